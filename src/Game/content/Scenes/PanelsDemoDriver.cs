using System.Collections;
using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>Runs a show scene's script of made-up progress once the scene has started.</summary>
public class PanelsDemoDriver : Component
{
    public Func<IEnumerator>? script;

    protected override void Start()
    {
        if (script is not null)
        {
            StartCoroutine(script());
        }
    }
}
