using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Labels standing in the world, drawn flat on the screen after the 3D pass: placed where their
/// position projects, sized by distance like a world object, outlined, farthest first.
/// </summary>
public sealed class WorldTextRenderer
{
    /// <summary>Labels smaller than this many pixels are not drawn.</summary>
    public const float MinPixels = 5f;

    private readonly FontSet _fonts;
    private readonly TextBlockCache _texts;
    private readonly List<(WorldText Label, Vector2 At, float Depth, float Pixels)> _visible = new();

    public WorldTextRenderer(FontSet fonts, TextBlockCache texts)
    {
        _fonts = fonts;
        _texts = texts;
    }

    /// <summary>Letter height in pixels of <paramref name="worldSize"/> units seen at <paramref name="depth"/> with a vertical field of view.</summary>
    public static float PixelSize(float worldSize, float depth, float fieldOfViewDegrees, float screenHeight) =>
        depth <= 0f ? 0f : worldSize * screenHeight / (2f * depth * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f));

    public void Draw(Camera camera, Camera3D view, IReadOnlyList<WorldText> labels)
    {
        _visible.Clear();
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        foreach (var label in labels)
        {
            if (!label.isActiveAndEnabled || label.text.Length == 0 || label.color.a <= 0.002f)
            {
                continue;
            }
            var position = label.transform.position;
            var depth = Vector3.Dot(position - eye, forward);
            if (depth < camera.nearClipPlane || depth > camera.farClipPlane)
            {
                continue;
            }
            var pixels = PixelSize(label.size * MathF.Abs(label.transform.lossyScale.Y), depth, camera.fieldOfView, Raylib.GetScreenHeight());
            if (pixels < MinPixels)
            {
                continue;
            }
            _visible.Add((label, Raylib.GetWorldToScreen(Handedness.ToRaylib(position), view), depth, MathF.Min(pixels, 220f)));
        }
        _visible.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (label, at, _, pixels) in _visible)
        {
            DrawLabel(label, at, pixels);
        }
    }

    /// <summary>
    /// Where a label centred at <paramref name="at"/> is drawn so that all of it stays on the screen: a
    /// label near an edge is pushed in; one whose place is well off the screen is not drawn (null).
    /// </summary>
    public static Vector2? KeepOnScreen(Vector2 at, TextLine[] lines, float pixels, float screenWidth, float screenHeight)
    {
        var halfWidth = (lines.Length == 0 ? 0f : lines.Max(l => l.Width)) / 2f + pixels * 0.15f;
        var halfHeight = lines.Length * pixels * TextLayout.LineSpacing / 2f;
        if (at.X < -halfWidth || at.X > screenWidth + halfWidth || at.Y < -halfHeight || at.Y > screenHeight + halfHeight)
        {
            return null;
        }
        return new Vector2(
            Math.Clamp(at.X, halfWidth, MathF.Max(halfWidth, screenWidth - halfWidth)),
            Math.Clamp(at.Y, halfHeight, MathF.Max(halfHeight, screenHeight - halfHeight)));
    }

    private void DrawLabel(WorldText label, Vector2 at, float pixels)
    {
        var face = _fonts.Pick(pixels, label.bold);
        var lines = _texts.Get(label.text, label.rightToLeft, false, 0f, pixels, label.bold, face);
        if (KeepOnScreen(at, lines, pixels, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) is not { } inside)
        {
            return;
        }
        var box = new Engine.UI.Rect(inside.X, inside.Y, 0f, 0f);
        var color = SceneRenderer.ToRay(label.color);
        var outline = SceneRenderer.ToRay(label.outline);
        var thick = MathF.Max(1f, MathF.Round(pixels / 14f));
        var fakeBold = label.bold && !_fonts.HasBoldFace;
        for (var i = 0; i < lines.Length; i++)
        {
            var origin = TextLayout.LineOrigin(lines, i, box, Engine.UI.TextAnchor.MiddleCenter, pixels);
            origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
            var visual = lines[i].Visual;
            if (outline.A > 0)
            {
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4f;
                    face.Draw(visual, origin + new Vector2(MathF.Cos(a), MathF.Sin(a)) * thick, pixels, outline);
                }
            }
            face.Draw(visual, origin, pixels, color);
            if (fakeBold)
            {
                face.Draw(visual, origin + Vector2.UnitX, pixels, color);
            }
        }
    }
}
