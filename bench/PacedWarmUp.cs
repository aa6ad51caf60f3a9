namespace CobbleRush.Bench;

/// <summary>
/// Warms a stepped world up at a game's pace: short runs of frames with idle gaps between them.
/// The runtime recompiles hot code only after a quiet spell with no new code compiled, which a world
/// stepped as fast as possible (fifty times real time, meeting a chase, a theft or a new path for the
/// first time every few hundred frames) would not give it for tens of thousands of frames; a game
/// drawing at 60 frames a second idles between frames and reaches that state within seconds.
/// </summary>
public static class PacedWarmUp
{
    public const int Rounds = 30;

    /// <summary>Runs <paramref name="step"/> <see cref="Rounds"/> times with a pause after each; returns the frames stepped.</summary>
    public static int Run(Action step, int framesPerRound)
    {
        for (var r = 0; r < Rounds; r++)
        {
            step();
            Thread.Sleep(150);
        }
        return Rounds * framesPerRound;
    }
}
