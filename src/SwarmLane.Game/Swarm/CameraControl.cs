using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Swarm;

/// <summary>Names the camera view; the rig's animation states frame it and blend from one view to the next.</summary>
public sealed class CameraControl : Component
{
    /// <summary>State names of the rig's controller, indexed by view (no string is built per change).</summary>
    private static readonly string[] StateNames =
    {
        nameof(CameraStates.StartMenu),
        nameof(CameraStates.MoveCamera),
        nameof(CameraStates.ObstacleCamera),
        nameof(CameraStates.MoveFinishCamera),
        nameof(CameraStates.FinishCamera),
        nameof(CameraStates.BridgeCamera),
        nameof(CameraStates.EnemyCamera),
    };

    private Animator? _cameraSwitchAnimator;
    private CameraStates _state;

    public static CameraControl Instance => World.Current?.Singletons.Get<CameraControl>()!;

    /// <summary>The view; setting it plays the rig state of the same name at once, also when it is the current one.</summary>
    public CameraStates CameraState
    {
        get => _state;
        set
        {
            _state = value;
            _cameraSwitchAnimator?.Play(StateNames[(int)value], 0, 0f);
        }
    }

    internal static string StateName(CameraStates state) => StateNames[(int)state];

    protected override void OnCreate()
    {
        World.Singletons.Set(this);
        _cameraSwitchAnimator = GetComponent<Animator>();
        CameraState = CameraStates.StartMenu;
    }
}
