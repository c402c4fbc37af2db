/*
 * Builds primitive meshes and checks their geometry directly, without drawing anything. One theory
 * measures bounds, vertex budget and index range at full detail and at level 1, sharing
 * CheckIndices between the two. Another walks the triangles at every detail level to compare
 * winding, position and normals, and a last test measures the caps of a capsule.
 */
using System.Numerics;
using SwarmLane.Desktop.Rendering;
using SwarmLane.Platform.Rendering;
using Xunit;

namespace SwarmLane.Desktop.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    [Theory]
    [InlineData(PrimitiveShape.Box, 1f, 1f, 1f, 24)]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 1f, 80)]
    [InlineData(PrimitiveShape.Cylinder, 1f, 1f, 1f, 40)]
    [InlineData(PrimitiveShape.Capsule, 1f, 1f, 1f, 80)]
    [InlineData(PrimitiveShape.Cone, 1f, 1f, 1f, 40)]
    [InlineData(PrimitiveShape.Plane, 1f, 0f, 1f, 4)]
    public void EachPrimitiveIsUnitSizedAroundItsOriginAndCheap(PrimitiveShape shape, float sx, float sy, float sz, int maxVertices)
    {
        var mesh = PrimitiveMeshes.Build(shape);
        var (min, max) = mesh.Bounds();
        Assert.Equal(sx, max.X - min.X, 3);
        Assert.Equal(sy, max.Y - min.Y, 3);
        Assert.Equal(sz, max.Z - min.Z, 3);
        CheckIndices(mesh, maxVertices);

        // The low detail mesh fills (nearly) the same unit bounds with fewer vertices (or as few, when already minimal).
        var low = PrimitiveMeshes.Build(shape, 1);
        // Width and depth may shrink by up to 15%, since a circle drawn with fewer sides can miss
        // its extreme points, but the height must stay exact. For the sphere that means 0.85 to
        // 1.001 across and 1 tall.
        var (lmin, lmax) = low.Bounds();
        Assert.InRange(lmax.X - lmin.X, sx * 0.85f, sx + 1e-3f);
        Assert.Equal(sy, lmax.Y - lmin.Y, 3);
        Assert.InRange(lmax.Z - lmin.Z, sz * 0.85f, sz + 1e-3f);
        // The second clause lets the 4-vertex plane through; a full mesh with more vertices than
        // that must lose some.
        Assert.True(low.VertexCount < mesh.VertexCount || mesh.VertexCount <= 4);
        CheckIndices(low, maxVertices);
    }

    private static void CheckIndices(MeshData mesh, int maxVertices)
    {
        var (min, max) = mesh.Bounds();
        Assert.True(Vector3.Distance(Vector3.Zero, (min + max) * 0.5f) < 1e-3f);
        Assert.InRange(mesh.VertexCount, 4, maxVertices);
        foreach (var i in mesh.Indices)
        {
            Assert.InRange(i, 0, mesh.VertexCount - 1);
        }
    }

    /// <summary>
    /// The plane is left out because it lies through the origin: its centroids are perpendicular to
    /// its normal, so the outward test below would give 0.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cone)]
    public void TrianglesFaceOutwardAndNormalsAgree(PrimitiveShape shape)
    {
        for (var detail = 0; detail < PrimitiveMeshes.DetailLevels; detail++)
        {
            AssertFacingOutward(shape, PrimitiveMeshes.Build(shape, detail));
        }
    }

    private static void AssertFacingOutward(PrimitiveShape shape, MeshData mesh)
    {
        // Every shape is convex around its origin: a face seen from outside winds counter-clockwise.
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Indices[t * 3];
            var b = mesh.Indices[t * 3 + 1];
            var c = mesh.Indices[t * 3 + 2];
            var pa = mesh.Positions[a];
            // The cross product is not normalised, as only the sign of the dot products matters. A
            // triangle without area gives a zero vector and fails the strict comparison too.
            var face = Vector3.Cross(mesh.Positions[b] - pa, mesh.Positions[c] - pa);
            var centroid = (pa + mesh.Positions[b] + mesh.Positions[c]) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > 0, $"{shape} triangle {t} faces inward");
            var n = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(n, face) > 0, $"{shape} triangle {t} has normals against its face");
        }
    }

    [Fact]
    public void CapsuleScaledToALimbHasRoundEnds()
    {
        // At scale (0.5, 1, 0.5) the caps are as tall as they are wide: the top pole sits one radius above the
        // ring where the cap starts.
        var mesh = PrimitiveMeshes.Capsule(8);
        var top = mesh.Positions.Max(p => p.Y);
        // Max picks the upper of the rings at full radius 0.5. Scaling x and z by 0.5 turns that
        // radius into 0.25, the cap height expected below.
        var widest = mesh.Positions.Where(p => MathF.Abs(new Vector2(p.X, p.Z).Length() - 0.5f) < 1e-4f).Max(p => p.Y);
        Assert.Equal(0.25f, top - widest, 3);
    }
}
