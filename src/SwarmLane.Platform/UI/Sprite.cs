namespace SwarmLane.Platform.UI;

/// <summary>A procedural picture: vector shapes drawn in order in a unit square (drawn crisply at any size).</summary>
public sealed class Sprite
{
    public Sprite(string name, IReadOnlyList<SpriteShape> shapes, float aspect = 1f)
    {
        Name = name;
        Shapes = shapes;
        Aspect = aspect;
    }

    public string Name { get; }

    public IReadOnlyList<SpriteShape> Shapes { get; }

    /// <summary>Width over height of the picture's natural shape.</summary>
    public float Aspect { get; }

    public override string ToString() => Name;
}
