/*
 * Tests the calculations between the game's world and raylib's, without opening a window. The game
 * looks along +Z with +X on the right, while raylib's space is mirrored; Handedness converts
 * between them, and the first two tests check this for the camera and for model matrices. The
 * others cover the key tables, the stick's dead zone and the placing of world labels. The tests
 * share no state.
 */
using System.Numerics;
using CobbleRush.Desktop.Controls;
using CobbleRush.Desktop.Rendering;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using Raylib_cs;

namespace CobbleRush.Desktop.Tests;

public class RenderingMathTests
{
    /// <summary>Clip-space X of a game point seen by a game camera at the origin turned by <paramref name="yaw"/>.</summary>
    private static float ScreenX(float yaw, Vector3 gamePoint)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Vectors.Euler(0f, yaw, 0f));
        var eye = Handedness.ToRaylib(Vector3.Zero);
        var view = Raymath.MatrixLookAt(eye, Handedness.ToRaylib(forward), Vector3.UnitY);
        var projection = Raymath.MatrixPerspective(60f * MathF.PI / 180f, 540f / 960f, 0.3f, 100f);
        // Raymath lays its matrices out for column vectors and Vector4.Transform uses row vectors,
        // so both are transposed and the view comes before the projection.
        var clip = Vector4.Transform(new Vector4(Handedness.ToRaylib(gamePoint), 1f), Matrix4x4.Transpose(view) * Matrix4x4.Transpose(projection));
        // Dividing by W gives -1 at the left edge and 1 at the right, so a positive result lies in
        // the right half.
        return clip.X / clip.W;
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 5f)]
    [InlineData(90f, 0f, 0f, -1f)]
    [InlineData(180f, -1f, 0f, -5f)]
    public void RightOfTheCameraIsOnTheRightOfTheScreen(float yaw, float x, float y, float z)
    {
        // Looking along +Z, +X is right; after turning +90° about Y (looking along +X), -Z is right.
        var forward = Vector3.Transform(Vector3.UnitZ, Vectors.Euler(0f, yaw, 0f));
        // Five more units forward keep the point in front of the camera. For yaw 0 it becomes (1,
        // 0, 10), one unit right at depth 10, which lands at about 0.31.
        var rightPoint = new Vector3(x, y, z) + forward * 5f;
        Assert.True(ScreenX(yaw, rightPoint) > 0.05f);
    }

    [Fact]
    public void ModelMatricesPlaceMeshesWhereTheGameSaysAndKeepTheirWinding()
    {
        // Uneven scale, a turn about two axes and an offset make a wrong order of factors show up.
        var world = Matrix4x4.CreateScale(2f, 3f, 4f) * Matrix4x4.CreateFromQuaternion(Vectors.Euler(10f, 90f, 0f)) * Matrix4x4.CreateTranslation(5f, 1f, 7f);
        var model = Handedness.ModelMatrix(world, Matrix4x4.Identity);
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.5f, -0.5f, 0.5f) })
        {
            // Raylib's mesh point is the game's mesh point mirrored, so mirror it in.
            var drawn = Handedness.Apply(model, Handedness.ToRaylib(local));
            // Placed in the game's space first and mirrored afterwards, whereas drawn is mirrored
            // first and then placed. Both must meet at the same point.
            var expected = Handedness.ToRaylib(Vector3.Transform(local, world));
            Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{local}: {drawn} instead of {expected}");
        }
        // The mirroring on the way in and on the way out cancel in the sign, so the determinant
        // stays that of the scale, 2 × 3 × 4 = 24.
        Assert.True(model.GetDeterminant() > 0f, "a mirrored matrix would turn every mesh inside out");
    }

    [Fact]
    public void EveryGameKeyComesFromExactlyOneDeviceButton()
    {
        // Counts for each key how many of the three tables hold it. 0 reveals a key without a
        // button, 2 or 3 a key mapped on several devices.
        var sources = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None)
            .ToDictionary(k => k, k => (KeyMap.Keyboard.ContainsKey(k) ? 1 : 0) + (KeyMap.Mouse.ContainsKey(k) ? 1 : 0) + (KeyMap.Gamepad.ContainsKey(k) ? 1 : 0));
        Assert.Empty(sources.Where(s => s.Value != 1).Select(s => s.Key));
        // Fewer distinct values than entries would mean two game keys on one keyboard key.
        Assert.Equal(KeyMap.Keyboard.Count, KeyMap.Keyboard.Values.Distinct().Count());
        Assert.Equal(KeyboardKey.Escape, KeyMap.Keyboard[KeyCode.Escape]);
        Assert.Equal(KeyboardKey.Nine, KeyMap.Keyboard[KeyCode.Alpha9]);
        Assert.Equal(KeyboardKey.F12, KeyMap.Keyboard[KeyCode.F12]);
    }

    /// <summary>
    /// The rows fit a dead zone of 0.15 measured on the stick's length: (0.575 - 0.15) / 0.85 =
    /// 0.5, and (0.1, 0.05) is only 0.11 long. The diagonal (1, 1) is cut to length 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.05f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.575f, 0f, 0.5f, 0f)]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]
    public void StickDeadZoneRestsInTheMiddleAndReachesFullTravel(float x, float y, float expectedX, float expectedY)
    {
        var stick = InputFeed.ApplyDeadZone(new Vector2(x, y));
        Assert.Equal(expectedX, stick.X, 3);
        Assert.Equal(expectedY, stick.Y, 3);
    }

    /// <summary>
    /// The label is 80 wide, so its centre stays 40 + 6 = 46 from the left edge and at 540 - 46 =
    /// 494 on the right.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 270f, 480f)] // in the middle: where it stands
    [InlineData(10f, 480f, 46f, 480f)] // half past the left edge: pushed in whole
    [InlineData(535f, 5f, 494f, 24f)] // in the top-right corner: pushed in both ways
    public void WorldLabelsNearTheEdgeArePushedOnScreenWhole(float x, float y, float expectedX, float expectedY)
    {
        var lines = new[] { new TextLine("1,250", 80f) };
        var at = WorldTextRenderer.KeepOnScreen(new System.Numerics.Vector2(x, y), lines, 40f, 540f, 960f)!.Value;
        Assert.Equal(expectedX, at.X, 2);
        Assert.Equal(expectedY, at.Y, 2);
        // A label this far outside gives null and is not pushed in.
        Assert.Null(WorldTextRenderer.KeepOnScreen(new System.Numerics.Vector2(-300f, y), lines, 40f, 540f, 960f));
    }
}
