using System.Numerics;
using Raylib_cs;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Particles;
using SwarmLane.Platform.Rendering;
using PrimitiveShape = SwarmLane.Platform.Rendering.PrimitiveShape;

namespace SwarmLane.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene from the main camera: every active renderer batched per primitive with its world matrix
/// (see ShapeBatch), lit by one directional light with sky and ground ambient and fogged toward the horizon; then
/// round blob shadows; then the see-through renderers.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private static readonly int BatchCount = ShapeCount * PrimitiveMeshes.DetailLevels;

    /// <summary>Parts whose round size on screen is below this many pixels use the low detail mesh; boxes go by
    /// their thinnest side.</summary>
    private const float LowDetailPixels = 24f;
    private const float LowDetailBoxPixels = 5f;

    /// <summary>Round parts smaller than this on screen are drawn as specks (a dozen vertices).</summary>
    private const float SpeckPixels = 12f;
    private float _pixelsPerUnitAtOne;
    private Vector3 _eye;
    private Vector3 _forward;
    private float _fogEnd;

    private readonly ShapeBatch[] _opaque;
    private readonly ShapeBatch[] _transparent;
    private readonly ShapeBatch _shadows;
    private Material _litMaterial;
    private Material _shadowMaterial;
    private readonly int _lightDirLoc, _lightColorLoc, _skyLoc, _groundLoc, _fogColorLoc, _fogRangeLoc;
    private FrustumPlanes _frustum;
    private readonly List<(ShapeBatch Batch, int From, int To)> _work = new();
    private readonly Action<int> _runWork;
    private readonly Action<int> _pickBlock;

    /// <summary>Renderers a worker takes at a time when picking.</summary>
    private const int PickBlockSize = 256;
    private Pick[] _picks = new Pick[1024];
    private readonly BatchCopies _copies = new();
    private readonly BatchCopies _shadowCopies = new();
    private readonly int[] _slotCounts = new int[2 * BatchCount];
    private readonly int[] _slotStarts = new int[2 * BatchCount];
    private IReadOnlyList<MeshRenderer>? _renderers;
    private RenderSettings? _settings;

    /// <summary>One renderer's part of the frame: its batch (-1: not drawn) with matrix and colours, and its blob
    /// shadow (x, y, diameter, z; drawn when the alpha is above 0).</summary>
    private struct Pick
    {
        public Matrix4x4 World;
        public Vector4 Shadow;
        public Color Colour;
        public float Emissive;
        public int Batch;
        public bool Transparent;
        public byte ShadowAlpha;
    }

    // The process's pool, which the worlds' animation steps share: the frame's steps and its drawing take turns.
    private readonly WorkerPool _workers = WorkerPool.Shared;

    public SceneRenderer()
    {
        DriverHeap.KeepScratchMemory();
        _runWork = RunWork;
        _pickBlock = PickBlock;
        _opaque = new ShapeBatch[BatchCount];
        _transparent = new ShapeBatch[BatchCount];
        for (var i = 0; i < BatchCount; i++)
        {
            var shape = PrimitiveMeshes.Build((PrimitiveShape)(i / PrimitiveMeshes.DetailLevels), i % PrimitiveMeshes.DetailLevels);
            _opaque[i] = new ShapeBatch(shape);
            _transparent[i] = new ShapeBatch(shape);
        }

        _shadows = new ShapeBatch(ShadowDisc.Build(), rawNormals: true);
        _litMaterial = CreateMaterial(SceneShaders.LitVertex, SceneShaders.Fragment);
        _shadowMaterial = CreateMaterial(SceneShaders.ShadowVertex, SceneShaders.ShadowFragment);
        var lit = _litMaterial.Shader;
        _lightDirLoc = Raylib.GetShaderLocation(lit, "lightDir");
        _lightColorLoc = Raylib.GetShaderLocation(lit, "lightColor");
        _skyLoc = Raylib.GetShaderLocation(lit, "skyAmbient");
        _groundLoc = Raylib.GetShaderLocation(lit, "groundAmbient");
        _fogColorLoc = Raylib.GetShaderLocation(lit, "fogColor");
        _fogRangeLoc = Raylib.GetShaderLocation(lit, "fogRange");
    }

    /// <summary>Draw calls of the last frame's scene.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers drawn in the last frame (after culling).</summary>
    public int DrawnRenderers { get; private set; }

    public int VerticesDrawn { get; private set; }

    public int TrianglesDrawn { get; private set; }

    /// <summary>While set, every frame draws the meshes as the last unfrozen frame left them, without gathering,
    /// transforming or uploading anything: the cost of drawing those triangles from static meshes.</summary>
    public bool Frozen { get; set; }

    /// <summary>Milliseconds of the last frame spent gathering and transforming the renderers on the CPU.</summary>
    public double CollectMilliseconds { get; private set; }

    /// <summary>Milliseconds of the last frame spent uploading and submitting the batches (the GL's vertex work
    /// runs inside these calls).</summary>
    public double SubmitMilliseconds { get; private set; }

    public Matrix4x4 View { get; private set; } = Matrix4x4.Identity;

    public Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;

    /// <summary>The fog colour of the last frame (the sky's horizon colour).</summary>
    public static Color4 FogColorOf(RenderSettings settings, Camera camera)
        => settings.FogColor ?? Color4.Lerp(camera.Background, Color4.White, 0.35f);

    /// <summary>Gathers and transforms this frame's renderers on the CPU (see <see cref="Submit"/>), without
    /// drawing anything: it may run while the GL is still busy with the frame before.</summary>
    public void Prepare(World world, Camera camera, int width, int height, Vector2 shakePixels)
    {
        var settings = world.Rendering.Settings;
        View = ViewMath.View(camera);
        Projection = ViewMath.WithPixelOffset(ViewMath.Projection(camera, width, height), shakePixels, width, height);
        _frustum.Set(View * Projection);
        _eye = camera.Transform.Position;
        _forward = camera.Transform.Forward;
        _fogEnd = settings.FogEnd > settings.FogStart ? settings.FogEnd : float.MaxValue;
        _pixelsPerUnitAtOne = height / (2f * MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * MathF.PI / 180f));
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!Frozen)
        {
            DrawnRenderers = 0;
            Collect(world, settings);
            TransformAll();
        }

        CollectMilliseconds = (System.Diagnostics.Stopwatch.GetTimestamp() - started) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    }

    /// <summary>Uploads and draws what <see cref="Prepare"/> gathered, lit as the world's settings say.</summary>
    public void Submit(World world, Camera camera)
    {
        DrawCalls = 0;
        VerticesDrawn = 0;
        TrianglesDrawn = 0;
        var settings = world.Rendering.Settings;
        var collected = System.Diagnostics.Stopwatch.GetTimestamp();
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
        for (var i = 0; i < BatchCount; i++)
        {
            DrawList(_litMaterial, _opaque[i]);
        }

        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        DrawList(_shadowMaterial, _shadows);
        Rlgl.EnableBackfaceCulling();
        for (var i = 0; i < BatchCount; i++)
        {
            DrawList(_litMaterial, _transparent[i]);
        }

        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        SubmitMilliseconds = (System.Diagnostics.Stopwatch.GetTimestamp() - collected) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    }

    private void Collect(World world, RenderSettings settings)
    {
        _settings = settings;
        _renderers = world.Rendering.Renderers;
        var count = _renderers.Count;
        var particles = world.Particles.Live;
        MakeRoom(Math.Max(count, world.Rendering.RendererRoom), Math.Max(particles.Length, world.Particles.Room));

        // Each renderer's place, detail and shadow are worked out on the workers, the particles' after them here;
        // then the copies are sorted by batch, in renderer order within each (the particles last), so the picture
        // is the same whatever the split.
        _workers.Run((count + PickBlockSize - 1) / PickBlockSize, _pickBlock);
        var picked = count + PickParticles(particles, count);
        Array.Clear(_slotCounts);
        var shadows = 0;
        for (var i = 0; i < picked; i++)
        {
            ref readonly var pick = ref _picks[i];
            shadows += pick.ShadowAlpha > 0 ? 1 : 0;
            if (pick.Batch >= 0)
            {
                _slotCounts[SlotOf(pick)]++;
            }
        }

        var start = 0;
        for (var slot = 0; slot < _slotCounts.Length; slot++)
        {
            _slotStarts[slot] = start;
            BatchOf(slot).Use(_copies, start, _slotCounts[slot]);
            start += _slotCounts[slot];
        }

        _shadows.Use(_shadowCopies, 0, shadows);
        shadows = 0;
        for (var i = 0; i < picked; i++)
        {
            ref readonly var pick = ref _picks[i];
            if (pick.ShadowAlpha > 0)
            {
                var d = pick.Shadow.Z;
                var s = new Matrix4x4(
                    d, 0, 0, 0,
                    0, 1, 0, 0,
                    0, 0, d, 0,
                    pick.Shadow.X, pick.Shadow.Y, pick.Shadow.W, 1);
                _shadowCopies.Set(shadows++, s, new Color((byte)0, (byte)0, (byte)0, pick.ShadowAlpha), 0f);
            }

            if (pick.Batch < 0)
            {
                continue;
            }

            _copies.Set(_slotStarts[SlotOf(pick)]++, pick.World, pick.Colour, pick.Emissive);
            DrawnRenderers += i < count ? 1 : 0;
        }

        _renderers = null;
    }

    /// <summary>Grows the picks, the copies and the lists of meshes and work to what the scene can hold at most (every
    /// renderer it has room for and every particle that can live at once), which is once after a load; each step
    /// only checks them.</summary>
    private void MakeRoom(int renderers, int particles)
    {
        var room = renderers + particles;
        if (_picks.Length < room)
        {
            _picks = new Pick[room];
        }

        _copies.EnsureRoom(room);
        _shadowCopies.EnsureRoom(renderers);
        for (var i = 0; i < BatchCount; i++)
        {
            _opaque[i].EnsureChunkRoom(room);
            _transparent[i].EnsureChunkRoom(room);
        }

        _shadows.EnsureChunkRoom(renderers);
        // At most one block of work for every sixteen copies, and one more for each batch.
        _work.EnsureCapacity((room + renderers) / 16 + 2 * BatchCount + 1);
    }

    private static int SlotOf(in Pick pick) => pick.Batch * 2 + (pick.Transparent ? 1 : 0);

    private ShapeBatch BatchOf(int slot) => ((slot & 1) == 1 ? _transparent : _opaque)[slot >> 1];

    private void PickBlock(int block)
    {
        var renderers = _renderers!;
        var to = Math.Min(renderers.Count, (block + 1) * PickBlockSize);
        for (var i = block * PickBlockSize; i < to; i++)
        {
            PickOne(renderers[i], ref _picks[i]);
        }
    }

    /// <summary>Where one renderer goes this frame: its batch (or none: off screen, in the fog, invisible) and its
    /// blob shadow. Runs on worker threads: reads the renderer, writes only its own pick.</summary>
    private void PickOne(MeshRenderer r, ref Pick pick)
    {
        pick.Batch = -1;
        pick.ShadowAlpha = 0;
        if (!r.IsActiveAndEnabled)
        {
            return;
        }

        var settings = _settings!;
        var m = r.Transform.LocalToWorldMatrix;
        var centre = m.Translation;
        var sx = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var sy = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var sz = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        var radius = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))) * 0.87f;

        if (r.BlobShadow)
        {
            var groundY = settings.ShadowGroundHeight;
            var fade = MathF.Max(0.01f, settings.ShadowFadeHeight);
            var h = centre.Y - groundY;
            if (h > -0.3f && h < fade && _frustum.Intersects(new Vector3(centre.X, groundY, centre.Z), r.ShadowRadius))
            {
                var alpha = settings.ShadowStrength * (1f - MathF.Max(0f, h) / fade);
                pick.Shadow = new Vector4(centre.X, groundY + 0.015f, r.ShadowRadius * 2f, centre.Z);
                pick.ShadowAlpha = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f);
            }
        }

        if (radius <= 0f || !_frustum.Intersects(centre, radius))
        {
            return;
        }

        var c = r.Color;
        var shape = (int)r.Shape;
        if ((uint)shape >= (uint)ShapeCount || c.A <= 0.003f)
        {
            return;
        }

        var depth = MathF.Max(0.1f, Vector3.Dot(centre - _eye, _forward));
        if (depth - radius > _fogEnd)
        {
            // Wholly inside the fog: the same colour as the fogged ground behind it.
            return;
        }

        var pixelsPerUnit = _pixelsPerUnitAtOne / depth;
        var thin = MathF.Sqrt(MathF.Min(sx, MathF.Min(sy, sz))) * 0.5f * pixelsPerUnit;
        var onScreen = radius * pixelsPerUnit;
        int detail;
        if (r.Shape == PrimitiveShape.Box)
        {
            detail = thin < LowDetailBoxPixels ? 1 : 0;
            var mid = MathF.Sqrt(MathF.Max(MathF.Min(sx, sy), MathF.Min(MathF.Max(sx, sy), sz))) * 0.5f * pixelsPerUnit;
            if (detail == 1 && mid < LowDetailBoxPixels)
            {
                // Thin both ways: the stick mesh, turned so its length runs along the part's longest side.
                detail = 2;
                m = StickTurn.LongestAlongY(m, sx, sy, sz);
            }
        }
        else
        {
            detail = onScreen < SpeckPixels ? 2 : onScreen < LowDetailPixels ? 1 : 0;
        }

        pick.Batch = shape * PrimitiveMeshes.DetailLevels + detail;
        pick.World = m;
        pick.Colour = ColorConvert.ToRaylib(c);
        pick.Emissive = r.Emissive.R + r.Emissive.G + r.Emissive.B > 0f ? ColorPacking.Pack(r.Emissive) : 0f;
        pick.Transparent = c.A < 0.995f;
    }

    /// <summary>Live particles as small lit cubes (the cheap box), faded ones among the see-through parts: picked
    /// after the renderers, from this index on. Returns how many picks were written.</summary>
    private int PickParticles(ReadOnlySpan<Particle> particles, int first)
    {
        var batch = (int)PrimitiveShape.Box * PrimitiveMeshes.DetailLevels + 1;
        var n = first;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Size <= 0f || p.Color.A <= 0.003f || !_frustum.Intersects(p.Position, p.Size))
            {
                continue;
            }

            ref var pick = ref _picks[n++];
            pick.World = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(p.Position);
            pick.Colour = ColorConvert.ToRaylib(p.Color);
            // A little glow keeps specks readable against the ground.
            pick.Emissive = ColorPacking.Pack(new Color4(p.Color.R * 0.25f, p.Color.G * 0.25f, p.Color.B * 0.25f));
            pick.Transparent = p.Color.A < 0.995f;
            pick.Batch = batch;
            pick.ShadowAlpha = 0;
        }

        return n - first;
    }

    /// <summary>Writes every batch's vertices, spread over the cores in blocks of copies.</summary>
    private void TransformAll()
    {
        _work.Clear();
        AddWork(_shadows);
        for (var i = 0; i < BatchCount; i++)
        {
            AddWork(_opaque[i]);
            AddWork(_transparent[i]);
        }

        _workers.Run(_work.Count, _runWork);
    }

    private void AddWork(ShapeBatch batch)
    {
        batch.EnsureChunks();
        // Blocks of about 4,000 vertices: enough to be worth a hand-off, small enough to share out evenly.
        var block = Math.Max(16, 4096 / Math.Max(1, batch.VerticesPerCopy));
        for (var from = 0; from < batch.Count; from += block)
        {
            _work.Add((batch, from, Math.Min(batch.Count, from + block)));
        }
    }

    private void RunWork(int index)
    {
        var (batch, from, to) = _work[index];
        batch.Transform(from, to);
    }

    private void DrawList(Material material, ShapeBatch batch)
    {
        if (batch.Count == 0)
        {
            return;
        }

        DrawCalls += batch.Draw(material, upload: !Frozen);
        VerticesDrawn += batch.VerticesPerCopy * batch.Count;
        TrianglesDrawn += batch.TrianglesPerCopy * batch.Count;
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

    private static Material CreateMaterial(string vertexSource, string fragmentSource)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    public void Dispose()
    {
        for (var i = 0; i < BatchCount; i++)
        {
            _opaque[i].Dispose();
            _transparent[i].Dispose();
        }

        _shadows.Dispose();
        Raylib.UnloadMaterial(_litMaterial);
        Raylib.UnloadMaterial(_shadowMaterial);
        _litMaterial = default;
        _shadowMaterial = default;
    }
}
