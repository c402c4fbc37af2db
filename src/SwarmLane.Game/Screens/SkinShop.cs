using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>Sells and selects the worker ants' skin.</summary>
public sealed class SkinShop : Component
{
    public static SkinShop Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance ??= this;

    public void ShowShop() { }

    public void HideShop() { }

    public void BuyButtonClick(int num) { }

    public void RewardedGetSkin() { }
}
