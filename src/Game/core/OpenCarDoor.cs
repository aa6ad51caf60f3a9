/*
 * Turns the two door objects a quarter turn about the up axis in opposite directions, each with
 * its own half-second bouncing tween, so an unassigned door is skipped while the other still
 * opens.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;

namespace CobbleRush.Game.Core;

/// <summary>Swings the gang car's two doors open when the run gets ready.</summary>
public class OpenCarDoor : Component
{
    public const float OpenSeconds = 0.5f;

    public GameObject? RightDoor;
    public GameObject? LeftDoor;

    public void StartingOpening()
    {
        if (RightDoor != null)
        {
            Tween.RotateAround(RightDoor.transform, Vectors.Up, -90f, OpenSeconds).SetEase(Ease.OutBounce);
        }
        if (LeftDoor != null)
        {
            Tween.RotateAround(LeftDoor.transform, Vectors.Up, 90f, OpenSeconds).SetEase(Ease.OutBounce);
        }
    }
}
