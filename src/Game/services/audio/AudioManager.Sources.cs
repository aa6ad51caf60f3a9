using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Game.Services.Audio;

/// <summary>The service's sources: four for effects and one music source per scene family.</summary>
public partial class AudioManager
{
    public const string MusicFolder = "Audio/Music/";

    public AudioSource? characterAudioSource;
    public AudioSource? characterAudioSource2;
    public AudioSource? MapAudioSource;
    public AudioSource? PeopleAudioSource;

    public AudioSource? mainMenuMusicAudioSource;
    public AudioSource? gamePlayMusicAudioSource;
    public AudioSource? shopMusicAudioSource;
    public AudioSource? bounceMapMusicAudioSource;
    public AudioSource? afterGameMusicAudioSource;
    public AudioSource? characterMusicAudioSource;

    /// <summary>
    /// Builds the service on <paramref name="host"/>: a child object per source, each music source
    /// carrying its looping clip from "Audio/Music/". WAV assets are made loadable first if nobody has.
    /// </summary>
    public static AudioManager AddTo(GameObject host)
    {
        if (!Resources.Exists(SfxFolder + "countDown"))
        {
            AudioClipLibrary.RegisterFolder();
        }
        // Clips are looked up in Start, so the sources only need to exist by the next frame.
        var manager = host.AddComponent<AudioManager>();
        manager.characterAudioSource = Effect(host, "characterAudioSource");
        manager.characterAudioSource2 = Effect(host, "characterAudioSource2");
        manager.MapAudioSource = Effect(host, "MapAudioSource");
        manager.PeopleAudioSource = Effect(host, "PeopleAudioSource");
        manager.mainMenuMusicAudioSource = Music(host, "mainMenuMusicAudioSource", "MainMenu");
        manager.gamePlayMusicAudioSource = Music(host, "gamePlayMusicAudioSource", "GamePlay");
        manager.shopMusicAudioSource = Music(host, "shopMusicAudioSource", "Shop");
        manager.bounceMapMusicAudioSource = Music(host, "bounceMapMusicAudioSource", "BounceMap");
        manager.afterGameMusicAudioSource = Music(host, "afterGameMusicAudioSource", "AfterGame");
        manager.characterMusicAudioSource = Music(host, "characterMusicAudioSource", "Character");
        return manager;
    }

    private static AudioSource Effect(GameObject host, string name)
    {
        var source = new GameObject(name, host.transform).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = AudioMixer.SfxGroup;
        return source;
    }

    private static AudioSource Music(GameObject host, string name, string clipName)
    {
        var source = new GameObject(name, host.transform).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.outputAudioMixerGroup = AudioMixer.MusicGroup;
        source.clip = Resources.Load<AudioClip>(MusicFolder + clipName);
        return source;
    }
}
