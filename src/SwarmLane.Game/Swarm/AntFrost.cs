using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Swarm;

/// <summary>The icy look of a frozen ant: every part of the model it wears turns pale blue and glows faintly until
/// it thaws or its life ends. Only colours change, no parts are added.</summary>
public sealed class AntFrost : Component
{
    private static readonly Color4 Ice = Color4.FromHex("#BFE9FF");
    private static readonly Color4 IceGlow = new(0.18f, 0.36f, 0.5f);

    /// <summary>The ant's model root; the parts of its active model are tinted.</summary>
    internal Transform _model = null!;

    private readonly List<MeshRenderer> _parts = new(32);
    private readonly List<Color4> _colors = new(32);
    private readonly List<Color4> _glows = new(32);

    public bool IsFrozen { get; private set; }

    public void Freeze()
    {
        if (IsFrozen)
        {
            return;
        }

        IsFrozen = true;
        _parts.Clear();
        _model.GameObject.GetComponentsInChildren(_parts);
        _colors.Clear();
        _glows.Clear();
        for (var i = 0; i < _parts.Count; i++)
        {
            var r = _parts[i];
            _colors.Add(r.Color);
            _glows.Add(r.Emissive);
            var c = r.Color;
            r.Color = new Color4(c.R + (Ice.R - c.R) * 0.65f, c.G + (Ice.G - c.G) * 0.65f, c.B + (Ice.B - c.B) * 0.65f, c.A);
            r.Emissive = IceGlow;
        }
    }

    public void Thaw()
    {
        if (!IsFrozen)
        {
            return;
        }

        IsFrozen = false;
        for (var i = 0; i < _parts.Count; i++)
        {
            if (!_parts[i].IsDestroyed)
            {
                _parts[i].Color = _colors[i];
                _parts[i].Emissive = _glows[i];
            }
        }

        _parts.Clear();
    }
}
