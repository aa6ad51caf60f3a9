/*
 * Gates playback: the playhead advances only in Playing, and Resume acts only on Paused.
 */
namespace CobbleRush.Engine.Sequencing;

public enum SequenceState
{
    Stopped,
    Playing,
    Paused,
}
