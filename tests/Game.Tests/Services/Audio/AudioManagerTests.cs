/*
 * Checks how the audio service turns volumes into mixer levels, picks music for the loaded scene,
 * guards against a second instance and fills its effect slots. The constructor registers empty
 * scenes, and CreateManager builds a service with six silent, named music sources and steps the
 * loop once. The scene tests then load scenes through SceneManager and read the result with
 * Playing, which joins the names of the running sources. The volume tests go through Settings
 * instead, whose setters read PlayerPrefs and write to the shared static mixer.
 */
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services.Audio;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Services.Audio;

public sealed class AudioManagerTests : GameTestBase
{
    private static readonly string[] SceneNames =
        { Constant.MAINMENU, "MainMenu", "Character", "Shop", Constant.GAMEPlAY, Constant.TutScene, Constant.AFTERGAME, Constant.BOUNCE };

    /// <summary>
    /// xUnit builds a new instance for each test case, so this registration runs again before every
    /// one of them. The scene builders do nothing, because the tests look only at which music a
    /// load starts or stops.
    /// </summary>
    public AudioManagerTests()
    {
        foreach (var name in SceneNames)
        {
            SceneManager.Register(name, _ => { });
        }
    }

    /// <summary>
    /// The clip holds 8000 samples at 8000 Hz, which is one second, and looping keeps a started
    /// source playing past that. With playOnAwake off, a source heard later was started by the
    /// service or by the test itself. The object name is what Playing reports.
    /// </summary>
    private static AudioSource MusicSource(GameObject host, string name)
    {
        var source = new GameObject(name, host.transform).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.clip = AudioClip.Create(name, 8000, 1, 8000);
        return source;
    }

    /// <summary>
    /// The sources are assigned before the loop steps, so they are in place when the service has
    /// its first frame. Tests that register clips must do so before calling this.
    /// </summary>
    private static AudioManager CreateManager(string name = "Audio")
    {
        var host = new GameObject(name);
        var manager = host.AddComponent<AudioManager>();
        manager.mainMenuMusicAudioSource = MusicSource(host, "menu");
        manager.gamePlayMusicAudioSource = MusicSource(host, "play");
        manager.afterGameMusicAudioSource = MusicSource(host, "after");
        manager.bounceMapMusicAudioSource = MusicSource(host, "bounce");
        manager.shopMusicAudioSource = MusicSource(host, "shop");
        manager.characterMusicAudioSource = MusicSource(host, "character");
        GameLoop.Step();
        return manager;
    }

    /// <summary>The music sources that are playing, by their object names.</summary>
    private static string Playing(AudioManager m) => string.Join(",", new[]
    {
        m.mainMenuMusicAudioSource, m.gamePlayMusicAudioSource, m.afterGameMusicAudioSource,
        m.bounceMapMusicAudioSource, m.shopMusicAudioSource, m.characterMusicAudioSource,
    }.Where(s => s!.isPlaying).Select(s => s!.name));

    /// <summary>
    /// The expected values follow 20 * log10(volume): 0.5 gives -6.0206 and 0.0001 gives exactly
    /// -80. That is also the floor, so zero, negative and NaN inputs, which have no usable
    /// logarithm, end there too.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(0f, -80f)]
    [InlineData(-0.5f, -80f)]
    [InlineData(float.NaN, -80f)]
    public void Volume_maps_to_decibels(float volume, float decibels)
    {
        Assert.Equal(decibels, AudioManager.GetVolumeInDecibels(volume), 3);
    }

    [Fact]
    public void Setting_a_volume_applies_all_three_stored_volumes_to_the_mixer()
    {
        // The music volume is written straight to the store, past its setter. The mixer can
        // therefore reach -6.0206 for music below only if setting the SFX volume pushes the other
        // stored volumes as well. Master is not stored yet, so its default of 1 gives 0 dB.
        PlayerPrefs.SetFloat(Settings.MusicVolumeKey, 0.5f);

        Settings.SetSFXVolume(0f);
        Assert.Equal(-80f, AudioManager.audioMixer.GetFloat("SFXVolume"), 3);
        Assert.Equal(-6.0206f, AudioManager.audioMixer.GetFloat("MusicVolume"), 3);
        Assert.Equal(0f, AudioManager.audioMixer.GetFloat("MasterVolume"), 3);

        Settings.SetMasterVolume(0.5f);
        Settings.SetMusicVolume(1f);
        Assert.Equal(-6.0206f, AudioManager.audioMixer.GetFloat("MasterVolume"), 3);
        Assert.Equal(0f, AudioManager.audioMixer.GetFloat("MusicVolume"), 3);
        Assert.Equal(0.5f, PlayerPrefs.GetFloat(Settings.MasterVolumeKey));
    }

    [Fact]
    public void Volumes_stored_in_an_earlier_session_are_heard_only_once_a_volume_is_set_again()
    {
        PlayerPrefs.SetFloat(Settings.MusicVolumeKey, 0f);
        PlayerPrefs.SetFloat(Settings.SFXVolumeKey, 0.1f);
        PlayerPrefs.Save();
        // Save comes before Reset so that the values outlive the dropped in-memory state, as they
        // would between two sessions.
        PlayerPrefs.Reset();

        CreateManager();
        GameLoop.Step(2);
        // The stored music volume is 0, yet the mixer still stands at 0 dB: creating the service
        // and running frames does not apply stored volumes. The master setter below is what brings
        // all three in.
        Assert.Equal(0f, AudioManager.audioMixer.GetFloat("MusicVolume"), 3);

        Settings.SetMasterVolume(1f);
        Assert.Equal(-80f, AudioManager.audioMixer.GetFloat("MusicVolume"), 3);
        Assert.Equal(-20f, AudioManager.audioMixer.GetFloat("SFXVolume"), 3);
        Assert.Equal(0f, AudioManager.audioMixer.GetFloat("MasterVolume"), 3);
    }

    /// <summary>
    /// Additive loads in the first row keep the menu music, while single loads switch it. In the
    /// last row Loading has no music of its own, so the run music carries on.
    /// </summary>
    [Theory]
    // Each step loads a scene and names the music playing afterwards.
    [InlineData("MenuCompeleted>menu", "MainMenu>menu", "Character>menu", "Shop>menu", "GamePlay>play", "AfterGame>after", "BounceMap>bounce", "AfterGame>after", "MenuCompeleted>menu")]
    [InlineData("tutorial>play", "GamePlay>play", "AfterGame>after", "GamePlay>play")]
    [InlineData("BounceMap>bounce", "tutorial>play", "Loading>play")]
    public void Music_follows_the_loaded_scene(params string[] steps)
    {
        var manager = CreateManager();
        SceneManager.Register("Loading", _ => { });
        foreach (var step in steps)
        {
            var (scene, music) = (step.Split('>')[0], step.Split('>')[1]);
            var mode = scene is "MainMenu" or "Character" or "Shop" ? LoadSceneMode.Additive : LoadSceneMode.Single;
            SceneManager.LoadScene(scene, mode);
            GameLoop.Step();
            Assert.Equal(music, Playing(manager));
        }
    }

    [Fact]
    public void Loading_the_run_again_keeps_its_music_going_and_stops_nothing()
    {
        var manager = CreateManager();
        SceneManager.LoadSceneImmediate(Constant.GAMEPlAY);
        GameLoop.Step(30);
        var into = manager.gamePlayMusicAudioSource!.time;
        // The after-game music is started by hand as a probe: if reloading the run stopped the
        // other sources, it would be missing from the final list. The unchanged playback time
        // shows that the run music was not restarted either.
        manager.afterGameMusicAudioSource!.Play();

        SceneManager.LoadSceneImmediate(Constant.GAMEPlAY);

        Assert.Equal(into, manager.gamePlayMusicAudioSource.time, 4);
        Assert.Equal("play,after", Playing(manager));
    }

    [Fact]
    public void A_second_service_destroys_its_own_object_and_leaves_the_music_alone()
    {
        var first = CreateManager("First");
        var second = CreateManager("Second");

        Assert.Same(first, AudioManager.Instance);
        Assert.True(second.gameObject == null);
        SceneManager.LoadSceneImmediate(Constant.MAINMENU);
        Assert.Equal("menu", Playing(first));
        // The second service's music sources can still be read after its object is gone, and none
        // of them was started by the scene load.
        Assert.Equal("", Playing(second));
        // The first service sits in the survivor scene, which is why the single load just above
        // did not take it away.
        Assert.True(first.gameObject.scene.name == SceneManager.SurvivorSceneName);
    }

    [Fact]
    public void A_disabled_service_does_not_switch_music()
    {
        var manager = CreateManager();
        manager.enabled = false;

        SceneManager.LoadSceneImmediate(Constant.MAINMENU);

        Assert.Equal("", Playing(manager));
    }

    /// <summary>
    /// Paired slots keep their positions when one clip is missing: only the first ATM clip and only
    /// the second robbed-car clip are registered, giving [clip, null] and [null, clip]. With both
    /// missing the array still has length two. The warning names the path that was not found.
    /// </summary>
    [Fact]
    public void A_missing_clip_leaves_its_slot_empty()
    {
        var clip = AudioClip.Create("c", 10, 1, 8000);
        Resources.Register("Audio/SFX/countDown", clip);
        Resources.Register("Audio/SFX/coinRecivedAtm", clip);
        Resources.Register("Audio/SFX/robbedCar2", clip);

        var manager = CreateManager();

        Assert.Same(clip, manager.countDown);
        Assert.Null(manager.countDownEnd);
        Assert.Equal(new[] { clip, null }, manager.coinRecivedAtm);
        Assert.Equal(new[] { null, clip }, manager.robbedCar);
        Assert.Equal(new AudioClip?[2], manager.BreakingGlass);
        Assert.True(Debug.HasLogged(LogLevel.Warning, "Audio/SFX/countDownEnd"));
    }
}
