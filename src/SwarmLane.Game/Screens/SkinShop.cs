using System.Globalization;
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>
/// Sells and selects the worker ants' skin. Six skins; skin 0 is owned from the start, the others cost 5000 each
/// (or a rewarded ad when the money is short). Buying or being granted a skin also selects it; the selection is
/// "ActiveSkin", worn from the next run start.
/// </summary>
public sealed class SkinShop : Component
{
    internal const int SkinCount = 6;
    internal const int SkinPrice = 5000;
    private static readonly Vector3 ItemsShift = new(2000, 0, 0);
    private static readonly Vector3 BackShift = new(0, -1000, 0);

    internal Transform _itemsPanel = null!;
    internal Transform _backButton = null!;
    internal GameObject[] _buttons = [];
    internal GameObject[] _choosenBorders = [];
    internal GameObject[] _choosePanels = [];
    internal GameObject[] _buyPanels = [];
    internal UIText[] _pricesText = [];

    private int[] _prices = new int[SkinCount];
    private bool[] _buyed = new bool[SkinCount];
    private int _activeSkinNumber;
    private int _rewNum;
    private RoutineHandle? _pendingDeactivate;
    private Vector3 _itemsPanelPos;
    private Vector3 _backButtonPos;

    public static SkinShop? Instance => World.Current?.Singletons.Get<SkinShop>();

    /// <summary>The selected skin, 0..5.</summary>
    public int ActiveSkinNumber => _activeSkinNumber;

    protected override void OnCreate()
    {
        // A reload of the game scene leaves the last scene's (destroyed) component behind: that one counts as none.
        World.Singletons.SetIfNone(this);
        _itemsPanelPos = _itemsPanel.LocalPosition;
        _backButtonPos = _backButton.LocalPosition;
        _itemsPanel.LocalPosition += ItemsShift;
        _backButton.LocalPosition += BackShift;
        GameObject.SetActive(false);
    }

    public void ShowShop()
    {
        // Opened again while it was still closing: the pending switch-off must not take the open shop away.
        StopRoutine(_pendingDeactivate);
        _pendingDeactivate = null;

        // The shop may be opened again while it is still sliding out: it slides to its own places rather than by a
        // shift from wherever it is, so that quick visits cannot walk it off the screen.
        StartRoutine(LerpFunctions.LocalSmoothMovement(_itemsPanel, _itemsPanelPos, 0.5f));
        StartRoutine(LerpFunctions.LocalSmoothMovement(_backButton, _backButtonPos, 0.5f));

        var prefs = World.Prefs;
        _prices = new int[SkinCount];
        _buyed = new bool[SkinCount];
        _activeSkinNumber = Math.Clamp(prefs.GetInt(ProfileKeys.ActiveSkin), 0, SkinCount - 1);
        for (var i = 0; i < SkinCount; i++)
        {
            _buyed[i] = prefs.GetInt(BuyKey(i)) == 1;
        }

        for (var i = 0; i < SkinCount; i++)
        {
            _prices[i] = SkinPrice;
            if (_buyed[i])
            {
                _buyPanels[i].SetActive(false);
            }
            else
            {
                _pricesText[i].Text = _prices[i].ToString(CultureInfo.InvariantCulture);
            }
        }

        _choosePanels[_activeSkinNumber].SetActive(false);
        _buyPanels[_activeSkinNumber].SetActive(false);
        _choosenBorders[_activeSkinNumber].SetActive(true);
    }

    public void HideShop()
    {
        StartRoutine(LerpFunctions.LocalSmoothMovement(_itemsPanel, _itemsPanelPos + ItemsShift, 0.5f));
        StartRoutine(LerpFunctions.LocalSmoothMovement(_backButton, _backButtonPos + BackShift, 0.5f));
        StopRoutine(_pendingDeactivate);
        _pendingDeactivate = StartRoutine(LerpFunctions.Deactivate(GameObject, 0.6f));
    }

    public void BuyButtonClick(int num)
    {
        var game = GameManager.Instance;
        var prefs = World.Prefs;
        if (_buyed[num])
        {
            Select(num);
            if (game.Sound)
            {
                SoundController.Instance.Click();
            }
        }
        else
        {
            if (game.Sound)
            {
                SoundController.Instance.Buy();
            }

            if (prefs.GetInt(ProfileKeys.Money) < _prices[num])
            {
                // Not enough money: the skin is offered for a rewarded ad; the player is told why it was not bought, and
                // when no ad can be shown, that too.
                ShortOfMoneyCue.Instance?.Show(_buttons[num].Transform);
                _rewNum = num;
                if (ADS.Instance?.TryToShowReward(ADS.AdsType.rewardOpenSkin) != true)
                {
                    UI.Instance?.ShowNotReady();
                }
            }
            else
            {
                prefs.SetInt(ProfileKeys.Money, MoneyMath.Add(prefs.GetInt(ProfileKeys.Money), -_prices[num]));
                UI.Instance.UpdateMoney();
                _buyPanels[num].SetActive(false);
                Select(num);
                prefs.SetInt(BuyKey(num), 1);
                _buyed[num] = true;
            }
        }

        if (game.Vibrate)
        {
            World.Haptics.Light();
        }
    }

    public void RewardedGetSkin()
    {
        Select(_rewNum);
        World.Prefs.SetInt(BuyKey(_rewNum), 1);
        _buyed[_rewNum] = true;
        _buyPanels[_rewNum].SetActive(false);
    }

    private void Select(int n)
    {
        _choosenBorders[_activeSkinNumber].SetActive(false);
        _choosePanels[_activeSkinNumber].SetActive(true);
        _activeSkinNumber = n;
        World.Prefs.SetInt(ProfileKeys.ActiveSkin, n);
        _choosePanels[n].SetActive(false);
        _choosenBorders[n].SetActive(true);
    }

    private static string BuyKey(int skin) => ProfileKeys.BuySkin(skin);
}
