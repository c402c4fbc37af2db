/*
 * Generates the primitives' triangles in code, at three levels of detail. The Build methods and
 * Speck pick a generator and its segment counts. Boxes, planes, cylinders and cones place their
 * vertices directly, while spheres and capsules describe a profile of rows that Lathe turns around
 * y. Each generator fills a fresh MeshData and passes an outward direction with every triangle,
 * from which MeshData settles the winding, so corner order matters only for which corners are
 * joined.
 */
using System.Numerics;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Desktop.Rendering;

/// <summary>
/// Low-vertex meshes of the primitives, each of unit size around its origin: box and plane 1 × 1 (× 1), sphere
/// of diameter 1, cylinder, cone and capsule of diameter 1 and height 1 along y. The capsule's caps are half as
/// tall as they are wide, so that a capsule scaled to (0.5, 1, 0.5), a limb twice as long as it is thick, has
/// round ends. Triangles wind counter-clockwise seen from outside.
/// </summary>
internal static class PrimitiveMeshes
{
    /// <summary>
    /// Segments around the axis at full detail; the coarser levels pass their own smaller numbers.
    /// </summary>
    public const int Slices = 8;

    /// <summary>Detail levels: 0 for parts seen large, 1 for small or distant ones, 2 for specks a few pixels
    /// across.</summary>
    public const int DetailLevels = 3;

    /// <summary>
    /// Zero and below give full detail, 2 and above the speck, so an out-of-range level is clamped
    /// rather than refused. Only level 1 reaches the switch here. A sphere falls from 42 vertices
    /// to 20 and then 10 over the three levels.
    /// </summary>
    public static MeshData Build(PrimitiveShape shape, int detail) => detail <= 0 ? Build(shape) : detail >= 2 ? Speck(shape) : shape switch
    {
        PrimitiveShape.Box => CornerBox(),
        PrimitiveShape.Sphere => Sphere(rings: 4, slices: 6),
        PrimitiveShape.Cylinder => Cylinder(6),
        PrimitiveShape.Capsule => Capsule(6, capRings: 2),
        PrimitiveShape.Cone => Cone(6),
        PrimitiveShape.Plane => Plane(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive shape."),
    };

    private static MeshData Speck(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Stick(),
        PrimitiveShape.Sphere => Sphere(rings: 3, slices: 4),
        PrimitiveShape.Cylinder => Cylinder(5),
        PrimitiveShape.Capsule => Capsule(5, capRings: 1),
        PrimitiveShape.Cone => Cone(5),
        PrimitiveShape.Plane => Plane(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive shape."),
    };

    public static MeshData Build(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Sphere => Sphere(rings: 6, slices: Slices),
        PrimitiveShape.Cylinder => Cylinder(Slices),
        PrimitiveShape.Capsule => Capsule(Slices),
        PrimitiveShape.Cone => Cone(Slices),
        PrimitiveShape.Plane => Plane(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive shape."),
    };

    /// <summary>
    /// Four vertices per face, 24 in all, because each face needs its own flat normal at the shared
    /// corners.
    /// </summary>
    public static MeshData Box()
    {
        var m = new MeshData();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // The first edge direction must not be parallel to the normal, or the cross product
            // would be zero. Faces looking along y therefore take z, the others y.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var a = m.AddVertex(c - u * 0.5f - v * 0.5f, n);
            var b = m.AddVertex(c + u * 0.5f - v * 0.5f, n);
            var d = m.AddVertex(c + u * 0.5f + v * 0.5f, n);
            var e = m.AddVertex(c - u * 0.5f + v * 0.5f, n);
            // The corners are passed in order around the face, as the split into two triangles
            // requires.
            AddFacing(m, a, b, d, e, n);
        }

        return m;
    }

    /// <summary>A box of eight shared corners with rounded normals: a third of the vertices, for thin parts.</summary>
    public static MeshData CornerBox()
    {
        var m = new MeshData();
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of the index choose the side in x, y and z: corner 6 (binary 110) is
            // (-0.5, 0.5, 0.5). The face table below relies on this numbering.
            var p = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            // The position doubles as the normal, since the box is centred on the origin;
            // AddVertex scales it to unit length.
            m.AddVertex(p, p);
        }

        // Each face lists its corners around the edge, so the first and third are diagonal
        // opposites.
        int[][] faces = { new[] { 0, 2, 6, 4 }, new[] { 1, 5, 7, 3 }, new[] { 0, 4, 5, 1 }, new[] { 2, 3, 7, 6 }, new[] { 0, 1, 3, 2 }, new[] { 4, 6, 7, 5 } };
        foreach (var f in faces)
        {
            // The middle of a diagonal is the face's centre, which also points outward: corners 0
            // and 6 give (-0.5, 0, 0).
            var centre = (m.Positions[f[0]] + m.Positions[f[2]]) * 0.5f;
            m.AddTriangleFacing(f[0], f[1], f[2], centre);
            m.AddTriangleFacing(f[0], f[2], f[3], centre);
        }

        return m;
    }

    /// <summary>A closed three-sided prism along y for boxes thin in two directions (legs, antennae, wires a few
    /// pixels across): two thirds of a box's triangles, and at that size the cross-section does not show.</summary>
    public static MeshData Stick()
    {
        var m = new MeshData();
        Span<Vector2> corners = stackalloc Vector2[] { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f) };
        // The centroid of the triangle, (-0.5 - 0.5 + 0.5) / 3 = -1/6 in z. Outward directions are
        // measured from here, because the origin is not the triangle's middle.
        var centre = new Vector2(0f, -1f / 6f);
        for (var i = 0; i < 3; i++)
        {
            var c = corners[i];
            var outward = new Vector3(c.X - centre.X, 0, c.Y - centre.Y);
            // Each corner adds its bottom vertex and then its top one, so corner i owns indices 2i
            // and 2i + 1. The sides and ends below depend on that. The normals tilt down or up
            // because the ends share these six vertices.
            m.AddVertex(new Vector3(c.X, -0.5f, c.Y), outward - Vector3.UnitY * 0.5f);
            m.AddVertex(new Vector3(c.X, 0.5f, c.Y), outward + Vector3.UnitY * 0.5f);
        }

        for (var i = 0; i < 3; i++)
        {
            var j = (i + 1) % 3;
            var mid = m.Positions[i * 2] + m.Positions[j * 2];
            // The sum of two bottom corners is halved here to get the edge's midpoint. For corners
            // 0 and 1 that is z = -0.5, and less the centroid it leaves (0, 0, -1/3), straight out
            // of that side.
            var side = new Vector3(mid.X * 0.5f - centre.X, 0, mid.Z * 0.5f - centre.Y);
            m.AddTriangleFacing(i * 2, j * 2, j * 2 + 1, side);
            m.AddTriangleFacing(i * 2, j * 2 + 1, i * 2 + 1, side);
        }

        // Odd indices are the top end, even ones the bottom.
        m.AddTriangleFacing(1, 3, 5, Vector3.UnitY);
        m.AddTriangleFacing(0, 2, 4, -Vector3.UnitY);
        return m;
    }

    /// <summary>
    /// A single quad at y = 0 with its normals and winding facing up; it has no underside.
    /// </summary>
    public static MeshData Plane()
    {
        var m = new MeshData();
        var n = Vector3.UnitY;
        var a = m.AddVertex(new Vector3(-0.5f, 0, -0.5f), n);
        var b = m.AddVertex(new Vector3(-0.5f, 0, 0.5f), n);
        var c = m.AddVertex(new Vector3(0.5f, 0, 0.5f), n);
        var d = m.AddVertex(new Vector3(0.5f, 0, -0.5f), n);
        AddFacing(m, a, b, c, d, n);
        return m;
    }

    public static MeshData Sphere(int rings, int slices) => Ellipsoid(rings, slices, 0.5f, 0.5f);

    public static MeshData Cylinder(int slices)
    {
        var m = new MeshData();
        // One more column than slices: the last repeats the first position at a full turn, so the
        // side loop can use i + 1 without wrapping.
        var ring0 = new int[slices + 1];
        var ring1 = new int[slices + 1];
        for (var i = 0; i <= slices; i++)
        {
            var a = i * MathF.Tau / slices;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            ring0[i] = m.AddVertex(dir * 0.5f + new Vector3(0, -0.5f, 0), dir);
            ring1[i] = m.AddVertex(dir * 0.5f + new Vector3(0, 0.5f, 0), dir);
        }

        for (var i = 0; i < slices; i++)
        {
            AddFacingTriangle(m, ring0[i], ring0[i + 1], ring1[i + 1], Outward(m, ring0[i], ring1[i + 1]));
            AddFacingTriangle(m, ring0[i], ring1[i + 1], ring1[i], Outward(m, ring0[i], ring1[i + 1]));
        }

        // The caps get vertices of their own, as their normals point along y while the side's
        // point outward. With 8 slices that makes 18 + 9 + 9 = 36 vertices.
        Cap(m, slices, 0.5f, Vector3.UnitY);
        Cap(m, slices, -0.5f, -Vector3.UnitY);
        return m;
    }

    public static MeshData Cone(int slices)
    {
        var m = new MeshData();
        // Side normals lean up by the slope of a cone 1 wide and 1 tall.
        var slope = 0.5f;
        for (var i = 0; i < slices; i++)
        {
            var a0 = i * MathF.Tau / slices;
            var a1 = (i + 1) * MathF.Tau / slices;
            var am = (a0 + a1) * 0.5f;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var dm = new Vector3(MathF.Cos(am), 0, MathF.Sin(am));
            var b0 = m.AddVertex(d0 * 0.5f - new Vector3(0, 0.5f, 0), d0 + Vector3.UnitY * slope);
            var b1 = m.AddVertex(d1 * 0.5f - new Vector3(0, 0.5f, 0), d1 + Vector3.UnitY * slope);
            // The tip is repeated for each slice with the normal of that slice's middle. One
            // shared tip would need a single normal for all sides. Base normals follow their own
            // angle, so neighbouring slices agree along the edge between them.
            var tip = m.AddVertex(new Vector3(0, 0.5f, 0), dm + Vector3.UnitY * slope);
            AddFacingTriangle(m, b0, b1, tip, dm);
        }

        Cap(m, slices, -0.5f, -Vector3.UnitY);
        return m;
    }

    /// <summary>
    /// Needs at least one cap ring, because the row number is divided by capRings.
    /// </summary>
    public static MeshData Capsule(int slices, int capRings = 3)
    {
        // A cylinder of half the height between two half-ellipsoid caps 0.25 tall.
        var m = new MeshData();
        var rows = new List<(float Y, float R, float Ny, float Nr)>();
        for (var i = 0; i <= capRings; i++)
        {
            // Runs from a quarter turn down to 0, so the rows go from the pole at y = 0.5 to the
            // full radius at y = 0.25. The normal parts are sine and cosine divided by the
            // half-axes 0.25 and 0.5, which is the direction square to an ellipse; AddVertex
            // brings them to unit length.
            var t = MathF.PI * 0.5f * (1f - i / (float)capRings);
            rows.Add((0.25f + 0.25f * MathF.Sin(t), 0.5f * MathF.Cos(t), MathF.Sin(t) / 0.25f, MathF.Cos(t) / 0.5f));
        }

        // The lower cap runs the other way, from the rim at y = -0.25 to the pole at -0.5, keeping
        // the rows in top-to-bottom order. No rows are needed for the straight wall: Lathe joins
        // the two rims, both with horizontal normals.
        for (var i = 0; i <= capRings; i++)
        {
            var t = MathF.PI * 0.5f * (i / (float)capRings);
            rows.Add((-0.25f - 0.25f * MathF.Sin(t), 0.5f * MathF.Cos(t), -MathF.Sin(t) / 0.25f, MathF.Cos(t) / 0.5f));
        }

        Lathe(m, rows, slices);
        return m;
    }

    private static MeshData Ellipsoid(int rings, int slices, float radius, float halfHeight)
    {
        var m = new MeshData();
        var rows = new List<(float Y, float R, float Ny, float Nr)>();
        for (var i = 0; i <= rings; i++)
        {
            // Goes from a quarter turn above the equator to a quarter turn below, so the first and
            // last rows are poles. Six rings give seven rows, five of them full circles.
            var t = MathF.PI * 0.5f - MathF.PI * i / rings;
            rows.Add((halfHeight * MathF.Sin(t), radius * MathF.Cos(t), MathF.Sin(t) / halfHeight, MathF.Cos(t) / radius));
        }

        Lathe(m, rows, slices);
        return m;
    }

    /// <summary>Turns rows (height, radius, normal parts) from top to bottom around y. The seam shares its column
    /// and a row of no radius is one pole vertex: the same triangles with far fewer vertices, which is what the
    /// software GL pays for.</summary>
    private static void Lathe(MeshData m, List<(float Y, float R, float Ny, float Nr)> rows, int slices)
    {
        var starts = new int[rows.Count];
        var poles = new bool[rows.Count];
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            starts[r] = m.VertexCount;
            // A tolerance rather than a test for zero, because the cosine of a quarter turn in
            // floats is only nearly zero.
            poles[r] = row.R < 1e-5f;
            if (poles[r])
            {
                m.AddVertex(new Vector3(0, row.Y, 0), Vector3.UnitY * row.Ny);
                continue;
            }

            for (var s = 0; s < slices; s++)
            {
                var a = s * MathF.Tau / slices;
                var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                m.AddVertex(dir * row.R + new Vector3(0, row.Y, 0), dir * row.Nr + Vector3.UnitY * row.Ny);
            }
        }

        for (var r = 0; r < rows.Count - 1; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                // The last slice wraps to column 0, which is how the seam shares its vertices.
                var next = (s + 1) % slices;
                // A and b lie on the upper row, c and d on the lower. On a pole row both names
                // give the same vertex.
                var a = poles[r] ? starts[r] : starts[r] + s;
                var b = poles[r] ? starts[r] : starts[r] + next;
                var c = poles[r + 1] ? starts[r + 1] : starts[r + 1] + next;
                var d = poles[r + 1] ? starts[r + 1] : starts[r + 1] + s;
                // The average of the corners serves as the outward direction, which works because
                // these solids are convex around the origin.
                var mid = (m.Positions[a] + m.Positions[b] + m.Positions[c] + m.Positions[d]) * 0.25f;
                // Skips the triangle that would have no area: under the top pole only a, c, d is
                // added, above the bottom pole only a, b, c.
                if (a != b)
                {
                    m.AddTriangleFacing(a, b, c, mid);
                }

                if (c != d)
                {
                    m.AddTriangleFacing(a, c, d, mid);
                }
            }
        }
    }

    /// <summary>
    /// A fan of one triangle per slice around a centre vertex, with radius 0.5. The normal also
    /// decides the winding, so it must point out of the solid.
    /// </summary>
    private static void Cap(MeshData m, int slices, float y, Vector3 n)
    {
        var centre = m.AddVertex(new Vector3(0, y, 0), n);
        // Read after the centre is added, so it is the index of the first rim vertex.
        var first = m.VertexCount;
        for (var i = 0; i < slices; i++)
        {
            var a = i * MathF.Tau / slices;
            m.AddVertex(new Vector3(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f), n);
        }

        for (var i = 0; i < slices; i++)
        {
            AddFacingTriangle(m, centre, first + i, first + (i + 1) % slices, n);
        }
    }

    /// <summary>
    /// Expects diagonal corners of a side quad: their midpoint lies over the middle of the facet,
    /// and dropping y leaves the horizontal direction outward.
    /// </summary>
    private static Vector3 Outward(MeshData m, int a, int b)
    {
        var mid = (m.Positions[a] + m.Positions[b]) * 0.5f;
        return new Vector3(mid.X, 0, mid.Z);
    }

    /// <summary>
    /// Splits the quad along a to c, so the four corners must follow its edge in either direction.
    /// </summary>
    private static void AddFacing(MeshData m, int a, int b, int c, int d, Vector3 outward)
    {
        AddFacingTriangle(m, a, b, c, outward);
        AddFacingTriangle(m, a, c, d, outward);
    }

    /// <summary>
    /// Only the side that outward points to matters, not its length.
    /// </summary>
    private static void AddFacingTriangle(MeshData m, int a, int b, int c, Vector3 outward) => m.AddTriangleFacing(a, b, c, outward);
}
