/*
 * Tests how round meshes get a level of detail from their size on screen, and how draws are
 * sorted. The theory pins single choices of MeshDetail.Choose. The tolerance test walks the level
 * tables and works out the outline error itself, so new side counts or a new tolerance are judged
 * by geometry and not by fixed names. The sorting test runs both MeshDraw comparers over one list.
 */
using System.Numerics;
using CobbleRush.Desktop.Rendering;
using CobbleRush.Engine.Rendering;
using Raylib_cs;

namespace CobbleRush.Desktop.Tests;

public class MeshDetailTests
{
    /// <summary>
    /// The stretched sphere is 5 × 0.5 × 8 = 20 pixels in radius, between the 15 pixel row
    /// (SphereHigh) and the 50 pixel row (Sphere).
    /// </summary>
    [Theory]
    // A sphere of diameter 1 is 0.5 units round: pixels per unit × 0.5 is its radius on screen.
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f, 2f, MeshShape.SphereTiny)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f, 8f, MeshShape.SphereLow)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f, 20f, MeshShape.SphereMedium)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f, 30f, MeshShape.SphereHigh)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f, 100f, MeshShape.Sphere)]
    // A stretched sphere is judged by its longest axis.
    [InlineData(PrimitiveType.Sphere, 0.1f, 5f, 0.1f, 8f, MeshShape.SphereHigh)]
    [InlineData(PrimitiveType.Capsule, 0.2f, 0.4f, 0.2f, 10f, MeshShape.CapsuleLow)]
    [InlineData(PrimitiveType.Capsule, 1f, 1f, 1f, 200f, MeshShape.Capsule)]
    // A blob shadow is a squashed cylinder: only its caps show, however near.
    [InlineData(PrimitiveType.Cylinder, 1f, 0.004f, 1f, 1000f, MeshShape.Disc)]
    [InlineData(PrimitiveType.Cylinder, 1f, 0.05f, 1f, 1000f, MeshShape.Cylinder)]
    [InlineData(PrimitiveType.Cylinder, 0.2f, 2f, 0.2f, 10f, MeshShape.CylinderLow)]
    [InlineData(PrimitiveType.Cube, 0.01f, 0.01f, 0.01f, 1f, MeshShape.Cube)]
    public void RoundMeshesLoseSidesOnlyWhileTheOutlineStaysPut(PrimitiveType type, float sx, float sy, float sz, float pixelsPerUnit, MeshShape expected)
    {
        // Choose has to recover the size from the matrix; the translation must have no influence
        // on it.
        var world = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(3f, 0f, 9f);
        Assert.Equal(expected, MeshDetail.Choose(type, world, pixelsPerUnit));
    }

    [Fact]
    public void EveryChosenLevelKeepsItsOutlineWithinTheTolerance()
    {
        // The checks below need each table ordered from most sides to fewest: index 0 is the
        // finest level and chosen + 1 the next coarser one.
        foreach (var levels in new[] { MeshDetail.Sphere, MeshDetail.Capsule, MeshDetail.Cylinder })
        {
            // Steps of 10% cover tiny and huge radii evenly, in about seventy values.
            for (var radius = 0.25f; radius < 200f; radius *= 1.1f)
            {
                var chosen = Array.FindIndex(levels, l => l.Shape == MeshDetail.Level(levels, radius));
                // A polygon of n sides drawn in a circle falls short of it by r × (1 - cos(π / n))
                // at the middle of each side: 10 pixels with 8 sides give about 0.76 pixels.
                var error = radius * (1f - MathF.Cos(MathF.PI / levels[chosen].Sides));
                Assert.True(chosen == 0 || error <= MeshDetail.TolerancePixels, $"{levels[chosen].Shape} at {radius} px is off by {error} px");
                // The next coarser level must break the tolerance, otherwise sides are wasted. The
                // coarsest level has no next one and is exempt.
                Assert.True(chosen == levels.Length - 1 || radius * (1f - MathF.Cos(MathF.PI / levels[chosen + 1].Sides)) > MeshDetail.TolerancePixels, $"{radius} px could use fewer sides");
            }
        }
        // At 10 units with a 60° view the screen spans 2 × tan 30° × 10 ≈ 11.55 units, so 960
        // pixels give about 83.1 per unit.
        Assert.Equal(960f / (2f * MathF.Tan(MathF.PI / 6f) * 10f), MeshDetail.PixelsPerUnit(960f, 60f, 10f), 3);
    }

    [Fact]
    public void OpaqueDrawsGoByMeshEachNearestFirst()
    {
        static MeshDraw Draw(MeshShape mesh, float distance, bool merged) => new(mesh, new Color(1, 2, 3, 255), 0f, Matrix4x4.Identity, distance, merged);
        var draws = new List<MeshDraw>
        {
            Draw(MeshShape.Sphere, 1f, false),
            Draw(MeshShape.Cube, 9f, true),
            Draw(MeshShape.Capsule, 2f, false),
            Draw(MeshShape.SphereLow, 4f, true),
            Draw(MeshShape.Sphere, 0.5f, false),
        };

        // The mesh decides first and the distance only within one mesh, so the cube leads although
        // it is the farthest.
        draws.Sort(MeshDraw.FrontToBack);

        // Cube, sphere, capsule, then the coarser sphere (the order of MeshShape).
        Assert.Equal(new[] { 9f, 0.5f, 1f, 2f, 4f }, draws.Select(d => d.DistanceSquared));
        // This order ignores the mesh and goes by distance alone.
        draws.Sort(MeshDraw.BackToFront);
        Assert.Equal(new[] { 9f, 4f, 2f, 1f, 0.5f }, draws.Select(d => d.DistanceSquared));
    }
}
