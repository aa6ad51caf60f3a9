/*
 * Loads a named clip from the interface sound folder and plays it once through the audio manager's
 * character source.
 */
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Game.Services.Audio;

/// <summary>The short sounds of the interface (taps, purchases, pop-ups), played on the effects source.</summary>
public static class UiSounds
{
    /// <summary>
    /// Joined to the name as it stands, so the closing slash matters: Click loads Audio/UI/Click.
    /// </summary>
    public const string Folder = "Audio/UI/";
    public const string Click = "Click";
    public const string Purchase = "Purchase";
    public const string PopUp = "PopUp";
    public const string Toggle = "Toggle";
    public const string Denied = "Denied";
    public const string Reward = "Reward";

    public static void Play(string name, float volume = 0.6f)
    {
        var clip = Resources.Load<AudioClip>(Folder + name);
        // With no clip, manager or source, the call stays silent.
        if (clip is not null)
        {
            AudioManager.Instance?.characterAudioSource?.PlayOneShot(clip, volume);
        }
    }
}
