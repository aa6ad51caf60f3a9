/*
 * Runs command-line tools as child processes and returns each one's exit code with its captured
 * text. BuildRelease and PublishRelease go through Run, which takes its process description from
 * StartInfo. A caller gets the root from RepositoryRoot, builds, and only then passes on the path
 * from GameAssembly, which is composed without checking that the file exists.
 */
using System.Diagnostics;

namespace CobbleRush.Bench;

/// <summary>Builds the game in Release and runs it as a child process, for the groups that measure the real executable.</summary>
internal static class GameBuild
{
    public static (int Code, string Output) BuildRelease(string root) =>
        Run("dotnet", root, "build", Path.Combine(root, "src", "Desktop"), "-c", "Release", "-nologo", "-v", "quiet");

    /// <summary>The shipped build (compiled ahead of time), published into <paramref name="folder"/>.</summary>
    public static (int Code, string Output) PublishRelease(string root, string folder) =>
        Run("dotnet", root, "publish", Path.Combine(root, "src", "Desktop"), "-c", "Release", "-o", folder, "-nologo", "-v", "quiet");

    public static string GameAssembly(string root) => Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "CobbleRush.dll");

    public static ProcessStartInfo StartInfo(string file, string folder, params string[] args)
    {
        // Redirecting the streams requires UseShellExecute to be false.
        var info = new ProcessStartInfo(file) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            // ArgumentList quotes each entry itself, so an argument holding spaces, such as
            // "-screen 0 1024x1024x24", arrives as one.
            info.ArgumentList.Add(a);
        }
        return info;
    }

    public static (int Code, string Output) Run(string file, string folder, params string[] args)
    {
        using var process = Process.Start(StartInfo(file, folder, args))!;
        // Both pipes are drained while the child runs; one left unread could fill up, block the
        // child and turn into a false time-out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            // A wrapper such as xvfb-run starts further processes, which would outlive a kill of
            // the wrapper alone.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public static string? RepositoryRoot()
    {
        // Climbs from the running program's folder to the drive's root and stops at the first
        // folder holding the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "CobbleRush.slnx")))
            {
                return dir.FullName;
            }
        }
        return null;
    }

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));
}
