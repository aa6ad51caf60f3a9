using CobbleRush.Desktop.Cli;
using CobbleRush.Desktop.Hosting;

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
            return SavesCommand.Run(saves, Console.Out, Console.Error);
        }
        // Outputs that run beside the loop (the raylib audio output from Audio/) are added to
        // DesktopHost.Services here, before the host starts.
        return DesktopHost.Run(options, Console.Out, Console.Error);
    }
}
