using CobbleRush.Engine.Scenes;
using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>Frame rate and scene facts in the top-left corner, shown with --debug or toggled with F3.</summary>
public sealed class DebugOverlay
{
    public bool Visible { get; set; }

    public void Draw(int drawnRenderers)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            Visible = !Visible;
        }
        if (!Visible)
        {
            return;
        }
        var text = $"{Raylib.GetFPS()} fps  {drawnRenderers} meshes  {SceneManager.GetActiveScene().name}";
        Raylib.DrawRectangle(6, 6, Raylib.MeasureText(text, 18) + 12, 26, new Color(0, 0, 0, 140));
        Raylib.DrawText(text, 12, 10, 18, Color.RayWhite);
    }
}
