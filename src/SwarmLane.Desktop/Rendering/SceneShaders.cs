namespace SwarmLane.Desktop.Rendering;

/// <summary>
/// GLSL of the scene. Vertices arrive in world space with their colour (alpha included) and the emissive colour
/// packed as a 24-bit integer in the texture coordinate's x. Light and fog are worked out per vertex (the
/// primitives are low-poly and the software GL is bound by vertices either way).
/// </summary>
internal static class SceneShaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 fragColor;

        vec3 unpack(float f)
        {
            // The float holds an exact integer; adding 0.5 would round up above 2^23 and wrap white to black.
            uint v = uint(round(f));
            return vec3(float((v >> 16u) & 255u), float((v >> 8u) & 255u), float(v & 255u)) / 255.0;
        }

        void main()
        {
            vec3 n = normalize(vertexNormal);
            float diffuse = max(dot(n, lightDir), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 colour = vertexColor.rgb * (ambient + lightColor * diffuse) + unpack(vertexTexCoord.x);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            float fog = clamp((gl_Position.w - fogRange.x) * fogRange.y, 0.0, 1.0);
            fragColor = vec4(mix(colour, fogColor, fog * fog * (3.0 - 2.0 * fog)), vertexColor.a);
        }
        """;

    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        out vec2 fragSpot;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragColor = vec4(0.05, 0.04, 0.08, vertexColor.a);
            // The corner's place on the square rides in the normal.
            fragSpot = vertexNormal.xz;
        }
        """;

    /// <summary>Rounds the shadow's square off: even at 0.88 out to 56 % of the radius, then fading to nothing at
    /// the rim.</summary>
    public const string ShadowFragment = """
        #version 330
        in vec4 fragColor;
        in vec2 fragSpot;
        out vec4 finalColor;

        void main()
        {
            float fade = clamp((1.0 - length(fragSpot)) * 2.2727, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * 0.88 * fade);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;
}
