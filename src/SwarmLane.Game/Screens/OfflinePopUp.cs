using System.Globalization;
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>
/// Pays the player for the time the game was closed: shows how long they were away (at most 8 hours are counted)
/// and the money earned at the hourly offline income; the claim button banks it and closes the popup.
/// </summary>
public sealed class OfflinePopUp : Component
{
    private const double MaxHours = 8;
    private static readonly Vector3 HiddenShift = new(0, -2000, 0);
    private static readonly Vector3 Overshoot = new(0, 20, 0);

    internal Transform popupWindow = null!;
    internal UIImage blackBackground = null!;
    internal UIText offlineHeaderText = null!;
    internal UIText offlineDescriptionText = null!;
    internal UIText offlineRewardText = null!;

    private Vector3 popupWindowPos;
    private int currentReward;
    private bool _claimed;

    public static OfflinePopUp? Instance => World.Current?.Singletons.Get<OfflinePopUp>();

    /// <summary>The money the claim button pays.</summary>
    public int CurrentReward => currentReward;

    protected override void OnCreate()
    {
        // A reload of the game scene leaves the last scene's (destroyed) popup behind: that one counts as none.
        if (!World.Singletons.SetIfNone(this))
        {
            World.Log.Write("Warning: multiple " + this + " in scene!");
        }

        popupWindowPos = popupWindow.LocalPosition;
        blackBackground.Color = blackBackground.Color.WithAlpha(0f);
        popupWindow.LocalPosition = popupWindowPos + HiddenShift;
        GameObject.SetActive(false);
    }

    public void Init(DateTime lastDate, float hourReward)
    {
        var away = World.Clock.Now - lastDate;
        int reward;
        if (away.TotalHours >= MaxHours)
        {
            offlineDescriptionText.Text = "While you were out of the game 08:00:00 (max 8 hours) you earned:";
            reward = MoneyMath.Whole(hourReward * 8f);
        }
        else
        {
            offlineDescriptionText.Text = "While you were out of the game "
                + away.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture) + " (max 8 hours) you earned:";
            var seconds = (float)away.TotalSeconds;
            reward = MoneyMath.Whole(seconds * hourReward / 3600f);
        }

        currentReward = reward;
        _claimed = false;
        offlineRewardText.Text = reward.ToString(CultureInfo.InvariantCulture) + "$";
    }

    public void ShowOfflinePanelPopUp()
    {
        GameObject.SetActive(true);
        StartRoutine(LerpFunctions.alphaToOne(blackBackground, 0.5f));
        StartRoutine(LerpFunctions.LocalSmoothMovement(popupWindow, popupWindowPos + Overshoot, 0.5f));
        StartRoutine(LerpFunctions.LocalSmoothMovementWithDelay(0.52f, popupWindow, popupWindowPos, 0.2f));
    }

    public void HideOfflinePanelPopUp()
    {
        StartRoutine(LerpFunctions.alphaToZero(blackBackground, 0.5f));
        StartRoutine(LerpFunctions.LocalSmoothMovement(popupWindow, popupWindowPos + Overshoot, 0.2f));
        StartRoutine(LerpFunctions.LocalSmoothMovementWithDelay(0.22f, popupWindow, popupWindowPos + HiddenShift, 0.5f));
        StartRoutine(LerpFunctions.Deactivate(GameObject, 0.6f));
    }

    public void ClaimButtonClick()
    {
        // The popup stays on screen for a moment while it closes: a second tap in that moment pays nothing.
        if (_claimed)
        {
            return;
        }

        _claimed = true;
        var game = GameManager.Instance;
        if (game != null && game.Sound)
        {
            SoundController.Instance.Click();
        }

        if (game != null && game.Vibrate)
        {
            World.Haptics.Light();
        }

        var prefs = World.Prefs;
        prefs.SetInt(ProfileKeys.Money, MoneyMath.Add(prefs.GetInt(ProfileKeys.Money), currentReward));
        UI.Instance.UpdateMoney();
        HideOfflinePanelPopUp();
    }
}
