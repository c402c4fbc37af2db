using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Particles;
using SwarmLane.Platform.UI;
using static SwarmLane.Game.Content.Screens.ScreenElements;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The row of upgrade cards at the bottom of the start menu, one per row of <see cref="UpgradeTable"/>:
/// a caption, the upgrade's picture, its level (or hourly income) and a price pill with the money or ad icon.
/// The burst over a bought card is a particle system in front of the main camera.</summary>
internal static class UpgradeRowContent
{
    public static readonly Vector2 PanelPos = ScreenLayout.UpgradeRow.Position;
    public const float CardSpacing = 252f;

    // The burst's local x goes from -2 (first card) to 1.9 (last card): at this depth in front of a 60-degree
    // camera those fall over the four cards of a portrait screen; it sits at the cards' top edge so that it
    // sprays up over the scene instead of hiding behind them.
    private static readonly Vector3 BurstHolderPos = new(0.05f, -2.95f, 8.66f);

    public static StartMenuUpgradeButtons Build(World world, Transform root)
    {
        var panel = ScreenLayout.UpgradeRow.Apply(Group(world, root, "UpgradePanel", Vector2.Zero));
        var upgrades = panel.AddComponent<StartMenuUpgradeButtons>();
        UIFit.Mark(panel, new Vector2((UpgradeTable.All.Length - 1) * CardSpacing + ScreenSprites.UpgradeCardSize.X, ScreenSprites.UpgradeCardSize.Y));
        var kinds = UpgradeTable.All;
        var n = kinds.Length;
        var buttons = new Transform[n];
        var levels = new UIText[n];
        var prices = new UIText[n];
        var moneyIcons = new UIImage[n];
        for (var i = 0; i < n; i++)
        {
            var x = (i - (n - 1) * 0.5f) * CardSpacing;
            var card = Button(world, panel.Transform, "Upgrade" + kinds[i].Caption, ScreenSprites.UpgradeCard, new Vector2(x, 0), ScreenSprites.UpgradeCardSize);
            var index = i;
            card.Clicked += () => upgrades.UpgradeButtonClick(index);
            var t = card.Transform;
            Text(world, t, "Caption", kinds[i].Caption, new Vector2(0, 118), new Vector2(220, 48), 32, InkSoft, shadow: false);
            Image(world, t, "Icon", kinds[i].Icon, new Vector2(0, 40), new Vector2(112, 112));
            levels[i] = Text(world, t, "Level", "Level 1", new Vector2(0, -42), new Vector2(220, 56), 40, Ink, shadow: false);

            var pill = Image(world, t, "PricePill", ScreenSprites.PricePill, new Vector2(0, -106), ScreenSprites.PricePillSize);
            moneyIcons[i] = Image(world, pill.Transform, "MoneyIcon", ScreenSprites.Coin, new Vector2(-64, 4), new Vector2(54, 54));
            prices[i] = Text(world, pill.Transform, "Price", "50$", new Vector2(30, 5), new Vector2(124, 60), 40, White);
            buttons[i] = t;
        }

        upgrades._kinds = kinds;
        upgrades._upgradeButtonPanel = panel.Transform;
        upgrades._upgradeButtons = buttons;
        upgrades._upgradeButtonsLevels = levels;
        upgrades._upgradeButtonsPrices = prices;
        upgrades._upgradeButtonsADorMoney = moneyIcons;
        upgrades._adIcon = ScreenSprites.AdBadge;
        upgrades._upgradeParticle = BuildBurst(world);
        return upgrades;
    }

    private static ParticleSystem BuildBurst(World world)
    {
        var camera = world.FindWithTag("MainCamera");
        var holder = new GameObject(world, "UpgradeBurstHolder", camera?.Transform);
        holder.Transform.LocalPosition = BurstHolderPos;
        var burst = new GameObject(world, "UpgradeParticle", holder.Transform);
        var particles = burst.AddComponent<ParticleSystem>();
        particles.Color = Gold;
        particles.Color2 = Green;
        particles.BurstCount = 28;
        particles.Speed = 4.5f;
        particles.Lifetime = 0.75f;
        particles.Gravity = 7f;
        particles.Size = 0.13f;
        particles.SpreadAngle = 55f;
        return particles;
    }
}
