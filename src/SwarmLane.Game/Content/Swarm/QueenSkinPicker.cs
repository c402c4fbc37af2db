using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>Shows one queen skin regardless of the profile (the showcase scene lines all six up).</summary>
internal sealed class QueenSkinPicker : Component
{
    internal int _skin;

    protected override void OnStart()
    {
        var skins = GetComponent<AntQueen>()!.Transform.GetChild(0);
        for (var i = 0; i < skins.ChildCount; i++)
        {
            skins.GetChild(i).GameObject.SetActive(i == _skin);
        }

        skins.GetChild(_skin).GameObject.GetComponent<Animator>()?.Play("Queen Idle");
    }
}
