using System.Numerics;
using Raylib_cs;

namespace Duel.Desktop.Rendering;

/// <summary>Builds and owns the GPU meshes of the primitives, in the engine's sizes, with outward normals and texture coordinates.</summary>
/// <remarks>
/// Texture coordinates follow raylib's upload order (v = 0 is the texture's top row), which, with textures uploaded
/// top row first, puts an engine texture upright on each face. Triangles are wound counter-clockwise seen from outside.
/// </remarks>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    /// <summary>Rings and segments of the round shapes (sphere, capsule) at each level of detail, finest first.</summary>
    /// <remarks>Most of the world's triangles are the mannequins' small joints; a joint a few pixels wide needs few of them.</remarks>
    internal static readonly (int Rings, int Segments)[] RoundDetail = { (14, 24), (10, 16), (6, 12) };

    /// <summary>Segments of the cylinder at each level of detail, finest first.</summary>
    internal static readonly int[] CylinderDetail = { 24, 16, 12 };

    /// <summary>Levels of detail of the round shapes and the cylinder.</summary>
    internal const int DetailLevels = 3;

    // Projected radius in pixels from which each coarser level is used (below the first: level 1, below the second: level 2).
    private const float MidDetailBelowPixels = 40f;
    private const float LowDetailBelowPixels = 14f;

    private readonly Mesh[,] _meshes = new Mesh[5, DetailLevels];

    public PrimitiveMeshes()
    {
        Mesh box = Upload(BuildBox());
        Mesh plane = Upload(BuildPlane(1f, 10));
        for (int level = 0; level < DetailLevels; level++)
        {
            (int rings, int segments) = RoundDetail[level];
            // Box and plane are as simple as they get at any size: every level shares one mesh.
            _meshes[(int)PrimitiveKind.Box, level] = box;
            _meshes[(int)PrimitiveKind.Plane, level] = plane;
            _meshes[(int)PrimitiveKind.Sphere, level] = Upload(BuildSphere(0.5f, 0f, rings, segments));
            _meshes[(int)PrimitiveKind.Capsule, level] = Upload(BuildSphere(0.5f, 1f, rings, segments));
            _meshes[(int)PrimitiveKind.Cylinder, level] = Upload(BuildCylinder(0.5f, 2f, CylinderDetail[level]));
        }
        // The sky's colour is worked out per pixel from the direction, so a coarse sphere shades the same.
        SkySphere = Upload(BuildSphere(1f, 0f, 10, 20));
    }

    /// <summary>A unit sphere for the sky, drawn from the inside.</summary>
    public Mesh SkySphere { get; }

    /// <summary>The finest mesh of a shape.</summary>
    public Mesh this[PrimitiveKind kind] => _meshes[(int)kind, 0];

    /// <summary>The mesh of a shape at a level of detail (0 finest).</summary>
    public Mesh this[PrimitiveKind kind, int level] => _meshes[(int)kind, level];

    /// <summary>The level of detail for a shape whose round part spans about this many pixels of radius on screen.</summary>
    internal static int DetailLevel(float pixelRadius) =>
        pixelRadius >= MidDetailBelowPixels ? 0 : pixelRadius >= LowDetailBelowPixels ? 1 : 2;

    public void Dispose()
    {
        Raylib.UnloadMesh(_meshes[(int)PrimitiveKind.Box, 0]);
        Raylib.UnloadMesh(_meshes[(int)PrimitiveKind.Plane, 0]);
        for (int level = 0; level < DetailLevels; level++)
        {
            Raylib.UnloadMesh(_meshes[(int)PrimitiveKind.Sphere, level]);
            Raylib.UnloadMesh(_meshes[(int)PrimitiveKind.Capsule, level]);
            Raylib.UnloadMesh(_meshes[(int)PrimitiveKind.Cylinder, level]);
        }
        Raylib.UnloadMesh(SkySphere);
    }

    /// <summary>Vertex data on the managed side, built before it is copied into raylib's buffers.</summary>
    internal sealed class MeshData
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> TexCoords = new();
        public readonly List<int> Indices = new();

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            Positions.Add(position);
            Normals.Add(normal);
            TexCoords.Add(uv);
            return Positions.Count - 1;
        }

        /// <summary>Adds a triangle, wound so that it faces the way its vertices' normals point.</summary>
        public void Triangle(int a, int b, int c)
        {
            Vector3 face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            Vector3 normal = Normals[a] + Normals[b] + Normals[c];
            if (face.LengthSquared() < 1e-14f)
            {
                // A sliver at a pole: keep it, its winding does not matter.
                Indices.Add(a);
                Indices.Add(b);
                Indices.Add(c);
                return;
            }
            if (Vector3.Dot(face, normal) >= 0f)
            {
                Indices.Add(a);
                Indices.Add(b);
                Indices.Add(c);
            }
            else
            {
                Indices.Add(a);
                Indices.Add(c);
                Indices.Add(b);
            }
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }
    }

    internal static MeshData BuildBox()
    {
        var data = new MeshData();
        // Each face: its normal, and the directions of its texture's right and up seen from outside (right = up x normal).
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        {
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        };
        foreach ((Vector3 n, Vector3 u, Vector3 v) in faces)
        {
            Vector3 c = n * 0.5f;
            int a = data.Vertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0f, 1f));
            int b = data.Vertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1f, 1f));
            int d = data.Vertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1f, 0f));
            int e = data.Vertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0f, 0f));
            data.Quad(a, b, d, e);
        }
        return data;
    }

    /// <summary>A sphere of the radius, or with <paramref name="stretch"/> above 0 a capsule whose halves sit that far apart.</summary>
    internal static MeshData BuildSphere(float radius, float stretch, int rings, int segments)
    {
        var data = new MeshData();
        // Rings run from the top pole down; a capsule repeats the equator ring once for each half.
        int half = rings / 2;
        var ringLatitudes = new List<(float Latitude, float Shift)>();
        for (int r = 0; r <= rings; r++)
        {
            float lat = MathF.PI * r / rings;
            if (stretch > 0f && r == half)
            {
                ringLatitudes.Add((lat, stretch * 0.5f));
                ringLatitudes.Add((lat, -stretch * 0.5f));
                continue;
            }
            ringLatitudes.Add((lat, r < half ? stretch * 0.5f : -stretch * 0.5f));
        }
        float totalHeight = 2f * radius + stretch;
        int columns = segments + 1;
        for (int r = 0; r < ringLatitudes.Count; r++)
        {
            (float lat, float shift) = ringLatitudes[r];
            float y = MathF.Cos(lat);
            float ringRadius = MathF.Sin(lat);
            for (int s = 0; s <= segments; s++)
            {
                float lon = 2f * MathF.PI * s / segments;
                // Longitude turns so that u grows to the right seen from outside.
                var normal = new Vector3(ringRadius * MathF.Cos(lon), y, -ringRadius * MathF.Sin(lon));
                Vector3 position = normal * radius + new Vector3(0f, shift, 0f);
                float v = (totalHeight * 0.5f - position.Y) / totalHeight;
                data.Vertex(position, normal, new Vector2((float)s / segments, v));
            }
        }
        for (int r = 0; r < ringLatitudes.Count - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = r * columns + s;
                int b = a + 1;
                int c = a + columns + 1;
                int d = a + columns;
                data.Quad(a, b, c, d);
            }
        }
        return data;
    }

    internal static MeshData BuildCylinder(float radius, float height, int segments)
    {
        var data = new MeshData();
        float top = height * 0.5f;
        int columns = segments + 1;
        for (int ring = 0; ring < 2; ring++)
        {
            float y = ring == 0 ? top : -top;
            for (int s = 0; s <= segments; s++)
            {
                float lon = 2f * MathF.PI * s / segments;
                var normal = new Vector3(MathF.Cos(lon), 0f, -MathF.Sin(lon));
                data.Vertex(normal * radius + new Vector3(0f, y, 0f), normal, new Vector2((float)s / segments, ring));
            }
        }
        for (int s = 0; s < segments; s++)
        {
            data.Quad(s, s + 1, columns + s + 1, columns + s);
        }
        for (int cap = 0; cap < 2; cap++)
        {
            float y = cap == 0 ? top : -top;
            Vector3 normal = cap == 0 ? Vector3.UnitY : -Vector3.UnitY;
            int center = data.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
            int first = data.Positions.Count;
            for (int s = 0; s <= segments; s++)
            {
                float lon = 2f * MathF.PI * s / segments;
                float cx = MathF.Cos(lon), cz = -MathF.Sin(lon);
                // Seen from outside, the top cap's texture runs up toward -z and the bottom cap's toward +z, as on the box.
                float v = cap == 0 ? 0.5f + cz * 0.5f : 0.5f - cz * 0.5f;
                data.Vertex(new Vector3(cx * radius, y, cz * radius), normal, new Vector2(0.5f + cx * 0.5f, v));
            }
            for (int s = 0; s < segments; s++)
            {
                data.Triangle(center, first + s, first + s + 1);
            }
        }
        return data;
    }

    internal static MeshData BuildPlane(float size, int cells)
    {
        var data = new MeshData();
        int columns = cells + 1;
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
            {
                float px = size * ((float)x / cells - 0.5f);
                float pz = size * ((float)z / cells - 0.5f);
                data.Vertex(new Vector3(px, 0f, pz), Vector3.UnitY, new Vector2((float)x / cells, (float)z / cells));
            }
        }
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                int a = z * columns + x;
                data.Quad(a, a + 1, a + columns + 1, a + columns);
            }
        }
        return data;
    }

    private static Mesh Upload(MeshData data)
    {
        if (data.Positions.Count > ushort.MaxValue)
        {
            throw new InvalidOperationException("A primitive mesh may hold at most 65535 vertices.");
        }
        var mesh = new Mesh(data.Positions.Count, data.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Span<Vector3> positions = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        Span<Vector2> uvs = mesh.TexCoordsAs<Vector2>();
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.Positions.Count; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            uvs[i] = data.TexCoords[i];
        }
        for (int i = 0; i < data.Indices.Count; i++)
        {
            indices[i] = (ushort)data.Indices[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
