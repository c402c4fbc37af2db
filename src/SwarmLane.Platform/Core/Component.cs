using System.Collections;

namespace SwarmLane.Platform.Core;

/// <summary>
/// Base of every scene component.
///
/// Lifecycle (the one place it is written down):
/// 1. OnCreate: once per component, when its object is first active in a live scene. Components added while a
///    scene is being built are created after the whole build; components added or cloned at run time on an
///    active object are created at once, inside AddComponent or Clone. Templates never receive callbacks.
/// 2. OnEnable: after OnCreate, and every time the component becomes enabled and its object active in hierarchy.
/// 3. OnStart: once, before the component's first OnUpdate; after every OnCreate of the same scene load.
/// 4. OnUpdate every frame, OnLateUpdate after the tweens of the frame (see World for the frame order).
/// 5. OnDisable when the component is disabled, its object deactivated (also through a parent) or destroyed.
///    Routines started on the component stop here.
/// 6. OnDestroy once, when the component or its object is destroyed (also by a scene load).
/// 7. OnTriggerEnter/OnTriggerExit: physics reports for a pair in which at least one collider is a trigger;
///    OnTap: the pointer was pressed and released on a collider of this object with no UI element in the way.
/// Delayed calls (Invoke) keep running while the object is inactive and are dropped when the component is
/// destroyed. Objects handed back to the object pool lose all their pending calls, routines and tweens.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal bool LifeCreated;
    internal bool LifeStarted;
    internal bool LifeEnabled;
    internal bool LifeDestroyed;

    private GameObject _gameObject = null!;
    private Transform _transform = null!;

    public GameObject GameObject
    {
        get => _gameObject;
        internal set
        {
            _gameObject = value;
            // An object keeps its transform for life: held here too, it is reached without a visit to the object
            // (the physics step reads the transform of every collider). A transform is its own, being its object's.
            _transform = this as Transform ?? value.Transform;
        }
    }

    public Transform Transform => _transform;

    public World World => GameObject.World;

    /// <summary>The frame's delta time in seconds.</summary>
    protected float DeltaTime => GameObject.World.DeltaTime;

    /// <summary>Seconds of game time since the world started.</summary>
    protected float GameTime => GameObject.World.Time;

    public bool IsDestroyed => LifeDestroyed || GameObject.IsDestroyed;

    /// <summary>Whether the component itself is switched on (its object may still be inactive).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            GameObject.World.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy && !GameObject.IsTemplate;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);

    protected internal virtual void OnCreate() { }

    /// <summary>Once, on a clone built ahead and kept unborn in the pool's reserve, before any other step: makes
    /// ready what the component's first creation step would otherwise allocate (parts it builds, buffers it
    /// sizes). The object is in no scene yet; this must not draw random numbers nor change anything the
    /// simulation reads, so that a clone born from the reserve plays exactly as a fresh one.</summary>
    protected internal virtual void OnPrebuild() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }

    protected internal virtual void OnTriggerExit(Physics.Collider other) { }

    protected internal virtual void OnTap() { }

    /// <summary>Calls one of this component's own operations after <paramref name="delay"/> seconds of game time.
    /// Cache the delegate in a field on hot paths: a method group allocates each time it is converted.</summary>
    public void Invoke(Action operation, float delay) => GameObject.World.DelayedCalls.Schedule(this, operation, delay);

    /// <summary>Whether a delayed call of <paramref name="operation"/> is pending on this component.</summary>
    public bool IsInvoking(Action operation) => GameObject.World.DelayedCalls.IsPending(this, operation);

    /// <summary>Whether any delayed call of an operation with this method name is pending on this component.</summary>
    public bool IsInvoking(string operationName) => GameObject.World.DelayedCalls.IsPending(this, operationName);

    public void CancelInvoke() => GameObject.World.DelayedCalls.CancelAll(this);

    public void CancelInvoke(Action operation) => GameObject.World.DelayedCalls.Cancel(this, operation);

    /// <summary>Starts a routine on this component. Its first step runs at once, inside this call. Nothing runs
    /// when the object is inactive.</summary>
    public RoutineHandle? StartRoutine(IEnumerator routine) => GameObject.World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) => GameObject.World.Routines.Stop(handle);

    public void StopAllRoutines() => GameObject.World.Routines.StopAll(this);

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void SetEnabledSilently(bool value) => _enabled = value;

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
