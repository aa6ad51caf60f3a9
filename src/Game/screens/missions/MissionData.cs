using System.Text.Json.Serialization;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens.Missions;

/// <summary>
/// One mission of the catalogue, authored as a JSON asset under <see cref="ResourceFolder"/>. The
/// function decides what a run adds, the five targets and the five prizes.
/// </summary>
public class MissionData : GameAsset
{
    public const string ResourceFolder = "Missions";

    /// <summary>Entry key of the title in the "Mission Table" string table.</summary>
    public string missionTitle = "";

    public MissionGroup missionGroup;

    /// <summary>Icon shown on the mission panel (an icon name or picture path).</summary>
    public string icon = "";

    /// <summary>The prize of each stage, index 0 = stage 1; replaced by the function's prizes when drawn.</summary>
    public List<Currency> dataMissionValueAndPrizeList = new();

    /// <summary>Named in the asset by the function's class name, e.g. "MissionFuncDistance".</summary>
    [JsonConverter(typeof(MissionFuncJsonConverter))]
    public MissionFunc? MissionFunc;

    public override string ToString() => $"{missionTitle} ({id})";
}
