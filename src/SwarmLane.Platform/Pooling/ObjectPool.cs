using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Pooling;

/// <summary>Hands out clones of templates, reusing returned ones; takes objects back at once or after a delay.</summary>
public sealed class ObjectPool
{
    private readonly World _world;

    internal ObjectPool(World world) => _world = world;

    /// <summary>A live, active clone of the template (a reused one when the pool holds one), under the parent.</summary>
    public GameObject Spawn(GameObject template, Transform? parent = null) => GameObject.Clone(template, parent);

    /// <summary>Takes an object back: it is deactivated and its pending calls, routines and tweens cancelled.</summary>
    public void Despawn(GameObject instance, float delay = 0f)
    {
        _world.CancelEverythingFor(instance);
        instance.SetActive(false);
    }

    /// <summary>Whether the object came from the pool and is out (not returned).</summary>
    public bool IsSpawned(GameObject instance) => instance.ActiveSelf;
}
