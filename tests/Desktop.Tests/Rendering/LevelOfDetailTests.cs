using System.Numerics;
using Duel.Desktop.Rendering;

namespace Duel.Desktop.Tests.Rendering;

public sealed class LevelOfDetailTests
{
    // 720 pixels high through a 40 degree field of view: about 989 pixels per unit at a depth of one.
    private static readonly float PixelsPerUnit = 720f / (2f * MathF.Tan(20f * MathF.PI / 180f));

    [Theory]
    [InlineData(200f, 0)]
    [InlineData(40f, 0)]
    [InlineData(39.9f, 1)]
    [InlineData(14f, 1)]
    [InlineData(13.9f, 2)]
    [InlineData(0.5f, 2)]
    public void DetailLevel_FallsWithTheShapesSizeOnScreen(float pixelRadius, int level) =>
        Assert.Equal(level, PrimitiveMeshes.DetailLevel(pixelRadius));

    [Theory]
    // A head-sized ball close up keeps its full detail; a small joint at fighting distance drops a level; far away, two.
    [InlineData(0.25f, 2f, 0)]
    [InlineData(0.1f, 3f, 1)]
    [InlineData(0.1f, 12f, 2)]
    public void ProjectedRadius_PicksTheLevelAPlayerWouldExpect(float scale, float distance, int level)
    {
        CameraView view = CameraView.LookAt(new Vector3(0f, 1f, distance), new Vector3(0f, 1f, 0f), 40f);
        Matrix4x4 world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(0f, 1f, 0f);

        float radius = WorldRenderer.ProjectedRadius(PrimitiveKind.Sphere, world, view, PixelsPerUnit);

        Assert.Equal(level, PrimitiveMeshes.DetailLevel(radius));
    }

    [Fact]
    public void ProjectedRadius_MeasuresAcrossTheRoundPart_AndTreatsShapesAtTheEyeAsLarge()
    {
        CameraView view = CameraView.LookAt(new Vector3(0f, 0f, 5f), Vector3.Zero, 40f);
        Matrix4x4 stretched = Matrix4x4.CreateScale(0.05f, 0.6f, 0.1f);
        Matrix4x4 behind = Matrix4x4.CreateScale(0.01f) * Matrix4x4.CreateTranslation(0f, 0f, 8f);

        // A stretched sphere is as large as its longest axis; a capsule's length is not its roundness.
        Assert.Equal(0.5f * 0.6f * PixelsPerUnit / 5f, WorldRenderer.ProjectedRadius(PrimitiveKind.Sphere, stretched, view, PixelsPerUnit), 3);
        Assert.Equal(0.5f * 0.1f * PixelsPerUnit / 5f, WorldRenderer.ProjectedRadius(PrimitiveKind.Capsule, stretched, view, PixelsPerUnit), 3);
        Assert.Equal(0, PrimitiveMeshes.DetailLevel(WorldRenderer.ProjectedRadius(PrimitiveKind.Sphere, behind, view, PixelsPerUnit)));
    }

    [Fact]
    public void CoarserLevels_HaveFewerTriangles()
    {
        for (int level = 1; level < PrimitiveMeshes.DetailLevels; level++)
        {
            (int rings, int segments) = PrimitiveMeshes.RoundDetail[level];
            (int finerRings, int finerSegments) = PrimitiveMeshes.RoundDetail[level - 1];
            Assert.True(PrimitiveMeshes.BuildSphere(0.5f, 0f, rings, segments).Indices.Count < PrimitiveMeshes.BuildSphere(0.5f, 0f, finerRings, finerSegments).Indices.Count);
            Assert.True(PrimitiveMeshes.BuildCylinder(0.5f, 2f, PrimitiveMeshes.CylinderDetail[level]).Indices.Count < PrimitiveMeshes.BuildCylinder(0.5f, 2f, PrimitiveMeshes.CylinderDetail[level - 1]).Indices.Count);
        }
    }
}
