using System.Numerics;
using System.Runtime.InteropServices;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Physics;

/// <summary>
/// Trigger overlaps and ray casts over the enabled colliders of active objects.
///
/// A pair of colliders on different objects is reported when at least one of them is a trigger: every live
/// component of both objects receives OnTriggerEnter on the first step in which they overlap and OnTriggerExit
/// when the overlap ends, or at once when either collider is disabled, its object deactivated or destroyed (an ant
/// that dies inside the spawn area must not keep it occupied). Reports reach components whether or not they are
/// enabled themselves. Overlaps are found by a uniform grid on the ground plane, then tested exactly per shape.
/// </summary>
public sealed class PhysicsWorld
{
    private struct Pair
    {
        public Collider? A;
        public Collider? B;
        public int Stamp;
    }

    private readonly World _world;
    private readonly BroadPhaseGrid _grid = new();
    private Collider[] _colliders = new Collider[256];
    private int _colliderCount;
    private WorldShape[] _shapes = new WorldShape[256];
    private Bounds[] _bounds = new Bounds[256];
    private bool[] _triggers = new bool[256];
    private int[] _owners = new int[256];

    private Pair[] _pairs = new Pair[256];
    private int _pairHighWater;
    private int[] _freePairs = new int[64];
    private int _freePairCount;
    private int _livePairs;
    private int _stamp;

    private (Collider A, Collider B)[] _entering = new (Collider, Collider)[64];
    private int _enteringCount;

    // Reports run game code, which may disable colliders (and so report again) from inside a report: both buffers
    // are used as stacks, each caller working above the top it found and restoring it afterwards.
    private (Collider A, Collider B)[] _reportStack = new (Collider, Collider)[64];
    private int _reportTop;
    private Component?[] _componentStack = new Component?[64];
    private int _componentTop;

    // The pair whose first side is being told of its enter: if that side ends the pair at once, the other side
    // still hears the enter first, and both hear the leave after it.
    private Collider? _enteringA;
    private Collider? _enteringB;
    private bool _enteringEnded;

    internal PhysicsWorld(World world) => _world = world;

    public int ColliderCount => _colliderCount;

    /// <summary>Pairs currently reported as overlapping.</summary>
    public int OverlapPairCount => _livePairs;

    /// <summary>Edge of the broad-phase grid cells in the last step, in world units.</summary>
    public float GridCellSize => _grid.CellSize;

    /// <summary>Whether the two colliders are reported as overlapping (entered and not yet left).</summary>
    public bool AreOverlapping(Collider a, Collider b) => a != b && FindPair(a, b) >= 0;

    internal bool IsRegistered(Collider c)
        => c.PhysicsIndex >= 0 && c.PhysicsIndex < _colliderCount && _colliders[c.PhysicsIndex] == c;

    internal void Add(Collider c)
    {
        if (IsRegistered(c))
        {
            return;
        }

        if (c.PairSlots.Count > 0)
        {
            // A clone copied the pair list of a live original; it starts with no pairs of its own.
            c.PairSlots = new List<int>(8);
        }

        if (_colliderCount == _colliders.Length)
        {
            Array.Resize(ref _colliders, _colliders.Length * 2);
        }

        c.PhysicsIndex = _colliderCount;
        c.OwnerId = c.GameObject.Id;
        _colliders[_colliderCount++] = c;
    }

    /// <summary>Unregisters a collider and reports the end of every overlap it was part of, to both sides.</summary>
    internal void Remove(Collider c)
    {
        if (!IsRegistered(c))
        {
            return;
        }

        var index = c.PhysicsIndex;
        var last = _colliders[--_colliderCount];
        _colliders[index] = last;
        last.PhysicsIndex = index;
        _colliders[_colliderCount] = null!;
        c.PhysicsIndex = -1;

        var start = _reportTop;
        while (c.PairSlots.Count > 0)
        {
            var slot = c.PairSlots[^1];
            var p = _pairs[slot];
            FreePair(slot);
            PushReport(p.A!, p.B!);
        }

        DeliverReports(start, enter: false);
    }

    /// <summary>Works out the overlaps of this step, then reports leave, then enter.</summary>
    internal void Step()
    {
        _stamp++;
        var n = _colliderCount;
        EnsureShapeCapacity(n);
        var colliders = _colliders;
        for (var i = 0; i < n; i++)
        {
            // A crowd's colliders and transforms lie all over the heap: ask for them a few steps ahead.
            if (i + 8 < n)
            {
                MemoryHint.Fetch(colliders[i + 8]);
            }

            if (i + 4 < n)
            {
                MemoryHint.FetchThree(colliders[i + 4].Transform);
            }

            var c = colliders[i];
            ref var shape = ref _shapes[i];
            shape = c.ComputeShape();
            _bounds[i] = new Bounds(shape.Min, shape.Max);
            _triggers[i] = c.IsTrigger;
            _owners[i] = c.OwnerId;
        }

        _grid.FindPairs(_bounds.AsSpan(0, n), _triggers.AsSpan(0, n));
        _enteringCount = 0;
        var candidates = _grid.Pairs;
        for (var k = 0; k < candidates.Length; k++)
        {
            var (ia, ib) = candidates[k];
            if (_owners[ia] == _owners[ib] || !ShapeOverlap.Test(_shapes[ia], _shapes[ib]))
            {
                continue;
            }

            var a = _colliders[ia];
            var b = _colliders[ib];
            var slot = FindPair(a, b);
            if (slot >= 0)
            {
                _pairs[slot].Stamp = _stamp;
            }
            else
            {
                if (_enteringCount == _entering.Length)
                {
                    Array.Resize(ref _entering, _entering.Length * 2);
                }

                _entering[_enteringCount++] = (a, b);
            }
        }

        // Leave: pairs not seen this step.
        var start = _reportTop;
        for (var slot = 0; slot < _pairHighWater; slot++)
        {
            ref var p = ref _pairs[slot];
            if (p.A != null && p.Stamp != _stamp)
            {
                var (a, b) = (p.A, p.B!);
                FreePair(slot);
                PushReport(a, b);
            }
        }

        DeliverReports(start, enter: false);

        // Enter: new pairs whose colliders are still in the world after the leave reports.
        for (var k = 0; k < _enteringCount; k++)
        {
            var (a, b) = _entering[k];
            _entering[k] = default;
            if (!IsRegistered(a) || !IsRegistered(b) || FindPair(a, b) >= 0)
            {
                continue;
            }

            var slot = AllocPair(a, b);
            _pairs[slot].Stamp = _stamp;
            _enteringA = a;
            _enteringB = b;
            _enteringEnded = false;
            Deliver(a, b, enter: true);
            _enteringA = _enteringB = null;
            Deliver(b, a, enter: true);
            if (_enteringEnded)
            {
                Deliver(a, b, enter: false);
                Deliver(b, a, enter: false);
            }
        }

        _enteringCount = 0;
    }

    /// <summary>Nearest hit along a ray against colliders whose layer is in the mask (bit n: layer n), triggers
    /// included. A collider that contains the origin is not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
        => Raycast(origin, direction, maxDistance, layerMask, out hit, hitTriggers: true);

    /// <summary>As the ray cast above; without <paramref name="hitTriggers"/> the ray passes through trigger volumes
    /// (taps reach the solid things behind a gate's or a group's invisible volume).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers)
    {
        hit = default;
        var len = direction.Length();
        if (!(len > 1e-9f) || !float.IsFinite(len) || !(maxDistance >= 0f))
        {
            return false;
        }

        var dir = direction / len;
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < _colliderCount; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << (c.Layer & 31))) == 0 || (!hitTriggers && c.IsTrigger))
            {
                continue;
            }

            var shape = c.ComputeShape();
            if (ShapeRaycast.Cast(shape, origin, dir, out var t, out var normal) && t <= best)
            {
                best = t;
                found = true;
                hit = new RaycastHit { Point = origin + dir * t, Normal = normal, Distance = t, Collider = c };
            }
        }

        return found;
    }

    // ---------------------------------------------------------------- pairs

    private int FindPair(Collider a, Collider b)
    {
        var (self, other) = a.PairSlots.Count <= b.PairSlots.Count ? (a, b) : (b, a);
        var slots = CollectionsMarshal.AsSpan(self.PairSlots);
        var pairs = _pairs;
        foreach (var slot in slots)
        {
            ref readonly var p = ref pairs[slot];
            if (p.A == other || p.B == other)
            {
                return slot;
            }
        }

        return -1;
    }

    private int AllocPair(Collider a, Collider b)
    {
        int slot;
        if (_freePairCount > 0)
        {
            slot = _freePairs[--_freePairCount];
        }
        else
        {
            if (_pairHighWater == _pairs.Length)
            {
                Array.Resize(ref _pairs, _pairs.Length * 2);
            }

            slot = _pairHighWater++;
        }

        _pairs[slot] = new Pair { A = a, B = b };
        a.PairSlots.Add(slot);
        b.PairSlots.Add(slot);
        _livePairs++;
        return slot;
    }

    private void FreePair(int slot)
    {
        ref var p = ref _pairs[slot];
        p.A!.PairSlots.Remove(slot);
        p.B!.PairSlots.Remove(slot);
        p = default;
        if (_freePairCount == _freePairs.Length)
        {
            Array.Resize(ref _freePairs, _freePairs.Length * 2);
        }

        _freePairs[_freePairCount++] = slot;
        _livePairs--;
    }

    // ---------------------------------------------------------------- reports

    private void PushReport(Collider a, Collider b)
    {
        if (_enteringA != null && ((a == _enteringA && b == _enteringB) || (a == _enteringB && b == _enteringA)))
        {
            _enteringEnded = true;
            return;
        }

        if (_reportTop == _reportStack.Length)
        {
            Array.Resize(ref _reportStack, _reportStack.Length * 2);
        }

        _reportStack[_reportTop++] = (a, b);
    }

    /// <summary>Reports every pair pushed since <paramref name="start"/> to both sides, then pops them.</summary>
    private void DeliverReports(int start, bool enter)
    {
        var end = _reportTop;
        for (var i = start; i < end; i++)
        {
            var (a, b) = _reportStack[i];
            Deliver(a, b, enter);
            Deliver(b, a, enter);
        }

        Array.Clear(_reportStack, start, end - start);
        _reportTop = start;
    }

    private void Deliver(Collider self, Collider other, bool enter)
    {
        if (_world.IsUnloadingScene && !SurvivesLoad(self.GameObject))
        {
            return; // the old scene is going away as a whole: nobody in it needs to hear of it
        }

        var comps = self.GameObject.Components;
        var start = _componentTop;
        for (var i = 0; i < comps.Count; i++)
        {
            if (_componentTop == _componentStack.Length)
            {
                Array.Resize(ref _componentStack, _componentStack.Length * 2);
            }

            _componentStack[_componentTop++] = comps[i];
        }

        var end = _componentTop;
        for (var i = start; i < end; i++)
        {
            var c = _componentStack[i]!;
            if (c.LifeDestroyed || !c.LifeCreated)
            {
                continue;
            }

            if (enter)
            {
                c.OnTriggerEnter(other);
            }
            else
            {
                c.OnTriggerExit(other);
            }
        }

        Array.Clear(_componentStack, start, end - start);
        _componentTop = start;
    }

    private static bool SurvivesLoad(GameObject go)
    {
        var t = go.Transform;
        while (t.Parent != null)
        {
            t = t.Parent;
        }

        return t.GameObject.SurvivesLoads;
    }

    /// <summary>Room for this many more colliders without growing the per-step buffers then.</summary>
    internal void MakeRoom(int colliders)
    {
        var n = _colliderCount + colliders;
        if (_colliders.Length < n)
        {
            Array.Resize(ref _colliders, n);
        }

        EnsureShapeCapacity(n);
        _grid.MakeRoom(n);
        // A crowd in the triggers holds about one overlap for each of its colliders.
        if (_pairs.Length < n)
        {
            Array.Resize(ref _pairs, n);
        }
    }

    /// <summary>Room in a collider's overlap book: a trigger (a gate, a spawn area, an obstacle's volume) for the
    /// whole crowd in it at once beside the other triggers, anything else for touching every trigger.</summary>
    internal static void MakeRoomForOverlaps(Collider c, int crowd, int triggers)
    {
        var room = c.PairSlots.Count + (c.IsTrigger ? crowd + triggers : triggers);
        if (c.PairSlots.Capacity < room)
        {
            c.PairSlots.Capacity = room;
        }
    }

    private void EnsureShapeCapacity(int n)
    {
        if (_shapes.Length >= n)
        {
            return;
        }

        var size = Math.Max(n, _shapes.Length * 2);
        _shapes = new WorldShape[size];
        _bounds = new Bounds[size];
        _triggers = new bool[size];
        _owners = new int[size];
    }
}
