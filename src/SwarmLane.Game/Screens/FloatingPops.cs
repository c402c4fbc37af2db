using System.Numerics;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>
/// Numbers that pop up in the world where something happened ("+12" at a gate, "-5" over the queen), rise and fade.
/// A pop shown for the same owner while its last one is still fresh is updated and bumped instead of stacking a new
/// one, so that a gate counts its ants up in one number. A fixed set of text objects is reused: nothing is
/// allocated while they play.
/// </summary>
public sealed class FloatingPops : Component
{
    /// <summary>Seconds a pop lives after its last update.</summary>
    internal const float Life = 0.9f;

    /// <summary>Seconds within which a new pop for the same owner joins the last one.</summary>
    internal const float JoinWindow = 0.6f;

    private const float RiseSpeed = 1.4f;
    private const float FadeTime = 0.3f;

    internal Text3D[] _texts = Array.Empty<Text3D>();

    private object?[] _owners = Array.Empty<object?>();
    private float[] _age = Array.Empty<float>();
    private float[] _bump = Array.Empty<float>();
    private Color4[] _colors = Array.Empty<Color4>();
    private int[] _sums = Array.Empty<int>();
    private int _next;

    /// <summary>Sums a pop shows that are built at load (a gate's count, a queen's hits); larger ones are built
    /// the first time they show.</summary>
    private const int PreparedCount = 256;

    private const int PreparedTimes = 16;

    /// <summary>Label texts of the pops, built once per value.</summary>
    internal NumberLabels PlusLabels { get; } = new("+");

    internal NumberLabels MinusLabels { get; } = new("-");

    internal NumberLabels TimesLabels { get; } = new("\u00d7");

    public static FloatingPops? Instance => World.Current?.Singletons.Get<FloatingPops>();

    protected override void OnCreate()
    {
        World.Singletons.Set(this);
        PlusLabels.Prepare(0, PreparedCount);
        MinusLabels.Prepare(0, PreparedCount);
        TimesLabels.Prepare(0, PreparedTimes);
        var n = _texts.Length;
        _owners = new object?[n];
        _age = new float[n];
        _bump = new float[n];
        _colors = new Color4[n];
        _sums = new int[n];
        for (var i = 0; i < n; i++)
        {
            _texts[i].GameObject.SetActive(false);
        }
    }

    /// <summary>The pop on screen for this owner, if any (tests and readers of the screen).</summary>
    public Text3D? ShownFor(object owner)
    {
        for (var i = 0; i < _texts.Length; i++)
        {
            if (_owners[i] == owner && _texts[i].GameObject.ActiveSelf)
            {
                return _texts[i];
            }
        }

        return null;
    }

    /// <summary>Adds <paramref name="amount"/> to the owner's fresh pop (or starts one) and shows the sum.</summary>
    public void AddUp(object owner, Vector3 position, NumberLabels labels, int amount, Color4 color, float size = 1.5f)
    {
        var slot = Slot(owner, position);
        if (slot < 0)
        {
            return;
        }

        _sums[slot] += amount;
        Refresh(slot, owner, labels.Of(_sums[slot]), color, size);
    }

    /// <summary>Shows <paramref name="text"/> at <paramref name="position"/>; joins the owner's fresh pop if it has one.</summary>
    public void Show(object owner, Vector3 position, string text, Color4 color, float size = 1.5f)
    {
        var slot = Slot(owner, position);
        if (slot >= 0)
        {
            Refresh(slot, owner, text, color, size);
        }
    }

    /// <summary>The owner's fresh pop, or the next slot set up at the position (-1 when there are no slots).</summary>
    private int Slot(object owner, Vector3 position)
    {
        var slot = -1;
        for (var i = 0; i < _texts.Length; i++)
        {
            if (_owners[i] == owner && _texts[i].GameObject.ActiveSelf && _age[i] < JoinWindow)
            {
                slot = i;
                break;
            }
        }

        if (slot < 0)
        {
            if (_texts.Length == 0)
            {
                return -1;
            }

            slot = _next;
            _next = (_next + 1) % _texts.Length;
            _texts[slot].Transform.Position = position;
            _texts[slot].GameObject.SetActive(true);
            _sums[slot] = 0;
        }

        return slot;
    }

    private void Refresh(int slot, object owner, string text, Color4 color, float size)
    {
        var t = _texts[slot];
        _owners[slot] = owner;
        _age[slot] = 0f;
        _bump[slot] = 1f;
        _colors[slot] = color;
        t.Text = text;
        t.Size = size;
        t.Color = color;
    }

    protected override void OnUpdate()
    {
        var dt = DeltaTime;
        for (var i = 0; i < _texts.Length; i++)
        {
            var t = _texts[i];
            if (!t.GameObject.ActiveSelf)
            {
                continue;
            }

            _age[i] += dt;
            if (_age[i] >= Life)
            {
                t.GameObject.SetActive(false);
                _owners[i] = null;
                continue;
            }

            var p = t.Transform.Position;
            p.Y += RiseSpeed * dt;
            t.Transform.Position = p;
            _bump[i] = MathF.Max(0f, _bump[i] - dt * 6f);
            t.Transform.LocalScale = new Vector3(1f + 0.35f * _bump[i]);
            var c = _colors[i];
            var left = Life - _age[i];
            t.Color = left < FadeTime ? c.WithAlpha(c.A * left / FadeTime) : c;
        }
    }
}
