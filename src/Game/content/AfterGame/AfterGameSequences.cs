using System.Numerics;
using CobbleRush.Engine.Sequencing;
using CobbleRush.Engine.Tweening;

namespace CobbleRush.Game.Content.AfterGame;

/// <summary>
/// The after-game cut-scenes as data. The celebration pops the crew in, swings the camera down
/// to them, opens the car's door at its "OpenDoor" signal and ends on the panel; the
/// continuation drives car 1 up, opens its door and ends on the panel again.
/// </summary>
internal static class AfterGameSequences
{
    public const string OpenDoor = "OpenDoor";
    public const string Confetti = "Confetti";
    public const string Camera = "camera";
    public const float CelebrationSeconds = 3.2f;
    public const float ContinuationSeconds = 3f;

    public static string Crew(int i) => "crew" + i;

    public static Sequence Celebration()
    {
        var s = new Sequence("Celebration", CelebrationSeconds)
            .Key(0f, Camera, AfterGameStage.CameraStart, AfterGameStage.Facing(AfterGameStage.CameraStart))
            .Key(2.2f, Camera, AfterGameStage.CameraEnd, AfterGameStage.Facing(AfterGameStage.CameraEnd), ease: Ease.InOutSine)
            .Sound(1.6f, "Audio/SFX/coinRecivedCar1")
            .Signal(1.6f, OpenDoor)
            .Signal(2.0f, Confetti)
            .Sound(2.0f, "Audio/SFX/SpinningGold", 0.8f);
        for (var i = 0; i < 3; i++)
        {
            // Each thief pops up in turn, with a little overshoot.
            var at = 0.35f + i * 0.3f;
            s.Key(0f, Crew(i), scale: Vector3.Zero)
                .Key(at, Crew(i), scale: Vector3.Zero)
                .Key(at + 0.45f, Crew(i), scale: Vector3.One, ease: Ease.OutBack)
                .Sound(at, "Audio/SFX/SelectCharacter", 0.6f);
        }
        return s;
    }

    public static Sequence Continuation() => new Sequence("Continuation", ContinuationSeconds)
        .Key(0f, Screens.AfterGameContinuseAnimation.CarBinding, position: AfterGameStage.CarOneStart)
        .Key(1.8f, Screens.AfterGameContinuseAnimation.CarBinding, position: Vector3.Zero, ease: Ease.OutCubic)
        .Sound(1.7f, "Audio/SFX/BounceDoor1")
        .Signal(2.1f, OpenDoor)
        .Sound(2.1f, "Audio/SFX/coinRecivedCar2");
}
