namespace CobbleRush.Game.Screens.Wheel;

/// <summary>One sector of the authored wheel ("Wheel/Sectors"): its prize tag, its size in degrees (its odds) and its colour.</summary>
public class WheelSectorData
{
    public const string ResourcePath = "Wheel/Sectors";

    public string tag = "";
    public float sweep;
    public string color = "FFFFFF";
}
