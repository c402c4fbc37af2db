using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Paths;

/// <summary>
/// A path through control points in the object's local space, looked up by fraction of its length.
///
/// With 3k + 1 points (4, 7, 10 …) the points are cubic Bezier segments p0, c0, c1, p1, c2, c3, p2 …; any other
/// count of two or more is a smooth curve passing through every point (Catmull-Rom, the ends continued straight).
/// The arc-length table is built when the path starts (so that the first ant to walk it does not pay for it in the
/// middle of play), on first use before that, and again only when the list is replaced, its count changes, or
/// <see cref="Rebuild"/> is called after editing points in place. Fractions wrap: 1.05 is the point at 0.05,
/// −0.25 the point at 0.75, while 1 (or 2 …) is the end.
/// </summary>
public sealed class BezierPath : Component
{
    private const int SamplesPerSegment = 48;

    private List<Vector3> _controlPoints = new();
    private Vector3[] _samples = [];
    private float[] _cumulative = [];
    private int _builtForCount = -1;
    private Vector3 _scaleOfWorldLength = new(float.NaN);
    private float _worldLength;

    public List<Vector3> ControlPoints
    {
        get => _controlPoints;
        set
        {
            _controlPoints = value ?? new List<Vector3>();
            _builtForCount = -1;
        }
    }

    /// <summary>Whether the points are read as cubic Bezier segments (3k + 1 of them).</summary>
    public bool IsBezier => _controlPoints.Count >= 4 && (_controlPoints.Count - 1) % 3 == 0;

    /// <summary>Length in world units (the object's scale applied).</summary>
    public float Length
    {
        get
        {
            EnsureTable();
            var scale = Transform.LossyScale;
            if (scale != _scaleOfWorldLength)
            {
                var sum = 0f;
                for (var i = 1; i < _samples.Length; i++)
                {
                    sum += ((_samples[i] - _samples[i - 1]) * scale).Length();
                }

                _worldLength = sum;
                _scaleOfWorldLength = scale;
            }

            return _worldLength;
        }
    }

    /// <summary>Length in the object's local space.</summary>
    public float LocalLength
    {
        get
        {
            EnsureTable();
            return _cumulative.Length == 0 ? 0f : _cumulative[^1];
        }
    }

    /// <summary>World point at a fraction of the path's length; fractions past 1 wrap (1.05 is 0.05).</summary>
    public Vector3 GetPoint(float fraction) => Transform.TransformPoint(GetLocalPoint(fraction));

    /// <summary>Local point at a fraction of the path's length.</summary>
    public Vector3 GetLocalPoint(float fraction)
    {
        var n = _controlPoints.Count;
        if (n == 0)
        {
            return Vector3.Zero;
        }

        if (n == 1)
        {
            return _controlPoints[0];
        }

        EnsureTable();
        var total = _cumulative[^1];
        var f = Wrap(fraction);
        if (total <= 0f)
        {
            return _controlPoints[0];
        }

        var s = f * total;
        var lo = 0;
        var hi = _cumulative.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_cumulative[mid] <= s)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = _cumulative[hi] - _cumulative[lo];
        var within = span > 1e-9f ? (s - _cumulative[lo]) / span : 0f;
        return Evaluate((lo + within) / SamplesPerSegment);
    }

    /// <summary>Builds the arc-length table again (after control points were edited in place).</summary>
    public void Rebuild() => _builtForCount = -1;

    /// <summary>Fraction into [0, 1]: the part past the whole turns, with whole positive turns meaning the end.</summary>
    internal static float Wrap(float fraction)
    {
        if (!float.IsFinite(fraction))
        {
            return 0f;
        }

        var f = fraction - MathF.Floor(fraction);
        if (f >= 1f)
        {
            f = 0f;
        }

        return f == 0f && fraction > 0f ? 1f : f;
    }

    private int SegmentCount => IsBezier ? (_controlPoints.Count - 1) / 3 : Math.Max(0, _controlPoints.Count - 1);

    protected internal override void OnStart() => EnsureTable();

    private void EnsureTable()
    {
        if (_builtForCount == _controlPoints.Count && _cumulative.Length > 0)
        {
            return;
        }

        _builtForCount = _controlPoints.Count;
        _scaleOfWorldLength = new Vector3(float.NaN);
        var segments = SegmentCount;
        var count = segments * SamplesPerSegment + 1;
        _samples = new Vector3[count];
        _cumulative = new float[count];
        if (segments == 0)
        {
            _samples[0] = _controlPoints.Count > 0 ? _controlPoints[0] : Vector3.Zero;
            return;
        }

        _samples[0] = Evaluate(0f);
        for (var k = 1; k < count; k++)
        {
            _samples[k] = Evaluate(k / (float)SamplesPerSegment);
            _cumulative[k] = _cumulative[k - 1] + Vector3.Distance(_samples[k - 1], _samples[k]);
        }
    }

    /// <summary>The curve at parameter u in segment units (0 at the start, SegmentCount at the end).</summary>
    private Vector3 Evaluate(float u)
    {
        var segments = SegmentCount;
        var seg = Math.Clamp((int)MathF.Floor(u), 0, segments - 1);
        var t = Math.Clamp(u - seg, 0f, 1f);
        var p = _controlPoints;
        if (IsBezier)
        {
            var i = seg * 3;
            var a = 1f - t;
            return a * a * a * p[i] + 3f * a * a * t * p[i + 1] + 3f * a * t * t * p[i + 2] + t * t * t * p[i + 3];
        }

        var p1 = p[seg];
        var p2 = p[seg + 1];
        var p0 = seg > 0 ? p[seg - 1] : 2f * p1 - p2;
        var p3 = seg + 2 < p.Count ? p[seg + 2] : 2f * p2 - p1;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
