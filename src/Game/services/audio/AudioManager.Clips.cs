/*
 * Holds the sound service's effect clips and loads them from the resource folder. Start calls
 * LoadClips, and only on the registered instance; until then single clips are null and pairs hold
 * two nulls. LoadClips fills the properties through Clip and Pair, and PickOne chooses one clip of
 * a pair for playing. Since a missing asset also leaves null, callers have to allow for it at any
 * time.
 */
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Game.Services.Audio;

/// <summary>The effect clips, loaded by path when the service starts; a missing asset leaves its slot empty.</summary>
public partial class AudioManager
{
    /// <summary>
    /// Names are appended as they are, so the closing slash is needed: "Spin" loads from
    /// "Audio/SFX/Spin". AddTo also probes "countDown" under this folder to decide whether the WAV
    /// assets still have to be registered.
    /// </summary>
    public const string SfxFolder = "Audio/SFX/";

    public AudioClip? countDown { get; private set; }
    public AudioClip? countDownEnd { get; private set; }
    /// <summary>Pairs hold two clips; callers pick index 0 or 1 at random.</summary>
    public AudioClip?[] coinRecivedAtm { get; private set; } = new AudioClip?[2];
    /// <summary>
    /// Starts with two empty slots, so PickOne returns null before loading. LoadClips replaces the
    /// array instead of filling it, so an array fetched earlier stays empty.
    /// </summary>
    public AudioClip?[] coinRecivedCar { get; private set; } = new AudioClip?[2];
    public AudioClip?[] BounceDoor { get; private set; } = new AudioClip?[2];
    public AudioClip?[] BreakingGlass { get; private set; } = new AudioClip?[2];
    public AudioClip? safeDoor { get; private set; }
    public AudioClip? CapacityFilled { get; private set; }
    public AudioClip? SelectCharacter { get; private set; }
    public AudioClip? AngryStrong { get; private set; }
    public AudioClip? policeHittingCrew { get; private set; }
    public AudioClip? Spin { get; private set; }
    public AudioClip? SpinningGold { get; private set; }
    public AudioClip? SpinningMysBox { get; private set; }
    public AudioClip? SpinningFreeUpdate { get; private set; }
    public AudioClip?[] robbedPoeple { get; private set; } = new AudioClip?[2];
    public AudioClip? robbedCoin { get; private set; }
    public AudioClip?[] robbedCar { get; private set; } = new AudioClip?[2];
    public AudioClip? robbedBin { get; private set; }
    public AudioClip? robbedWood { get; private set; }
    public AudioClip?[] robbedMetal { get; private set; } = new AudioClip?[2];
    public AudioClip? robbedTrafficLight { get; private set; }
    public AudioClip? robbedKiosk { get; private set; }
    public AudioClip? robbedGoods { get; private set; }
    public AudioClip? robbedMoney { get; private set; }
    public AudioClip? robbedMysterious { get; private set; }
    public AudioClip? AngryPolice { get; private set; }
    public AudioClip? crewStruggle { get; private set; }

    /// <summary>One clip of a pair, index 0 or 1 at random (null when that slot is empty).</summary>
    public static AudioClip? PickOne(AudioClip?[] pair) => pair.Length == 0 ? null : pair[GameRandom.Range(0, pair.Length)];

    /// <summary>
    /// The strings are asset names, not derived from the properties, and some differ: safeDoor
    /// loads "SafeDoor". Renaming a property is harmless here, but changing a string needs the
    /// asset to match, odd spellings included.
    /// </summary>
    private void LoadClips()
    {
        countDown = Clip("countDown");
        countDownEnd = Clip("countDownEnd");
        // The first asset of this pair has no number, unlike the car pair's "1" and "2".
        coinRecivedAtm = Pair("coinRecivedAtm", "coinRecivedAtm2");
        coinRecivedCar = Pair("coinRecivedCar1", "coinRecivedCar2");
        BounceDoor = Pair("BounceDoor1", "BounceDoor2");
        BreakingGlass = Pair("BreakingGlass", "BreakingGlass2");
        safeDoor = Clip("SafeDoor");
        CapacityFilled = Clip("CapacityFilled");
        SelectCharacter = Clip("SelectCharacter");
        AngryStrong = Clip("AngryStrong");
        policeHittingCrew = Clip("policeHittingCrew");
        Spin = Clip("Spin");
        SpinningGold = Clip("SpinningGold");
        SpinningMysBox = Clip("SpinningMysBox");
        SpinningFreeUpdate = Clip("SpinningFreeUpdate");
        robbedPoeple = Pair("robbedPoeple1", "robbedPoeple2");
        robbedCoin = Clip("robbedCoin");
        robbedCar = Pair("robbedCar1", "robbedCar2");
        robbedBin = Clip("robbedBin");
        robbedWood = Clip("robbedWood");
        robbedMetal = Pair("robbedMetal1", "robbedMetal2");
        robbedTrafficLight = Clip("robbedTrafficLight");
        robbedKiosk = Clip("robbedKiosk");
        robbedGoods = Clip("robbedGoods");
        robbedMoney = Clip("robbedMoney");
        robbedMysterious = Clip("robbedMysterious");
        AngryPolice = Clip("AngryPolice");
        crewStruggle = Clip("crewStruggle");
    }

    private static AudioClip? Clip(string name)
    {
        var clip = Resources.Load<AudioClip>(SfxFolder + name);
        // Only a warning, so one missing sound does not stop the remaining clips from loading.
        if (clip is null)
        {
            Debug.LogWarning($"sound '{SfxFolder + name}' is missing");
        }
        return clip;
    }

    /// <summary>
    /// The result has two slots in argument order even when a clip is missing. If only the second
    /// is absent, the array is { clip, null }, and PickOne returns null whenever it draws index 1.
    /// </summary>
    private static AudioClip?[] Pair(string first, string second) => new[] { Clip(first), Clip(second) };
}
