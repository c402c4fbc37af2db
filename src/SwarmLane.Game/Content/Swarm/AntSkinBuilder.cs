using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>
/// Builds the parts of one skin of one ant type the first time that skin is shown. An ant wears one type and one
/// skin at a time, so the other seventeen combinations of the template stay empty and cost nothing to move, clone
/// or draw. Sits before the skin's animator, which then finds the bones already in place. An ant kept in the pool's
/// reserve has the worn skin's parts built ahead, unborn and aside, and they are born where they would be built.
/// </summary>
internal sealed class AntSkinBuilder : Component
{
    internal AntType _antType;
    internal int _skin;
    private GameObject? _prebuilt;

    protected override void OnPrebuild()
    {
        if (GameManager.Instance is not { } gm || gm.CurrentSkin != _skin || Transform.ChildCount > 0)
        {
            return;
        }

        AntModelBuilder.Build(Transform, _antType, _skin);
        _prebuilt = Transform.GetChild(0).GameObject;
        _prebuilt.Transform.SetParent(null, worldPositionStays: false);
        GetComponent<Animator>()?.ReserveBuffers();
    }

    protected override void OnCreate()
    {
        if (_prebuilt is { } parts)
        {
            _prebuilt = null;
            World.GiveBirth(parts, Transform);
        }
        else if (Transform.ChildCount == 0)
        {
            AntModelBuilder.Build(Transform, _antType, _skin);
        }
    }
}
