/*
 * Measures in window pixels what the player sees of the gate numbers and of the queen's health.
 * The first test lets the autoplay bot play a level 7 run and, while it goes on, projects the gate
 * numbers at several window sizes and compares them with the boost buttons as CanvasLayout places
 * them. The second goes from menu to shop to run and checks when the health bar is hidden and how
 * tall its digits are. Both turn a world text into pixels the same way: WorldToScreen gives the
 * depth, and PixelHeight needs that depth and the tangent of half the field of view.
 */
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Flow.Autoplay;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;
using static SwarmLane.Game.Tests.Screens.ScreensFixture;

namespace SwarmLane.Game.Tests.Screens;

/// <summary>The heads-up display leaves the play readable: the boosts never cover the number of a gate the queen
/// has still to pass, and the queen's health reads at a glance in the run and is away on the menu and in the shop.</summary>
public sealed class HudClearOfPlayTests
{
    /// <summary>
    /// Two portrait shapes and a landscape one. They are only passed to the layout and the
    /// projection, so a single run covers them all without resizing the window.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (400, 1000), (1280, 720)];

    [Fact]
    public void TheBoostsNeverCoverTheNumberOfAGateAheadAsTheRunGoesPast()
    {
        using var f = new ScreensFixture().BootReturning(level: 7);
        f.Seconds(0.6f);
        Autoplay.Attach(f.World, new AutoplayOptions());
        var layout = new CanvasLayout();
        var offers = new[] { Ui._clearStageButton.GameObject, Ui._queenShieldButton.GameObject, Ui._x2Button.GameObject };
        var numbersSeen = 0;
        // The checks sit inside the stop condition, so they are repeated as the run advances. It
        // returns true once either end panel shows; the limit is 14,400 frames, four minutes at 60
        // a second.
        var ended = f.Host.RunUntil(() =>
        {
            var camera = f.World.Rendering.MainCamera!;
            // The field of view is in degrees, so it is halved and turned into radians: 60 degrees
            // would give tan 30°, about 0.577.
            var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
            foreach (var (w, h) in Sizes)
            {
                layout.Compute(f.World.Rendering, w, h);
                foreach (var text in f.World.Rendering.Texts)
                {
                    // Once the queen is through, a gate's number no longer matters to the player.
                    if (!text.IsActiveAndEnabled || text.Text.Length == 0 || !OnAGate(text)
                        || text.Transform.Position.Z < AntQueen.Instance.Transform.Position.Z)
                    {
                        continue;
                    }

                    var p = camera.WorldToScreen(text.Transform.Position, w, h);
                    // A text at or behind the near plane gets size 0 and so drops out at the
                    // 4-pixel test below, together with numbers too small to read.
                    var size = p.Z > camera.NearClip ? text.PixelHeight(p.Z, tanHalf, h) : 0f;
                    if (size < 4f)
                    {
                        continue;
                    }

                    var width = TextMetrics.Width(text.Text, size) + size * 0.12f;
                    // Screen points count Y from the bottom and layout rectangles from the top,
                    // hence h - p.Y. With h 960, p.Y 600 and size 50 the box starts at 360 - 28 =
                    // 332 and is 56 high, centred on 360.
                    var number = new PixelRect(p.X - width * 0.5f, h - p.Y - size * 0.56f, width, size * 1.12f);
                    if (!number.Overlaps(layout.Window))
                    {
                        continue;
                    }

                    // Counted so that the test can't pass with nothing checked: if the filters
                    // above skipped every number, the minimum after the run would fail.
                    numbersSeen++;
                    foreach (var e in layout.Elements)
                    {
                        // Other canvas elements may overlap a number; only the three boost offers
                        // are held to this.
                        Assert.False(Array.IndexOf(offers, e.Element.GameObject) >= 0 && e.Bounds.Overlaps(number),
                            $"at {w}x{h} '{e.Element.GameObject.Name}' {e.Bounds} covers the gate number '{text.Text}' {number}");
                    }
                }
            }

            return FinishPanel.Instance.GameObject.ActiveSelf || GameOver.Instance!.GameObject.ActiveSelf;
        }, 60 * 240);

        Assert.True(ended, "the run did not end");
        Assert.True(numbersSeen > 100, $"gate numbers were on screen in {numbersSeen} checks only");
    }

    [Fact]
    public void TheQueensHealthReadsAtAGlanceInTheRunAndWaitsForIt()
    {
        // The money is there to pay for the power upgrade bought on the menu.
        using var f = new ScreensFixture().BootReturning(level: 7, money: 1000);
        f.Seconds(0.6f);
        var health = AntQueen.Instance._healthText;

        // A power upgrade on the menu sets her health, but the bar stays away (it would sit over the title).
        f.Host.Click(Upgrades._upgradeButtons[0].GetComponent<UIButton>()!);
        f.Seconds(0.6f);
        // The bar is hidden by scaling it to zero, so its scale is checked and not ActiveSelf.
        Assert.Equal(Vector3.Zero, AntQueen.Instance._healthbarPanel.LocalScale);
        f.Host.Click(Ui._skinShopButton.GetComponent<UIButton>()!);
        f.Seconds(0.6f);
        Assert.Equal(Vector3.Zero, AntQueen.Instance._healthbarPanel.LocalScale);
        f.Host.Click(SkinShop.Instance!._backButton.GetComponent<UIButton>()!);
        f.Seconds(0.6f);

        f.Host.Click(Ui._startButton.GetComponent<UIButton>()!);
        f.Seconds(1f);
        // The text already includes the upgrade bought before the run, although the bar was hidden
        // when it was set.
        Assert.Equal("110", health.Text);
        var camera = f.World.Rendering.MainCamera!;
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        // PixelHeight gives the height of the text at this depth; multiplying by DigitHeight
        // leaves the part a digit fills.
        var depth = camera.WorldToScreen(health.Transform.Position, 540, 960).Z;
        var digits = health.PixelHeight(depth, tanHalf, 960) * TextMetrics.DigitHeight;
        Assert.True(digits >= 23.9f, $"the queen's health digits are {digits:F1} px tall at 540x960");
        Assert.True(health.OnTop, "the queen's health is drawn over the world's other texts and whatever holds her");
    }

    /// <summary>
    /// Climbs from the text's own transform to the root, so a number counts however deep it sits
    /// under its Gate; a null parent ends the search.
    /// </summary>
    private static bool OnAGate(Text3D text)
    {
        for (var t = text.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Gate>() != null)
            {
                return true;
            }
        }

        return false;
    }
}
