using System.Numerics;
using System.Runtime.CompilerServices;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Navigation;

/// <summary>
/// The walkable surface (union of ground pieces), obstacles, and the agents that move over it.
///
/// One step, for every enabled agent on an active object:
/// - an agent off the surface, stopped, without a destination, or already within its stopping distance stands;
/// - any other agent steers straight at its destination, or at the corner of the first obstacle box in the way
///   (taking the shorter way round), accelerates up to its speed and brakes to rest at the stopping distance;
/// - walking agents are pushed apart from their neighbours (grid search), then out of obstacle boxes, and are
///   kept on the walkable surface (sliding along the edge of the piece they stood on);
/// - agents that turn face their direction of travel.
/// Positions are read before anyone moves, so the order of agents does not matter.
/// </summary>
public sealed class NavigationWorld
{
    private const float CornerMargin = 0.1f;

    /// <summary>Boxes further ahead than this are not steered round yet (seconds of walking, and a minimum).</summary>
    private const float LookAheadSeconds = 1.5f;
    private const float MinLookAhead = 3f;

    /// <summary>Frames between two plans (reachable goal, way round boxes) of one agent.</summary>
    private const int ReplanFrames = 3;

    private readonly World _world;
    private NavAgent[] _agents = new NavAgent[256];
    private int _agentCount;
    private readonly List<NavGround> _grounds = new(16);
    private readonly List<NavObstacle> _obstacles = new(32);
    private readonly AgentGrid _grid = new();
    private int _frame;
    private float _turnDegrees = float.NaN;
    private float _turnSin;
    private float _turnCos;

    private GroundRect[] _rects = new GroundRect[16];
    private int _rectCount;
    private ObstacleFootprint[] _boxes = new ObstacleFootprint[32];
    private int _boxCount;

    private Vector2[] _pos = new Vector2[256];
    private float[] _y = new float[256];
    private float[] _radius = new float[256];
    private Vector2[] _dest = new Vector2[256];
    private bool[] _onSurface = new bool[256];
    private bool[] _walking = new bool[256];

    internal NavigationWorld(World world) => _world = world;

    public int AgentCount => _agentCount;

    public int GroundCount => _grounds.Count;

    public int ObstacleCount => _obstacles.Count;

    internal void Add(NavAgent a)
    {
        if (a.NavIndex >= 0 && a.NavIndex < _agentCount && _agents[a.NavIndex] == a)
        {
            return;
        }

        if (_agentCount == _agents.Length)
        {
            Array.Resize(ref _agents, _agents.Length * 2);
        }

        a.NavIndex = _agentCount;
        _agents[_agentCount++] = a;
    }

    internal void Remove(NavAgent a)
    {
        var i = a.NavIndex;
        if (i < 0 || i >= _agentCount || _agents[i] != a)
        {
            return;
        }

        var last = _agents[--_agentCount];
        _agents[i] = last;
        last.NavIndex = i;
        _agents[_agentCount] = null!;
        a.NavIndex = -1;
    }

    internal void Add(NavGround g)
    {
        if (!_grounds.Contains(g))
        {
            _grounds.Add(g);
        }
    }

    internal void Remove(NavGround g) => _grounds.Remove(g);

    internal void Add(NavObstacle o)
    {
        if (!_obstacles.Contains(o))
        {
            _obstacles.Add(o);
        }
    }

    internal void Remove(NavObstacle o) => _obstacles.Remove(o);

    /// <summary>Whether a world point lies over a walkable piece.</summary>
    public bool IsOnSurface(Vector3 point)
    {
        var p = new Vector2(point.X, point.Z);
        foreach (var g in _grounds)
        {
            if (GroundRect.Of(g).Contains(p))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The walkable point nearest to a world point (the point itself when it is on the surface; its
    /// height is kept). Without any ground the point is returned as it is.</summary>
    public Vector3 ClosestPointOnSurface(Vector3 point)
    {
        CollectShapes();
        var p = NearestWalkable(new Vector2(point.X, point.Z));
        return new Vector3(p.X, point.Y, p.Y);
    }

    internal float RemainingDistanceOf(NavAgent a)
    {
        CollectShapes();
        var pos = a.Transform.Position;
        var p = new Vector2(pos.X, pos.Z);
        var d = Reachable(new Vector2(a.Destination.X, a.Destination.Z), MathF.Max(0f, a.Radius));
        return Vector2.Distance(p, d);
    }

    internal void Step(float deltaTime)
    {
        if (deltaTime <= 0f || _agentCount == 0)
        {
            return;
        }

        CollectShapes();
        _frame++;
        var n = _agentCount;
        EnsureAgentCapacity(n);
        var maxRadius = 0.05f;
        for (var i = 0; i < n; i++)
        {
            var a = _agents[i];
            var at = a.Transform;
            var wp = at.Parent == null ? at.LocalPosition : at.Position;
            var p = new Vector2(wp.X, wp.Z);
            _y[i] = wp.Y;
            _pos[i] = p;
            _onSurface[i] = PieceOf(p) >= 0;
            var r = MathF.Max(0f, a.Radius);
            _radius[i] = r;
            maxRadius = MathF.Max(maxRadius, r);
            _walking[i] = false;
            if (!_onSurface[i] || !a.HasDestination || a.IsStopped)
            {
                continue;
            }

            var raw = new Vector2(a.Destination.X, a.Destination.Z);
            if (raw != a.PlannedFor || (_frame + i) % ReplanFrames == 0 || !a.Planned)
            {
                // The reachable goal and the way round boxes change slowly: worked out every few frames.
                a.PlannedFor = raw;
                a.Planned = true;
                a.ReachableGoal = Reachable(raw, r);
                a.SteerPoint = Vector2.NaN;
            }

            _dest[i] = a.ReachableGoal;
            _walking[i] = Vector2.Distance(p, _dest[i]) - MathF.Max(0f, a.StoppingDistance) > 1e-4f;
        }

        _grid.Build(_pos.AsSpan(0, n), _onSurface.AsSpan(0, n), 2f * maxRadius);
        for (var i = 0; i < n; i++)
        {
            var a = _agents[i];
            if (_walking[i])
            {
                Walk(i, a, deltaTime);
            }
            else
            {
                a.Velocity = Vector3.Zero;
                a.SteerVelocity = Vector2.Zero;
            }
        }
    }

    [MethodImpl(HotPath.Compile)]
    private void Walk(int i, NavAgent a, float dt)
    {
        var p = _pos[i];
        var dest = _dest[i];
        var r = MathF.Max(0f, a.Radius);
        var stopLeft = Vector2.Distance(p, dest) - MathF.Max(0f, a.StoppingDistance);
        var speed = MathF.Max(0f, a.Speed);
        var accel = MathF.Max(1e-3f, a.Acceleration);

        // Steering: full speed, capped by the speed from which the agent can still brake to rest in time.
        if (float.IsNaN(a.SteerPoint.X)
            || (a.SteerPoint != dest && Vector2.DistanceSquared(p, a.SteerPoint) < CornerMargin * CornerMargin))
        {
            // A new plan, or at the corner steered at: look for the next one now.
            a.SteerPoint = SteerTarget(p, dest, r, MathF.Max(MinLookAhead, speed * LookAheadSeconds));
        }

        var target = a.SteerPoint;
        var toTarget = target - p;
        var len = toTarget.Length();
        var dir = len > 1e-6f ? toTarget / len : Vector2.Zero;
        var vMax = MathF.Min(speed, MathF.Sqrt(2f * accel * stopLeft));
        var v = a.SteerVelocity;
        var dv = dir * vMax - v;
        var dvLen = dv.Length();
        var maxDv = accel * dt;
        if (dvLen > maxDv)
        {
            dv *= maxDv / dvLen;
        }

        v += dv;
        var vLen = v.Length();
        if (vLen > vMax)
        {
            v *= vMax / vLen;
        }

        var step = v * dt;
        var stepLen = step.Length();
        if (stepLen > stopLeft)
        {
            step *= stopLeft / stepLen;
        }

        var next = p + step + Separation(i, p, r, speed * dt);
        for (var k = 0; k < _boxCount; k++)
        {
            if (_boxes[k].NearBounds(next, next, r))
            {
                _boxes[k].PushOut(ref next, r);
            }
        }

        if (PieceOf(next) < 0)
        {
            // Slide along the edge of the piece the agent stood on instead of stepping into a gap.
            var piece = PieceOf(p);
            next = piece >= 0 ? _rects[piece].Clamp(next) : p;
        }

        var t = a.Transform;
        t.Position = new Vector3(next.X, _y[i], next.Y);
        var moved = (next - p) / dt;
        a.Velocity = new Vector3(moved.X, 0f, moved.Y);
        a.SteerVelocity = v;
        if (a.UpdateRotation && v.LengthSquared() > 1e-4f)
        {
            Turn(t, v, a.AngularSpeed * dt);
        }
    }

    /// <summary>A small push away from neighbours closer than the sum of both radii: a standing neighbour is a
    /// wall, a walking one takes half of the push itself.</summary>
    private Vector2 Separation(int i, Vector2 p, float r, float limit)
    {
        Span<(int Start, int End)> runs = stackalloc (int, int)[3];
        var rows = _grid.Near(p, runs);
        var points = _grid.Points;
        var indices = _grid.Indices;
        var push = Vector2.Zero;
        for (var k = 0; k < rows; k++)
        {
            var (start, end) = runs[k];
            for (var e = start; e < end; e++)
            {
                var d = p - points[e];
                var j = indices[e];
                var min = r + _radius[j];
                var dist2 = d.LengthSquared();
                if (dist2 >= min * min || j == i)
                {
                    continue;
                }

                if (dist2 < 1e-10f)
                {
                    // Exactly on top of each other: part them along a direction fixed by their slots.
                    var angle = (i * 2.399963f) - (j * 1.234567f);
                    push += new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (min * 0.5f);
                    continue;
                }

                var dist = MathF.Sqrt(dist2);
                var share = _walking[j] ? 0.5f : 1f;
                push += d * ((min - dist) * share / dist);
            }
        }

        var pushLen2 = push.LengthSquared();
        var cap = MathF.Max(limit, 0.02f);
        return pushLen2 > cap * cap ? push * (cap / MathF.Sqrt(pushLen2)) : push;
    }

    /// <summary>Turns toward the walking direction by at most <paramref name="maxDegrees"/>, about world up only.</summary>
    private void Turn(Transform t, Vector2 v, float maxDegrees)
    {
        var q = t.Parent == null ? t.LocalRotation : t.Rotation;
        var f = new Vector2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y)); // forward on the ground
        var fLen = f.Length();
        f = fLen > 1e-6f ? f / fLen : Vector2.UnitY;
        var d = Vector2.Normalize(v);
        var dot = Vector2.Dot(f, d);
        if (dot > 0.99985f && MathF.Abs(q.X) + MathF.Abs(q.Z) < 1e-4f)
        {
            return; // within a degree of the right way, and upright
        }

        if (maxDegrees != _turnDegrees)
        {
            _turnDegrees = maxDegrees;
            (_turnSin, _turnCos) = MathF.SinCos(Math.Clamp(maxDegrees, 0f, 180f) * EulerMath.Deg2Rad);
        }

        if (dot < _turnCos)
        {
            // Further round than one step may turn: turn by the step, toward d (clockwise from above is +yaw).
            var sin = f.Y * d.X - f.X * d.Y >= 0f ? _turnSin : -_turnSin;
            d = new Vector2(f.X * _turnCos + f.Y * sin, f.Y * _turnCos - f.X * sin);
        }

        // A yaw whose forward is d (x in X, z in Y): cos(yaw) = d.Y, sin(yaw) = d.X, from the half angle.
        var c = MathF.Sqrt(MathF.Max(0f, (1f + d.Y) * 0.5f));
        var s = MathF.Sqrt(MathF.Max(0f, (1f - d.Y) * 0.5f));
        t.Rotation = new Quaternion(0f, d.X < 0f ? -s : s, 0f, c);
    }

    // ---------------------------------------------------------------- the surface and the obstacles

    private void CollectShapes()
    {
        _rectCount = 0;
        if (_rects.Length < _grounds.Count)
        {
            _rects = new GroundRect[Math.Max(_grounds.Count, _rects.Length * 2)];
        }

        foreach (var g in _grounds)
        {
            _rects[_rectCount++] = GroundRect.Of(g);
        }

        _boxCount = 0;
        if (_boxes.Length < _obstacles.Count)
        {
            _boxes = new ObstacleFootprint[Math.Max(_obstacles.Count, _boxes.Length * 2)];
        }

        foreach (var o in _obstacles)
        {
            _boxes[_boxCount++] = ObstacleFootprint.Of(o);
        }
    }

    private int PieceOf(Vector2 p)
    {
        for (var k = 0; k < _rectCount; k++)
        {
            if (_rects[k].Contains(p))
            {
                return k;
            }
        }

        return -1;
    }

    private Vector2 NearestWalkable(Vector2 p)
    {
        if (_rectCount == 0 || PieceOf(p) >= 0)
        {
            return p;
        }

        var best = p;
        var bestD = float.PositiveInfinity;
        for (var k = 0; k < _rectCount; k++)
        {
            var q = _rects[k].Clamp(p);
            var d = Vector2.DistanceSquared(p, q);
            if (d < bestD)
            {
                bestD = d;
                best = q;
            }
        }

        return best;
    }

    /// <summary>Where an agent of radius r can get nearest to a destination: onto the surface, out of boxes.</summary>
    private Vector2 Reachable(Vector2 destination, float r)
    {
        var d = NearestWalkable(destination);
        for (var k = 0; k < _boxCount; k++)
        {
            if (_boxes[k].NearBounds(d, d, r))
            {
                _boxes[k].PushOut(ref d, r);
            }
        }

        return d;
    }

    /// <summary>The point to head for now: the goal, or the first corner of the shorter way round the first box
    /// that stands between within the look-ahead (repeated for a box that stands before that corner).</summary>
    private Vector2 SteerTarget(Vector2 p, Vector2 goal, float r, float lookAhead)
    {
        var target = goal;
        for (var iteration = 0; iteration < 3; iteration++)
        {
            var probe = target;
            var toTarget = target - p;
            var distance = toTarget.Length();
            if (distance > lookAhead)
            {
                probe = p + toTarget * (lookAhead / distance);
            }

            var hit = -1;
            var nearest = float.PositiveInfinity;
            for (var k = 0; k < _boxCount; k++)
            {
                if (!_boxes[k].NearBounds(p, probe, r))
                {
                    continue;
                }

                var t = _boxes[k].Enter(p, probe, r);
                if (t < nearest)
                {
                    nearest = t;
                    hit = k;
                }
            }

            if (hit < 0)
            {
                return target;
            }

            var corner = WayRound(_boxes[hit], p, target, r);
            if (corner == target)
            {
                return target;
            }

            target = corner;
        }

        return target;
    }

    /// <summary>The first corner of the shortest walk round one box from p to the goal, along its grown outline
    /// either way round; the goal itself when no corner can be seen from p (p is inside the box).</summary>
    private static Vector2 WayRound(in ObstacleFootprint box, Vector2 p, Vector2 goal, float r)
    {
        var grow = r + CornerMargin;
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<bool> fromP = stackalloc bool[4];
        Span<bool> toGoal = stackalloc bool[4];
        for (var c = 0; c < 4; c++)
        {
            corners[c] = box.Corner(c, grow);
            fromP[c] = float.IsPositiveInfinity(box.Enter(p, corners[c], r));
            toGoal[c] = float.IsPositiveInfinity(box.Enter(corners[c], goal, r));
        }

        var bestCost = float.PositiveInfinity;
        var best = goal;
        for (var s = 0; s < 4; s++)
        {
            if (!fromP[s])
            {
                continue;
            }

            for (var turn = -1; turn <= 1; turn += 2)
            {
                var cost = Vector2.Distance(p, corners[s]);
                var c = s;
                for (var steps = 0; steps < 4 && !toGoal[c]; steps++)
                {
                    var next = (c + turn + 4) & 3;
                    cost += Vector2.Distance(corners[c], corners[next]);
                    c = next;
                }

                if (!toGoal[c])
                {
                    continue;
                }

                cost += Vector2.Distance(corners[c], goal);
                if (cost >= bestCost)
                {
                    continue;
                }

                bestCost = cost;
                // Standing on the corner already: head for the next one of the walk (or the goal).
                best = Vector2.DistanceSquared(p, corners[s]) > CornerMargin * CornerMargin * 0.25f ? corners[s]
                    : c == s ? goal : corners[(s + turn + 4) & 3];
            }
        }

        return best;
    }

    /// <summary>Room for this many more agents without growing the per-step buffers then.</summary>
    internal void MakeRoom(int agents)
    {
        var n = _agentCount + agents;
        if (_agents.Length < n)
        {
            Array.Resize(ref _agents, n);
        }

        EnsureAgentCapacity(n);
    }

    private void EnsureAgentCapacity(int n)
    {
        if (_pos.Length >= n)
        {
            return;
        }

        var size = Math.Max(n, _pos.Length * 2);
        _grid.MakeRoom(size);
        _pos = new Vector2[size];
        _y = new float[size];
        _radius = new float[size];
        _dest = new Vector2[size];
        _onSurface = new bool[size];
        _walking = new bool[size];
    }
}
