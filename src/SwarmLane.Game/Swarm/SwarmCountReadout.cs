using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Swarm;

/// <summary>The number of ants in play ("17 ants"), written beside the queen's health bar while the run is on. The text changes
/// only when the number does.</summary>
public sealed class SwarmCountReadout : Component
{
    internal Text3D _text = null!;

    private readonly NumberLabels _labels = new("", " ants");
    private int _shown = -1;

    protected override void OnUpdate()
    {
        var gm = GameManager.Instance;
        var manager = AntManager.Instance;
        var show = gm != null && gm.IsGame && manager != null;
        if (_text.GameObject.ActiveSelf != show)
        {
            _text.GameObject.SetActive(show);
        }

        if (!show)
        {
            return;
        }

        var n = manager!.AntsInPlay;
        if (n != _shown)
        {
            _shown = n;
            _text.Text = _labels.Of(n);
        }
    }
}
