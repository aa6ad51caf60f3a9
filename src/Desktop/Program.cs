/*
 * Picks what the process does from its parsed command line and returns that mode's exit code. The
 * checks run in order, so help wins over the saves command and saves over notify; what is left
 * starts the game host.
 */
using CobbleRush.Desktop.Audio;
using CobbleRush.Desktop.Cli;
using CobbleRush.Desktop.Hosting;
using CobbleRush.Desktop.Notifications;

namespace CobbleRush.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine($"CobbleRush: {parsed.Error}");
            Console.Error.WriteLine("run 'CobbleRush --help' to see the options");
            return ExitCodes.Usage;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitCodes.Ok;
        }
        if (options.SavesArguments is { } saves)
        {
            SavesCommand.Connect();
            return SavesCommand.Run(saves, Console.Out, Console.Error);
        }
        if (options.Notify)
        {
            return NotifyCommand.Run(options, Console.Out);
        }
        // The short commands have returned by now, so these services are registered for a host run
        // alone.
        DesktopHost.Services.Add(new AudioService());
        DesktopHost.Services.Add(new NotificationService());
        return DesktopHost.Run(options, Console.Out, Console.Error);
    }
}
