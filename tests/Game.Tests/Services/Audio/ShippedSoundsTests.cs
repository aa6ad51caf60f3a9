/*
 * Builds the audio service through AddTo, with the real clips, and checks that no slot is left
 * empty and that the music starts where it should. The first test walks the service's properties
 * by reflection, so a newly added clip slot is covered without being listed here. The second goes
 * through the boot scene to show the service living on into the scene a new player reaches.
 */
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content.Scenes;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services.Audio;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Services.Audio;

/// <summary>The service built the way the game builds it, over the sounds shipped in Resources/.</summary>
public sealed class ShippedSoundsTests : GameTestBase
{
    [Fact]
    public void Every_effect_slot_and_music_source_gets_its_shipped_clip()
    {
        var manager = AudioManager.AddTo(new GameObject("Managers"));
        GameLoop.Step();

        var slots = new List<(string Name, AudioClip? Clip)>();
        foreach (var p in typeof(AudioManager).GetProperties())
        {
            if (p.PropertyType == typeof(AudioClip))
            {
                slots.Add((p.Name, (AudioClip?)p.GetValue(manager)));
            }
            else if (p.GetValue(manager) is AudioClip?[] pair)
            {
                // Array slots are flattened with their index, so a missing second clip is reported
                // as the property name followed by 1.
                slots.AddRange(pair.Select((c, i) => (p.Name + i, c)));
            }
        }
        // Pins the number of slots, since the emptiness check below would also pass on a list that
        // reflection had left short. Adding or removing a clip slot means changing this count.
        Assert.Equal(35, slots.Count);
        Assert.Empty(slots.Where(s => s.Clip is null).Select(s => s.Name));
        Assert.False(Debug.HasLogged(LogLevel.Warning, "Audio/"));

        var music = new[]
        {
            manager.mainMenuMusicAudioSource, manager.gamePlayMusicAudioSource, manager.shopMusicAudioSource,
            manager.bounceMapMusicAudioSource, manager.afterGameMusicAudioSource, manager.characterMusicAudioSource,
        };
        Assert.All(music, s => Assert.True(s!.clip is not null && s.loop && s.outputAudioMixerGroup == AudioMixer.MusicGroup));
        // Six distinct clips show that no two sources were given the same track.
        Assert.Equal(6, music.Select(s => s!.clip).Distinct().Count());
        Assert.Equal(AudioMixer.SfxGroup, manager.PeopleAudioSource!.outputAudioMixerGroup);

        SceneManager.Register(Constant.MAINMENU, _ => { });
        SceneManager.LoadSceneImmediate(Constant.MAINMENU);
        // Six hundred frames leave time for a late start, so the people source staying silent is
        // not just a matter of looking too early.
        GameLoop.Step(600);
        Assert.True(manager.mainMenuMusicAudioSource!.isPlaying);
        Assert.False(manager.PeopleAudioSource.isPlaying);
    }

    [Fact]
    public void On_the_boot_managers_the_service_survives_and_a_new_player_hears_the_run_music()
    {
        BootScene.Register();
        SceneManager.LoadSceneImmediate(BootScene.Name);

        GameLoop.StepSeconds(4f);

        Assert.Equal(Constant.TutScene, SceneManager.GetActiveScene().name);
        var manager = AudioManager.Instance!;
        Assert.True(manager.gamePlayMusicAudioSource!.isPlaying);
        Assert.False(manager.mainMenuMusicAudioSource!.isPlaying);
    }
}
