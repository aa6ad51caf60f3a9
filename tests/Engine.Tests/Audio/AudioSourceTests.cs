/*
 * Tests playback through a recording output, so no sound device is needed: AudioSource starts
 * voices, AudioSystem passes them and later gain changes to the output, and the tests read what
 * was recorded. Time moves only through GameLoop, and clip lengths are chosen so that checks fall
 * just before and just after the expected end. Voices are recognised by their id, taken from the
 * order in which they started.
 */
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTestBase
{
    private readonly RecordingAudioOutput _output = new();

    /// <summary>
    /// The base constructor runs before this one, so the recorder is installed after the base
    /// set-up and before a test plays anything.
    /// </summary>
    public AudioSourceTests() => AudioSystem.output = _output;

    /// <summary>
    /// Length is set through the sample count: 0.5 s at 22050 Hz mono is 11025 samples.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "clip") => AudioClip.Create(name, (int)(seconds * 22050), 1, 22050);

    private static AudioSource NewSource(string group = AudioMixer.SfxGroup)
    {
        var source = new GameObject("MapAudioSource").AddComponent<AudioSource>();
        source.outputAudioMixerGroup = group;
        return source;
    }

    [Fact]
    public void A_one_shot_plays_for_its_length_on_unscaled_time_even_when_the_game_is_paused()
    {
        var source = NewSource();
        source.volume = 0.5f;
        Time.timeScale = 0f;
        source.PlayOneShot(Clip(0.5f, "countDownEnd"), 0.1f);

        var voice = Assert.Single(_output.Started);
        Assert.Equal("countDownEnd", voice.clip.name);
        // Source volume 0.5 times the one-shot's own scale 0.1.
        Assert.Equal(0.05f, voice.gain, 5);
        Assert.False(voice.loop);

        // 27 frames are 0.45 s, inside the 0.5 s clip; four more make about 0.52 s, past its end.
        // Time scale is zero, so only unscaled time can end it.
        GameLoop.Step(27, 1f / 60f);
        Assert.True(source.isPlaying);
        GameLoop.Step(4, 1f / 60f);
        Assert.False(source.isPlaying);
        Assert.Equal(0, AudioSystem.activeSourceCount);
    }

    [Fact]
    public void One_shots_overlap_and_the_source_plays_until_the_last_ends()
    {
        var source = NewSource();
        source.PlayOneShot(Clip(0.2f));
        GameLoop.StepSeconds(0.1f);
        source.PlayOneShot(Clip(0.2f));
        // At 0.25 s the first shot (0 to 0.2) is over and the second (0.1 to 0.3) still runs; at
        // 0.35 s both have ended.
        GameLoop.StepSeconds(0.15f);
        Assert.True(source.isPlaying);
        GameLoop.StepSeconds(0.1f);
        Assert.False(source.isPlaying);
        Assert.Equal(2, _output.Started.Count);
    }

    [Fact]
    public void Looping_music_plays_past_its_length_until_stopped_and_stopping_reaches_the_output()
    {
        var music = NewSource(AudioMixer.MusicGroup);
        music.clip = Clip(1f, "GamePlay");
        music.loop = true;
        music.Play();
        GameLoop.StepSeconds(2.5f);
        Assert.True(music.isPlaying);
        // The position wraps at the clip's length: 2.5 s into a 1 s loop is 0.5.
        Assert.Equal(0.5f, music.time, 1);

        music.Stop();
        Assert.False(music.isPlaying);
        Assert.Contains(_output.Started[0].id, _output.Stopped);
    }

    [Fact]
    public void Play_restarts_the_main_clip_and_playOnAwake_starts_it_when_enabled()
    {
        var go = new GameObject("music");
        // The object is inactive while the clip is assigned; otherwise the source would be enabled
        // before it had anything to play. playOnAwake is not set here, so the test relies on its
        // default being on.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Clip(1f);
        go.SetActive(true);
        Assert.True(source.isPlaying);

        GameLoop.StepSeconds(0.6f);
        source.Play();
        Assert.Equal(2, _output.Started.Count);
        Assert.Contains(_output.Started[0].id, _output.Stopped);
        // 1.2 s have passed since the first start, more than the clip's length, so a source still
        // playing proves that Play began again from zero.
        GameLoop.StepSeconds(0.6f);
        Assert.True(source.isPlaying);

        go.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.Contains(_output.Started[1].id, _output.Stopped);
    }

    [Fact]
    public void Mixer_volume_and_mute_changes_reach_live_voices()
    {
        var sfx = NewSource();
        var music = NewSource(AudioMixer.MusicGroup);
        music.clip = Clip(5f);
        music.loop = true;
        music.Play();
        sfx.PlayOneShot(Clip(5f));
        // Music was started first, so it holds the first recorded voice.
        int musicId = _output.Started[0].id, sfxId = _output.Started[1].id;

        AudioSystem.mixer.SetFloat("SFXVolume", -80f);
        // The gain of a voice already playing changes at once, with no frame stepped between.
        Assert.Equal(0f, _output.Gains[sfxId]);
        Assert.Equal(1f, _output.Gains[musicId]);

        AudioSystem.mixer.SetFloat("MasterVolume", AudioMixer.LinearToDecibels(0.5f));
        music.volume = 0.8f;
        // Source volume 0.8 times master 0.5.
        Assert.Equal(0.4f, _output.Gains[musicId], 4);

        music.mute = true;
        Assert.Equal(0f, _output.Gains[musicId]);
        Assert.True(music.isPlaying, "muting does not stop");
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_plays_the_rest()
    {
        var source = NewSource();
        source.clip = Clip(1f);
        source.Play();
        GameLoop.StepSeconds(0.4f);
        source.Pause();
        Assert.False(source.isPlaying);
        // The long wait must not use up the clip. After 0.4 s played, 0.5 s more reaches 0.9 and
        // the last 0.15 s passes the end at 1.
        GameLoop.StepSeconds(5f);
        Assert.Equal(0.4f, source.time, 2);

        source.UnPause();
        GameLoop.StepSeconds(0.5f);
        Assert.True(source.isPlaying);
        GameLoop.StepSeconds(0.15f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pitch_changes_how_long_a_clip_plays()
    {
        var source = NewSource();
        source.pitch = 2f;
        source.PlayOneShot(Clip(1f));
        // At pitch 2 a 1 s clip lasts 0.5 s, so 0.45 s is inside it and 0.55 s is past it.
        GameLoop.StepSeconds(0.45f);
        Assert.True(source.isPlaying);
        GameLoop.StepSeconds(0.1f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Nothing_plays_without_a_clip_or_on_a_disabled_source()
    {
        var source = NewSource();
        source.PlayOneShot(null);
        // The source has no clip of its own, so this must start no voice either.
        source.Play();
        source.enabled = false;
        source.PlayOneShot(Clip(1f));
        Assert.Empty(_output.Started);
        Assert.False(source.isPlaying);
    }
}
