/*
 * Checks the conversion between decibels and linear gain in both directions, then how a group's
 * gain is built from the mixer's parameters. The floor of -80 dB stands for full silence
 * throughout.
 */
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Audio;

public sealed class AudioMixerTests : EngineTestBase
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 gives 0.1. The formula would give 0.0001 at -80, but the floor
    /// must yield exactly 0, while -79.9 is still audible.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-79.9f, 0.000101f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_map_to_linear_gain(float decibels, float gain)
    {
        Assert.Equal(gain, AudioMixer.DecibelsToLinear(decibels), 5);
    }

    /// <summary>
    /// Zero and negative volumes have no usable logarithm, so both land on the floor.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    public void Linear_volume_maps_to_decibels(float volume, float decibels)
    {
        Assert.Equal(decibels, AudioMixer.LinearToDecibels(volume), 3);
    }

    [Fact]
    public void Groups_multiply_master_with_their_own_parameter_and_unknown_parameters_are_refused()
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.SetFloat("MasterVolume", -6.0206f));
        Assert.True(mixer.SetFloat("MusicVolume", -20f));
        Assert.True(mixer.SetFloat("SFXVolume", -500f));

        Assert.Equal(0.5f, mixer.GetGroupGain(AudioMixer.MasterGroup), 4);
        // Master 0.5 times music 0.1.
        Assert.Equal(0.05f, mixer.GetGroupGain(AudioMixer.MusicGroup), 4);
        Assert.Equal(0f, mixer.GetGroupGain(AudioMixer.SfxGroup));
        // A group without a parameter of its own gets the master gain alone.
        Assert.Equal(0.5f, mixer.GetGroupGain("Voices"), 4);
        Assert.Equal(-80f, mixer.GetFloat("SFXVolume"));

        Assert.False(mixer.SetFloat("Volume", 0f));
        Assert.False(mixer.GetFloat("Volume", out _));
        // A refused NaN leaves the earlier -20 in place.
        Assert.False(mixer.SetFloat("MusicVolume", float.NaN));
        Assert.Equal(-20f, mixer.GetFloat("MusicVolume"));
    }
}
