namespace CobbleRush.Engine.Tweening;

/// <summary>Advances every live tween once per frame, after LateUpdate.</summary>
internal static class TweenRunner
{
    internal static void Tick(float scaledDeltaTime, float unscaledDeltaTime)
    {
    }

    internal static void Reset()
    {
    }
}
