using System.Diagnostics;

namespace CobbleRush.Desktop.Tests.Support;

/// <summary>Runs the built game as a child process, so a native crash cannot take the test host down.</summary>
public sealed class GameProcess
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(90);

    /// <summary>The game's assembly, built beside this test project.</summary>
    public static string GameAssembly
    {
        get
        {
            var local = Path.Combine(AppContext.BaseDirectory, "CobbleRush.dll");
            return File.Exists(local) ? local : throw new FileNotFoundException("the game was not built", local);
        }
    }

    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>A start description for the game with <paramref name="args"/>; under xvfb-run when asked.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, bool underXvfb = false)
    {
        var info = new ProcessStartInfo
        {
            FileName = underXvfb ? "xvfb-run" : DotnetHost,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (underXvfb)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1024x1024x24", DotnetHost })
            {
                info.ArgumentList.Add(a);
            }
        }
        info.ArgumentList.Add(GameAssembly);
        var given = args.ToList();
        foreach (var a in given)
        {
            info.ArgumentList.Add(a);
        }
        // A test never asks the public time service: it names a loopback one or none.
        if (given.Count == 0 || (given[0] is not ("saves" or "notify") && !given.Contains("--time-service") && !given.Contains("--help")))
        {
            info.ArgumentList.Add("--time-service");
            info.ArgumentList.Add("off");
        }
        return info;
    }

    /// <summary>Runs to the end and returns the exit code with everything the game printed.</summary>
    public static (int ExitCode, string Output, string Errors) Run(ProcessStartInfo info, TimeSpan? timeout = null)
    {
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? DefaultTimeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish: {string.Join(' ', info.ArgumentList)}");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));
}
