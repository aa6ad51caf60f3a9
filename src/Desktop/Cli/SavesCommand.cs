using CobbleRush.Engine.Storage;
using GameSaves = CobbleRush.Game.Tools.SavesCommand;

namespace CobbleRush.Desktop.Cli;

/// <summary>
/// "saves show FILE" and "saves check [DIR]": tools over the save files. The game's save tools
/// plug in through <see cref="Show"/> and <see cref="Check"/> (<see cref="Connect"/>); unplugged,
/// each says it is not available.
/// </summary>
public static class SavesCommand
{
    /// <summary>Plugs in the game's save tools; "saves check" without a folder checks the data directory.</summary>
    public static void Connect()
    {
        Show = (file, output) => GameSaves.Show(file, output);
        Check = (dir, output) => GameSaves.Check(dir ?? DataPaths.DataDirectory, output);
    }

    /// <summary>Prints one save file; returns the exit code.</summary>
    public static Func<string, TextWriter, int>? Show { get; set; }

    /// <summary>Checks every save file of a folder (the data directory when null); returns the exit code.</summary>
    public static Func<string?, TextWriter, int>? Check { get; set; }

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        switch (args)
        {
            case ["show", var file]:
                return Show is null ? NotAvailable("saves show", errors) : Show(file, output);
            case ["check"]:
                return Check is null ? NotAvailable("saves check", errors) : Check(null, output);
            case ["check", var dir]:
                return Check is null ? NotAvailable("saves check", errors) : Check(dir, output);
            default:
                errors.WriteLine("usage: CobbleRush saves show FILE | CobbleRush saves check [DIR]");
                return ExitCodes.Usage;
        }
    }

    private static int NotAvailable(string command, TextWriter errors)
    {
        errors.WriteLine($"{command}: not available yet");
        return ExitCodes.Failure;
    }
}
