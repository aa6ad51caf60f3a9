using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Services.Audio;

/// <summary>
/// The game's one sound service: the effect and music sources, the effect clip library, the music
/// that follows the loaded scene and the mapping of the stored volumes onto the mixer.
/// </summary>
public partial class AudioManager : Component
{
    public const float k_VolumeLog10Multiplier = 20f;
    public const float k_MinVolume = 0.0001f;

    public const string masterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string SFXVolume = "SFXVolume";

    public static AudioManager? Instance { get; private set; }

    /// <summary>The mixer every source plays through.</summary>
    public static AudioMixer audioMixer => AudioSystem.mixer;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        if (transform.parent == null)
        {
            DontDestroyOnLoad(gameObject);
        }
    }

    protected override void OnEnable()
    {
        // A duplicate is still enabled until its destroy is applied; it must not switch music.
        if (ReferenceEquals(Instance, this))
        {
            SceneManager.sceneLoaded += OnSceneLoaded;
        }
    }

    protected override void Start()
    {
        if (ReferenceEquals(Instance, this))
        {
            // Stored volumes reach the mixer only when a volume is set again through Settings.
            LoadClips();
        }
    }

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Applies the three stored volumes to the mixer.</summary>
    public static void Confige()
    {
        audioMixer.SetFloat(masterVolume, GetVolumeInDecibels(Settings.GetMasterVolume()));
        audioMixer.SetFloat(SFXVolume, GetVolumeInDecibels(Settings.GetSfXVolume()));
        audioMixer.SetFloat(MusicVolume, GetVolumeInDecibels(Settings.GetMusicVolume()));
    }

    /// <summary>20 × log10(volume); a volume of 0 or less counts as 0.0001, i.e. −80 dB.</summary>
    public static float GetVolumeInDecibels(float volume)
    {
        if (volume <= 0f || float.IsNaN(volume))
        {
            volume = k_MinVolume;
        }
        return MathF.Log10(volume) * k_VolumeLog10Multiplier;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => SwitchMusic(scene.name);

    /// <summary>Starts the music of the scene family <paramref name="sceneName"/> belongs to, unless it already plays.</summary>
    public void SwitchMusic(string sceneName)
    {
        if (sceneName == Constant.MAINMENU && !IsPlaying(mainMenuMusicAudioSource))
        {
            Play(mainMenuMusicAudioSource);
            Stop(gamePlayMusicAudioSource);
            Stop(afterGameMusicAudioSource);
            Stop(bounceMapMusicAudioSource);
        }
        else if ((sceneName == Constant.TutScene || sceneName == Constant.GAMEPlAY) && !IsPlaying(gamePlayMusicAudioSource))
        {
            Stop(mainMenuMusicAudioSource);
            Play(gamePlayMusicAudioSource);
            Stop(afterGameMusicAudioSource);
            Stop(bounceMapMusicAudioSource);
        }
        else if (sceneName == Constant.AFTERGAME && !IsPlaying(afterGameMusicAudioSource))
        {
            Stop(mainMenuMusicAudioSource);
            Stop(gamePlayMusicAudioSource);
            Play(afterGameMusicAudioSource);
            Stop(bounceMapMusicAudioSource);
        }
        else if (sceneName == Constant.BOUNCE && !IsPlaying(bounceMapMusicAudioSource))
        {
            Stop(mainMenuMusicAudioSource);
            Stop(gamePlayMusicAudioSource);
            Stop(afterGameMusicAudioSource);
            Play(bounceMapMusicAudioSource);
        }
    }

    internal static void ResetStatics() => Instance = null;

    private static bool IsPlaying(AudioSource? source) => source != null && source.isPlaying;

    private static void Play(AudioSource? source)
    {
        if (source != null)
        {
            source.Play();
        }
    }

    private static void Stop(AudioSource? source)
    {
        if (source != null)
        {
            source.Stop();
        }
    }
}
