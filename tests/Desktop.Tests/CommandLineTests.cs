/*
 * Pins down what the command line accepts, what it refuses and with which words. CommandLine.Parse
 * hands back a result with either Options or an Error, so nearly all cases run inside the test
 * process without starting the game. SavesCommand gets its arguments and writers directly and
 * answers with an exit code. Only the last test launches the executable, to see a parse error
 * become its exit code.
 */
using CobbleRush.Desktop.Cli;
using CobbleRush.Desktop.Tests.Support;

namespace CobbleRush.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsReadInBothSpellings()
    {
        // The seed's value starts with a dash and must still be read as a value, not taken for the
        // next option.
        var spaced = CommandLine.Parse(new[]
        {
            "--data-dir", "/tmp/x", "--frames", "60", "--screenshot", "out/a.png", "--seed", "-7",
            "--scene", "Demo", "--autoplay", "--debug", "--msaa", "--bench-fps", "--fixed-step",
        });
        var joined = CommandLine.Parse(new[]
        {
            "--data-dir=/tmp/x", "--frames=60", "--screenshot=out/a.png", "--seed=-7", "--scene=Demo", "--autoplay", "--debug", "--msaa", "--bench-fps", "--fixed-step",
        });
        var expected = new CommandLineOptions
        {
            DataDirectory = "/tmp/x",
            Frames = 60,
            ScreenshotPath = "out/a.png",
            Seed = -7,
            Scene = "Demo",
            Autoplay = true,
            Debug = true,
            Msaa = true,
            BenchFps = true,
            FixedStep = true,
        };
        // The options are compared as a whole, by value, so an option left out of the expected
        // object must have kept its default after parsing.
        Assert.Equal(expected, spaced.Options);
        Assert.Equal(expected, joined.Options);
    }

    [Fact]
    public void AdOptionsAreKeptInOrderForTheAdSettings()
    {
        var options = CommandLine.Parse(new[] { "--ads-engine-fill", "0.5", "--ads-mediation", "--ads-engine-load=2" }).Options!;
        // Ad options stay raw text here, in the order given. One that takes no value is kept with
        // null, while one that needs a value and has none is an error.
        Assert.Equal(new (string, string?)[] { ("--ads-engine-fill", "0.5"), ("--ads-mediation", null), ("--ads-engine-load", "2") }, options.AdOptions);
        Assert.Contains("needs a value", CommandLine.Parse(new[] { "--ads-mediation-load" }).Error);
    }

    [Fact]
    public void NoArgumentsMeansAWindowRunningTheFirstSceneUntilClosed()
    {
        var options = CommandLine.Parse(Array.Empty<string>()).Options!;
        Assert.False(options.Headless);
        // Null means the option was not given, which is different from a value such as zero
        // frames; that one is refused.
        Assert.Null(options.Frames);
        Assert.Null(options.Scene);
        Assert.Null(options.SavesArguments);
    }

    /// <summary>
    /// The reason comes first and the remaining strings become the arguments; only part of the
    /// error has to match. A following option does not serve as a value, so '--frames --headless'
    /// lacks one. 99999999999 is beyond the 32-bit range and is refused like text instead of
    /// wrapping round.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unexpected argument 'Demo'", "Demo")]
    [InlineData("'--frames' needs a value", "--frames")]
    [InlineData("'--frames' needs a value", "--frames", "--headless")]
    [InlineData("at least 1, not '0'", "--frames", "0")]
    [InlineData("at least 1, not 'ten'", "--frames", "ten")]
    [InlineData("whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("whole number, not '99999999999'", "--seed", "99999999999")]
    [InlineData("'--data-dir' needs a non-empty value", "--data-dir=")]
    [InlineData("'--headless' takes no value", "--headless=yes")]
    [InlineData("cannot be combined with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("cannot be combined with --headless", "--headless", "--bench-fps")]
    [InlineData("'--time-service' needs an http(s) address or 'off', not 'ftp://x'", "--time-service", "ftp://x")]
    [InlineData("'--time-service' needs an http(s) address or 'off', not 'nowhere'", "--time-service", "nowhere")]
    [InlineData("notify takes only --data-dir", "notify", "--headless")]
    public void BadCommandLinesAreRefusedWithTheReason(string reason, params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.False(result.IsValid);
        Assert.Contains(reason, result.Error);
    }

    /// <summary>
    /// Only scheme, host and port are kept, so '/api/ignored?x=1' is dropped, and 'off' is
    /// recognised in either letter case.
    /// </summary>
    [Theory]
    [InlineData("off", "off")]
    [InlineData("OFF", "off")]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000")]
    [InlineData("https://time.example.org/api/ignored?x=1", "https://time.example.org")]
    public void TheTimeServiceIsAHostOrOff(string given, string kept) =>
        Assert.Equal(kept, CommandLine.Parse(new[] { "--time-service", given }).Options!.TimeService);

    [Fact]
    public void NotifyIsASubcommandThatTakesTheDataFolder()
    {
        var options = CommandLine.Parse(new[] { "notify", "--data-dir", "/tmp/x" }).Options!;
        Assert.True(options.Notify);
        Assert.Equal("/tmp/x", options.DataDirectory);
    }

    [Fact]
    public void SavesIsASubcommandOnlyInFirstPlace()
    {
        // What follows 'saves' is passed on without the word itself. After another option the same
        // word is just an unexpected argument.
        Assert.Equal(new[] { "show", "PlayerInfo.dat" }, CommandLine.Parse(new[] { "saves", "show", "PlayerInfo.dat" }).Options!.SavesArguments);
        Assert.False(CommandLine.Parse(new[] { "--headless", "saves" }).IsValid);
    }

    /// <summary>
    /// Code 1 answers a well-formed request that cannot be served, code 2 a malformed one: 'show'
    /// without a file name, or the unknown 'list'. For 'check' the folder is optional.
    /// </summary>
    [Theory]
    [InlineData(1, "not available yet", "show", "PlayerInfo.dat")]
    [InlineData(1, "not available yet", "check")]
    [InlineData(1, "not available yet", "check", "/tmp")]
    [InlineData(2, "usage", "show")]
    [InlineData(2, "usage", "list")]
    public void SavesToolsAnswerUntilTheyArePluggedIn(int exitCode, string message, params string[] args)
    {
        var errors = new StringWriter();
        Assert.Equal(exitCode, SavesCommand.Run(args, TextWriter.Null, errors));
        Assert.Contains(message, errors.ToString());
    }

    [Fact]
    public void TheExecutableExitsWithCodeTwoOnABadOption()
    {
        // The valid --headless in front must not let the run begin before the bad option is
        // noticed.
        var (code, _, errors) = GameProcess.Run(GameProcess.StartInfo(new[] { "--headless", "--frobnicate" }));
        Assert.Equal(2, code);
        Assert.Contains("unknown option '--frobnicate'", errors);
    }
}
