using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Game.Swarm;

/// <summary>The spawn area that follows the finger and refuses a new ant while another is inside it.</summary>
public sealed class CreatingSphere : Component
{
    /// <summary>Ants a spawn can find in the area at once.</summary>
    private const int AntsInsideRoom = 64;

    private List<GameObject> _wallsList = new(AntsInsideRoom);

    public static CreatingSphere? Instance => World.Current?.Singletons.Get<CreatingSphere>();

    /// <summary>The ants inside the area right now.</summary>
    internal IReadOnlyList<GameObject> AntsInside => _wallsList;

    protected override void OnCreate()
    {
        if (!World.Singletons.SetIfNone(this))
        {
            World.Log.Write("Warning: multiple " + this + " in scene!");
        }

        _wallsList = new List<GameObject>(AntsInsideRoom);
    }

    protected override void OnStart() => _wallsList.Clear();

    public bool IsAreaClear() => _wallsList.Count == 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Ant") && !_wallsList.Contains(other.GameObject))
        {
            _wallsList.Add(other.GameObject);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Ant"))
        {
            _wallsList.Remove(other.GameObject);
        }
    }
}
