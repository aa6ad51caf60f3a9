namespace CobbleRush.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (survivors excepted) first.</summary>
    Single,

    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive,
}
