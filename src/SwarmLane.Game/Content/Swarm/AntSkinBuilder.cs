using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>
/// Builds the parts of one skin of one ant type the first time that skin is shown. An ant wears one type and one
/// skin at a time, so the other seventeen combinations of the template stay empty and cost nothing to move, clone
/// or draw. Sits before the skin's animator, which then finds the bones already in place.
/// </summary>
internal sealed class AntSkinBuilder : Component
{
    internal AntType _antType;
    internal int _skin;

    protected override void OnCreate()
    {
        if (Transform.ChildCount == 0)
        {
            AntModelBuilder.Build(Transform, _antType, _skin);
        }
    }
}
