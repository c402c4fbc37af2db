using System.Globalization;
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Particles;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>
/// The start menu's row of upgrades, one card per <see cref="UpgradeKind"/> (as shipped: 0 ant power, 1 ant speed,
/// 2 energy, 3 offline income). Each button buys one step with money per showing of the panel; after that, or when the price is out of reach, it offers the step for
/// a rewarded ad ("FREE" with the ad icon). A step raises the profile and the run controller at once.
/// </summary>
public sealed class StartMenuUpgradeButtons : Component
{
    internal const int FirstStepPrice = 50;
    private static readonly Vector3 HiddenShift = new(0, -1000, 0);

    internal UpgradeKind[] _kinds = [];
    internal Transform _upgradeButtonPanel = null!;
    internal Transform[] _upgradeButtons = [];
    internal UIText[] _upgradeButtonsLevels = [];
    internal UIText[] _upgradeButtonsPrices = [];
    internal UIImage[] _upgradeButtonsADorMoney = [];
    internal Sprite? _adIcon;
    internal ParticleSystem? _upgradeParticle;

    private int[] _levels = [];
    private bool[] _usedButtons = [];
    private int[] _prices = [];
    private RoutineHandle? _pendingDeactivate;
    private Vector3 _panelPos;

    public static StartMenuUpgradeButtons? Instance => World.Current?.Singletons.Get<StartMenuUpgradeButtons>();

    private static GameManager Game => GameManager.Instance;

    protected override void OnCreate()
    {
        // A reload of the game scene leaves the last scene's (destroyed) component behind: that one counts as none.
        World.Singletons.SetIfNone(this);
        _panelPos = _upgradeButtonPanel.LocalPosition;
    }

    protected override void OnStart()
    {
        if (World.Prefs.GetInt(ProfileKeys.FTUE) == 0)
        {
            HideUpgradePanel();
        }
        else
        {
            _upgradeButtonPanel.LocalPosition += HiddenShift;
            ShowUpgradePanel();
        }
    }

    public void ShowUpgradePanel()
    {
        // A hide that has not finished yet must not switch the panel off under the player's finger.
        StopRoutine(_pendingDeactivate);
        _pendingDeactivate = null;

        _upgradeButtonPanel.GameObject.SetActive(true);
        var count = _kinds.Length;
        _levels = new int[count];
        _prices = new int[count];
        _usedButtons = new bool[count];

        var prefs = World.Prefs;
        for (var i = 0; i < count; i++)
        {
            _levels[i] = prefs.GetInt(_kinds[i].Key);
        }

        var money = prefs.GetInt(ProfileKeys.Money);
        for (var i = 0; i < count; i++)
        {
            _upgradeButtonsLevels[i].Text = CardLabel(i);
            _prices[i] = _levels[i] == 1 ? FirstStepPrice : GetPrices(_levels[i], i);
            _upgradeButtonsPrices[i].Text = MoneyText.Of(_prices[i]) + "$";
            if (money < _prices[i])
            {
                OfferForAd(i);
            }
        }

        StartRoutine(LerpFunctions.LocalLinearMovement(_upgradeButtonPanel, _panelPos, 0.5f));
    }

    public void HideUpgradePanel()
    {
        // The panel goes in and out with every visit of the skin shop, possibly while still moving: it slides to
        // its own shown or hidden place rather than by a shift from wherever it is.
        var panel = _upgradeButtonPanel;
        StartRoutine(LerpFunctions.LocalLinearMovement(panel, _panelPos + HiddenShift, 0.5f));
        StopRoutine(_pendingDeactivate);
        _pendingDeactivate = StartRoutine(LerpFunctions.Deactivate(panel.GameObject, 0.6f));
    }

    /// <summary>Price of the next step of upgrade kind <paramref name="i"/> at a level of 2 or more (level 1 costs a
    /// flat 50); 0 for a kind the row does not have. The curve grows exponentially; far up it would leave the 32-bit
    /// range, so it stops at the largest 32-bit value.</summary>
    public int GetPrices(int level, int i) => i >= 0 && i < _kinds.Length ? _kinds[i].PriceAt(level) : 0;

    public void UpgradeButtonClick(int num)
    {
        var prefs = World.Prefs;
        if (_usedButtons[num] || prefs.GetInt(ProfileKeys.Money) < _prices[num])
        {
            if (!_usedButtons[num])
            {
                ShortOfMoneyCue.Instance?.Show(_upgradeButtons[num]);
            }

            // The free upgrade is an ad; when none can be shown the player is told so.
            if (ADS.Instance?.TryToShowReward(_kinds[num].AdKind) != true)
            {
                UI.Instance?.ShowNotReady();
            }
        }
        else
        {
            prefs.SetInt(ProfileKeys.Money, MoneyMath.Add(prefs.GetInt(ProfileKeys.Money), -_prices[num]));
            _levels[num]++;
            RaiseLevel(num);

            OfferForAd(num);
            _usedButtons[num] = true;
            UI.Instance.UpdateMoney();
            PlayParticle(num);

            var money = prefs.GetInt(ProfileKeys.Money);
            for (var i = 0; i < _kinds.Length; i++)
            {
                _upgradeButtonsLevels[i].Text = CardLabel(i);
                if (money < _prices[i])
                {
                    OfferForAd(i);
                }
            }
        }

        if (Game.Sound)
        {
            SoundController.Instance.Upgrade();
        }

        if (Game.Vibrate)
        {
            World.Haptics.Light();
        }
    }

    public void RewardedUpgrade(int num)
    {
        if (num < 0 || num >= _kinds.Length)
        {
            return;
        }

        RaiseLevel(num);
        _levels[num]++;
        _upgradeButtonsLevels[num].Text = CardLabel(num);
        PlayParticle(num);
    }

    /// <summary>The free step that a rewarded ad of this kind grants (nothing for an ad kind of no card).</summary>
    public void RewardedUpgrade(ADS.AdsType adKind)
    {
        for (var i = 0; i < _kinds.Length; i++)
        {
            if (_kinds[i].AdKind == adKind)
            {
                RewardedUpgrade(i);
                return;
            }
        }
    }

    /// <summary>The hourly offline income at the run controller's offline level.</summary>
    internal static int HourlyIncome() => MoneyMath.HourlyRate(Game.OfflineLevel);

    private void RaiseLevel(int num)
    {
        var prefs = World.Prefs;
        var key = _kinds[num].Key;
        prefs.SetInt(key, ProfileTable.Get(key).Add(prefs.GetInt(key), 1));
        _kinds[num].Raise(Game);
    }

    private void OfferForAd(int i)
    {
        _upgradeButtonsPrices[i].Text = "FREE";
        _upgradeButtonsADorMoney[i].Sprite = _adIcon;
    }

    private void PlayParticle(int num)
    {
        if (_upgradeParticle == null)
        {
            return;
        }

        var t = _upgradeParticle.Transform;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(num * 1.3f - 2f, p.Y, p.Z);
        _upgradeParticle.Play();
    }

    private string CardLabel(int i) => _kinds[i].ShowsIncome ? IncomeLabel() : LevelLabel(_levels[i]);

    private static string LevelLabel(int level) => "Level " + level.ToString(CultureInfo.InvariantCulture);

    private static string IncomeLabel() => HourlyIncome().ToString(CultureInfo.InvariantCulture) + "$/h.";
}
