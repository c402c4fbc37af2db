using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;
using static SwarmLane.Game.Tests.Flow.OfferRun;

namespace SwarmLane.Game.Tests.Flow;

/// <summary>The rewards of a run (the three in-game offers and the resurrection), bought through their buttons with
/// the simulated ads and watched to the end.</summary>
public sealed class RunRewardTests
{
    private const ObstalceType M = ObstalceType.Moveable;

    /// <summary>The in-game offers by the number the screen hub hides them with: clear the lane, shield, x2.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AGrantedOfferTakesNoSecondTapWhileItSlidesAway(int offer)
    {
        var run = new OfferRun(3, 1, M, M, M, M, M).Start();
        var button = offer switch { 0 => Hub._clearStageButton, 1 => Hub._queenShieldButton, _ => Hub._x2Button };
        var (power, speed, price) = (Gm.PowerLevel, Gm.SpeedLevel, Gm._antEnergyPrice);

        run.Buy(button);
        var tap = button.GetComponent<UIButton>()!;
        var clicks = tap.ClickCount;
        run.Host.Click(tap);

        Assert.Equal(clicks, tap.ClickCount);
        Assert.False(run.Ads.IsShowing, "a second ad for the same offer");
        Assert.Equal(1, run.Ads.Watched);
        switch (offer)
        {
            case 0:
                Assert.Equal(2, Gm.CurrentObstacle);
                break;
            case 1:
                Assert.True(Queen.IsShieldActive);
                break;
            default:
                var doubled = (Gm.PowerLevel == 2 * power ? 1 : 0) + (Gm.SpeedLevel == 2 * speed ? 1 : 0)
                    + (MathF.Abs(Gm._antEnergyPrice - price * 0.5f) < 1e-4f ? 1 : 0);
                Assert.Equal(1, doubled);
                break;
        }
    }

    [Fact]
    public void AfterAResurrectionTheShootersSheFellToShootNoMore()
    {
        var run = new OfferRun(3, 1, ObstalceType.MusketEnemies, M, M, M).Start();
        var shooters = run.Obstacle<EnemiesGroup>(0);
        run.PlaceAnts(1);
        run.Until(() => shooters.IsTriggered && Manager.State == AntsState.Enemy, 20f, "the shooters wake and the swarm stands before them");

        // Nearly spent already: the shooters finish her.
        Queen.GetDamage(Queen.Health - 3);
        run.Until(() => !Gm.IsGame && Queen.Health == 0, 15f, "the queen falls");
        run.Seconds(2.2f);
        run.Buy(GameOver.Instance!._continueButton);

        Assert.True(Gm.IsGame);
        Assert.Equal(1, Gm.CurrentObstacle);
        Assert.False(shooters.GameObject.ActiveInHierarchy);
        var full = Queen.StartHealth;
        Assert.Equal(full, Queen.Health);

        // Shots were still in the air when she rose; the swarm walks on and stands nowhere in this time.
        run.Seconds(6f);
        Assert.Equal(AntsState.Move, Manager.State);
        Assert.Equal(full, Queen.Health);
    }
}
