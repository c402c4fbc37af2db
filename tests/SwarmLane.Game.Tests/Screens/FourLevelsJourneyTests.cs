using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Flow.Autoplay;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;
using static SwarmLane.Game.Tests.Screens.EndOfRunFixture;

namespace SwarmLane.Game.Tests.Screens;

/// <summary>A new player's first four levels and a lost fifth, through the real buttons: the bot plays the lane and
/// taps the keys; the test opens the chests, takes no bonus keys, presses next and, at the end, tries again.</summary>
public sealed class FourLevelsJourneyTests
{
    private const int MaxFramesPerRun = 60 * 240;

    [Fact]
    public void FourLevelsWithTheirKeysOpenTheChestRoomAndALostRunIsTriedAgain()
    {
        using var f = new EndOfRunFixture();
        f.Host.LoadScene(GameScenes.Bootstrap);
        var bot = Autoplay.Attach(f.World, new AutoplayOptions { PressStart = true, TapKeys = true });
        f.Host.RunFrame();

        var money = 0;
        for (var level = 1; level <= 4; level++)
        {
            Assert.Equal(level, GameManager.Instance.Level);
            var ended = f.Host.RunUntil(() => Finish.GameObject.ActiveSelf || Over.GameObject.ActiveSelf, MaxFramesPerRun);
            Assert.True(ended, $"level {level} did not end");
            Assert.False(Over.GameObject.ActiveSelf, $"level {level} was lost");
            var reward = Finish.Reward;
            Assert.True(reward > 0);
            Assert.Equal(level - 1, f.Prefs.GetInt(ProfileKeys.Keys));

            if (level == 4)
            {
                // The third key opens the chest room over the finish panel.
                Assert.True(Chests.GameObject.ActiveSelf);
                f.Seconds(3.1f);
                foreach (var chest in new[] { 0, 4, 8 })
                {
                    f.Tap(Chests.chests[chest]);
                    money += Chests.Rewards[chest];
                }

                Assert.Equal(0, f.Prefs.GetInt(ProfileKeys.Keys));
                f.Seconds(2.6f);
                f.Tap(Chests.noThanksButton);
                f.Seconds(1.1f);
                Assert.False(Chests.GameObject.ActiveSelf);

                // The fourth level fills the picture of the next queen: it is revealed, and left unclaimed.
                Assert.True(Finish._getSkinButton.ActiveSelf);
            }
            else
            {
                Assert.False(Chests.GameObject.ActiveSelf);
                f.Seconds(2.6f);
                Assert.Equal(level * 25 + " %", Finish._skinFillerPercent.Text);
            }

            // The reward was banked at the finish; next pays nothing a second time.
            money += reward;
            Assert.Equal(money, f.Money);
            f.Tap(Finish._nextButton);
            Assert.Equal(money, f.Money);
            Assert.Equal(level + 1, f.Prefs.GetInt(ProfileKeys.Level));
        }

        // Level 5 on purpose without a finger on the lane: the queen stands before the first obstacle until she falls.
        GameObject.Destroy(bot.GameObject);
        f.Seconds(0.6f);
        f.Tap(Hub._startButton);
        Assert.True(f.Host.RunUntil(() => Over.GameObject.ActiveSelf, MaxFramesPerRun), "the unplayed run did not end");
        Assert.False(Finish.GameObject.ActiveSelf);
        f.Seconds(3.1f);
        f.Tap(Over._tryAgainButton);

        Assert.Equal(5, GameManager.Instance.Level);
        Assert.False(Over.GameObject.ActiveSelf);
        var p = f.Prefs;
        Assert.Equal(
            [5, 1, 1, money, 0, 4, 0, 0],
            new[] { ProfileKeys.Level, ProfileKeys.FTUE, ProfileKeys.TryCounter, ProfileKeys.Money, ProfileKeys.Keys, ProfileKeys.LastKeyLevel, ProfileKeys.CurrentOpenSkinCounter, ProfileKeys.SkinObjectNumber }.Select(p.GetInt));
        Assert.Equal(
            ["1", "2", "3", "4", "5"],
            f.Events("progression").Select(e => e[(e.IndexOf("\"level\":\"", StringComparison.Ordinal) + 9)..].TrimEnd('}', '"')));
    }
}
