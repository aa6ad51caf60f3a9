using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Scenes;

/// <summary>An asynchronous load: it advances one step a frame and activates at the end of a frame.</summary>
internal sealed class SceneLoadOperation : AsyncOperation
{
    public SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public bool Cancelled { get; set; }

    public void Finish() => Complete();

    public void Advance()
    {
        if (progress < 0.9f)
        {
            progress = MathF.Min(0.9f, progress + 0.45f);
        }
    }

    public bool ReadyToActivate => progress >= 0.9f && allowSceneActivation;
}
