using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>The back key on the home screen closes the game.</summary>
internal sealed class MenuBackKey : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Application.Quit();
        }
    }
}
