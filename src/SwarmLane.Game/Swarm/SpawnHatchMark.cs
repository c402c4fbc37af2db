using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Swarm;

/// <summary>
/// The ant that is coming: an egg in a glowing ring on the ground under the finger, from the first frame of a hold.
/// It grows as the hold drains the next ant's price and hatches into the real ant when that is placed, then starts
/// over for the next one. It shows only while a hold could place an ant (energy left, ground within reach, no bridge
/// crossing); where the ground is out of reach the refusal mark speaks instead. Drawn only: it reads the hold and the
/// spawn ray and changes nothing.
/// </summary>
public sealed class SpawnHatchMark : Component
{
    /// <summary>Size of the sign as the price starts to drain, of its full size: plainly visible at once.</summary>
    internal const float StartScale = 0.6f;

    /// <summary>How long the ring's flash lasts when an ant hatches.</summary>
    private const float HatchFlashSeconds = 0.15f;

    /// <summary>Height over the ground the sign lies at (over the lane, under the ants' feet).</summary>
    private const float GroundLift = 0.03f;

    internal GameObject _visual = null!;
    internal Transform _egg = null!;
    internal Transform _ring = null!;
    internal MeshRenderer _eggBody = null!;
    internal MeshRenderer _glow = null!;
    internal MeshRenderer[] _rimParts = Array.Empty<MeshRenderer>();

    /// <summary>Per ant skin: the egg's colour and the ring's.</summary>
    internal Color4[] _eggColours = Array.Empty<Color4>();
    internal Color4[] _ringColours = Array.Empty<Color4>();

    private Vector3 _eggRestScale;
    private int _paintedSkin = -1;
    private int _placedSeen;
    private float _flashLeft;

    /// <summary>Whether the sign is on screen now.</summary>
    public bool IsShown => _visual.ActiveSelf;

    /// <summary>The size the sign is drawn at now, of its full size.</summary>
    internal float Scale => _visual.Transform.LocalScale.X;

    protected override void OnCreate()
    {
        _eggRestScale = _egg.LocalScale;
        _visual.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        var gm = GameManager.Instance;
        var manager = AntManager.Instance;
        var control = UIControlScript.Instance;
        if (gm == null || manager == null || control == null)
        {
            Hide();
            return;
        }

        var placed = gm.AntsPlaced;
        var hatched = placed != _placedSeen;
        _placedSeen = placed;
        if (!control.IsHold || gm.CurrentEnergy <= 0f || !manager.TakesNewAnts || !manager.SpawnPoint(out var point))
        {
            Hide();
            return;
        }

        if (!_visual.ActiveSelf)
        {
            Paint(gm.CurrentSkin);
            _visual.SetActive(true);
        }

        if (hatched)
        {
            _flashLeft = HatchFlashSeconds;
        }

        Transform.Position = new Vector3(point.X, point.Y + GroundLift, point.Z);
        var progress = gm.NextAntProgress;
        _visual.Transform.LocalScale = new Vector3(StartScale + (1f - StartScale) * progress);

        // The egg fills out as its price drains and gives a little shiver just before it hatches.
        var shiver = progress > 0.7f && !World.Settings.ReducedMotionInEffect ? MathF.Sin(GameTime * 60f) * 6f * (progress - 0.7f) : 0f;
        _egg.LocalScale = _eggRestScale * (0.85f + 0.15f * progress);
        _egg.LocalEulerAngles = new Vector3(0f, 0f, shiver);

        // The ring flares for a moment where an ant has just come out of it.
        var flare = 1f;
        if (_flashLeft > 0f)
        {
            _flashLeft -= DeltaTime;
            flare = 1f + 0.35f * MathF.Max(0f, _flashLeft) / HatchFlashSeconds;
        }

        _ring.LocalScale = new Vector3(flare, 1f, flare);
    }

    private void Hide()
    {
        _flashLeft = 0f;
        if (_visual.ActiveSelf)
        {
            _visual.SetActive(false);
        }
    }

    /// <summary>Dresses the sign in the colours of the skin the ants wear (the shop can change it between runs).</summary>
    private void Paint(int skin)
    {
        if (skin == _paintedSkin || _eggColours.Length == 0)
        {
            return;
        }

        _paintedSkin = skin;
        var i = skin >= 0 && skin < _eggColours.Length ? skin : 0;
        _eggBody.Color = _eggColours[i];
        var ring = _ringColours[i];
        var glow = new Color4(ring.R * 0.6f, ring.G * 0.6f, ring.B * 0.6f);
        _glow.Color = ring.WithAlpha(0.35f);
        _glow.Emissive = glow;
        for (var j = 0; j < _rimParts.Length; j++)
        {
            _rimParts[j].Color = ring;
            _rimParts[j].Emissive = glow;
        }
    }
}
