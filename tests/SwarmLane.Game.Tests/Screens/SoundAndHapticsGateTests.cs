using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Game.Swarm;
using Xunit;
using static SwarmLane.Game.Tests.Screens.ScreensFixture;

namespace SwarmLane.Game.Tests.Screens;

public sealed class SoundAndHapticsGateTests
{
    /// <summary>Every tap of the screens with sound and vibration off: a shop visit with a purchase and a refused
    /// purchase, upgrades bought and refused, a taken key, the offline claim and the start of the run.</summary>
    private static void TapThroughTheScreens(ScreensFixture f)
    {
        Click(OfflinePopUp.Instance!.popupWindow.Find("ClaimButton")!);
        f.Seconds(0.8f);
        Click(Upgrades._upgradeButtons[0]);
        Click(Upgrades._upgradeButtons[0]);
        Click(Ui._skinShopButton);
        f.Seconds(0.6f);
        Click(Shop._buttons[1]);
        Click(Shop._buttons[1]);
        Click(Shop._buttons[2]);
        Click(Shop._backButton);
        f.Seconds(0.7f);
        Ui.AddKeyAndShowPanel();
        Click(Ui._startButton);
        f.Seconds(0.5f);
    }

    [Fact]
    public void WithSoundAndVibrationOffTheScreensNeitherPlayNorPulse()
    {
        using var f = new ScreensFixture().BootReturning(money: 5100, more: p =>
        {
            p.SetInt(ProfileKeys.Sound, 0);
            p.SetInt(ProfileKeys.Vibrate, 0);
            p.SetString(ProfileKeys.LastTime, ProfileTime.ToText(StartTime.AddHours(-1)));
        });

        TapThroughTheScreens(f);
        Assert.Equal(0, f.World.Audio.PlayedCount);
        Assert.Equal(0, f.World.Haptics.TotalCount);

        // The taps did their work all the same.
        Assert.Equal(1, f.Prefs.GetInt(ProfileKeys.BuySkin(1)));
        Assert.Equal(2, f.Prefs.GetInt(ProfileKeys.PowerLevel));
        Assert.True(Manager.IsGame);
    }

    [Fact]
    public void WithBothOnEveryTapSoundsAndPulses()
    {
        using var f = new ScreensFixture().BootReturning(money: 5100, more: p =>
            p.SetString(ProfileKeys.LastTime, ProfileTime.ToText(StartTime.AddHours(-1))));

        TapThroughTheScreens(f);

        // claim, 2 upgrades, shop open, 3 skin taps, shop close, start: a click or the tap's own sound each, and
        // the key sound; a light pulse for each tap.
        Assert.Equal(10, f.World.Audio.PlayedCount);
        Assert.Equal(9, f.World.Haptics.TotalCount);
    }

    [Theory]
    [InlineData(AntType.Normal)]
    [InlineData(AntType.Strong)]
    [InlineData(AntType.Super)]
    public void EachAntTypePlopsFromItsOwnSet(AntType type)
    {
        using var f = new ScreensFixture().BootReturning();
        var sounds = SoundController.Instance;
        var own = type switch
        {
            AntType.Normal => sounds._normalPlops,
            AntType.Strong => sounds._strongPlops,
            _ => sounds._superPlops,
        };
        var names = own.Select(c => c.Name).ToHashSet();
        Assert.NotEmpty(names);
        var seen = new HashSet<string>();
        var draws = f.World.Random.Draws;
        for (var i = 0; i < 40; i++)
        {
            sounds.Plop(type);
            Assert.Contains(f.World.Audio.LastClipName!, names);
            seen.Add(f.World.Audio.LastClipName!);
        }

        Assert.True(seen.Count > 1, "the plops of a type vary");
        // The variants come from the cosmetic numbers: a run plays the same with the sound on or off.
        Assert.Equal(draws, f.World.Random.Draws);
        var played = f.World.Audio.PlayedCount;
        SoundController.Instance.Plop((AntType)7);
        Assert.Equal(played, f.World.Audio.PlayedCount);
    }
}
