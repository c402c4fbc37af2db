using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Obstacles;

/// <summary>"n/needed" over the obstacle the swarm walks up to or stands before, with a bar under it that fills as the work goes
/// on; hidden while the swarm walks. Texts and the bar change only when the count does.</summary>
public sealed class ObstacleReadout : Component
{
    internal Text3D _text = null!;

    /// <summary>The bar's fill, scaled along x from 0 to 1 (its pivot sits at the bar's left end).</summary>
    internal Transform _fill = null!;

    internal float _height = 5.5f;

    private readonly NumberLabels _labels = new();
    private int _shownDone = -1;
    private int _shownNeeded = -1;

    public static ObstacleReadout? Instance => World.Current?.Singletons.Get<ObstacleReadout>();

    protected override void OnCreate() => World.Singletons.Set(this);

    /// <summary>Builds ahead (at load) every "n/needed" the level's obstacles can show, so that the readout
    /// allocates nothing in play.</summary>
    public void Prepare(IReadOnlyList<GameObject> obstacles)
    {
        for (var i = 0; i < obstacles.Count; i++)
        {
            var comps = obstacles[i].Components;
            for (var c = 0; c < comps.Count; c++)
            {
                PrepareFor(comps[c]);
            }
        }
    }

    /// <summary>As <see cref="Prepare"/>, for one obstacle (one whose crew grows with the level calls it once it
    /// knows its size).</summary>
    public void PrepareFor(Component obstacle)
    {
        if (ObstacleProgress.Read(obstacle, out _, out var needed))
        {
            _labels.PreparePairs(needed);
        }
    }

    protected override void OnUpdate()
    {
        var gm = GameManager.Instance;
        var manager = AntManager.Instance;
        var obstacle = gm != null && gm.IsGame && manager != null ? manager.ObstacleAhead : null;
        var done = 0;
        var needed = 0;
        var show = obstacle != null && !obstacle.IsDestroyed && obstacle.GameObject.ActiveInHierarchy
            && ObstacleProgress.Read(obstacle, out done, out needed);
        var visual = _text.Transform.Parent!.GameObject;
        if (visual.ActiveSelf != show)
        {
            visual.SetActive(show);
        }

        if (!show)
        {
            return;
        }

        var p = obstacle!.Transform.Position;
        Transform.Position = new Vector3(p.X, _height, p.Z);
        if (done != _shownDone || needed != _shownNeeded)
        {
            _shownDone = done;
            _shownNeeded = needed;
            _text.Text = _labels.Of(done, needed);
            _fill.LocalScale = new Vector3(Math.Clamp(done / (float)needed, 0f, 1f), 1f, 1f);
        }
    }
}
