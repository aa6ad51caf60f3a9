/*
 * Turns the argument list into an options record or an error message, without touching files or
 * the network. Parse walks the arguments once; for each option a switch makes a changed copy of
 * the record, with small helpers that read and check the value. The helpers report through one
 * shared error variable, which is tested after each option, so the first mistake ends the parse.
 * Rules that involve several options are checked after the loop and so do not depend on their
 * order.
 */
using System.Globalization;
using CobbleRush.Game.Services.Ads;

namespace CobbleRush.Desktop.Cli;

/// <summary>Parses the game's command line; "--name value" and "--name=value" are both accepted.</summary>
public static class CommandLine
{
    /// <summary>
    /// Written by hand, not derived from the switch in Parse, so a new option has to be added in
    /// both places.
    /// </summary>
    public const string Usage =
        """
        usage: CobbleRush [options]
               CobbleRush saves show FILE
               CobbleRush saves check [DIR]
               CobbleRush notify [--data-dir DIR]   show the notifications that are due, then exit

          --data-dir DIR      keep saves, settings and the log in DIR
          --headless          run without a window (fixed 1/60 s frames, as fast as possible)
          --frames N          run N frames, then quit
          --screenshot FILE   write a PNG of the last frame (needs a window)
          --seed N            seed the game's random numbers
          --scene NAME        open this scene first
          --autoplay          let the bot play
          --time-service URL  ask this time service (scheme and host) for the date; "off" for none
          --debug             show the frame rate
          --msaa              smooth edges with 4x multisampling (costly on software OpenGL)
          --bench-fps         draw as fast as possible and print "render fps: N" at the end
          --fixed-step        advance the game 1/60 s per drawn frame (repeatable screenshots)
          --help              show this text
          --ads-mediation     show house ads through the mediation stand-in
          --ads-engine-load S / --ads-mediation-load S   seconds an ad takes to load
          --ads-engine-fill R / --ads-mediation-fill R   share of requests that get an ad (0..1)
          --ads-engine-fail-init, --ads-engine-fail-show, --ads-mediation-fail-init, --ads-mediation-fail-show
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        // Everything after "saves" is passed on unparsed, so these arguments follow their own
        // rules and may contain words without dashes.
        if (args.Count > 0 && args[0] == "saves")
        {
            return CommandLineResult.Ok(new CommandLineOptions { SavesArguments = args.Skip(1).ToArray() });
        }
        var notify = args.Count > 0 && args[0] == "notify";
        var options = new CommandLineOptions { Notify = notify };
        // Starts after the word "notify" when it is present; Value moves i on when it consumes the
        // next argument.
        for (var i = notify ? 1 : 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                // A short help flag returns at once and leaves the rest unread, whereas --help
                // goes through the switch and a later mistake still fails.
                return arg is "-h" or "-?"
                    ? CommandLineResult.Ok(options with { ShowHelp = true })
                    : CommandLineResult.Fail($"unexpected argument '{arg}'");
            }
            var name = arg;
            string? inline = null;
            // Splits at the first '=' only: "--scene=a=b" gives the name "--scene" and the value
            // "a=b".
            var equals = arg.IndexOf('=');
            if (equals > 0)
            {
                name = arg[..equals];
                inline = arg[(equals + 1)..];
            }
            string? error = null;
            string Value()
            {
                if (inline is not null)
                {
                    return inline;
                }
                // A following argument that begins with two dashes counts as the next option, so
                // "--scene --debug" reports a missing value. A single dash is accepted, which lets
                // "--seed -5" through; a value that does begin with two dashes can be given with
                // '='.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"option '{name}' needs a value";
                    return "";
                }
                return args[++i];
            }
            bool Flag()
            {
                if (inline is not null)
                {
                    error = $"option '{name}' takes no value";
                }
                return true;
            }
            // Arguments are evaluated from left to right, so Value has already set error when the
            // checking helper runs, and the helper keeps that message. A repeated option
            // overwrites the earlier value, except for the ad options, which are collected in
            // order. Their flags and values go on as text, and an inline value on an ad flag is
            // not rejected here.
            options = name switch
            {
                "--data-dir" => options with { DataDirectory = NonEmpty(Value(), name, ref error) },
                "--headless" => options with { Headless = Flag() },
                "--frames" => options with { Frames = Number(Value(), name, 1, ref error) },
                "--screenshot" => options with { ScreenshotPath = NonEmpty(Value(), name, ref error) },
                "--seed" => options with { Seed = Number(Value(), name, int.MinValue, ref error) },
                "--scene" => options with { Scene = NonEmpty(Value(), name, ref error) },
                "--autoplay" => options with { Autoplay = Flag() },
                "--time-service" => options with { TimeService = TimeService(Value(), ref error) },
                "--debug" => options with { Debug = Flag() },
                "--msaa" => options with { Msaa = Flag() },
                "--bench-fps" => options with { BenchFps = Flag() },
                "--fixed-step" => options with { FixedStep = Flag() },
                "--help" => options with { ShowHelp = Flag() },
                _ when AdLaunchOptions.FlagNames.Contains(name) => options with { AdOptions = [.. options.AdOptions, (name, inline)] },
                _ when AdLaunchOptions.ValueNames.Contains(name) => options with { AdOptions = [.. options.AdOptions, (name, Value())] },
                _ => Unknown(options, name, ref error),
            };
            if (error is not null)
            {
                return CommandLineResult.Fail(error);
            }
        }
        // With the data directory cleared, the options must equal a fresh record that has only
        // Notify set. "notify --data-dir d" passes, while "notify --frames 5" differs in Frames
        // and fails. An option added to the record later is covered without a change here.
        if (notify && options with { Notify = true, DataDirectory = null } != new CommandLineOptions { Notify = true })
        {
            return CommandLineResult.Fail("notify takes only --data-dir");
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            return CommandLineResult.Fail("--screenshot needs a window; it cannot be combined with --headless");
        }
        if (options.Headless && options.BenchFps)
        {
            return CommandLineResult.Fail("--bench-fps measures the window; it cannot be combined with --headless");
        }
        return CommandLineResult.Ok(options);
    }

    /// <summary>"off", or an absolute http(s) address whose scheme and host (and port) name the service.</summary>
    private static string? TimeService(string value, ref string? error)
    {
        if (error is not null)
        {
            return null;
        }
        // Accepts any letter case but returns lower case, so later code has one spelling to
        // compare with.
        if (string.Equals(value, "off", StringComparison.OrdinalIgnoreCase))
        {
            return "off";
        }
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || string.IsNullOrEmpty(uri.Host))
        {
            error = $"option '--time-service' needs an http(s) address or 'off', not '{value}'";
            return null;
        }
        // Keeps scheme, host and port; a path or query in the value is dropped without an error.
        return uri.GetLeftPart(UriPartial.Authority);
    }

    /// <summary>
    /// A switch arm must yield a record, so the options come back unchanged while error carries the
    /// failure.
    /// </summary>
    private static CommandLineOptions Unknown(CommandLineOptions options, string name, ref string? error)
    {
        error = $"unknown option '{name}'";
        return options;
    }

    /// <summary>
    /// Catches "--scene=" as well as a value of spaces. The value is returned even on failure,
    /// since Parse discards the options once error is set.
    /// </summary>
    private static string? NonEmpty(string value, string name, ref string? error)
    {
        if (error is null && string.IsNullOrWhiteSpace(value))
        {
            error = $"option '{name}' needs a non-empty value";
        }
        return value;
    }

    /// <summary>
    /// Accepts digits with an optional sign, independent of the system's culture; spaces,
    /// separators and numbers beyond the range of int fail. The minimum is inclusive: --frames
    /// passes 1 and so refuses 0, while --seed passes int.MinValue and takes any int.
    /// </summary>
    private static int? Number(string value, string name, int minimum, ref string? error)
    {
        if (error is not null)
        {
            return null;
        }
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < minimum)
        {
            // The limit is named only when it is positive; for --seed it would be int.MinValue,
            // which would tell the user nothing.
            error = minimum > 0
                ? $"option '{name}' needs a whole number of at least {minimum}, not '{value}'"
                : $"option '{name}' needs a whole number, not '{value}'";
            return null;
        }
        return n;
    }
}
