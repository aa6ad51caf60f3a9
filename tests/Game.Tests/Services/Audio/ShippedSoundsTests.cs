using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Scenes;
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

        var slots = typeof(AudioManager).GetProperties()
            .Where(p => p.PropertyType == typeof(AudioClip) || p.PropertyType == typeof(AudioClip[]))
            .SelectMany(p => p.GetValue(manager) is AudioClip[] pair ? pair.Select((c, i) => (p.Name + i, c)) : new[] { (p.Name, p.GetValue(manager) as AudioClip) })
            .ToList();
        Assert.Equal(35, slots.Count);
        Assert.Empty(slots.Where(s => s.Item2 is null).Select(s => s.Item1));
        Assert.False(Debug.HasLogged(LogLevel.Warning, "Audio/"));

        var music = new[]
        {
            manager.mainMenuMusicAudioSource, manager.gamePlayMusicAudioSource, manager.shopMusicAudioSource,
            manager.bounceMapMusicAudioSource, manager.afterGameMusicAudioSource, manager.characterMusicAudioSource,
        };
        Assert.All(music, s => Assert.True(s!.clip is not null && s.loop && s.outputAudioMixerGroup == AudioMixer.MusicGroup));
        Assert.Equal(6, music.Select(s => s!.clip).Distinct().Count());
        Assert.Equal(AudioMixer.SfxGroup, manager.PeopleAudioSource!.outputAudioMixerGroup);

        SceneManager.Register(Constant.MAINMENU, _ => { });
        SceneManager.LoadSceneImmediate(Constant.MAINMENU);
        GameLoop.Step(600);
        Assert.True(manager.mainMenuMusicAudioSource!.isPlaying);
        Assert.False(manager.PeopleAudioSource.isPlaying);
    }
}
