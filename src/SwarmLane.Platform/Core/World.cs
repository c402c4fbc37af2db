using System.Reflection;
using SwarmLane.Platform.Analytics;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Audio;
using SwarmLane.Platform.Haptics;
using SwarmLane.Platform.Input;
using SwarmLane.Platform.Navigation;
using SwarmLane.Platform.Particles;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.Pooling;
using SwarmLane.Platform.Rendering;
using SwarmLane.Platform.Storage;
using SwarmLane.Platform.Tweening;

namespace SwarmLane.Platform.Core;

/// <summary>
/// The scene runtime: live objects, the frame loop and every engine service.
///
/// Frame order (RunFrame):
/// 1. input events (pointer down/up, button clicks, taps on colliders);
/// 2. physics: trigger volumes moved, then leave and enter reports;
/// 3. scene-start steps of components not yet started, then per-frame steps; then navigation agents move;
/// 4. delayed calls whose time has come, then the pool's delayed take-backs;
/// 5. tween routines;
/// 6. the tweening engine's moves, turns and scalings;
/// 7. late per-frame steps, then animation controllers, then particles;
/// 8. the preferences store saves if anything changed; a requested scene load happens.
/// Objects created during a phase join the walk of the next phase; destroyed ones leave it at once.
/// </summary>
public sealed class World
{
    // The world this thread created or stepped last: what objects made without a world belong to, and what the
    // components' Instance accessors look in. One per thread, so that worlds on other threads never meet.
    [ThreadStatic]
    private static World? _current;

    private readonly List<GameObject> _objects = new(1024);
    private readonly List<Component> _updaters = new(1024);
    private readonly List<Component> _lateUpdaters = new(64);
    private readonly List<Component> _pendingStart = new(256);
    private readonly List<Component> _startBuffer = new(256);
    private readonly List<Component> _buildCreated = new(1024);
    private bool _objectsDirty;
    private ReservedRoom _reserved;

    // The scene's colliders while overlap room is made for them (empty otherwise).
    private readonly List<Collider> _sceneColliders = new();
    private int _nextObjectId;
    private string? _pendingScene;
    private double _time;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        _current = this;
        // Every run has a seed, chosen here when none is given, so that any run can be told again.
        Seed = Options.Seed ?? System.Random.Shared.Next();
        Random = new GameRandom(Seed);
        CosmeticRandom = new GameRandom(unchecked(Seed * -1640531535 + 0x3C6EF372));
        Log = new EngineLog { Echo = Options.EchoLog };
        Clock = Options.Clock;
        DelayedCalls = new DelayedCallScheduler(this);
        Routines = new RoutineScheduler(this);
        Cloner = new ObjectCloner(this);
        Scenes = new SceneRegistry();
        Screen = new ScreenInfo(Options.ScreenWidth, Options.ScreenHeight);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Tweens = new TweenEngine(this);
        Animation = new AnimationSystem(this);
        Particles = new ParticleWorld(this);
        Pool = new ObjectPool(this);
        Input = new InputSystem(this);
        Audio = new AudioSystem(this);
        Haptics = new HapticsSystem();
        Prefs = new PreferencesStore(Options.DataDirectory, Log);
        Settings = new SettingsStore(Options.DataDirectory, Log);
        Analytics = new AnalyticsClient(Options.DataDirectory, Log);
        Rendering = new RenderRegistry(this);
    }

    /// <summary>The world that objects created without an explicit world belong to: the one this thread created or
    /// stepped last.</summary>
    public static World? Current => _current;

    /// <summary>The scene singletons and per-world services of this world.</summary>
    public SingletonRegistry Singletons { get; } = new();

    public WorldOptions Options { get; }

    /// <summary>Game time in seconds since the world started.</summary>
    public float Time => (float)_time;

    internal double PreciseTime => _time;

    /// <summary>Delta time of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>The seed of the simulation's random numbers (the one given, or one chosen when the world began).</summary>
    public int Seed { get; }

    /// <summary>The simulation's random numbers: everything that can change how a run plays draws from here.</summary>
    public GameRandom Random { get; }

    /// <summary>Random numbers for what only shows or sounds (sound variants, shakes): drawing from here never
    /// changes a run, so turning sound off cannot either.</summary>
    public GameRandom CosmeticRandom { get; }

    public EngineLog Log { get; }

    public IClock Clock { get; set; }

    public DelayedCallScheduler DelayedCalls { get; }

    public RoutineScheduler Routines { get; }

    internal ObjectCloner Cloner { get; }

    public SceneRegistry Scenes { get; }

    public string ActiveSceneName { get; private set; } = "";

    public bool IsBuildingScene { get; private set; }

    public bool IsSceneLoadPending => _pendingScene != null;

    /// <summary>A scene load is destroying the objects of the old scene (systems skip reports into it).</summary>
    internal bool IsUnloadingScene { get; private set; }

    public ScreenInfo Screen { get; }

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    public TweenEngine Tweens { get; }

    public AnimationSystem Animation { get; }

    public ParticleWorld Particles { get; }

    public ObjectPool Pool { get; }

    public InputSystem Input { get; }

    public AudioSystem Audio { get; }

    public HapticsSystem Haptics { get; }

    public PreferencesStore Prefs { get; }

    /// <summary>The player's settings (settings.json): sound, window, frame rate, comfort.</summary>
    public SettingsStore Settings { get; }

    public AnalyticsClient Analytics { get; }

    public RenderRegistry Rendering { get; }

    /// <summary>Every live object, in creation order (destroyed ones are removed between phases).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>How many objects this world has made so far, new ones, clones and unborn ones built ahead alike
    /// (pooled ones handed out again, or born from the reserve, are not made anew).</summary>
    public long ObjectsMade { get; private set; }

    public int LiveObjectCount
    {
        get
        {
            var n = 0;
            foreach (var o in _objects)
            {
                if (!o.IsDestroyed)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal int NextObjectId() => ++_nextObjectId;

    /// <summary>Makes this world the current one (a host that runs several worlds one after another).</summary>
    public void MakeCurrent() => _current = this;

    // ---------------------------------------------------------------- scenes

    /// <summary>Asks for a scene load; it happens at the end of the current frame (at once when no frame runs).</summary>
    public void LoadScene(string name)
    {
        _ = Scenes.Get(name);
        _pendingScene = name;
    }

    /// <summary>Reloads the active scene at the end of the frame.</summary>
    public void ReloadScene() => LoadScene(ActiveSceneName);

    /// <summary>Loads a scene now: destroys what does not survive loads, builds, creates, starts.</summary>
    public void LoadSceneNow(string name)
    {
        var builder = Scenes.Get(name);
        _pendingScene = null;
        IsUnloadingScene = true;
        try
        {
            for (var i = _objects.Count - 1; i >= 0; i--)
            {
                var go = _objects[i];
                if (!go.IsDestroyed && go.Transform.Parent == null && !go.SurvivesLoads)
                {
                    Destroy(go);
                }
            }
        }
        finally
        {
            IsUnloadingScene = false;
        }

        Compact();
        Pool.ForgetDestroyed();
        _reserved = default;
        ActiveSceneName = name;
        IsBuildingScene = true;
        _buildCreated.Clear();
        try
        {
            builder(this);
        }
        finally
        {
            IsBuildingScene = false;
        }

        // Creation steps of everything the build made, in creation order, then the scene-start steps. Objects that
        // a creation step makes are created at once by that step, so the walk stops at what the build made.
        var built = _objects.Count;
        for (var i = 0; i < built; i++)
        {
            var go = _objects[i];
            if (go.IsDestroyed || go.IsTemplate)
            {
                continue;
            }

            if (go.ActiveInHierarchy)
            {
                CreateAndEnable(go);
            }
        }

        RunPendingStarts();
    }

    // ---------------------------------------------------------------- frame

    /// <summary>Runs one frame with the given delta time in seconds.</summary>
    public void RunFrame(float deltaTime)
    {
        _current = this;
        DeltaTime = deltaTime;
        _time += deltaTime;
        FrameCount++;

        Input.ProcessEvents();
        Compact();
        Physics.Step();
        Compact();
        RunPendingStarts();
        Walk(_updaters, late: false);
        Compact();
        Navigation.Step(deltaTime);
        DelayedCalls.RunDue();
        Pool.Step();
        Compact();
        Routines.StepAll();
        Compact();
        Tweens.Step(deltaTime);
        Walk(_lateUpdaters, late: true);
        Animation.Step(deltaTime);
        Particles.Step(deltaTime);
        Compact();
        Prefs.SaveIfDirty();
        Settings.SaveIfDirty();
        if (_pendingScene != null)
        {
            LoadSceneNow(_pendingScene);
        }
    }

    /// <summary>A frame of the screens alone while the game is paused: the pointer reaches the buttons, the stores
    /// save, and nothing else moves (no game time passes, no component takes a step).</summary>
    public void RunPausedFrame()
    {
        _current = this;
        Input.ProcessEvents();
        Compact();
        Prefs.SaveIfDirty();
        Settings.SaveIfDirty();
    }

    private void Walk(List<Component> list, bool late)
    {
        // New components join the list at its end and are stepped from the next frame (they start first).
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.LifeDestroyed || !c.LifeStarted || !c.IsActiveAndEnabled)
            {
                continue;
            }

            if (late)
            {
                c.OnLateUpdate();
            }
            else
            {
                c.OnUpdate();
            }
        }
    }

    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBuffer.Clear();
            _startBuffer.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBuffer)
            {
                if (c.LifeStarted || c.LifeDestroyed)
                {
                    continue;
                }

                if (!c.IsActiveAndEnabled)
                {
                    // Started later, when it first runs enabled.
                    continue;
                }

                c.LifeStarted = true;
                c.OnStart();
            }
        }

        _startBuffer.Clear();
    }

    // ---------------------------------------------------------------- registry and callbacks

    internal void Register(GameObject go)
    {
        // Parent state decides the effective active flag.
        var parent = go.Transform.Parent;
        go.ActiveInHierarchy = go.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        _objects.Add(go);
    }

    internal void CountMade() => ObjectsMade++;

    /// <summary>
    /// Brings an unborn object tree (built ahead, see <see cref="GameObject.IsUnborn"/>) into the scene under the
    /// parent exactly as if it were built there now, object by object in tree order (an object, then its children
    /// in order): each one gets its id and its place at the end of the object list, then its components are
    /// tracked and, when it is active in hierarchy outside a scene build, created and enabled at once, as
    /// <see cref="GameObject.AddComponent{T}()"/> does. Parts that a creation step builds are born this way.
    /// </summary>
    public void GiveBirth(GameObject unborn, Transform? parent)
    {
        CheckBirth(unborn, parent);
        unborn.Transform.SetParentInternal(parent, keepWorld: false);
        BearOneByOne(unborn);
    }

    /// <summary>
    /// Brings an unborn clone into the scene under the parent exactly as <see cref="GameObject.Clone"/> makes one:
    /// every object gets its id and place in tree order, then every component is tracked in the same order, then,
    /// when the clone is active in hierarchy outside a scene build, its creation and enable steps run.
    /// </summary>
    internal void GiveBirthAsClone(GameObject unborn, Transform? parent)
    {
        CheckBirth(unborn, parent);
        unborn.Transform.SetParentInternal(parent, keepWorld: false);
        Bear(unborn);
        TrackTree(unborn);
        if (!IsBuildingScene && unborn.ActiveInHierarchy)
        {
            CreateAndEnable(unborn);
        }
    }

    private static void CheckBirth(GameObject unborn, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(unborn);
        if (!unborn.IsUnborn || unborn.IsDestroyed || unborn.Transform.Parent != null)
        {
            throw new InvalidOperationException($"'{unborn.Name}' cannot be born: only the root of an unborn tree can.");
        }

        if (parent != null && parent.GameObject.IsTemplate)
        {
            throw new InvalidOperationException($"'{unborn.Name}' cannot be born under '{parent.GameObject.Name}': it is not in the scene.");
        }
    }

    private void BearOneByOne(GameObject go)
    {
        BearOne(go);
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            TrackUpdates(c);
            if (!IsBuildingScene && go.ActiveInHierarchy)
            {
                CreateComponent(c);
            }
        }

        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            BearOneByOne(t.GetChild(i).GameObject);
        }
    }

    private void Bear(GameObject go)
    {
        BearOne(go);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Bear(t.GetChild(i).GameObject);
        }
    }

    /// <summary>One object of an unborn tree into the scene: its id and its place at the end of the object list.</summary>
    private void BearOne(GameObject go)
    {
        go.IsUnborn = false;
        go.IsTemplate = false;
        go.Id = NextObjectId();
        Register(go);
    }

    private void TrackTree(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            TrackUpdates(comps[i]);
        }

        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            TrackTree(t.GetChild(i).GameObject);
        }
    }

    internal void MakeTemplate(GameObject go)
    {
        go.IsTemplate = true;
        _objectsDirty = true;
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            MakeTemplate(t.GetChild(i).GameObject);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        var go = c.GameObject;
        if (go.IsTemplate)
        {
            if (go.IsUnborn)
            {
                Cloner.NoteUnbornComponent(c);
            }

            return;
        }

        TrackUpdates(c);
        if (IsBuildingScene || !go.ActiveInHierarchy)
        {
            return;
        }

        CreateComponent(c);
    }

    internal void TrackUpdates(Component c)
    {
        var type = c.GetType();
        if (Overrides(type, nameof(Component.OnUpdate)))
        {
            _updaters.Add(c);
        }

        if (Overrides(type, nameof(Component.OnLateUpdate)))
        {
            _lateUpdaters.Add(c);
        }

        Rendering.Track(c);
    }

    /// <summary>Grows the object list and the per-frame lists so that every object and component reserved in this
    /// scene so far (this many more copies of these included) can be born without growing them then.</summary>
    internal void MakeRoom(int objects, IReadOnlyList<Component> components, int copies)
    {
        int updaters = 0, late = 0, colliders = 0, agents = 0, systems = 0, particles = 0, renderers = 0, texts = 0;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var type = c.GetType();
            updaters += Overrides(type, nameof(Component.OnUpdate)) ? 1 : 0;
            late += Overrides(type, nameof(Component.OnLateUpdate)) ? 1 : 0;
            colliders += c is Collider ? 1 : 0;
            agents += c is NavAgent ? 1 : 0;
            renderers += c is MeshRenderer ? 1 : 0;
            texts += c is SwarmLane.Platform.UI.Text3D ? 1 : 0;
            if (c is ParticleSystem p)
            {
                systems++;
                particles += p.BurstCount;
            }
        }

        _reserved.Objects += objects * copies;
        _reserved.Updaters += updaters * copies;
        _reserved.LateUpdaters += late * copies;
        _reserved.Colliders += colliders * copies;
        _reserved.Agents += agents * copies;
        _reserved.ParticleSystems += systems * copies;
        _reserved.Particles += particles * copies;
        _reserved.Renderers += renderers * copies;
        _reserved.Texts += texts * copies;
        _objects.EnsureCapacity(_objects.Count + _reserved.Objects);
        _updaters.EnsureCapacity(_updaters.Count + _reserved.Updaters);
        _lateUpdaters.EnsureCapacity(_lateUpdaters.Count + _reserved.LateUpdaters);
        Physics.MakeRoom(_reserved.Colliders);
        MakeRoomForOverlaps(_reserved.Colliders);
        Navigation.MakeRoom(_reserved.Agents);
        Particles.MakeRoom(_reserved.ParticleSystems, _reserved.Particles);
        Rendering.MakeRoom(_reserved.Renderers, _reserved.Texts, _reserved.ParticleSystems);
    }

    /// <summary>The scene's colliders, shown or not yet (the gates and obstacles ahead), get room in their overlap
    /// books for the reserved crowd; again only once the crowd has grown or the scene has more objects (a reserve of
    /// effects without colliders changes neither).</summary>
    private void MakeRoomForOverlaps(int crowd)
    {
        if (crowd == _reserved.OverlapCrowd && _objects.Count == _reserved.OverlapObjects)
        {
            return;
        }

        _reserved.OverlapCrowd = crowd;
        _reserved.OverlapObjects = _objects.Count;
        var triggers = 0;
        for (var i = 0; i < _objects.Count; i++)
        {
            // Not a template's: its clones would copy the room, and most of them never meet a crowd.
            var go = _objects[i];
            if (go.IsTemplate || go.IsDestroyed)
            {
                continue;
            }

            var comps = go.Components;
            for (var k = 0; k < comps.Count; k++)
            {
                if (comps[k] is Collider { IsDestroyed: false } c)
                {
                    _sceneColliders.Add(c);
                    triggers += c.IsTrigger ? 1 : 0;
                }
            }
        }

        for (var i = 0; i < _sceneColliders.Count; i++)
        {
            PhysicsWorld.MakeRoomForOverlaps(_sceneColliders[i], crowd, triggers);
        }

        _sceneColliders.Clear();
    }

    private static readonly Dictionary<(Type, string), bool> OverrideCache = new();

    private static bool Overrides(Type type, string method)
    {
        lock (OverrideCache)
        {
            if (!OverrideCache.TryGetValue((type, method), out var result))
            {
                var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
                result = m != null && m.DeclaringType != typeof(Component);
                OverrideCache[(type, method)] = result;
            }

            return result;
        }
    }

    private void CreateComponent(Component c)
    {
        if (!c.LifeCreated)
        {
            c.LifeCreated = true;
            c.OnCreate();
            if (c.LifeDestroyed || c.GameObject.IsDestroyed)
            {
                return;
            }
        }

        if (c.Enabled && c.GameObject.ActiveInHierarchy && !c.LifeEnabled)
        {
            c.LifeEnabled = true;
            c.OnEnable();
        }

        if (!c.LifeStarted)
        {
            _pendingStart.Add(c);
        }
    }

    /// <summary>Creation and enable steps of an object tree that has become active (or was cloned active).</summary>
    internal void CreateAndEnable(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return;
        }

        var comps = go.Components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.LifeDestroyed && go.ActiveInHierarchy)
            {
                CreateComponent(c);
            }
        }

        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.IsTemplate)
            {
                CreateAndEnable(child);
            }
        }
    }

    internal void RefreshActive(GameObject go)
    {
        if (go.IsTemplate)
        {
            return;
        }

        var parent = go.Transform.Parent;
        var shouldBe = go.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        ApplyActive(go, shouldBe);
    }

    private void ApplyActive(GameObject go, bool active)
    {
        if (go.ActiveInHierarchy == active)
        {
            return;
        }

        if (!active)
        {
            // Children first report disabling, then the object itself.
            go.ActiveInHierarchy = false;
            DisableTree(go);
            return;
        }

        SetActiveFlags(go);
        if (!IsBuildingScene)
        {
            CreateAndEnable(go);
        }
    }

    private static void SetActiveFlags(GameObject go)
    {
        var parent = go.Transform.Parent;
        go.ActiveInHierarchy = go.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            SetActiveFlags(t.GetChild(i).GameObject);
        }
    }

    private void DisableTree(GameObject go)
    {
        go.ActiveInHierarchy = false;
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveInHierarchy)
            {
                DisableTree(child);
            }
        }

        var comps = go.Components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            DisableComponent(comps[i]);
        }
    }

    private void DisableComponent(Component c)
    {
        Routines.StopAll(c);
        if (c.LifeEnabled)
        {
            c.LifeEnabled = false;
            c.OnDisable();
        }
    }

    internal void RefreshEnabled(Component c)
    {
        if (c.GameObject.IsTemplate || c.LifeDestroyed)
        {
            return;
        }

        if (c.Enabled)
        {
            if (c.GameObject.ActiveInHierarchy && !IsBuildingScene)
            {
                CreateComponent(c);
            }
        }
        else
        {
            DisableComponent(c);
        }
    }

    internal void OnReparented(GameObject go)
    {
        if (go.IsTemplate)
        {
            return;
        }

        var parent = go.Transform.Parent;
        if (parent != null && parent.GameObject.IsTemplate)
        {
            throw new InvalidOperationException($"A live object ('{go.Name}') cannot be moved under a template.");
        }

        ApplyActive(go, go.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchy));
    }

    internal void Destroy(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        if (go.ActiveInHierarchy && !go.IsTemplate)
        {
            DisableTree(go);
        }

        MarkDestroyed(go);
        go.Transform.DetachFromParentForDestroy();
        _objectsDirty = true;
    }

    private void MarkDestroyed(GameObject go)
    {
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            MarkDestroyed(t.GetChild(i).GameObject);
        }

        go.ActiveInHierarchy = false;
        go.IsDestroyed = true;
        foreach (var c in go.Components)
        {
            if (!c.LifeDestroyed)
            {
                c.LifeDestroyed = true;
                DelayedCalls.CancelAll(c);
                Routines.StopAll(c);
                if (c.LifeCreated)
                {
                    c.OnDestroy();
                }
            }
        }

        go.Transform.MarkDestroyed();
        Tweens.CancelAll(go.Transform);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.LifeDestroyed || c is Transform)
        {
            return;
        }

        DisableComponent(c);
        c.LifeDestroyed = true;
        DelayedCalls.CancelAll(c);
        if (c.LifeCreated)
        {
            c.OnDestroy();
        }

        c.GameObject.RemoveComponentEntry(c);
        _objectsDirty = true;
    }

    private void Compact()
    {
        if (!_objectsDirty)
        {
            return;
        }

        _objectsDirty = false;
        _objects.RemoveAll(GoneObject);
        _updaters.RemoveAll(GoneComponent);
        _lateUpdaters.RemoveAll(GoneComponent);
        Rendering.Compact();
    }

    // Made with the first world (the class has a static constructor), not in the first frame that drops an object.
    private static readonly Predicate<GameObject> GoneObject = static o => o.IsDestroyed || o.IsTemplate;
    private static readonly Predicate<Component> GoneComponent = static c => c.IsDestroyed || c.GameObject.IsTemplate;

    static World()
    {
    }

    // ---------------------------------------------------------------- queries

    /// <summary>Every active live object with the tag, in creation order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        FindAllWithTag(tag, result);
        return result;
    }

    public void FindAllWithTag(string tag, List<GameObject> result)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && !o.IsTemplate && o.ActiveInHierarchy && o.Tag == tag)
            {
                result.Add(o);
            }
        }
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && !o.IsTemplate && o.ActiveInHierarchy && o.Tag == tag)
            {
                return o;
            }
        }

        return null;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && !o.IsTemplate && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first live component of the type (active or not), in creation order.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || o.IsTemplate)
            {
                continue;
            }

            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Cancels delayed calls, routines and tweens of an object tree (the pool does this on return).</summary>
    public void CancelEverythingFor(GameObject go)
    {
        DelayedCalls.CancelAllFor(go);
        Routines.StopAllFor(go);
        Tweens.CancelAllInTree(go.Transform);
    }
}
