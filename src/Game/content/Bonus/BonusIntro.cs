using System.Numerics;
using CobbleRush.Engine.Sequencing;
using CobbleRush.Engine.Tweening;

namespace CobbleRush.Game.Content.Bonus;

/// <summary>
/// The bonus map's intro as data: the gang's van drives in through the gate and stops by its bay,
/// its door bangs, the gang walks out, then the parked van takes its place and the player may start.
/// </summary>
public static class BonusIntro
{
    public const string Van = "Van";
    public const string ParkedVan = "ParkedVan";
    public const string SpawnCrewInVan = "SpawnCrewInVan";
    public const string TimeLineEndedActs = "TimeLineEndedActs";
    public const float ArriveSeconds = 3.4f;
    public const float WalkOutSeconds = 3.6f;
    public const float Duration = 6.2f;

    public static Sequence Build()
    {
        var path = BonusYard.VanPath;
        return new Sequence("BounceMapIntro", Duration)
            .Activate(0f, ParkedVan, false)
            .Activate(0f, Van, true)
            .Key(0f, Van, position: path[0], eulerAngles: Vector3.Zero)
            .Key(2.2f, Van, position: path[1])
            .Key(ArriveSeconds, Van, position: path[2], ease: Ease.OutQuad)
            .Sound(ArriveSeconds + 0.1f, "Audio/SFX/BounceDoor1", 0.4f)
            .Signal(WalkOutSeconds, SpawnCrewInVan)
            .Activate(Duration, Van, false)
            .Activate(Duration, ParkedVan, true)
            .Signal(Duration, TimeLineEndedActs);
    }
}
