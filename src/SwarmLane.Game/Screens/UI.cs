using System.Globalization;
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>
/// The screen hub: lays out the start menu, starts the run, keeps the heads-up display (energy, progress, money,
/// keys, in-game offers) and routes to the skin shop, the offline popup and the end-of-run panels.
/// Every element is authored at its shown place; it is hidden by shifting it by a fixed offset and shown again by
/// sliding it back, each slide's target taken from where the element is at the moment of the call.
/// </summary>
public sealed class UI : Component
{
    private const float SlideTime = 0.5f;
    private static readonly Color4 KeyHeld = new(1f, 1f, 1f, 1f);
    private static readonly Color4 KeyMissing = new(0.4433f, 0.4433f, 0.4433f, 1f);

    // Hidden offsets of the elements, in canvas units.
    internal static readonly Vector3 StartButtonOffset = new(0, -1000, 0);
    internal static readonly Vector3 ToggleOffset = new(-1000, 0, 0);
    internal static readonly Vector3 MoneyPanelOffset = new(1000, 0, 0);
    internal static readonly Vector3 ProgressPanelOffset = new(0, 1000, 0);
    internal static readonly Vector3 SpawnFillerOffset = new(0, -1000, 0);
    internal static readonly Vector3 SkinShopButtonOffset = new(200, 0, 0);
    // The boosts sit in a row at the bottom, so they go away downward (a shift sideways would leave two of them
    // on screen).
    internal static readonly Vector3 InGameButtonOffset = new(0, -500, 0);
    internal static readonly Vector3 KeyPanelOffset = new(0, 300, 0);

    internal FinishPanel _finishPanel = null!;
    internal ChestPanelScript _chestPanel = null!;
    internal GameOver _gameOverPanel = null!;
    internal StartMenuUpgradeButtons _startMenuUpgrade = null!;
    internal SkinShop _skinShop = null!;
    internal GameObject offlineBonusPanel = null!;
    internal GameObject _notReadyPanel = null!;
    internal Transform _spawnFillerPanel = null!;
    internal UIImage _spawnFillerImage = null!;
    internal UIImage _spawnFillerBack = null!;
    internal Transform _clearStageButton = null!;
    internal Transform _queenShieldButton = null!;
    internal Transform _x2Button = null!;
    internal Sprite[] _x2ButtonSprites = [];
    internal Transform _keyPanel = null!;
    internal UIImage[] _keysImg = [];
    internal GameObject _startPanel = null!;
    internal GameObject _startButton = null!;
    internal GameObject _soundButton = null!;
    internal GameObject _vibrateButton = null!;
    internal Transform _skinShopButton = null!;
    internal Sprite? _vibrateOn;
    internal Sprite? _vibrateOff;
    internal Sprite? _soundOn;
    internal Sprite? _soundOff;
    internal GameObject _moneyPanel = null!;
    internal UIText _moneyText = null!;

    /// <summary>Counts the money box up with flying coins (optional; without it the total is written at once).</summary>
    internal MoneyCounter? _moneyCounter;
    internal GameObject _progressPanel = null!;
    internal UIImage _progressFiller = null!;
    internal UIText _levelText = null!;

    private Vector3 _keyPanelPos;
    private Vector3 _skinShopButtonPos;
    private int _score;
    private int _keys;
    private Action? _showFinish;
    private Action? _showGameOver;
    private Action? _hideNotReady;

    public static UI Instance => World.Current?.Singletons.Get<UI>()!;

    /// <summary>Keys held (0..3), as read when the scene started and rewritten on every key taken.</summary>
    public int Keys => _keys;

    /// <summary>The finish reward waiting for the finish panel.</summary>
    public int Score => _score;

    private static GameManager Game => GameManager.Instance;

    private static bool SoundOn => GameManager.Instance != null && GameManager.Instance.Sound;

    private static bool VibrateOn => GameManager.Instance != null && GameManager.Instance.Vibrate;

    protected override void OnCreate()
    {
        _showFinish = ShowFinish;
        _showGameOver = ShowGameOver;
        _hideNotReady = HideNotReady;
        World.Singletons.Set(this);
    }

    protected override void OnStart()
    {
        var prefs = World.Prefs;
        if (prefs.GetInt(ProfileKeys.FTUE) != 0)
        {
            _levelText.Text = "Level " + Game.Level.ToString(CultureInfo.InvariantCulture);
            UpdateMoney();
            InitStartMenu(false);
        }
        else
        {
            // The very first play goes straight into the run, with no start menu.
            InitStartMenu(true);
            StartButtonClick();
        }

        _keys = prefs.GetInt(ProfileKeys.Keys);
        _progressFiller.FillAmount = 0f;
        _finishPanel.GameObject.SetActive(false);
        _gameOverPanel.GameObject.SetActive(false);
        _skinShop.GameObject.SetActive(false);
    }

    public void InitStartMenu(bool ftue)
    {
        _skinShopButtonPos = _skinShopButton.LocalPosition;
        Shift(_startButton.Transform, StartButtonOffset);
        Shift(_soundButton.Transform, ToggleOffset);
        Shift(_vibrateButton.Transform, ToggleOffset);
        Shift(_moneyPanel.Transform, MoneyPanelOffset);
        Shift(_progressPanel.Transform, ProgressPanelOffset);
        Shift(_spawnFillerPanel, SpawnFillerOffset);
        Shift(_skinShopButton, SkinShopButtonOffset);
        Shift(_clearStageButton, InGameButtonOffset);
        Shift(_queenShieldButton, InGameButtonOffset);
        Shift(_x2Button, InGameButtonOffset);
        _keyPanelPos = _keyPanel.LocalPosition;
        _keyPanel.LocalPosition = _keyPanelPos + KeyPanelOffset;

        _levelText.Text = "Level " + Game.Level.ToString(CultureInfo.InvariantCulture);
        UpdateMoney();

        SetImage(_vibrateButton, Game.Vibrate ? _vibrateOn : _vibrateOff);
        SetImage(_soundButton, Game.Sound ? _soundOn : _soundOff);

        if (ftue)
        {
            _vibrateButton.SetActive(false);
            _startButton.SetActive(false);
            _soundButton.SetActive(false);
        }
        else
        {
            SlideLinear(_startButton.Transform, -StartButtonOffset);
            SlideLinear(_soundButton.Transform, -ToggleOffset);
            SlideLinear(_vibrateButton.Transform, -ToggleOffset);
            SlideSkinShopButton(shown: true);
        }

        SlideLinear(_moneyPanel.Transform, -MoneyPanelOffset);
        SlideLinear(_progressPanel.Transform, -ProgressPanelOffset);
    }

    public void StartButtonClick()
    {
        ClickFeedback();
        Game.StartGame();
        _startPanel.SetActive(false);

        SlideLinear(_startButton.Transform, StartButtonOffset);
        SlideLinear(_soundButton.Transform, ToggleOffset);
        SlideLinear(_vibrateButton.Transform, ToggleOffset);
        SlideSkinShopButton(shown: false);
        SlideLinear(_moneyPanel.Transform, MoneyPanelOffset);
        SlideLinear(_spawnFillerPanel, -SpawnFillerOffset);

        _startMenuUpgrade.HideUpgradePanel();

        var ads = ADS.Instance;
        if (Game.Level >= 2 && ads != null && ads.EnableAds)
        {
            SlideInGameButtonIn(_clearStageButton, 1.5f);
            SlideInGameButtonIn(_queenShieldButton, 2f);
            SlideInGameButtonIn(_x2Button, 2.5f);
        }
        else
        {
            _clearStageButton.GameObject.SetActive(false);
            _queenShieldButton.GameObject.SetActive(false);
            _x2Button.GameObject.SetActive(false);
        }
    }

    /// <summary>The "not ready" notice of the start menu, the skin shop and the run: an offer found no ad.</summary>
    public void ShowNotReady()
    {
        if (NotReadyNotice.Show(this, _notReadyPanel))
        {
            Invoke(_hideNotReady!, 2f);
        }
    }

    public void HideNotReady() => NotReadyNotice.Hide(this, _notReadyPanel);

    public void HideInGameButton(int n)
    {
        var button = n switch
        {
            0 => _clearStageButton,
            1 => _queenShieldButton,
            2 => _x2Button,
            _ => null,
        };
        if (button != null)
        {
            // A granted offer is spent: the button takes no second tap while it slides away.
            if (button.GameObject.GetComponent<UIButton>() is { } tap)
            {
                tap.Interactable = false;
            }

            StartRoutine(LerpFunctions.LocalSmoothMovement(button, button.LocalPosition + InGameButtonOffset, SlideTime));
        }
    }

    public void SetX2Button(X2ButtonType _type)
    {
        var index = (int)_type;
        if (index >= 0 && index < _x2ButtonSprites.Length)
        {
            SetImage(_x2Button.GameObject, _x2ButtonSprites[index]);
        }
    }

    public void UpdateSpawnFiller(float amount) => _spawnFillerImage.FillAmount = amount;

    public void ChangeProgressBar(float delta) => _progressFiller.FillAmount = delta;

    public void BlickFillerRed()
    {
        StartRoutine(LerpFunctions.ColorToColor(_spawnFillerBack, Color4.White, Color4.Red, 0.2f, 0f));
        StartRoutine(LerpFunctions.ColorToColor(_spawnFillerBack, Color4.Red, Color4.White, 0.2f, 0.25f));
    }

    public void AddKeyAndShowPanel()
    {
        if (SoundOn)
        {
            SoundController.Instance.Key();
        }

        var prefs = World.Prefs;
        var keys = Math.Min(prefs.GetInt(ProfileKeys.Keys) + 1, 3);
        _keys = keys;
        prefs.SetInt(ProfileKeys.Keys, keys);
        prefs.SetInt(ProfileKeys.LastKeyLevel, Game.Level);

        for (var i = 0; i < _keysImg.Length; i++)
        {
            _keysImg[i].Color = i < keys ? KeyHeld : KeyMissing;
        }

        StartRoutine(LerpFunctions.LocalSmoothMovement(_keyPanel, _keyPanelPos, 0.3f));
        StartRoutine(LerpFunctions.LocalLinearMovementWithDelay(_keyPanel, _keyPanelPos + KeyPanelOffset, 0.3f, 2f));
    }

    public void UpdateMoney()
    {
        var money = World.Prefs.GetInt(ProfileKeys.Money);
        if (_moneyCounter != null)
        {
            // Coins fly in and the number counts up to the total.
            _moneyCounter.CountTo(money);
            return;
        }

        _moneyText.Text = MoneyText.Of(money);
    }

    public void SoundButtonClick()
    {
        Game.Sound = !Game.Sound;
        World.Prefs.SetInt(ProfileKeys.Sound, Game.Sound ? 1 : 0);
        SetImage(_soundButton, Game.Sound ? _soundOn : _soundOff);
        if (VibrateOn)
        {
            World.Haptics.Light();
        }

        // Turning sound on clicks; turning it off is silent.
        if (SoundOn)
        {
            SoundController.Instance.Click();
        }
    }

    public void VibrateButtonClick()
    {
        Game.Vibrate = !Game.Vibrate;
        World.Prefs.SetInt(ProfileKeys.Vibrate, Game.Vibrate ? 1 : 0);
        SetImage(_vibrateButton, Game.Vibrate ? _vibrateOn : _vibrateOff);

        // Turning vibration on pulses; turning it off does not.
        if (VibrateOn)
        {
            World.Haptics.Light();
        }

        if (SoundOn)
        {
            SoundController.Instance.Click();
        }
    }

    public void OpenShopButtonClick()
    {
        PulseThenClick();
        _skinShop.GameObject.SetActive(true);
        _skinShop.ShowShop();
        _startButton.SetActive(false);
        _startMenuUpgrade.HideUpgradePanel();
        SlideSkinShopButton(shown: false);
    }

    public void CloseShopButtonClick()
    {
        PulseThenClick();
        _skinShop.HideShop();
        _startButton.SetActive(true);
        World.Log.Write("Activate");
        _startMenuUpgrade.GameObject.SetActive(true);
        _startMenuUpgrade.ShowUpgradePanel();
        SlideSkinShopButton(shown: true);
    }

    public void ShowOfflinePanel()
    {
        // The run controller opens the popup only after "LastTime" has parsed; a text that does not parse opens
        // nothing rather than paying from a made-up moment.
        if (!ProfileTime.TryParse(World.Prefs.GetString(ProfileKeys.LastTime), out var lastDate))
        {
            return;
        }

        offlineBonusPanel.SetActive(true);
        var popup = offlineBonusPanel.GetComponent<OfflinePopUp>();
        if (popup == null)
        {
            return;
        }

        popup.Init(lastDate, MoneyMath.HourlyRate(Game.OfflineLevel));
        popup.ShowOfflinePanelPopUp();
    }

    public void CallToShowFinishDelay(float delay, int score)
    {
        _score = score;
        Invoke(_showFinish!, delay);
    }

    public void ShowFinish()
    {
        _finishPanel.GameObject.SetActive(true);
        _finishPanel.Init(_score);
        if (_keys == 3)
        {
            // The chest room covers the finish panel until it is closed.
            _chestPanel.GameObject.SetActive(true);
            _chestPanel.Init(Game.Level);
            _chestPanel.ShowChestPanel();
        }
    }

    public void CallToShowGameOver(float delay)
    {
        World.Log.Write("CallToShowGameOver");
        HideUIOnFinish();
        Invoke(_showGameOver!, delay);
    }

    public void ShowGameOver()
    {
        if (SoundOn)
        {
            SoundController.Instance.GameOver();
        }

        _gameOverPanel.GameObject.SetActive(true);
        _gameOverPanel.Init();
    }

    public void HideUIOnFinish()
    {
        SlideLinear(_progressPanel.Transform, ProgressPanelOffset);
        SlideLinear(_spawnFillerPanel, SpawnFillerOffset);
    }

    public void Ressurect() => SlideLinear(_spawnFillerPanel, -SpawnFillerOffset);

    private void ClickFeedback()
    {
        if (SoundOn)
        {
            SoundController.Instance.Click();
        }

        if (VibrateOn)
        {
            World.Haptics.Light();
        }
    }

    private void PulseThenClick()
    {
        if (VibrateOn)
        {
            World.Haptics.Light();
        }

        if (SoundOn)
        {
            SoundController.Instance.Click();
        }
    }

    private void SlideInGameButtonIn(Transform button, float delay)
        => StartRoutine(LerpFunctions.LocalSmoothMovementWithDelay(delay, button, button.LocalPosition - InGameButtonOffset, 1f));

    private void SlideLinear(Transform element, Vector3 shift)
        => StartRoutine(LerpFunctions.LocalLinearMovement(element, element.LocalPosition + shift, SlideTime));

    /// <summary>The skin shop button goes in and out with every visit of the shop, possibly while it is still
    /// moving from the last one: it slides to its own shown or hidden place, not by a shift from wherever it is,
    /// so that quick taps cannot walk it off its place.</summary>
    private void SlideSkinShopButton(bool shown)
    {
        var target = shown ? _skinShopButtonPos : _skinShopButtonPos + SkinShopButtonOffset;
        StartRoutine(LerpFunctions.LocalLinearMovement(_skinShopButton, target, SlideTime));
    }

    private static void Shift(Transform element, Vector3 shift) => element.LocalPosition += shift;

    private static void SetImage(GameObject element, Sprite? sprite)
    {
        var image = element.GetComponent<UIImage>();
        if (image != null)
        {
            image.Sprite = sprite;
        }
    }
}
