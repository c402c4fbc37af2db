using System.Globalization;
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>
/// The level-complete panel. Shows the reward of the stair reached (tripled for a rewarded ad), reports the completed
/// level, and shows the queen-skin progress of this finish: each completed level fills a share of a picture of the
/// next queen skin; a full picture is revealed and offered for a rewarded ad. The finish itself (level, reward,
/// skin progress) is already in the profile when the panel opens (<see cref="FinishBank"/>): what the panel shows
/// is never lost by closing the game on it.
/// </summary>
public sealed class FinishPanel : Component
{
    private const float HiddenShift = 2000f;
    private const string PercentSuffix = " %";
    private static readonly Vector3 Up = new(0, HiddenShift, 0);
    private static readonly Vector3 Left = new(-HiddenShift, 0, 0);

    internal GameObject _skinContourObj = null!;
    internal GameObject _getSkinButton = null!;
    internal GameObject _skinBlick = null!;
    internal GameObject _notReadyPanel = null!;
    internal Transform _topGroupElements = null!;
    internal Transform _tripleButton = null!;
    internal Transform _nextButton = null!;
    internal UIText _moneyText = null!;
    internal UIText _moneyShadowText = null!;
    internal UIText _skinFillerPercent = null!;
    internal UIImage _skinContour = null!;
    internal UIImage _skinFillerImage = null!;
    internal Sprite[] _objectsSpritesOpened = [];
    internal Sprite[] _skinContourSprites = [];
    internal Sprite[] _skinFillerSprites = [];

    private Vector3 _topGroupPos;
    private Vector3 _getSkinButtonPos;
    private Vector3 _nextButtonPos;
    private Vector3 _skinContourObjPos;
    private int _reward;
    private int _openSkin;
    private FinishBank? _bank;

    private Action? _setFillingSkin;
    private Action? _hideContour;
    private Action? _showOpenSkinObject;
    private Action? _hideNotReady;

    public static FinishPanel Instance => World.Current?.Singletons.Get<FinishPanel>()!;

    /// <summary>The reward of this finish (tripled once the ad for it has been watched).</summary>
    public int Reward => _reward;

    /// <summary>The queen skin being unlocked ("SkinObjectNumber" + 1).</summary>
    public int OpenSkin => _openSkin;

    protected override void OnCreate() => World.Singletons.Set(this);

    public void Init(int rewardCount)
    {
        _topGroupPos = _topGroupElements.LocalPosition;
        _nextButtonPos = _nextButton.LocalPosition;
        _skinContourObjPos = _skinContourObj.Transform.LocalPosition;
        _getSkinButtonPos = _getSkinButton.Transform.LocalPosition;

        _topGroupElements.LocalPosition = _topGroupPos + Up;
        _skinContourObj.Transform.LocalPosition = _skinContourObjPos + Up;
        _getSkinButton.Transform.LocalPosition = _getSkinButtonPos + Left;
        _nextButton.LocalPosition = _nextButtonPos - Up;
        var shadow = _moneyShadowText.Transform;
        shadow.LocalPosition -= Up;
        _tripleButton.LocalPosition -= Up;

        StartRoutine(LerpFunctions.LocalSmoothMovement(_topGroupElements, _topGroupPos, 1f));
        StartRoutine(LerpFunctions.LocalSmoothMovement(shadow, shadow.LocalPosition + Up, 1f));
        StartRoutine(LerpFunctions.LocalSmoothMovement(_tripleButton, _tripleButton.LocalPosition + Up, 1f));
        StartRoutine(LerpFunctions.LocalSmoothMovement(_nextButton, _nextButton.LocalPosition + Up, 1f));

        _reward = rewardCount;
        var bank = Bank;
        ShowReward();

        if (SDK.Instance != null)
        {
            World.Analytics.ProgressionEvent("Complete", GameManager.Instance.Level.ToString(CultureInfo.InvariantCulture));
        }

        _openSkin = World.Prefs.GetInt(ProfileKeys.SkinObjectNumber) + 1;
        if (!bank.AdvancedSkin)
        {
            // Every queen skin is unlocked: the picture stays away and the counter rests.
            return;
        }

        StartRoutine(LerpFunctions.LocalLinearMovement(_skinContourObj.Transform, _skinContourObjPos, 1f));
        _skinFillerImage.Sprite = SpriteAt(_skinFillerSprites, _openSkin);
        _skinContour.Sprite = SpriteAt(_skinContourSprites, _openSkin);
        var fill = (bank.SkinCounter - 1) / (float)FinishBank.LevelsPerSkin(World.Prefs);
        _skinFillerImage.FillAmount = fill;
        _skinFillerPercent.Text = Percent(fill);
        Invoke(_setFillingSkin ??= SetFillingSkin, 1.3f);
    }

    public void TripleScoreClick()
    {
        Pulse();
        if (Ads?.TryToShowReward(ADS.AdsType.rewardTripleMoney) != true)
        {
            ShowNotReady();
        }
    }

    public void TripleMoney()
    {
        _reward = (int)Math.Min(int.MaxValue, (long)_reward * 3);
        // The ad has been watched: the tripled reward is the player's from now on.
        Bank.PayUpTo(World.Prefs, _reward);
        ShowReward();
        _tripleButton.GameObject.SetActive(false);
    }

    public void NextButtonClick()
    {
        Pulse();
        // The finish was banked when it was reached; only a reward raised since is paid here.
        Bank.PayUpTo(World.Prefs, _reward);
        GoToNextLevel();
    }

    public void GoToNextLevel()
    {
        World.Prefs.SetInt(ProfileKeys.TryCounter, 0);
        World.LoadScene(World.ActiveSceneName);
    }

    /// <summary>Shows this finish's step of skin progress (already in the profile): the picture fills by one share.</summary>
    public void SetFillingSkin()
    {
        var c = Bank.SkinCounter;
        float m = FinishBank.LevelsPerSkin(World.Prefs);

        var fill = (c - 1) / m;
        _skinFillerImage.FillAmount = fill;
        _skinFillerPercent.Text = Percent(fill);
        var target = MathF.Min(c / m, 1f);
        if (target >= 1f)
        {
            _skinBlick.SetActive(true);
            Invoke(_hideContour ??= HideContour, 0.5f);
        }

        StartRoutine(LerpFunctions.ChangeNumberSmooth(_skinFillerPercent.GameObject, (int)(fill * 100f), (int)(target * 100f), PercentSuffix, 70));
        StartRoutine(LerpFunctions.SmoothFillAmount(_skinFillerImage, target, 1f));
    }

    public void HideContour()
    {
        StartRoutine(LerpFunctions.scaleByTime(_skinFillerImage.Transform, Vector3.Zero, 0.1f, 0.01f));
        StartRoutine(LerpFunctions.scaleByTime(_skinContour.Transform, Vector3.Zero, 0.1f, 0.01f));
        Invoke(_showOpenSkinObject ??= ShowOpenSkinObject, 0.1f);
    }

    public void ShowOpenSkinObject()
    {
        _skinContour.Sprite = SpriteAt(_objectsSpritesOpened, _openSkin);
        _skinFillerPercent.GameObject.SetActive(false);
        _skinFillerImage.GameObject.SetActive(false);
        StartRoutine(LerpFunctions.scaleByTime(_skinContour.Transform, Vector3.One, 0.5f, 0.01f));
        _getSkinButton.SetActive(true);
        StartRoutine(LerpFunctions.LocalLinearMovement(_getSkinButton.Transform, _getSkinButtonPos, 0.5f));
        StartRoutine(LerpFunctions.WorkingAnimator(_getSkinButton, 0.6f, true));
    }

    public void GetSkinClick()
    {
        Pulse();
        if (Ads?.TryToShowReward(ADS.AdsType.rewardOpenQueenSkin) != true)
        {
            ShowNotReady();
        }
    }

    public void GetSkinReward()
    {
        StartRoutine(LerpFunctions.scaleByTime(_skinFillerImage.Transform, Vector3.Zero, 0.5f, 0.01f));
        World.Log.Write("Записываем получение table #" + _openSkin.ToString(CultureInfo.InvariantCulture));

        var prefs = World.Prefs;
        prefs.SetInt(ProfileKeys.CurrentOpenSkinCounter, 0);
        var unlocked = prefs.GetInt(ProfileKeys.SkinObjectNumber);
        if (unlocked < prefs.GetInt(ProfileKeys.SkinObjectsCount))
        {
            prefs.SetInt(ProfileKeys.SkinObjectNumber, unlocked + 1);
        }

        _skinBlick.SetActive(false);
        if (_getSkinButton.GetComponent<UIButton>() is { } button)
        {
            button.Interactable = false;
        }

        StartRoutine(LerpFunctions.LocalLinearMovement(_getSkinButton.Transform, _getSkinButtonPos + Left, 0.5f));
        if (_getSkinButton.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }

        StartRoutine(LerpFunctions.Deactivate(_getSkinButton, 0.6f));
    }

    public void ShowNotReady()
    {
        if (NotReadyNotice.Show(this, _notReadyPanel))
        {
            Invoke(_hideNotReady ??= HideNotReady, 2f);
        }
    }

    public void HideNotReady() => NotReadyNotice.Hide(this, _notReadyPanel);

    private static ADS? Ads => ADS.Instance;

    private void ShowReward()
    {
        var text = "REWARD: " + _reward.ToString(CultureInfo.InvariantCulture) + "$";
        _moneyText.Text = text;
        _moneyShadowText.Text = text;
    }

    private void Pulse()
    {
        if (GameManager.Instance != null && GameManager.Instance.Vibrate)
        {
            World.Haptics.Light();
        }
    }

    /// <summary>This finish as banked in the profile (banked here if the panel is opened before the run controller
    /// did it).</summary>
    private FinishBank Bank => _bank ??= GameManager.Instance.BankFinish(_reward);

    private static string Percent(float fill) => ((int)(fill * 100f)).ToString(CultureInfo.InvariantCulture) + PercentSuffix;

    /// <summary>The picture of a skin; a profile that counts more skins than there are pictures shows the last one.</summary>
    private static Sprite? SpriteAt(Sprite[] sprites, int index)
        => sprites.Length == 0 ? null : sprites[Math.Clamp(index, 0, sprites.Length - 1)];
}
