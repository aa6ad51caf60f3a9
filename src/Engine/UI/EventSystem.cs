namespace CobbleRush.Engine.UI;

/// <summary>Routes pointer input to interface widgets once per frame, before Update.</summary>
public static class EventSystem
{
    internal static void Process()
    {
    }

    internal static void Reset()
    {
    }
}
