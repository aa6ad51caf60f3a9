namespace CobbleRush.Game.Services.Audio;

/// <summary>A controller asset in the resource folder: the name of the animator controller it stands for.</summary>
public class AnimatorControllerAsset
{
    public string controller = "";
}
