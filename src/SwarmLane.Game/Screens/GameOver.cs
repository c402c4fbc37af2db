using System.Globalization;
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Screens;

/// <summary>
/// The panel shown when the run is lost: continue (the queen is resurrected in place for a rewarded ad) or try
/// again (one more failed attempt is counted and the same level is laid out anew).
/// </summary>
public sealed class GameOver : Component
{
    private static readonly Vector3 Up = new(0, 2000, 0);

    internal GameObject _notReadyPanel = null!;
    internal Transform _topGroupElements = null!;
    internal Transform _continueText = null!;
    internal Transform _continueButton = null!;
    internal Transform _tryAgainButton = null!;

    private Vector3 _topGroupPos;
    private Vector3 _continueTextPos;
    private Vector3 _continueButtonPos;
    private Vector3 _tryAgainButtonPos;

    private Action? _hideNotReady;

    public static GameOver? Instance => World.Current?.Singletons.Get<GameOver>();

    protected override void OnCreate()
    {
        // A panel left over from a scene that has gone is no panel: the new one takes its place.
        World.Singletons.SetIfNone(this);

        _topGroupPos = _topGroupElements.LocalPosition;
        _continueTextPos = _continueText.LocalPosition;
        _continueButtonPos = _continueButton.LocalPosition;
        _tryAgainButtonPos = _tryAgainButton.LocalPosition;
        Hide();
    }

    public void Init()
    {
        StartRoutine(LerpFunctions.LocalSmoothMovement(_topGroupElements, _topGroupPos, 1f));
        StartRoutine(LerpFunctions.LocalSmoothMovement(_continueText, _continueTextPos, 1f));
        StartRoutine(LerpFunctions.LocalSmoothMovement(_continueButton, _continueButtonPos, 1f));
        StartRoutine(LerpFunctions.LocalSmoothMovementWithDelay(2f, _tryAgainButton, _tryAgainButtonPos, 1f));

        if (SDK.Instance != null)
        {
            // The lost level is reported with the same status as a completed one.
            World.Analytics.ProgressionEvent("Complete", GameManager.Instance.Level.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void ContinueButtonClick()
    {
        if (World.Prefs.GetInt(ProfileKeys.Vibrate) == 1)
        {
            World.Haptics.Light();
        }

        var ads = ADS.Instance;
        if (ads == null || ads.IsDestroyed || !ads.TryToShowReward(ADS.AdsType.rewardResurrection))
        {
            ShowNotReady();
        }
    }

    public void TryAgainButtonClick()
    {
        if (GameManager.Instance != null && GameManager.Instance.Vibrate)
        {
            World.Haptics.Light();
        }

        var prefs = World.Prefs;
        prefs.SetInt(ProfileKeys.TryCounter, ProfileTable.Get(ProfileKeys.TryCounter).Add(prefs.GetInt(ProfileKeys.TryCounter), 1));
        World.LoadScene(World.ActiveSceneName);
    }

    public void Ressurect()
    {
        Hide();
        GameObject.SetActive(false);
    }

    public void ShowNotReady()
    {
        if (NotReadyNotice.Show(this, _notReadyPanel))
        {
            Invoke(_hideNotReady ??= HideNotReady, 2f);
        }
    }

    public void HideNotReady() => NotReadyNotice.Hide(this, _notReadyPanel);

    /// <summary>Every element at its hidden place: the title above the screen, the rest below it.</summary>
    private void Hide()
    {
        _topGroupElements.LocalPosition = _topGroupPos + Up;
        _continueText.LocalPosition = _continueTextPos - Up;
        _continueButton.LocalPosition = _continueButtonPos - Up;
        _tryAgainButton.LocalPosition = _tryAgainButtonPos - Up;
    }
}
