using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Swarm;

/// <summary>The number of ants in play ("17 ants"), written beside the queen's health bar while the run is on, and under it,
/// while the swarm is at a gap, the ants lying in its bridge ("12 in the bridge"): those are no longer in play, but the
/// player still sees them. The texts change only when the numbers do.</summary>
public sealed class SwarmCountReadout : Component
{
    internal Text3D _text = null!;
    internal Text3D? _bridgeText;

    private readonly NumberLabels _labels = new("", " ants");
    private readonly NumberLabels _bridgeLabels = new("", " in the bridge");
    private int _shown = -1;
    private int _bridgeShown = -1;

    /// <summary>Counts whose labels are built at load: a swarm seldom grows past this.</summary>
    private const int PreparedCount = 256;

    protected override void OnCreate()
    {
        _labels.Prepare(0, PreparedCount);
        _bridgeLabels.Prepare(1, PreparedCount);
    }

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
            ShowBridge(0);
            return;
        }

        var n = manager!.AntsInPlay;
        if (n != _shown)
        {
            _shown = n;
            _text.Text = _labels.Of(n);
        }

        ShowBridge(manager.GapAtHand?.AntsInBridge ?? 0);
    }

    private void ShowBridge(int inBridge)
    {
        if (_bridgeText == null)
        {
            return;
        }

        var show = inBridge > 0;
        if (_bridgeText.GameObject.ActiveSelf != show)
        {
            _bridgeText.GameObject.SetActive(show);
        }

        if (show && inBridge != _bridgeShown)
        {
            _bridgeShown = inBridge;
            _bridgeText.Text = _bridgeLabels.Of(inBridge);
        }
    }
}
