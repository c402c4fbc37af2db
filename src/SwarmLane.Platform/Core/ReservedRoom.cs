namespace SwarmLane.Platform.Core;

/// <summary>How many objects and components of each kind the pool's reserves of this scene will bring in, for which
/// the world's lists already have room.</summary>
internal struct ReservedRoom
{
    public int Objects;
    public int Updaters;
    public int LateUpdaters;
    public int Colliders;
    public int Agents;
    public int ParticleSystems;
    public int Particles;
    public int Renderers;
    public int Texts;

    // The crowd and the scene's object count that the scene's colliders last got overlap room for.
    public int OverlapCrowd;
    public int OverlapObjects;
}
