using System.Collections;
using System.Numerics;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>
/// The money box's number. Money that comes in does not land on it at once: a handful of coins fly from where it
/// came from (a chest, the popup, the middle of the screen) to the box, and when the first of them arrives the
/// number counts up with the tween toolkit's counting routine, then settles on the plain total. Money spent is
/// written at once.
/// </summary>
public sealed class MoneyCounter : Component
{
    internal const float FlightTime = 0.45f;
    internal const float CoinGap = 0.05f;

    internal UIText _text = null!;
    internal Transform _box = null!;
    internal UIImage[] _coins = Array.Empty<UIImage>();

    private Vector2[] _from = Array.Empty<Vector2>();
    private float[] _startAt = Array.Empty<float>();
    private Vector2 _to;
    private GameObject? _source;
    private int _shown = -1;
    private int _target;
    private bool _counting;
    private float _countAt = float.PositiveInfinity;

    /// <summary>The value the box shows once any flight and count are over.</summary>
    public int Target => _target;

    /// <summary>Whether coins are in the air or the number is still counting.</summary>
    public bool IsBusy => _counting || float.IsFinite(_countAt) || AnyCoinFlying();

    protected override void OnStart()
    {
        if (_shown < 0)
        {
            _shown = _target = World.Prefs.GetInt(Flow.ProfileKeys.Money);
        }
    }

    protected override void OnCreate()
    {
        _from = new Vector2[_coins.Length];
        _startAt = new float[_coins.Length];
        for (var i = 0; i < _coins.Length; i++)
        {
            _coins[i].GameObject.SetActive(false);
        }
    }

    /// <summary>The next money that comes in flies from this element (a chest, a button).</summary>
    public void FlyFrom(GameObject? element) => _source = element;

    /// <summary>Shows the total: coins fly and it counts up when it grew, else it is written at once.</summary>
    public void CountTo(int money)
    {
        _target = money;
        if (_shown < 0 || money <= _shown || !GameObject.ActiveInHierarchy || _coins.Length == 0)
        {
            Settle();
            return;
        }

        var canvas = UILayout.CanvasOf(_box.GameObject);
        var parent = _coins[0].Transform.Parent;
        if (canvas == null || parent == null)
        {
            Settle();
            return;
        }

        var scaler = UILayout.ScalerOf(World, canvas);
        var from = _source != null && !_source.IsDestroyed && _source.ActiveInHierarchy
            ? UILayout.OffsetToward(parent.GameObject, _source, canvas, scaler)
            : -UILayout.RectOf(parent.GameObject, canvas).Centre;
        _source = null;
        _to = UILayout.OffsetToward(parent.GameObject, _box.GameObject, canvas, scaler);
        var now = GameTime;
        for (var i = 0; i < _coins.Length; i++)
        {
            // A loose handful: each coin leaves a little off the spot, one after the other.
            var angle = i * 2.399f;
            _from[i] = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (20f + 9f * i);
            _startAt[i] = now + i * CoinGap;
            _coins[i].Transform.LocalPosition = new Vector3(_from[i], 0f);
            _coins[i].GameObject.SetActive(true);
        }

        if (!float.IsFinite(_countAt))
        {
            _countAt = now + FlightTime;
        }
    }

    protected override void OnUpdate()
    {
        var now = GameTime;
        for (var i = 0; i < _coins.Length; i++)
        {
            var coin = _coins[i];
            if (!coin.GameObject.ActiveSelf)
            {
                continue;
            }

            var r = Math.Clamp((now - _startAt[i]) / FlightTime, 0f, 1f);
            if (r >= 1f)
            {
                coin.GameObject.SetActive(false);
                continue;
            }

            // Eased in, with a little arc up the screen on the way.
            var e = r * r * (3f - 2f * r);
            var p = Vector2.Lerp(_from[i], _to, e) + new Vector2(0f, 140f * MathF.Sin(MathF.PI * r));
            coin.Transform.LocalPosition = new Vector3(p, 0f);
            coin.Transform.LocalScale = new Vector3(1f - 0.35f * e);
        }

        if (now >= _countAt && !_counting)
        {
            _countAt = float.PositiveInfinity;
            _counting = true;
            StartRoutine(Count(_shown, _target));
            StartRoutine(LerpFunctions.LocalScale(_box, new Vector3(1.15f), 0.08f));
            StartRoutine(LerpFunctions.LocalScaleWithDelay(0.1f, _box, Vector3.One, 0.15f));
        }
    }

    protected override void OnDisable()
    {
        // Routines stop with the object: whatever was on its way lands at once.
        for (var i = 0; i < _coins.Length; i++)
        {
            _coins[i].GameObject.SetActive(false);
        }

        _countAt = float.PositiveInfinity;
        _counting = false;
        Settle();
    }

    private IEnumerator Count(int from, int to)
    {
        var inner = LerpFunctions.ChangeNumberSmooth(_text.GameObject, from, to, "", 12);
        while (inner.MoveNext())
        {
            yield return inner.Current;
        }

        _counting = false;
        if (to == _target)
        {
            Settle();
        }
        else
        {
            // More came in while it counted: go on from here.
            _counting = true;
            StartRoutine(Count(to, _target));
        }
    }

    /// <summary>The total as the box always ends (every digit, or the compact form for a large one).</summary>
    private void Settle()
    {
        if (_counting)
        {
            return;
        }

        _shown = _target;
        _text.Text = MoneyText.Of(_target);
    }

    private bool AnyCoinFlying()
    {
        for (var i = 0; i < _coins.Length; i++)
        {
            if (_coins[i].GameObject.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }
}
