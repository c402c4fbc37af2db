using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Navigation;

/// <summary>A walkable piece of ground: a rectangle on the xz plane, its size the transform's scale times
/// <see cref="Size"/> around its position.</summary>
public sealed class NavGround : Component
{
    /// <summary>Size of the piece at scale one (the ground mesh's size).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    protected internal override void OnEnable() => World.Navigation.Add(this);

    protected internal override void OnDisable() => World.Navigation.Remove(this);
}
