/*
 * Turns the draw list that Canvas builds into raylib calls. Draw walks the items in list order,
 * wraps turned ones in a pushed matrix, and hands images to DrawImage and texts to DrawText. Both
 * go through SetScissor, which remembers the current box in _scissor so that only a change reaches
 * raylib. Images fall back step by step from a picture file to a portrait, an icon and finally a
 * plain shape, while texts are shrunk to fit and laid out through the cache. Loaded textures
 * belong to the renderer until Dispose.
 */
using System.Numerics;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using Raylib_cs;
using Image = CobbleRush.Engine.UI.Image;
using UiRect = CobbleRush.Engine.UI.Rect;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Draws every canvas over the 3D picture from the canvases' draw list, bottom first: images as
/// rectangles, rounded rectangles, circles, pictures or vector icons (fill bars cut to their
/// filled part), texts laid out once and cached, mask clips as scissor boxes, turns about the pivot.
/// </summary>
public sealed class InterfaceRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly TextBlockCache _texts = new();
    /// <summary>
    /// A null value records that a name has no usable picture, so the disk is asked only once per
    /// name.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> _pictures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    /// <summary>
    /// The box last handed to raylib, null while clipping is off. It must match raylib's real
    /// state, because SetScissor skips the call when the two are equal.
    /// </summary>
    private UiRect? _scissor;

    public InterfaceRenderer(FontSet fonts) => _fonts = fonts;

    /// <summary>Laid-out texts kept between frames.</summary>
    public TextBlockCache Texts => _texts;

    public void Draw()
    {
        _scissor = null;
        foreach (var item in Canvas.BuildDrawList())
        {
            // Skipped before the matrix push, so the push and pop below stay paired.
            if (item.color.a <= 0.002f)
            {
                continue;
            }
            var turned = MathF.Abs(item.rotation) > 0.01f;
            if (turned)
            {
                // The last call acts first: the pivot moves to the origin, the turn happens there,
                // and the pivot moves back. The angle is negated because a positive one looks
                // clockwise where y runs down.
                Rlgl.PushMatrix();
                Rlgl.Translatef(item.pivot.X, item.pivot.Y, 0f);
                Rlgl.Rotatef(-item.rotation, 0f, 0f, 1f);
                Rlgl.Translatef(-item.pivot.X, -item.pivot.Y, 0f);
            }
            switch (item.graphic)
            {
                case Image image:
                    DrawImage(image, item);
                    break;
                case Text text:
                    SetScissor(item.clip);
                    DrawText(text, item);
                    break;
            }
            if (turned)
            {
                Rlgl.PopMatrix();
            }
        }
        // Without this, the last item's box would go on clipping whatever is drawn after the
        // interface.
        SetScissor(null);
    }

    public void Dispose()
    {
        // Null entries mark names without a picture and have nothing to unload. The fonts were
        // passed in and are not released here.
        foreach (var texture in _pictures.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }
    }

    private void DrawImage(Image image, UIDrawItem item)
    {
        var box = item.screenRect;
        var color = SceneRenderer.ToRay(item.color);
        var filled = image.fillAmount < 1f;
        var clip = item.clip;
        if (filled)
        {
            // The graphic is still drawn at full size and the scissor cuts it, so a partly filled
            // bar is not squeezed. Intersecting keeps an enclosing mask in force.
            var part = image.FilledPart(box);
            clip = clip is { } k ? UiRect.Intersect(k, part) : part;
        }
        if (clip is { } c && (c.width <= 0f || c.height <= 0f))
        {
            return;
        }
        SetScissor(clip);
        if (image.sprite is { Length: > 0 } sprite && Picture(sprite) is { } texture)
        {
            DrawPicture(texture, box, image.preserveAspect, color);
            return;
        }
        // Reached when no picture was loaded for the sprite; its name then serves as the icon
        // name, unless an icon is set explicitly.
        var iconName = image.icon ?? image.sprite;
        if (iconName is { Length: > 0 })
        {
            if (CharacterPortraitPainter.TryDraw(iconName, Ray(box), color))
            {
                return;
            }
            if (IconNames.TryResolve(iconName, out var kind))
            {
                IconPainter.Draw(kind, Ray(box), color);
                return;
            }
            // Add returns true only the first time, so an unknown name is logged once and not
            // every frame.
            if (_warned.Add(iconName))
            {
                Debug.LogWarning($"no picture or icon named '{iconName}'; drawing a plain shape");
            }
        }
        switch (image.shape)
        {
            case ImageShape.Circle:
                Raylib.DrawEllipse((int)MathF.Round(box.center.X), (int)MathF.Round(box.center.Y), box.width / 2f, box.height / 2f, color);
                break;
            case ImageShape.Wedge:
                // raylib turns clockwise on screen; the game's angles turn counter-clockwise.
                var sides = Math.Clamp((int)(MathF.Abs(image.wedgeSweep) / 4f), 4, 90);
                // Negating both ends mirrors the turn and swaps start and end: start 0 and sweep
                // 90 become -90 to 0. One segment covers about 4 degrees, so that sweep gets 22,
                // within the limits of 4 and 90.
                Raylib.DrawCircleSector(box.center, MathF.Min(box.width, box.height) / 2f, -(image.wedgeStart + image.wedgeSweep), -image.wedgeStart, sides, color);
                break;
            case ImageShape.RoundedRectangle:
                var radius = image.cornerRadius * item.pixelsPerUnit;
                var shorter = MathF.Min(box.width, box.height);
                // raylib wants the corner as a share of half the shorter side: a radius of 10 in a
                // 100 by 40 box gives 20 / 40 = 0.5. A box without extent gets 0, which avoids
                // dividing by zero.
                var roundness = shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
                Raylib.DrawRectangleRounded(Ray(box), roundness, 8, color);
                break;
            default:
                Raylib.DrawRectangleRec(Ray(box), color);
                break;
        }
    }

    private void DrawText(Text text, UIDrawItem item)
    {
        var px = text.fontSize * item.pixelsPerUnit;
        if (text.text.Length == 0 || px < 2f)
        {
            return;
        }
        // A text that would spill out of its box (a pill's value in Persian words) is drawn smaller instead.
        var fitFace = _fonts.Pick(px, text.bold);
        // Fit measures with the face for the wanted size. The size it returns may suit another
        // face, so the face is picked again before the final layout.
        px = _texts.Fit(text.text, text.rightToLeft, text.wrap, item.screenRect.width, item.screenRect.height, px, text.bold, fitFace);
        var face = _fonts.Pick(px, text.bold);
        var lines = _texts.Get(text.text, text.rightToLeft, text.wrap, item.screenRect.width, px, text.bold, face);
        var anchor = TextLayout.Effective(text.alignment, text.rightToLeft);
        var color = SceneRenderer.ToRay(item.color);
        var fakeBold = text.bold && !_fonts.HasBoldFace;
        for (var i = 0; i < lines.Length; i++)
        {
            var origin = TextLayout.LineOrigin(lines, i, item.screenRect, anchor, px);
            // Whole pixels keep glyph edges from blurring between two pixels.
            origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
            face.Draw(lines[i].Visual, origin, px, color);
            if (fakeBold)
            {
                // With no bold face loaded, a second pass one pixel to the right thickens the
                // strokes.
                face.Draw(lines[i].Visual, origin + Vector2.UnitX, px, color);
            }
        }
    }

    private static void DrawPicture(Texture2D texture, UiRect box, bool preserveAspect, Color color)
    {
        var target = box;
        if (preserveAspect && texture.Height > 0 && box.height > 0f)
        {
            var aspect = (float)texture.Width / texture.Height;
            // Takes the largest size that fits and centres it: a 200 by 100 texture in a 100 by
            // 100 box has aspect 2, so it becomes 100 by 50 with 25 left above and below.
            var w = MathF.Min(box.width, box.height * aspect);
            var h = w / aspect;
            target = new UiRect(box.center.X - w / 2f, box.center.Y - h / 2f, w, h);
        }
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), Ray(target), Vector2.Zero, 0f, color);
    }

    /// <summary>A PNG of that name in the resource folder, loaded once; null when there is none.</summary>
    private Texture2D? Picture(string name)
    {
        if (_pictures.TryGetValue(name, out var known))
        {
            return known;
        }
        Texture2D? texture = null;
        var file = Path.Combine(DataPaths.ResourceRoot, name + ".png");
        if (File.Exists(file))
        {
            var loaded = Raylib.LoadTexture(file);
            if (Raylib.IsTextureValid(loaded))
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
        }
        // Failures are stored too, so a file added later is not noticed by this renderer.
        _pictures[name] = texture;
        return texture;
    }

    private void SetScissor(UiRect? clip)
    {
        if (clip == _scissor)
        {
            return;
        }
        _scissor = clip;
        if (clip is { } c)
        {
            Raylib.BeginScissorMode((int)MathF.Floor(c.x), (int)MathF.Floor(c.y), (int)MathF.Ceiling(c.width), (int)MathF.Ceiling(c.height));
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    private static Rectangle Ray(UiRect r) => new(r.x, r.y, r.width, r.height);
}
