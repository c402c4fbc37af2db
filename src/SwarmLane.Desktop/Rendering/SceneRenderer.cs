using System.Numerics;
using Raylib_cs;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;
using PrimitiveShape = SwarmLane.Platform.Rendering.PrimitiveShape;

namespace SwarmLane.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene from the main camera: every active renderer instanced per primitive with its world matrix,
/// lit by one directional light with sky and ground ambient and fogged toward the horizon; then round blob
/// shadows; then the see-through renderers.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly GpuMesh[] _meshes;
    private readonly GpuMesh _shadowDisc;
    private readonly InstanceList[] _opaque;
    private readonly InstanceList[] _transparent;
    private readonly InstanceList _shadows = new();
    private Material _litMaterial;
    private Material _shadowMaterial;
    private readonly int _lightDirLoc, _lightColorLoc, _skyLoc, _groundLoc, _fogColorLoc, _fogRangeLoc;
    private FrustumPlanes _frustum;

    public SceneRenderer()
    {
        _meshes = new GpuMesh[ShapeCount];
        _opaque = new InstanceList[ShapeCount];
        _transparent = new InstanceList[ShapeCount];
        for (var i = 0; i < ShapeCount; i++)
        {
            _meshes[i] = new GpuMesh(PrimitiveMeshes.Build((PrimitiveShape)i));
            _opaque[i] = new InstanceList();
            _transparent[i] = new InstanceList();
        }

        _shadowDisc = new GpuMesh(ShadowDisc.Build());
        _litMaterial = CreateMaterial(SceneShaders.LitVertex);
        _shadowMaterial = CreateMaterial(SceneShaders.ShadowVertex);
        var lit = _litMaterial.Shader;
        _lightDirLoc = Raylib.GetShaderLocation(lit, "lightDir");
        _lightColorLoc = Raylib.GetShaderLocation(lit, "lightColor");
        _skyLoc = Raylib.GetShaderLocation(lit, "skyAmbient");
        _groundLoc = Raylib.GetShaderLocation(lit, "groundAmbient");
        _fogColorLoc = Raylib.GetShaderLocation(lit, "fogColor");
        _fogRangeLoc = Raylib.GetShaderLocation(lit, "fogRange");
    }

    /// <summary>Instanced draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers drawn in the last frame (after culling).</summary>
    public int DrawnRenderers { get; private set; }

    public int VerticesDrawn { get; private set; }

    public Matrix4x4 View { get; private set; } = Matrix4x4.Identity;

    public Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;

    /// <summary>The fog colour of the last frame (the sky's horizon colour).</summary>
    public static Color4 FogColorOf(RenderSettings settings, Camera camera)
        => settings.FogColor ?? Color4.Lerp(camera.Background, Color4.White, 0.35f);

    public void Draw(World world, Camera camera, int width, int height, Vector2 shakePixels)
    {
        DrawCalls = 0;
        DrawnRenderers = 0;
        VerticesDrawn = 0;
        var settings = world.Rendering.Settings;
        View = ViewMath.View(camera);
        Projection = ViewMath.WithPixelOffset(ViewMath.Projection(camera, width, height), shakePixels, width, height);
        _frustum.Set(View * Projection);
        Collect(world, settings);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // The view mirrors z (see ViewMath): outward faces arrive clockwise.
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableBackfaceCulling();

        SetLightUniforms(settings, camera);
        for (var i = 0; i < ShapeCount; i++)
        {
            DrawList(_meshes[i], _litMaterial, _opaque[i]);
        }

        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        DrawList(_shadowDisc, _shadowMaterial, _shadows);
        Rlgl.EnableBackfaceCulling();
        for (var i = 0; i < ShapeCount; i++)
        {
            DrawList(_meshes[i], _litMaterial, _transparent[i]);
        }

        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void Collect(World world, RenderSettings settings)
    {
        for (var i = 0; i < ShapeCount; i++)
        {
            _opaque[i].Clear();
            _transparent[i].Clear();
        }

        _shadows.Clear();
        var groundY = settings.ShadowGroundHeight;
        var fade = MathF.Max(0.01f, settings.ShadowFadeHeight);
        var renderers = world.Rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled)
            {
                continue;
            }

            var m = r.Transform.LocalToWorldMatrix;
            var centre = m.Translation;
            var sx = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
            var sy = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
            var sz = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
            var radius = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))) * 0.87f;

            if (r.BlobShadow)
            {
                var h = centre.Y - groundY;
                if (h > -0.3f && h < fade)
                {
                    var alpha = settings.ShadowStrength * (1f - MathF.Max(0f, h) / fade);
                    var d = r.ShadowRadius * 2f;
                    if (_frustum.Intersects(new Vector3(centre.X, groundY, centre.Z), r.ShadowRadius))
                    {
                        var s = new Matrix4x4(
                            d, 0, 0, 0,
                            0, 1, 0, 0,
                            0, 0, d, alpha,
                            centre.X, groundY + 0.015f, centre.Z, 1);
                        _shadows.Add(Matrix4x4.Transpose(s));
                    }
                }
            }

            if (radius <= 0f || !_frustum.Intersects(centre, radius))
            {
                continue;
            }

            var c = r.Color;
            m.M14 = ColorPacking.Pack(c);
            m.M24 = ColorPacking.Pack(r.Emissive);
            m.M34 = c.A;
            var shape = (int)r.Shape;
            if ((uint)shape >= (uint)ShapeCount)
            {
                continue;
            }

            if (c.A >= 0.995f)
            {
                _opaque[shape].Add(Matrix4x4.Transpose(m));
            }
            else if (c.A > 0.003f)
            {
                _transparent[shape].Add(Matrix4x4.Transpose(m));
            }

            DrawnRenderers++;
        }
    }

    private void DrawList(GpuMesh mesh, Material material, InstanceList list)
    {
        if (list.Count == 0)
        {
            return;
        }

        Raylib.DrawMeshInstanced(mesh.Mesh, material, list.Items, list.Count);
        DrawCalls++;
        VerticesDrawn += mesh.VertexCount * list.Count;
    }

    private void SetLightUniforms(RenderSettings settings, Camera camera)
    {
        var shader = _litMaterial.Shader;
        var toLight = -settings.LightDirection;
        toLight = toLight.LengthSquared() > 1e-9f ? Vector3.Normalize(toLight) : Vector3.UnitY;
        var fog = FogColorOf(settings, camera);
        var start = settings.FogStart;
        var span = MathF.Max(0.01f, settings.FogEnd - settings.FogStart);
        Raylib.SetShaderValue(shader, _lightDirLoc, toLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColorLoc, Rgb(settings.LightColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _skyLoc, Rgb(settings.SkyAmbient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _groundLoc, Rgb(settings.GroundAmbient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogColorLoc, Rgb(fog), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogRangeLoc, new Vector2(start, 1f / span), ShaderUniformDataType.Vec2);
    }

    private static Vector3 Rgb(Color4 c) => new(c.R, c.G, c.B);

    private static Material CreateMaterial(string vertexSource)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, SceneShaders.Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    public void Dispose()
    {
        foreach (var m in _meshes)
        {
            m.Dispose();
        }

        _shadowDisc.Dispose();
        Raylib.UnloadMaterial(_litMaterial);
        Raylib.UnloadMaterial(_shadowMaterial);
        _litMaterial = default;
        _shadowMaterial = default;
    }
}
