using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace CobbleRush.Bench;

/// <summary>
/// The render group's yardstick: a plain raylib window of the game's size that draws, each frame, a
/// given number of draw calls holding a given number of triangles that together cover a given number
/// of pixels, with raylib's own shader and meshes uploaded once. Prints "bare fps: N".
/// </summary>
internal static class BareRaylib
{
    public const string Mode = "bare-raylib";
    private const int Width = 540;
    private const int Height = 960;
    private const int WarmUpFrames = 30;

    /// <param name="args">draw calls, triangles, pixels, frames.</param>
    public static int Run(string[] args)
    {
        if (args.Length != 4 || !args.All(a => long.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)))
        {
            Console.Error.WriteLine($"usage: {Mode} <draw calls> <triangles> <pixels> <frames>");
            return 2;
        }
        var (calls, triangles, pixels, frames) = (int.Parse(args[0], CultureInfo.InvariantCulture), long.Parse(args[1], CultureInfo.InvariantCulture),
            long.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture));
        calls = Math.Max(1, calls);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "bare");
        Raylib.SetTargetFPS(0);
        var material = Raylib.LoadMaterialDefault();
        var rowHeight = Math.Clamp(pixels / (double)calls / Width, 1.0, Height);
        var meshes = Enumerable.Range(0, calls)
            .Select(i => Strip((int)Math.Max(1, triangles / calls), (float)rowHeight, (float)(i * rowHeight % Math.Max(1.0, Height - rowHeight))))
            .ToArray();
        // Which way a sliver faces does not matter here: every triangle is drawn.
        Rlgl.DisableBackfaceCulling();
        var clock = new Stopwatch();
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == WarmUpFrames)
            {
                clock.Start();
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            foreach (var mesh in meshes)
            {
                Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            }
            Raylib.EndDrawing();
        }
        var measured = frames - WarmUpFrames;
        Console.WriteLine($"bare fps: {(measured > 0 ? measured / clock.Elapsed.TotalSeconds : 0).ToString("0.0", CultureInfo.InvariantCulture)}");
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// A band the width of the window, <paramref name="height"/> pixels tall at <paramref name="top"/>,
    /// cut into about <paramref name="triangles"/> triangles of one size, as a scene's faces are, not slivers.
    /// </summary>
    private static Mesh Strip(int triangles, float height, float top)
    {
        var side = MathF.Sqrt(2f * Width * height / Math.Max(2, triangles));
        var columns = Math.Max(1, (int)MathF.Round(Width / side));
        // 16-bit indices reach this many corners.
        var rows = Math.Clamp((int)MathF.Round(triangles / 2f / columns), 1, 65_000 / (columns + 1) - 1);
        var mesh = new Mesh { VertexCount = (columns + 1) * (rows + 1), TriangleCount = columns * rows * 2 };
        mesh.AllocVertices();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<float>();
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                var v = (r * (columns + 1) + c) * 3;
                vertices[v] = Width * c / (float)columns;
                vertices[v + 1] = top + height * r / rows;
            }
        }
        var indices = mesh.IndicesAs<ushort>();
        var i = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = (ushort)(r * (columns + 1) + c);
                var below = (ushort)(a + columns + 1);
                indices[i++] = a;
                indices[i++] = below;
                indices[i++] = (ushort)(a + 1);
                indices[i++] = (ushort)(a + 1);
                indices[i++] = below;
                indices[i++] = (ushort)(below + 1);
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
