namespace SwarmLane.Desktop.Rendering;

/// <summary>
/// GLSL of the scene. Instances carry their colour in the matrix's spare bottom row: albedo and emissive as
/// packed 24-bit integers, then alpha. Light and fog are worked out per vertex (the primitives are low-poly and
/// the software GL is bound by vertices either way).
/// </summary>
internal static class SceneShaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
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
            mat4 m = instanceTransform;
            vec3 albedo = unpack(m[0][3]);
            vec3 emissive = unpack(m[1][3]);
            float alpha = m[2][3];
            m[0][3] = 0.0;
            m[1][3] = 0.0;
            m[2][3] = 0.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            vec3 s2 = max(vec3(dot(m[0].xyz, m[0].xyz), dot(m[1].xyz, m[1].xyz), dot(m[2].xyz, m[2].xyz)), vec3(1e-8));
            vec3 n = normalize(mat3(m) * (vertexNormal / s2));
            float diffuse = max(dot(n, lightDir), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 colour = albedo * (ambient + lightColor * diffuse) + emissive;
            gl_Position = mvp * world;
            float fog = clamp((gl_Position.w - fogRange.x) * fogRange.y, 0.0, 1.0);
            fragColor = vec4(mix(colour, fogColor, fog * fog * (3.0 - 2.0 * fog)), alpha);
        }
        """;

    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 fragColor;

        void main()
        {
            mat4 m = instanceTransform;
            float alpha = m[2][3];
            m[0][3] = 0.0;
            m[1][3] = 0.0;
            m[2][3] = 0.0;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
            // The disc's falloff rides in the normal's x.
            fragColor = vec4(0.05, 0.04, 0.08, alpha * vertexNormal.x);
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
