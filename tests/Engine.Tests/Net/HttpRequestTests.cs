/*
 * Runs HttpRequest against a small server on the local machine and checks how status codes, body
 * sizes, time-outs and redirects become a result. The network work goes on outside the game loop,
 * and its outcome waits in MainThreadQueue until GameLoop.Step applies it. The tests therefore
 * start a request, step frames through StepUntilDone, and only then read the result, text, error
 * and response code.
 */
using System.Diagnostics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Net;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Net;

public class HttpRequestTests : EngineTestBase
{
    private const int Cap = HttpRequest.DefaultMaxResponseBytes;

    /// <summary>Steps frames (sleeping a little between them) until the request is done; bounded.</summary>
    internal static void StepUntilDone(HttpRequest request, double maxSeconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (!request.isDone && clock.Elapsed.TotalSeconds < maxSeconds)
        {
            // The pause gives the network work real time to go on, and the step after it delivers
            // a finished result. Without stepping, isDone would stay false.
            Thread.Sleep(5);
            GameLoop.Step();
        }
        Assert.True(request.isDone, $"no result after {maxSeconds} s");
    }

    /// <summary>
    /// Columns are status, body size, chunked or not, and result. A body of exactly the cap is
    /// accepted and one byte more is refused. An error status decides the result even when the body
    /// is empty.
    /// </summary>
    public static TheoryData<int, int, bool, HttpRequestResult> Answers => new()
    {
        { 200, 17, false, HttpRequestResult.Success },
        { 200, Cap, false, HttpRequestResult.Success },
        { 200, Cap, true, HttpRequestResult.Success },
        { 200, Cap + 1, false, HttpRequestResult.DataProcessingError },
        // Without a length header the cap is enforced while reading.
        { 200, Cap + 1, true, HttpRequestResult.DataProcessingError },
        { 500, 5, false, HttpRequestResult.ProtocolError },
        { 404, 0, false, HttpRequestResult.ProtocolError },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Answer_status_and_size_decide_the_result(int status, int bodyBytes, bool chunked, HttpRequestResult expected)
    {
        var body = new string('x', bodyBytes);
        using var server = LoopbackHttpServer.Answering(status, body, chunked);
        var request = HttpRequest.Get(server.Url("/api/x?y=1"));
        StepUntilDone(request);

        Assert.Equal(expected, request.result);
        Assert.Equal(status, request.responseCode);
        // A failed request exposes no body, not even the part already read, but keeps the status
        // code and has an error text.
        Assert.Equal(expected == HttpRequestResult.Success ? body : "", request.text);
        Assert.Equal(expected == HttpRequestResult.Success, request.error.Length == 0);
        // One hit on the server: a failed answer is not asked for again.
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void Result_is_applied_only_when_the_game_thread_drains_the_queue()
    {
        using var server = LoopbackHttpServer.Answering(200, "{\"a\":1}");
        var request = HttpRequest.Get(server.Url());
        var clock = Stopwatch.StartNew();
        // Waits without stepping, so the answer can arrive and be queued but not applied. The
        // request must still look unfinished until the one Step below.
        while (MainThreadQueue.Count == 0 && clock.Elapsed.TotalSeconds < 5)
        {
            Thread.Sleep(5);
        }

        Assert.Equal(1, MainThreadQueue.Count);
        Assert.False(request.isDone);
        Assert.Equal(HttpRequestResult.InProgress, request.result);
        GameLoop.Step();
        Assert.True(request.isDone);
        Assert.Equal("{\"a\":1}", request.text);
    }

    [Fact]
    public void An_answer_that_never_comes_fails_at_the_time_out()
    {
        // The handler holds the answer for 3 s, well beyond the half second the request allows.
        using var server = new LoopbackHttpServer(_ => Task.Delay(TimeSpan.FromSeconds(3)));
        var clock = Stopwatch.StartNew();
        var request = HttpRequest.Get(server.Url(), TimeSpan.FromSeconds(0.5));
        StepUntilDone(request);

        Assert.Equal(HttpRequestResult.ConnectionError, request.result);
        Assert.Contains("timeout", request.error, StringComparison.OrdinalIgnoreCase);
        // The lower bound shows that the request really waited and did not fail at once for
        // another reason.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.4, 4);
    }

    [Theory]
    [InlineData("closed-port")]
    [InlineData("not a url")]
    [InlineData("file:///etc/hostname")]
    public void Unreachable_or_unusable_addresses_are_connection_errors(string address)
    {
        // Attribute arguments must be constants, so the row carries a marker and a port with no
        // listener is picked at run time.
        var url = address == "closed-port" ? $"http://127.0.0.1:{LoopbackHttpServer.FreePort()}/" : address;
        var request = HttpRequest.Get(url, TimeSpan.FromSeconds(2));
        StepUntilDone(request);

        Assert.Equal(HttpRequestResult.ConnectionError, request.result);
        Assert.NotEqual("", request.error);
        // No answer came, so the code stays 0. Even an address that can't be parsed is reported
        // through the result, not thrown from Get.
        Assert.Equal(0, request.responseCode);
    }

    [Fact]
    public void Body_is_read_as_utf8()
    {
        // The Persian letters take two bytes each in UTF-8, so decoding byte by byte would give a
        // different text.
        using var server = LoopbackHttpServer.Answering(200, "{\"dayOfWeek\":\"شنبه\"}");
        var request = HttpRequest.Get(server.Url());
        StepUntilDone(request);
        Assert.Equal("{\"dayOfWeek\":\"شنبه\"}", request.text);
    }

    /// <summary>
    /// The relative location is resolved against the server and followed to its "{}" answer. The
    /// other two leave HTTP, and must end as a failure with an error text, not as a success with
    /// the redirect's empty body.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/hostname", HttpRequestResult.ConnectionError)]
    [InlineData("ftp://127.0.0.1/x", HttpRequestResult.ConnectionError)]
    [InlineData("/answer", HttpRequestResult.Success)]
    public void Redirects_stay_on_http_and_any_other_ends_the_request_as_a_failure(string location, HttpRequestResult expected)
    {
        using var server = new LoopbackHttpServer(async context =>
        {
            if (context.Request.Url!.AbsolutePath == "/answer")
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes("{}");
                context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes);
            }
            else
            {
                context.Response.StatusCode = 302;
                context.Response.RedirectLocation = location;
            }
            // Closing sends the response. Left open, the redirect might not reach the client
            // before its time-out.
            context.Response.Close();
        });
        var clock = Stopwatch.StartNew();
        var request = HttpRequest.Get(server.Url("/time"), TimeSpan.FromSeconds(2));
        StepUntilDone(request, 4);

        Assert.Equal(expected, request.result);
        Assert.Equal(expected == HttpRequestResult.Success, request.error.Length == 0);
        // Half a second over the request's own time-out, so a refused redirect can't leave the
        // request hanging.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2.5), $"took {clock.Elapsed}");
    }

    /// <summary>
    /// Each answer points to another redirect, so only the redirect limit or the time-out can end
    /// the request. The error must name the redirect, which shows that the limit came first.
    /// </summary>
    [Fact]
    public void A_redirect_loop_fails_within_the_time_out()
    {
        using var server = new LoopbackHttpServer(context =>
        {
            context.Response.StatusCode = 302;
            context.Response.RedirectLocation = "/again";
            context.Response.Close();
            return Task.CompletedTask;
        });
        var request = HttpRequest.Get(server.Url("/time"), TimeSpan.FromSeconds(2));
        StepUntilDone(request, 4);

        Assert.Equal(HttpRequestResult.ConnectionError, request.result);
        Assert.Contains("redirect", request.error, StringComparison.OrdinalIgnoreCase);
        // The first request plus at most MaxRedirects followed ones. At least two hits prove that
        // a redirect was followed at all.
        Assert.InRange(server.Requests, 2, HttpRequest.MaxRedirects + 1);
    }
}
