using System.Globalization;
using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Flow.Autoplay;

/// <summary>
/// Plays like a sensible player, through the pointer only: presses the start button when the start menu is up,
/// holds the finger over the ground a few units ahead of the queen (swaying a little so that the spawn area keeps
/// clear) while energy lasts, lifts it to let the energy refill, optionally taps the key on the lane, and at the end
/// of a run optionally presses the finish panel's next button or the game-over panel's try again. It reads what a
/// player would see on the screen (the energy bar, where things are) and never calls the game's operations.
/// </summary>
public sealed class AutoplayDriver : Component
{
    private const int KeyTapAttempts = 3;

    private bool _holding;
    private int _framesSincePress;
    private bool _clickInProgress;
    private Vector2 _clickPoint;
    private GameObject? _settlingTarget;
    private Vector2 _settlingPoint;
    private int _settledFrames;
    private GameObject? _keyTried;
    private int _keyTaps;
    private float _nextKeyTapTime;
    private bool _keyHovered;
    private float _readySince = -1f;
    private GameManager? _continuedIn;
    private GameObject? _lastClicked;

    public AutoplayOptions Options { get; internal set; } = new();

    /// <summary>Whether the bot's finger is down on the lane.</summary>
    public bool IsHolding => _holding;

    /// <summary>Buttons the bot has pressed (start, next, try again) and keys it has tapped.</summary>
    public int Presses { get; private set; }

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (_clickInProgress)
        {
            // A press and its release in two frames, as a finger would.
            input.PointerUp(_clickPoint);
            _clickInProgress = false;
            return;
        }

        var gm = GameManager.Instance;
        if (gm == null || gm.IsDestroyed)
        {
            Lift();
            return;
        }

        if (gm.IsGame)
        {
            PlayTheLane(gm);
            return;
        }

        Lift();
        if (Options.PressNextOnFinish && PlayTheChestRoom())
        {
            return;
        }

        if (Options.PressNextOnFinish && TryPress(NextButton()))
        {
            return;
        }

        if (Options.WatchAdToContinue && _continuedIn != gm && ContinueButton() is { } continueButton && TryPress(continueButton))
        {
            if (_lastClicked == continueButton.GameObject)
            {
                // Once a run: a second fall ends it.
                _continuedIn = gm;
            }

            return;
        }

        if (Options.PressTryAgainOnGameOver && TryPress(TryAgainButton()))
        {
            return;
        }

        if (Options.PressStart && TryPress(ClaimButton()))
        {
            return;
        }

        if (Options.BuyUpgrades && TryPress(AffordableUpgrade()))
        {
            return;
        }

        if (Options.PressStart)
        {
            TryPress(StartButton());
        }
    }

    /// <summary>While the chest room is open it has the screen: a key opens a chest, and once the keys are used up
    /// "no thanks" closes the room (the bonus keys would ask for an ad). Returns whether the room is open.</summary>
    private bool PlayTheChestRoom()
    {
        var room = ChestPanelScript.Instance;
        if (room == null || room.IsDestroyed || !room.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        if (room.KeysCount > 0)
        {
            foreach (var chest in room.chests)
            {
                var button = ButtonOn(chest);
                if (button != null && button.Interactable && button.IsActiveAndEnabled)
                {
                    TryPress(button);
                    return true;
                }
            }

            return true;
        }

        TryPress(ButtonOn(room.noThanksButton));
        return true;
    }

    /// <summary>The cheapest upgrade of power, speed and energy whose button shows a price (not the ad offer), or the
    /// offline income once those three are bought for this visit of the menu and money is left over.</summary>
    private static UIButton? AffordableUpgrade()
    {
        var upgrades = StartMenuUpgradeButtons.Instance;
        var ui = UI.Instance;
        if (upgrades == null || upgrades.IsDestroyed || ui == null || ui.IsDestroyed
            || !upgrades._upgradeButtonPanel.GameObject.ActiveInHierarchy || !ui._startButton.ActiveInHierarchy)
        {
            return null;
        }

        UIButton? best = null;
        var bestPrice = int.MaxValue;
        var count = Math.Min(Math.Min(upgrades._upgradeButtons.Length, upgrades._upgradeButtonsPrices.Length), upgrades._kinds.Length);
        for (var i = 0; i < count; i++)
        {
            var price = ShownPrice(upgrades._upgradeButtonsPrices[i]);
            var button = ButtonOn(upgrades._upgradeButtons[i].GameObject);
            if (price == null || button == null || !button.Interactable)
            {
                continue;
            }

            // The offline income is the last choice: only when nothing for the run itself is left to buy and it
            // costs no more than half of the money shown.
            var income = upgrades._kinds[i].ShowsIncome;
            if (income && (!int.TryParse(ui._moneyText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var money) || price.Value * 2 > money))
            {
                continue;
            }

            var weighed = income ? int.MaxValue - 1 : price.Value;
            if (weighed < bestPrice)
            {
                bestPrice = weighed;
                best = button;
            }
        }

        return best;
    }

    /// <summary>The price written on an upgrade button ("120$"), or none when it offers the step for an ad.</summary>
    private static int? ShownPrice(UIText text)
    {
        var s = text.Text;
        return s.EndsWith('$') && int.TryParse(s.AsSpan(0, s.Length - 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var price)
            ? price
            : null;
    }

    private void PlayTheLane(GameManager gm)
    {
        var camera = World.Rendering.MainCamera;
        var queen = AntQueen.Instance;
        if (camera == null || queen == null || queen.IsDestroyed)
        {
            Lift();
            return;
        }

        if (Options.TapKeys && TryTapKey(gm, camera, queen))
        {
            return;
        }

        var aim = AimPoint(camera, queen.Transform.Position);
        var energy = gm.CurrentEnergy;
        if (_holding)
        {
            _framesSincePress++;
            var control = UIControlScript.Instance;
            var releasedByGame = _framesSincePress > 2 && control != null && !control.IsDestroyed && !control.IsHold;
            if (energy < Options.ReleaseBelowEnergy || releasedByGame || aim == null)
            {
                Lift();
                return;
            }

            World.Input.PointerMove(aim.Value);
            return;
        }

        if (energy <= Options.PressAboveEnergy || aim == null)
        {
            _readySince = -1f;
            return;
        }

        if (_readySince < 0f)
        {
            _readySince = GameTime;
        }

        if (GameTime - _readySince >= Options.ReactionSeconds)
        {
            World.Input.PointerDown(aim.Value);
            _holding = true;
            _framesSincePress = 0;
            _readySince = -1f;
        }
    }

    /// <summary>The screen point over the lane a few units ahead of the queen, swaying from side to side. It is kept
    /// inside the middle of the screen and off every button, as a player's finger would be.</summary>
    private Vector2? AimPoint(Platform.Rendering.Camera camera, Vector3 queen)
    {
        var t = GameTime * Options.SwayRate;
        var world = new Vector3(
            Options.AimSwing * MathF.Sin(t * 1.7f),
            0f,
            queen.Z + Options.AimAhead + 1.2f * MathF.Sin(t * 2.9f));
        var screen = camera.WorldToScreen(world);
        var w = World.Screen.Width;
        var h = World.Screen.Height;
        var p = screen.Z > 0f && float.IsFinite(screen.X) && float.IsFinite(screen.Y)
            ? new Vector2(screen.X, screen.Y)
            : new Vector2(w * (0.5f + 0.3f * MathF.Sin(t * 1.7f)), h * 0.35f);
        p = Vector2.Clamp(p, new Vector2(w * 0.12f, h * 0.14f), new Vector2(w * 0.88f, h * 0.75f));

        // Step up the screen until the press would land on the lane rather than on a button or panel.
        var hold = UIControlScript.Instance;
        var ui = World.Input.LayOutNow();
        for (var i = 0; i < 6; i++)
        {
            var element = ui.TargetAt(p);
            if (hold != null && element == hold.GameObject)
            {
                return p;
            }

            p.Y = MathF.Min(p.Y + h * 0.06f, h * 0.8f);
        }

        return null;
    }

    private bool TryTapKey(GameManager gm, Platform.Rendering.Camera camera, AntQueen queen)
    {
        var key = gm._keyObject;
        if (key == null || key.IsDestroyed || !key.ActiveInHierarchy)
        {
            return false;
        }

        if (_keyTried != key)
        {
            _keyTried = key;
            _keyTaps = 0;
        }

        var ahead = key.Transform.Position.Z - queen.Transform.Position.Z;
        if (_keyTaps >= KeyTapAttempts || ahead < 4f || ahead > 30f || GameTime < _nextKeyTapTime)
        {
            return false;
        }

        // Aim at the middle of what can be tapped, as a finger would at the middle of what it sees.
        var collider = key.GetComponentInChildren<Collider>();
        var middle = collider != null ? collider.Transform.TransformPoint(collider.Center) : key.Transform.Position;
        var point = OnScreen(camera.WorldToScreen(middle));
        if (point == null)
        {
            return false;
        }

        if (_holding)
        {
            Lift();
            return true;
        }

        if (!_keyHovered)
        {
            // The finger comes over the key first, so that the hold panel steps aside before the press.
            World.Input.PointerMove(point.Value);
            _keyHovered = true;
            return true;
        }

        _keyHovered = false;
        _keyTaps++;
        _nextKeyTapTime = GameTime + 0.5f;
        Click(point.Value);
        return true;
    }

    /// <summary>Presses a button once it has stood still on screen for a few frames (its slide-in is over).</summary>
    private bool TryPress(UIButton? button)
    {
        if (button == null || button.IsDestroyed || !button.IsActiveAndEnabled || !button.Interactable)
        {
            return false;
        }

        var point = World.Input.ScreenPointOf(button.GameObject);
        if (!IsInsideScreen(point) || !IsUnder(World.Input.ElementAt(point), button.GameObject))
        {
            // Off the screen, or covered by another panel: a player could not press it.
            return false;
        }

        if (_settlingTarget != button.GameObject || Vector2.DistanceSquared(point, _settlingPoint) > 1f)
        {
            _settlingTarget = button.GameObject;
            _settlingPoint = point;
            _settledFrames = 0;
            return true;
        }

        if (++_settledFrames < Options.SettleFrames)
        {
            return true;
        }

        _settlingTarget = null;
        _lastClicked = button.GameObject;
        Click(point);
        return true;
    }

    private void Click(Vector2 point)
    {
        World.Input.PointerDown(point);
        _clickPoint = point;
        _clickInProgress = true;
        Presses++;
    }

    private void Lift()
    {
        if (!_holding)
        {
            return;
        }

        World.Input.PointerUp(World.Input.PointerPosition);
        _holding = false;
    }

    private Vector2? OnScreen(Vector3 screen)
    {
        if (screen.Z <= 0f || float.IsNaN(screen.X))
        {
            return null;
        }

        var p = new Vector2(screen.X, screen.Y);
        return IsInsideScreen(p) ? p : null;
    }

    private bool IsInsideScreen(Vector2 p)
        => p.X >= 1f && p.Y >= 1f && p.X <= World.Screen.Width - 1 && p.Y <= World.Screen.Height - 1;

    private static UIButton? StartButton()
    {
        var ui = UI.Instance;
        return ui == null || ui.IsDestroyed ? null : ButtonOn(ui._startButton);
    }

    private static UIButton? NextButton()
    {
        var panel = FinishPanel.Instance;
        return panel == null || panel.IsDestroyed ? null : ButtonOn(panel._nextButton?.GameObject);
    }

    private static UIButton? ContinueButton()
    {
        var panel = GameOver.Instance;
        return panel == null || panel.IsDestroyed ? null : ButtonOn(panel._continueButton?.GameObject);
    }

    private static UIButton? TryAgainButton()
    {
        var panel = GameOver.Instance;
        return panel == null || panel.IsDestroyed ? null : ButtonOn(panel._tryAgainButton?.GameObject);
    }

    private static UIButton? ClaimButton()
    {
        var popup = OfflinePopUp.Instance;
        return popup == null || popup.IsDestroyed || !popup.GameObject.ActiveInHierarchy
            ? null
            : popup.popupWindow.GameObject.GetComponentInChildren<UIButton>();
    }

    /// <summary>Whether the element under the pointer is the button or a part of it (its caption, its icon).</summary>
    private static bool IsUnder(GameObject? element, GameObject button)
    {
        for (var t = element?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == button)
            {
                return true;
            }
        }

        return false;
    }

    private static UIButton? ButtonOn(GameObject? go)
        => go == null || go.IsDestroyed ? null : go.GetComponent<UIButton>() ?? go.GetComponentInChildren<UIButton>();
}
