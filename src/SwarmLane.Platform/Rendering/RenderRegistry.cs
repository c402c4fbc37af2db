using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Platform.Rendering;

/// <summary>What there is to draw: renderers, cameras, canvases, 3D texts and particle systems of the live scene.</summary>
public sealed class RenderRegistry
{
    private readonly World _world;
    private readonly List<MeshRenderer> _renderers = new(2048);
    private readonly List<Camera> _cameras = new(2);
    private readonly List<Canvas> _canvases = new(2);
    private readonly List<Text3D> _texts = new(32);
    private readonly List<Particles.ParticleSystem> _particles = new(256);

    internal RenderRegistry(World world) => _world = world;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>How many renderers the scene has room for now, those its reserves can bring in included: a drawing
    /// sized for this many does not grow in play.</summary>
    public int RendererRoom => _renderers.Capacity;

    /// <summary>Light, fog and shadows of the scene.</summary>
    public RenderSettings Settings { get; } = new();

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public IReadOnlyList<Text3D> Texts => _texts;

    public IReadOnlyList<Particles.ParticleSystem> ParticleSystems => _particles;

    /// <summary>The camera tagged "MainCamera" that is active, else the first active camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }

                if (c.CompareTag("MainCamera"))
                {
                    return c;
                }

                first ??= c;
            }

            return first;
        }
    }

    internal void Track(Component c)
    {
        switch (c)
        {
            case MeshRenderer r:
                _renderers.Add(r);
                break;
            case Camera cam:
                _cameras.Add(cam);
                break;
            case Canvas canvas:
                _canvases.Add(canvas);
                break;
            case Text3D t:
                _texts.Add(t);
                break;
            case Particles.ParticleSystem p:
                _particles.Add(p);
                break;
        }
    }

    /// <summary>Room for this many more renderers, world texts and particle systems (all that the scene's
    /// reserves can bring in) to be tracked without growing the lists then.</summary>
    internal void MakeRoom(int renderers, int texts, int particleSystems)
    {
        _renderers.EnsureCapacity(_renderers.Count + renderers);
        _texts.EnsureCapacity(_texts.Count + texts);
        _particles.EnsureCapacity(_particles.Count + particleSystems);
    }

    internal void Compact()
    {
        _renderers.RemoveAll(GoneRenderer);
        _cameras.RemoveAll(GoneCamera);
        _canvases.RemoveAll(GoneCanvas);
        _texts.RemoveAll(GoneText);
        _particles.RemoveAll(GoneParticles);
    }

    // Made with the first registry (the class has a static constructor), not in the first frame that drops one.
    private static readonly Predicate<MeshRenderer> GoneRenderer = static c => c.IsDestroyed;
    private static readonly Predicate<Camera> GoneCamera = static c => c.IsDestroyed;
    private static readonly Predicate<Canvas> GoneCanvas = static c => c.IsDestroyed;
    private static readonly Predicate<Text3D> GoneText = static c => c.IsDestroyed;
    private static readonly Predicate<Particles.ParticleSystem> GoneParticles = static c => c.IsDestroyed;

    static RenderRegistry()
    {
    }
}
