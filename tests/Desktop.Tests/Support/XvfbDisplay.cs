using System.Diagnostics;

namespace CobbleRush.Desktop.Tests.Support;

/// <summary>
/// A private X screen kept open by xvfb-run for as long as the test needs it, so the game and
/// xdotool can both be pointed at it. xvfb-run picks a free display itself.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process _holder;

    public XvfbDisplay(string folder)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "display");
        var info = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1024x1024x24", "sh", "-c", $"echo \"$DISPLAY $XAUTHORITY\" > '{file}.tmp' && mv '{file}.tmp' '{file}' && exec sleep 600" })
        {
            info.ArgumentList.Add(a);
        }
        _holder = Process.Start(info)!;
        var clock = Stopwatch.StartNew();
        while (!File.Exists(file))
        {
            if (_holder.HasExited || clock.Elapsed > TimeSpan.FromSeconds(30))
            {
                throw new InvalidOperationException("xvfb-run did not start a display: " + _holder.StandardError.ReadToEnd());
            }
            Thread.Sleep(50);
        }
        var parts = File.ReadAllText(file).Trim().Split(' ', 2);
        Display = parts[0];
        Authority = parts.Length > 1 ? parts[1] : "";
    }

    public string Display { get; }

    public string Authority { get; }

    /// <summary>Points a child process at this screen.</summary>
    public ProcessStartInfo Use(ProcessStartInfo info)
    {
        info.Environment["DISPLAY"] = Display;
        if (Authority.Length > 0)
        {
            info.Environment["XAUTHORITY"] = Authority;
        }
        return info;
    }

    /// <summary>Runs xdotool with <paramref name="args"/> on this screen and returns what it printed.</summary>
    public string XDoTool(params string[] args)
    {
        var info = Use(new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true });
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("xdotool " + string.Join(' ', args));
        }
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {process.StandardError.ReadToEnd()}");
        }
        return output.Trim();
    }

    public void Dispose()
    {
        try
        {
            _holder.Kill(entireProcessTree: true);
            _holder.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _holder.Dispose();
    }
}
