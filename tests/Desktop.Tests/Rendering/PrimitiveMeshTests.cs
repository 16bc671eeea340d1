/*
 * Checks the geometry of the built-in shapes on the CPU: size, winding, texture orientation,
 * normals and vertex count. A shape is named by a string such as "capsule@1", which Build turns
 * into mesh data. Most tests take their names from DetailedShapes, so a new level of detail is
 * covered without touching them. The winding and texture tests walk the mesh through Triangles,
 * which resolves the indices into corners.
 */
using System.Numerics;
using Duel.Desktop.Rendering;

namespace Duel.Desktop.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    // Every level of detail of the round shapes and the cylinder, as the renderer builds them: "sphere@2" is level 2.
    public static TheoryData<string> DetailedShapes
    {
        get
        {
            var data = new TheoryData<string> { "box", "plane" };
            for (int level = 0; level < PrimitiveMeshes.DetailLevels; level++)
            {
                data.Add("sphere@" + level);
                data.Add("capsule@" + level);
                data.Add("cylinder@" + level);
            }
            return data;
        }
    }

    /// <summary>
    /// A name without "@" means level 0. The capsule is the sphere builder with a straight part of
    /// 1 between its halves, which gives a half height of 0.5 + 0.5 = 1. Any name not listed builds
    /// the plane, so a misspelt shape does not fail here.
    /// </summary>
    private static PrimitiveMeshes.MeshData Build(string shape)
    {
        string[] parts = shape.Split('@');
        int level = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        (int rings, int segments) = PrimitiveMeshes.RoundDetail[level];
        return parts[0] switch
        {
            "box" => PrimitiveMeshes.BuildBox(),
            "sphere" => PrimitiveMeshes.BuildSphere(0.5f, 0f, rings, segments),
            "capsule" => PrimitiveMeshes.BuildSphere(0.5f, 1f, rings, segments),
            "cylinder" => PrimitiveMeshes.BuildCylinder(0.5f, 2f, PrimitiveMeshes.CylinderDetail[level]),
            _ => PrimitiveMeshes.BuildPlane(1f, 10),
        };
    }

    /// <summary>
    /// The numbers are half extents. Checking the largest corner against them and the smallest
    /// against their negative proves both the size and the centring.
    /// </summary>
    [Theory]
    [InlineData("box", 0.5f, 0.5f, 0.5f)]
    [InlineData("sphere", 0.5f, 0.5f, 0.5f)]
    [InlineData("capsule", 0.5f, 1f, 0.5f)]
    [InlineData("cylinder", 0.5f, 1f, 0.5f)]
    [InlineData("plane", 0.5f, 0f, 0.5f)]
    [InlineData("sphere@1", 0.5f, 0.5f, 0.5f)]
    [InlineData("capsule@1", 0.5f, 1f, 0.5f)]
    [InlineData("cylinder@1", 0.5f, 1f, 0.5f)]
    [InlineData("sphere@2", 0.5f, 0.5f, 0.5f)]
    [InlineData("capsule@2", 0.5f, 1f, 0.5f)]
    [InlineData("cylinder@2", 0.5f, 1f, 0.5f)]
    public void Shapes_HaveTheEnginesSizes_CentredOnTheirOrigin(string shape, float x, float y, float z)
    {
        PrimitiveMeshes.MeshData mesh = Build(shape);

        var max = mesh.Positions.Aggregate(new Vector3(float.MinValue), Vector3.Max);
        var min = mesh.Positions.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        Assert.Equal(new Vector3(x, y, z), max, new VectorComparer());
        Assert.Equal(-new Vector3(x, y, z), min, new VectorComparer());
    }

    [Theory]
    [MemberData(nameof(DetailedShapes))]
    public void Triangles_FaceOutward_CounterClockwiseSeenFromOutside(string shape)
    {
        PrimitiveMeshes.MeshData mesh = Build(shape);

        foreach ((Vector3 a, Vector3 b, Vector3 c, _, _, _) in Triangles(mesh))
        {
            Vector3 face = Vector3.Cross(b - a, c - a);
            // The cross product is twice the triangle's area long. A triangle with almost no area
            // has no dependable facing, so it is skipped.
            if (face.LengthSquared() < 1e-12f)
            {
                continue;
            }
            // Every shape is convex around its origin but the plane, which faces up.
            Vector3 outward = shape == "plane" ? Vector3.UnitY : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"A {shape} triangle at {(a + b + c) / 3f} faces inward and would be culled.");
        }
    }

    [Theory]
    [MemberData(nameof(DetailedShapes))]
    public void Textures_AreNotMirrored_SeenFromOutside(string shape)
    {
        PrimitiveMeshes.MeshData mesh = Build(shape);

        foreach ((Vector3 a, Vector3 b, Vector3 c, Vector2 ta, Vector2 tb, Vector2 tc) in Triangles(mesh))
        {
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-12f)
            {
                continue;
            }
            // In the engine's texture space (v up), a face wound counter-clockwise is mapped counter-clockwise too.
            Vector2 ua = new(ta.X, 1f - ta.Y), ub = new(tb.X, 1f - tb.Y), uc = new(tc.X, 1f - tc.Y);
            // Twice the signed area in texture space, positive when counter-clockwise. Corners
            // (0,0), (1,0), (0,1) give 1 and the same corners in the order (0,0), (0,1), (1,0)
            // give -1, which is a mirrored texture.
            float area = (ub.X - ua.X) * (uc.Y - ua.Y) - (ub.Y - ua.Y) * (uc.X - ua.X);
            // A triangle whose texture coordinates fall on a line has no orientation to check.
            if (MathF.Abs(area) < 1e-9f)
            {
                continue;
            }
            Assert.True(area > 0f, $"A {shape} triangle at {(a + b + c) / 3f} shows its texture mirrored.");
        }
    }

    [Theory]
    [MemberData(nameof(DetailedShapes))]
    public void Normals_AreUnitLength_AndFitInSixteenBitIndices(string shape)
    {
        PrimitiveMeshes.MeshData mesh = Build(shape);

        // With at most 65,535 vertices the highest index is 65,534, which a ushort can hold.
        Assert.True(mesh.Positions.Count <= ushort.MaxValue);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }

    /// <summary>
    /// Three consecutive indices make one triangle. Positions and texture coordinates are parallel
    /// lists, so one index serves both.
    /// </summary>
    private static IEnumerable<(Vector3, Vector3, Vector3, Vector2, Vector2, Vector2)> Triangles(PrimitiveMeshes.MeshData mesh)
    {
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            yield return (mesh.Positions[a], mesh.Positions[b], mesh.Positions[c], mesh.TexCoords[a], mesh.TexCoords[b], mesh.TexCoords[c]);
        }
    }

    private sealed class VectorComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Vectors within the tolerance count as equal and must hash alike, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
