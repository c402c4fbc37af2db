using System.Numerics;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>A burst of gold bits on the screen around an element (an opened chest): they fly out in a ring, spin
/// down and fade. Plays the chest's sound with it. The same few images are reused for every burst.</summary>
public sealed class ScreenBurst : Component
{
    internal const float Life = 0.6f;

    private const float Reach = 230f;

    internal UIImage[] _bits = Array.Empty<UIImage>();

    private Vector2 _centre;
    private float _startedAt = float.NegativeInfinity;

    public static ScreenBurst? Instance => World.Current?.Singletons.Get<ScreenBurst>();

    /// <summary>Whether a burst is playing.</summary>
    public bool IsPlaying => GameTime - _startedAt < Life;

    protected override void OnCreate()
    {
        World.Singletons.Set(this);
        Hide();
    }

    /// <summary>A burst around the element, and the chest sound when sound is on.</summary>
    public void Play(GameObject around)
    {
        var canvas = UILayout.CanvasOf(around);
        var parent = _bits.Length > 0 ? _bits[0].Transform.Parent : null;
        if (canvas == null || parent == null || around.World != World)
        {
            return;
        }

        _centre = UILayout.OffsetToward(parent.GameObject, around, canvas, UILayout.ScalerOf(World, canvas));
        _startedAt = GameTime;
        for (var i = 0; i < _bits.Length; i++)
        {
            _bits[i].GameObject.SetActive(true);
        }

        Step();
        if (SoundCues.On)
        {
            SoundController.Instance.Chest();
        }
    }

    protected override void OnUpdate()
    {
        if (_bits.Length == 0 || !_bits[0].GameObject.ActiveSelf)
        {
            return;
        }

        if (!IsPlaying)
        {
            Hide();
            return;
        }

        Step();
    }

    private void Step()
    {
        var r = Math.Clamp((GameTime - _startedAt) / Life, 0f, 1f);
        var out_ = 1f - (1f - r) * (1f - r);
        for (var i = 0; i < _bits.Length; i++)
        {
            var angle = i * (MathF.PI * 2f / _bits.Length) + 0.3f;
            var reach = Reach * (0.75f + 0.25f * ((i * 7) % 4) / 3f);
            var p = _centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach * out_ - new Vector2(0f, 90f * r * r);
            var bit = _bits[i];
            bit.Transform.LocalPosition = new Vector3(p, 0f);
            bit.Transform.LocalEulerAngles = new Vector3(0f, 0f, 360f * r * (i % 2 == 0 ? 1f : -1f));
            bit.Transform.LocalScale = new Vector3(1.2f - 0.6f * r);
            var c = bit.Color;
            bit.Color = c.WithAlpha(1f - r * r);
        }
    }

    private void Hide()
    {
        for (var i = 0; i < _bits.Length; i++)
        {
            _bits[i].GameObject.SetActive(false);
        }
    }
}
