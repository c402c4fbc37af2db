namespace SwarmLane.Game.Flow.Autoplay;

/// <summary>How the autoplay bot plays: what it presses besides the lane, and how it spends energy.</summary>
public sealed class AutoplayOptions
{
    /// <summary>Press the start button when the start menu is up.</summary>
    public bool PressStart { get; init; } = true;

    /// <summary>Tap the key when one lies on the lane ahead.</summary>
    public bool TapKeys { get; init; }

    /// <summary>Press the finish panel's next button at the end of a won run; before that, open chests with the keys
    /// held and close the chest room.</summary>
    public bool PressNextOnFinish { get; init; }

    /// <summary>Press the game-over panel's try-again button at the end of a lost run.</summary>
    public bool PressTryAgainOnGameOver { get; init; }

    /// <summary>At the first fall of a run, press the game-over panel's continue (watching the rewarded ad) before
    /// trying again; only worth it where ads can be watched.</summary>
    public bool WatchAdToContinue { get; init; }

    /// <summary>Buy upgrades in the start menu with the money banked: each button that shows a price, cheapest
    /// first, the offline income last.</summary>
    public bool BuyUpgrades { get; init; }

    /// <summary>Lift the finger when the energy falls below this.</summary>
    public float ReleaseBelowEnergy { get; init; } = 15f;

    /// <summary>Press again once the energy has refilled above this.</summary>
    public float PressAboveEnergy { get; init; } = 70f;

    /// <summary>How far ahead of the queen, along the lane, the finger points.</summary>
    public float AimAhead { get; init; } = 3.5f;

    /// <summary>How far to either side of the lane's middle the finger sways, so that the spawn area keeps clear.</summary>
    public float AimSwing { get; init; } = 4f;

    /// <summary>Frames a button must stand still on screen (its slide-in done) before it is pressed.</summary>
    public int SettleFrames { get; init; } = 20;

    /// <summary>Seconds between seeing the energy bar full enough and pressing: a slower hand waits longer.</summary>
    public float ReactionSeconds { get; init; }

    /// <summary>How fast the finger sways across the lane (1: the default hand).</summary>
    public float SwayRate { get; init; } = 1f;

    /// <summary>A player new to the game: buys nothing, waits for a fuller bar, reacts late and sways slowly.</summary>
    public static AutoplayOptions Novice(bool playOn, bool adsToWatch = false) => new()
    {
        WatchAdToContinue = playOn && adsToWatch,
        TapKeys = true,
        BuyUpgrades = false,
        PressNextOnFinish = playOn,
        PressTryAgainOnGameOver = playOn,
        PressAboveEnergy = 90f,
        ReleaseBelowEnergy = 25f,
        ReactionSeconds = 0.45f,
        SwayRate = 0.6f,
    };

    /// <summary>The default bot: a sensible player who spends the money banked on upgrades.</summary>
    public static AutoplayOptions Default(bool playOn, bool adsToWatch = false) => new()
    {
        WatchAdToContinue = playOn && adsToWatch,
        TapKeys = true,
        BuyUpgrades = true,
        PressNextOnFinish = playOn,
        PressTryAgainOnGameOver = playOn,
    };
}
