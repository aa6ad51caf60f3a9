/*
 * Checks how WorldTimeManager fetches, keeps and advances a time from a web service, with
 * TimeServiceStub playing the service. NewManager sets the host and a short time-out, then creates
 * the component; Request or a similar loop steps GameLoop until the coroutine ends. Host settings,
 * the completion event and the captured log are static, so they are shared beyond a single
 * manager. Two kinds of time are involved: HTTP answers arrive in real time, while the manager's
 * clock moves with game frames.
 */
using System.Collections;
using System.Diagnostics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.Timing;
using EngineDebug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Game.Tests.Timing;

public class WorldTimeManagerTests : GameTestBase
{
    /// <summary>
    /// Holds the date the manager had at each completion event, so its length counts the events and
    /// its entries show which answer was in force.
    /// </summary>
    private readonly List<string> _finished = new();

    /// <summary>
    /// Both host sources are set before the component exists, so they are in place however early it
    /// reads them. The one-second time-out lets a silent service fail well within the five seconds
    /// that the waiting loops allow. A null commandLine clears any override.
    /// </summary>
    private WorldTimeManager NewManager(string host, string? commandLine = null)
    {
        WorldTimeManager.HostOverride = commandLine;
        PlayerPrefs.SetString(WorldTimeManager.HostPrefsKey, host);
        var manager = new GameObject("time").AddComponent<WorldTimeManager>();
        manager.requestTimeoutSeconds = 1f;
        WorldTimeManager.onLoadTimeCompleted += () => _finished.Add(manager.timeAPI.date);
        GameLoop.Step();
        return manager;
    }

    /// <summary>Runs one request to its end, stepping frames of 1/60 s; bounded in real time.</summary>
    private static void Request(WorldTimeManager manager)
    {
        var done = false;
        manager.StartCoroutine(Wrap(manager.GetRealDateTimeFromAPI(), () => done = true));
        var clock = Stopwatch.StartNew();
        while (!done && clock.Elapsed.TotalSeconds < 5)
        {
            // The pause gives the HTTP work real time to proceed; the step then lets the coroutine
            // see the result.
            Thread.Sleep(5);
            GameLoop.Step();
        }
        Assert.True(done, "the request did not finish");
    }

    /// <summary>
    /// Yielding the inner enumerator makes the engine run it to its end first, so the callback
    /// marks the true end of the request and not just its start.
    /// </summary>
    private static IEnumerator Wrap(IEnumerator inner, Action after)
    {
        yield return inner;
        after();
    }

    [Fact]
    public void Good_answer_becomes_the_trusted_time_and_the_clock_runs_on()
    {
        using var service = new TimeServiceStub((200, TimeServiceStub.Answer(2025, 3, 9, 23, 59, 30)));
        // The host is given with a trailing slash here and without one in other tests; the path
        // asserted below must still have a single leading slash.
        var manager = NewManager(service.Host + "/");
        // Year 0 is how these tests recognise that no answer has been accepted.
        Assert.Equal(0, manager.timeAPI.year);
        Assert.False(manager.isLoaded);

        Request(manager);

        Assert.Equal(new[] { "/api/Time/current/zone?timeZone=GMT" }, service.Paths);
        Assert.True(manager.isLoaded);
        Assert.Equal((2025, 3, 9, "03/09/2025"), (manager.timeAPI.year, manager.timeAPI.month, manager.timeAPI.day, manager.timeAPI.date));
        Assert.Equal(new[] { "03/09/2025" }, _finished);
        Assert.True(EngineDebug.HasLogged(Engine.Diagnostics.LogLevel.Log, "getting real DateTime..."));
        Assert.True(EngineDebug.HasLogged(Engine.Diagnostics.LogLevel.Log, "\"timeZone\":\"GMT\""));
        // The frames spent waiting for the answer already count; 23:59:30 leaves at most 30 s.
        Assert.InRange(manager.GetTimeToChange(), 25f, 30f);
        // Sets the clock to 86,370 s, 30 s short of the 86,400 s in a day, which takes the waiting
        // time out of the sum. The 600 frames of 1/60 s below add 10 s and so leave 20 s.
        manager.secendsSpendAPI = 23 * 3600 + 59 * 60 + 30;
        Assert.Equal(30f, manager.GetTimeToChange());
        GameLoop.Step(600, 1f / 60f);
        Assert.Equal(20f, manager.GetTimeToChange(), 2);
        Assert.Equal(20f, manager.secendsTOChangeDay, 2);
    }

    /// <summary>
    /// Each row gives a case name, the stub's status and body, and a text the logged error must
    /// contain. February 30 has a month and day in their usual ranges, so only a real calendar
    /// check rejects it. The 70,000 padding characters alone exceed the 65,536 limit.
    /// </summary>
    public static TheoryData<string, int, string, string> Failures => new()
    {
        { "server error", 500, "{\"error\":\"down\"}", "500" },
        { "malformed JSON", 200, "{\"year\": 2025, \"month\": ", "Error: " },
        { "not JSON at all", 200, "<html>busy</html>", "Error: " },
        { "no date in the answer", 200, "{}", "no valid date" },
        { "impossible date", 200, "{\"year\":2025,\"month\":2,\"day\":30,\"date\":\"02/30/2025\"}", "no valid date" },
        { "oversized answer", 200, "{\"pad\":\"" + new string('x', 70_000) + "\"}", "larger than 65536" },
        { "answer never comes", TimeServiceStub.Silence, "", "timeout" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_logs_the_error_and_keeps_the_earlier_answer(string name, int status, string body, string logged)
    {
        // The first plan succeeds and the second fails, so there is an earlier answer to keep.
        using var service = new TimeServiceStub((200, TimeServiceStub.Answer(2025, 6, 1, 12, 0, 0)), (status, body));
        var manager = NewManager(service.Host);
        Request(manager);
        var clockBefore = manager.secendsSpendAPI;
        // Clears the first request's messages, so the error matched below must come from the
        // second one.
        EngineDebug.ClearCapture();

        Request(manager);

        Assert.True(EngineDebug.Captured.Any(e => e.Message.StartsWith("Error: ", StringComparison.Ordinal)
            && e.Message.Contains(logged, StringComparison.OrdinalIgnoreCase)), name);
        Assert.Equal("06/01/2025", manager.timeAPI.date);
        Assert.True(manager.secendsSpendAPI > clockBefore, "the trusted clock keeps running");
        Assert.True(manager.isLoaded);
        // The event fires after a failure too, and the date it sees is the one from the first
        // answer.
        Assert.Equal(new[] { "06/01/2025", "06/01/2025" }, _finished);
    }

    [Fact]
    public void Without_any_good_answer_there_is_no_trusted_time()
    {
        // Starting and disposing a stub yields a port that was just in use and now has no
        // listener, so the connection fails without waiting for a silent service.
        var closedPort = new TimeServiceStub();
        var host = closedPort.Host;
        closedPort.Dispose();
        var manager = NewManager(host);

        Request(manager);

        Assert.Equal(0, manager.timeAPI.year);
        Assert.Equal(0f, manager.secendsSpendAPI);
        // isLoaded means that a request has ended, not that it succeeded: here it is true while
        // the year is still 0.
        Assert.True(manager.isLoaded);
        Assert.Single(_finished);
        Assert.True(EngineDebug.HasLogged(Engine.Diagnostics.LogLevel.Log, "Error: "));
    }

    [Fact]
    public void Host_comes_from_the_settings_store_and_resuming_the_application_asks_again()
    {
        // With no stored host the manager must fall back to DefaultHost; only RequestUrl is
        // checked, so no request goes to that host.
        PlayerPrefs.DeleteKey(WorldTimeManager.HostPrefsKey);
        var manager = new GameObject("time").AddComponent<WorldTimeManager>();
        Assert.Equal(WorldTimeManager.DefaultHost + WorldTimeManager.API_URL, manager.RequestUrl);

        using var service = new TimeServiceStub((200, TimeServiceStub.Answer(2025, 1, 2, 3, 4, 5)));
        // The first manager is destroyed and a frame stepped before the second is made, so that
        // just one manager reacts to the resume and the stub sees a single path.
        EngineObject.Destroy(manager.gameObject);
        GameLoop.Step();
        var fresh = NewManager(service.Host);
        // The test starts no coroutine itself; the request comes from the pause ending.
        GameLoop.SendApplicationPause(true);
        GameLoop.SendApplicationPause(false);
        var clock = Stopwatch.StartNew();
        while (!fresh.isLoaded && clock.Elapsed.TotalSeconds < 5)
        {
            Thread.Sleep(5);
            GameLoop.Step();
        }

        Assert.Equal("01/02/2025", fresh.timeAPI.date);
        Assert.Single(service.Paths);
    }

    /// <summary>
    /// The word "off" is a switch and not an address: RequestUrl keeps the stored host, but the
    /// request ends with a log message. The other row must replace the stored host. Both cases end
    /// loaded and without a date, the second relying on nothing answering at that address.
    /// </summary>
    [Theory]
    [InlineData("off", "Error: the time service is switched off")]
    [InlineData("http://127.0.0.1:9", "getting real DateTime...")]
    public void The_command_line_host_wins_over_the_settings_store(string given, string logged)
    {
        var manager = NewManager("http://settings.example", given);
        Assert.Equal((given == "off" ? "http://settings.example" : given) + WorldTimeManager.API_URL, manager.RequestUrl);
        var done = false;
        manager.StartCoroutine(Wrap(manager.GetRealDateTimeFromAPI(), () => done = true));
        var clock = Stopwatch.StartNew();
        while (!done && clock.Elapsed.TotalSeconds < 5)
        {
            Thread.Sleep(5);
            GameLoop.Step();
        }
        Assert.True(done && manager.isLoaded);
        Assert.Equal(0, manager.timeAPI.year);
        Assert.True(EngineDebug.HasLogged(CobbleRush.Engine.Diagnostics.LogLevel.Log, logged));
    }

    [Fact]
    public void Two_callers_at_once_share_one_request()
    {
        using var service = new TimeServiceStub((200, TimeServiceStub.Answer(2025, 1, 2, 3, 4, 5)));
        var manager = NewManager(service.Host);
        var finished = 0;
        // Both coroutines start before the next frame is stepped, so the second call comes while
        // the first request is still open. Each caller must reach its end, yet the stub may see
        // one path only.
        manager.StartCoroutine(Wrap(manager.GetRealDateTimeFromAPI(), () => finished++));
        manager.StartCoroutine(Wrap(manager.GetRealDateTimeFromAPI(), () => finished++));
        var clock = Stopwatch.StartNew();
        while (finished < 2 && clock.Elapsed.TotalSeconds < 5)
        {
            Thread.Sleep(5);
            GameLoop.Step();
        }
        Assert.Equal(2, finished);
        Assert.Single(service.Paths);
        Assert.Equal("01/02/2025", manager.timeAPI.date);
    }
}
