using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>The screen hub: start menu, heads-up display, routing between the panels.</summary>
public sealed class UI : Component
{
    internal GameObject? _startButton;

    public static UI Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance = this;

    public void InitStartMenu(bool ftue) { }

    public void StartButtonClick() { }

    public void HideInGameButton(int n) { }

    public void SetX2Button(X2ButtonType _type) { }

    public void UpdateSpawnFiller(float amount) { }

    public void ChangeProgressBar(float delta) { }

    public void BlickFillerRed() { }

    public void AddKeyAndShowPanel() { }

    public void UpdateMoney() { }

    public void SoundButtonClick() { }

    public void VibrateButtonClick() { }

    public void OpenShopButtonClick() { }

    public void CloseShopButtonClick() { }

    public void ShowOfflinePanel() { }

    public void CallToShowFinishDelay(float delay, int score) { }

    public void ShowFinish() { }

    public void CallToShowGameOver(float delay) { }

    public void ShowGameOver() { }

    public void HideUIOnFinish() { }

    public void Ressurect() { }
}
