/*
 * Answers a refused purchase by shaking two elements and showing a label for a while. Show records
 * where both elements rest and starts the timers; OnUpdate then moves the elements and ends each
 * effect at its own time. StopShaking puts them back, whether the shake ran out, was restarted or
 * the component was disabled.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>
/// The answer to a tap on something the player cannot afford: the tapped button and the money box shake, and
/// "NOT ENOUGH MONEY" shows in red by the money box for a moment (the tap's own sound stays what it was).
/// </summary>
public sealed class ShortOfMoneyCue : Component
{
    internal const float ShakeTime = 0.4f;
    internal const float LabelTime = 1.2f;

    private const float ShakeWidth = 18f;

    internal UIText _label = null!;
    internal Transform _moneyBox = null!;

    /// <summary>
    /// Slot 0 is the tapped element, slot 1 the money box; a null slot 0 means no shake is running.
    /// </summary>
    private readonly Transform?[] _shaking = new Transform?[2];
    private readonly Vector3[] _rest = new Vector3[2];
    private float _shakeStart = float.NegativeInfinity;
    private float _labelUntil = float.NegativeInfinity;

    public static ShortOfMoneyCue? Instance => World.Current?.Singletons.Get<ShortOfMoneyCue>();

    /// <summary>Whether the label is up.</summary>
    public bool IsShown => _label.GameObject.ActiveSelf;

    protected override void OnCreate()
    {
        World.Singletons.Set(this);
        _label.GameObject.SetActive(false);
    }

    public void Show(Transform tapped)
    {
        if (tapped.World != World)
        {
            return;
        }

        // Must come before the rest places are read: a second tap in mid-shake would otherwise
        // record a shifted position as the rest place.
        StopShaking();
        _shaking[0] = tapped;
        _shaking[1] = _moneyBox;
        for (var i = 0; i < _shaking.Length; i++)
        {
            _rest[i] = _shaking[i]!.LocalPosition;
        }

        _shakeStart = GameTime;
        _labelUntil = GameTime + LabelTime;
        _label.GameObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        var t = GameTime - _shakeStart;
        if (_shaking[0] != null)
        {
            if (t >= ShakeTime)
            {
                StopShaking();
            }
            else
            {
                // The swing shrinks linearly to nothing: at 0.2 s of 0.4 its limit is 18 * 0.5 = 9
                // units either side.
                var dx = ShakeWidth * (1f - t / ShakeTime) * MathF.Sin(t * 60f);
                for (var i = 0; i < _shaking.Length; i++)
                {
                    if (_shaking[i] is { IsDestroyed: false } s)
                    {
                        s.LocalPosition = _rest[i] + new Vector3(dx, 0f, 0f);
                    }
                }
            }
        }

        if (_label.GameObject.ActiveSelf && GameTime >= _labelUntil)
        {
            _label.GameObject.SetActive(false);
        }
    }

    protected override void OnDisable() => StopShaking();

    private void StopShaking()
    {
        for (var i = 0; i < _shaking.Length; i++)
        {
            // An element destroyed during the shake is skipped, but its slot is still cleared.
            if (_shaking[i] is { IsDestroyed: false } s)
            {
                s.LocalPosition = _rest[i];
            }

            _shaking[i] = null;
        }
    }
}
