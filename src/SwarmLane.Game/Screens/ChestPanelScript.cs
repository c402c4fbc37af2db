using System.Globalization;
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>
/// The chest room: nine closed chests, each hiding a money prize, opened with the three keys collected on the lane.
/// Every key opens one chest and its prize is banked at once. When the keys are used up the room offers three more
/// for a rewarded ad, or closes on "no thanks"; after the bonus keys it closes by itself. It covers the finish panel
/// while it is open.
/// </summary>
public sealed class ChestPanelScript : Component
{
    private const float HiddenShift = 2000f;
    private const int ChestCount = 9;
    private static readonly Vector3 Down = new(0, -HiddenShift, 0);
    private static readonly Color4 KeyUsed = new(0.44f, 0.44f, 0.44f, 1f);
    private static readonly Color4 KeyAvailable = new(1f, 1f, 1f, 1f);

    internal GameObject chestPanel = null!;
    internal GameObject bonusKeysButton = null!;
    internal GameObject noThanksButton = null!;
    internal GameObject notReadyPanel = null!;
    internal GameObject[] chests = [];
    internal GameObject[] keys = [];
    internal UIText bestPrizeMoneyText = null!;
    internal UIText openChestsText = null!;
    internal Sprite? chestOpen;
    internal Sprite? keyOn;
    internal Sprite? keyOff;

    private Vector3 chestPanelPos;
    private Vector3 bonusKeysButtonPos;
    private Vector3 noThanksButtonPos;
    private Color4 chestPanelContainerColor;
    private int[] rewards = [];
    private bool isRewardKeys;
    private int keysCount;
    private int maxReward;

    private UIImage? _background;
    private Action? _showFinish;
    private Action? _hideNotReady;

    public static ChestPanelScript? Instance => World.Current?.Singletons.Get<ChestPanelScript>();

    /// <summary>Keys left in the room.</summary>
    public int KeysCount => keysCount;

    /// <summary>The best prize of the current draw.</summary>
    public int MaxReward => maxReward;

    /// <summary>Whether the bonus keys have been asked for.</summary>
    public bool IsRewardKeys => isRewardKeys;

    /// <summary>The prize of each chest, by chest index.</summary>
    public IReadOnlyList<int> Rewards => rewards;

    protected override void OnCreate()
    {
        // A room left over from a scene that has gone is no room: the new one takes its place.
        if (!World.Singletons.SetIfNone(this))
        {
            World.Log.Write("Warning: multiple " + this + " in scene!");
        }

        rewards = new int[ChestCount];
        _background = GetComponent<UIImage>();
        chestPanelContainerColor = _background?.Color ?? Color4.Clear;

        bonusKeysButtonPos = bonusKeysButton.Transform.LocalPosition;
        noThanksButtonPos = noThanksButton.Transform.LocalPosition;
        chestPanelPos = chestPanel.Transform.LocalPosition;
        bonusKeysButton.Transform.LocalPosition = bonusKeysButtonPos + Down;
        noThanksButton.Transform.LocalPosition = noThanksButtonPos + Down;
        chestPanel.Transform.LocalPosition = chestPanelPos + Down;

        notReadyPanel.Transform.LocalScale = Vector3.Zero;
        noThanksButton.SetActive(false);
        bonusKeysButton.SetActive(false);
        GameObject.SetActive(false);
    }

    public void Init(int level)
    {
        if (SoundOn)
        {
            SoundController.Instance.Chest();
        }

        isRewardKeys = false;

        // The nine chests hold the numbers 1 to 9 in random order...
        for (var i = 0; i < ChestCount; i++)
        {
            int n;
            do
            {
                n = World.Random.Range(1, 10);
            }
            while (Array.IndexOf(rewards, n, 0, i) >= 0);

            rewards[i] = n;
        }

        // ...which become prizes: the 9 is the best prize, the others steps of ten, all growing every five levels.
        long m = level / 5 + 1;
        for (var j = 0; j < ChestCount; j++)
        {
            if (rewards[j] == 9)
            {
                rewards[j] = Saturate(500 * m);
                maxReward = rewards[j];
                bestPrizeMoneyText.Text = maxReward.ToString(CultureInfo.InvariantCulture);
            }
            else
            {
                rewards[j] = Saturate(10 * m * rewards[j]);
            }

            if (PrizeText(j) is { } prize)
            {
                prize.Text = rewards[j].ToString(CultureInfo.InvariantCulture);
            }
        }

        keysCount = 3;
    }

    public void ShowChestPanel()
    {
        if (_background != null)
        {
            _background.Color = chestPanelContainerColor.WithAlpha(0f);
            StartRoutine(LerpFunctions.fromAlphaToAlpha(_background, 0f, chestPanelContainerColor.A, 1f));
        }

        StartRoutine(LerpFunctions.LocalLinearMovement(chestPanel.Transform, chestPanelPos, 1f));
        for (var i = 0; i < chests.Length; i++)
        {
            StartRoutine(LerpFunctions.WorkingAnimator(chests[i], 1f + 2f * i / chests.Length, true));
        }

        if (World.Prefs.GetInt(ProfileKeys.Vibrate) == 1)
        {
            World.Haptics.Light();
        }
    }

    public void OpenChest(int number)
    {
        if (keysCount > 0)
        {
            var chest = chests[number];
            var prizeText = PrizeText(number);
            var prize = prizeText != null && int.TryParse(prizeText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)
                ? parsed
                : 0;

            if (prizeText != null)
            {
                prizeText.GameObject.SetActive(true);
            }

            if (chest.GetComponent<Animator>() is { } animator)
            {
                animator.Enabled = false;
            }

            chest.Transform.LocalEulerAngles = Vector3.Zero;
            StartRoutine(LerpFunctions.scaleByTime(chest.Transform, new Vector3(1.2f), 0.3f, 0.01f));
            StartRoutine(LerpFunctions.LocalScaleWithDelay(0.45f, chest.Transform, new Vector3(0.7f), 0.3f));
            if (prizeText != null)
            {
                StartRoutine(LerpFunctions.Activate(prizeText.GameObject, 0.3f));
            }

            if (chest.GetComponent<UIButton>() is { } button)
            {
                button.Interactable = false;
            }

            if (chest.GetComponent<UIImage>() is { } image)
            {
                image.Sprite = chestOpen;
            }

            World.Log.Write("reward = " + prize.ToString(CultureInfo.InvariantCulture));

            if (keys[keysCount - 1].GetComponent<UIImage>() is { } key)
            {
                key.Sprite = keyOff;
                key.Color = KeyUsed;
            }

            keysCount--;
            var prefs = World.Prefs;
            prefs.SetInt(ProfileKeys.Keys, keysCount);
            prefs.SetInt(ProfileKeys.Money, MoneyMath.Add(prefs.GetInt(ProfileKeys.Money), prize));
            if (UI.Instance != null)
            {
                // A burst over the chest, and its coins fly to the money box.
                ScreenBurst.Instance?.Play(chest);
                UI.Instance._moneyCounter?.FlyFrom(chest);
                UI.Instance.UpdateMoney();
            }

            Pulse();
            Click();
        }

        if (keysCount == 0)
        {
            World.Prefs.SetInt(ProfileKeys.Keys, 0);
            if (isRewardKeys)
            {
                // The bonus keys are used up: the room closes by itself.
                Invoke(_showFinish ??= ShowFinish, 1.7f);
            }
            else
            {
                openChestsText.GameObject.SetActive(false);
                bonusKeysButton.SetActive(true);
                noThanksButton.SetActive(true);
                StartRoutine(LerpFunctions.LocalLinearMovement(bonusKeysButton.Transform, bonusKeysButtonPos, 0.2f));
                StartRoutine(LerpFunctions.LocalLinearMovementWithDelay(noThanksButton.Transform, noThanksButtonPos, 0.5f, 2f));
            }
        }
    }

    public void ShowFinish()
    {
        if (_background != null)
        {
            StartRoutine(LerpFunctions.fromAlphaToAlpha(_background, chestPanelContainerColor.A, 0f, 1.05f));
        }

        if (!chestPanel.ActiveSelf)
        {
            chestPanel.SetActive(true);
        }

        StartRoutine(LerpFunctions.scaleByTime(chestPanel.Transform, new Vector3(1.2f), 0.25f, 0.01f));
        StartRoutine(LerpFunctions.LocalScaleWithDelay(0.35f, chestPanel.Transform, Vector3.Zero, 0.35f));
        StartRoutine(LerpFunctions.Deactivate(GameObject, 0.95f));
    }

    public void NoThanksClick()
    {
        Pulse();
        Click();
        ShowFinish();
    }

    public void GetExtraKeysClick()
    {
        isRewardKeys = true;
        StartRoutine(LerpFunctions.LocalLinearMovement(bonusKeysButton.Transform, bonusKeysButtonPos + Down, 0.5f));
        StartRoutine(LerpFunctions.LocalLinearMovement(noThanksButton.Transform, noThanksButtonPos + Down, 0.5f));
        Pulse();
        Click();

        var ads = ADS.Instance;
        if (ads == null || ads.IsDestroyed || !ads.TryToShowReward(ADS.AdsType.rewardChestKeys))
        {
            // No ad: the room closes as on "no thanks", and the finish panel it gives way to says why.
            NoThanksClick();
            var finish = FinishPanel.Instance;
            if (finish != null && !finish.IsDestroyed && finish.GameObject.ActiveInHierarchy)
            {
                finish.ShowNotReady();
            }
        }
    }

    public void StartToRewardKeys()
    {
        keysCount = 3;
        for (var i = 0; i < 3; i++)
        {
            if (keys[i].GetComponent<UIImage>() is { } key)
            {
                key.Sprite = keyOn;
                key.Color = KeyAvailable;
            }
        }

        bonusKeysButton.SetActive(false);
        noThanksButton.SetActive(false);
    }

    /// <summary>The ad for the bonus keys was not watched to the end: the room closes as on "no thanks".</summary>
    public void RewardKeysFailed()
    {
        if (GameObject.ActiveSelf && keysCount == 0)
        {
            NoThanksClick();
        }
    }

    public void ShowNotReady()
    {
        if (NotReadyNotice.Show(this, notReadyPanel))
        {
            Invoke(_hideNotReady ??= HideNotReady, 2f);
        }
    }

    public void HideNotReady() => NotReadyNotice.Hide(this, notReadyPanel);

    /// <summary>The prize caption of a chest: its first child.</summary>
    private UIText? PrizeText(int chest)
    {
        var t = chests[chest].Transform;
        return t.ChildCount > 0 ? t.GetChild(0).GameObject.GetComponent<UIText>() : null;
    }

    private static int Saturate(long value) => value > int.MaxValue ? int.MaxValue : (int)value;

    private static bool SoundOn => GameManager.Instance != null && GameManager.Instance.Sound && SoundController.Instance != null;

    private void Pulse()
    {
        if (GameManager.Instance != null && GameManager.Instance.Vibrate)
        {
            World.Haptics.Light();
        }
    }

    private static void Click()
    {
        if (SoundOn)
        {
            SoundController.Instance.Click();
        }
    }
}
