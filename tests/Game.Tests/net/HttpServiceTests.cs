/*
 * Checks how HttpService shares, completes, times out and refuses downloads, and how HttpHelpMono
 * posts and fetches, inside a headless world. The shared responder works off the test thread and
 * holds its reply until _answer is set, while callbacks arrive during a scene step. A test of a
 * held download therefore loads, steps, releases the reply with AnswerAndFinish and steps again to
 * find the results in _calls. The root object is built first, because the service is a component
 * on it.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Net;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the service
/// is reached through a singleton.
/// </summary>
[Collection("Game")]
public sealed class HttpServiceTests : IDisposable
{
    /// <summary>
    /// A quarter second is exact in binary, so summed frame times can be compared with whole
    /// seconds without rounding error.
    /// </summary>
    private const float Dt = 0.25f;

    private readonly HeadlessScene _scene = new(Dt);
    private readonly LogCapture _log = new();
    private readonly ManualResetEventSlim _answer = new();
    private readonly RawHttpResponder _responder;
    private readonly List<string> _calls = [];

    public HttpServiceTests()
    {
        _scene.Build(PanelManager.RootObjectName);
        _responder = new RawHttpResponder(_ => _answer.Wait(Wait.BoundMs) ? RawHttpResponder.Reply(200, "ok") : null);
    }

    public void Dispose()
    {
        // Opens the gate before the responder goes, so that a handler still waiting on it returns
        // at once instead of sitting out Wait.BoundMs.
        _answer.Set();
        _responder.Dispose();
        _log.Dispose();
        _scene.Dispose();
    }

    private HttpService Service => HttpService.Singleton;

    private float Now => _scene.World.Clock.UnscaledTime;

    /// <summary>
    /// Records "name:text:param". A null www, which is what a time-out passes, shows as "none", and
    /// a null param as nothing after the last colon.
    /// </summary>
    private URLRequestFinish Finish(string name) => (www, param) => _calls.Add(name + ":" + (www == null ? "none" : www.Text) + ":" + param);

    /// <summary>Lets the responder answer and waits until the download is done, without running a frame.</summary>
    private void AnswerAndFinish(string url)
    {
        _answer.Set();
        // Needs the url still listed. With no frame run in between, the entry stays there with its
        // download finished and no caller told yet, so the next step decides the outcome.
        Wait.Until(() => Service.DownloadList[url].wwwObject.IsDone, "the download");
    }

    [Fact]
    public void Callers_of_one_url_share_one_download_and_are_told_in_joining_order()
    {
        var url = _responder.Url("/shared");
        Service.Load(url, Finish("a"), "p1", 0);
        Service.Load(url, Finish("b"), (URLRequestProgress?)null, "p2", 0);
        Service.Load(url, Finish("c"), 0);
        _scene.Step();
        Service.Load(url, Finish("d"), new WebForm(), "p4", 0); // joins: the running GET stays a GET
        _scene.Step();

        Assert.Single(Service.DownloadList);
        // A timeout of 0 stands for the default, and the later callers leave it unchanged.
        Assert.Equal(HttpService.DEFAULT_TIMEOUT, Service.DownloadList[url].Timeout);
        AnswerAndFinish(url);
        _scene.Step();

        Assert.Equal(["a:ok:p1", "b:ok:p2", "c:ok:", "d:ok:p4"], _calls);
        Assert.Empty(Service.DownloadList);
        Assert.Equal("GET /shared HTTP/1.1", _responder.Requests.Single().RequestLine);
        Assert.Contains("[Http Service] " + url, _log.Infos);
    }

    [Fact]
    public void A_download_done_in_the_frame_its_time_out_passes_is_a_completion()
    {
        var url = _responder.Url();
        Service.Load(url, Finish("a"), "p", 1);
        _scene.Step();
        var start = Service.DownloadList[url].startTime;
        // Stops one frame short of the limit: with steps of 0.25 s the loop ends at 1.0 s, so the
        // next step lands at 1.25 s with the download both finished and overdue. Completion has to
        // win.
        while (Now + Dt - start <= 1f)
            _scene.Step();

        AnswerAndFinish(url);
        _scene.Step();

        Assert.True(Now - start > 1f);
        Assert.Equal(["a:ok:p"], _calls);
    }

    [Fact]
    public void A_time_out_keeps_the_first_callers_clock_and_passes_the_url_to_every_caller()
    {
        var url = _responder.Url("/slow");
        int first = 0, late = 0;
        Service.Load(url, Finish("a"), _ => first++, "p1", 1);
        _scene.Step();
        // Joins with a limit of 100 s, yet the first caller's 1 s still ends the download for
        // both.
        Service.Load(url, Finish("b"), _ => late++, "p2", 100);
        var start = Service.DownloadList[url].startTime;

        // The 2 s bound ends the loop if no time-out comes, so the asserts fail rather than the
        // test hanging.
        while (_calls.Count == 0 && Now - start < 2f)
            _scene.Step();

        // The param is the url here, not the "p1" and "p2" the callers gave.
        Assert.Equal(["a:none:" + url, "b:none:" + url], _calls);
        Assert.True(Now - start is > 1f and <= 1f + Dt);
        // Progress comes at 0.25, 0.5, 0.75 and 1.0 s; the frame at 1.25 s is past the limit and
        // reports the time-out instead.
        Assert.Equal(4, first); // once a frame while loading, the first caller only
        Assert.Equal(0, late);
        Assert.Contains("[Http Service]" + url + ", TIMEOUT", _log.Warnings);
        Assert.Empty(Service.DownloadList);
    }

    [Fact]
    public void A_failed_download_still_completes_and_the_error_is_a_warning()
    {
        using var failing = new RawHttpResponder(_ => RawHttpResponder.Reply(500, "Server Error", []));
        var url = failing.Url();
        string? error = null;
        // A time-out would pass a null www and leave error null, so the wait below ends only for a
        // real completion that carries an error.
        Service.Load(url, (www, _) => error = www?.Error, 5);

        Wait.Pumping(() => _scene.Step(), () => error != null, "the failed download");

        Assert.StartsWith("500", error);
        Assert.Contains(PanelManager.RootObjectName + " : " + error + " , " + url, _log.Warnings);
    }

    [Fact]
    public void An_empty_url_is_refused_with_an_error()
    {
        // Goes through both overloads, with and without a param: each logs its own error and lists
        // no download.
        Service.Load("", Finish("a"), "p", 0);
        Service.Load("", Finish("a"), 0);
        _scene.Step(2);

        Assert.Equal(["[Http Service] URL is NULL", "[Http Service] URL is NULL"], _log.Errors);
        Assert.Empty(Service.DownloadList);
        Assert.Same(Service, _scene.World.Find(PanelManager.RootObjectName)!.GetComponent<HttpService>());
    }

    [Fact]
    public void The_helper_posts_key_and_msg_and_hands_back_a_text_or_an_error()
    {
        _answer.Set();
        var helper = HttpHelpMono.GetInstance();
        var got = new List<string>();

        // An empty url calls neither callback, otherwise got would hold an extra entry ahead of
        // "back ok".
        helper.HttpRequest("", t => got.Add("back " + t), t => got.Add("error " + t));
        helper.SendPostMsg(_responder.Url("/post"), "k1", "你好 world");
        Wait.Pumping(() => _scene.Step(), () => !_responder.Requests.IsEmpty, "the post");
        helper.HttpRequest(_responder.Url("/text"), t => got.Add("back " + t), null);
        Wait.Pumping(() => _scene.Step(), () => got.Count == 1, "the text");
        // Nothing listens on this port, so the request fails at the connection rather than with an
        // HTTP status.
        var missing = "http://127.0.0.1:" + LoopbackServer.ClosedPort() + "/";
        helper.HttpRequest(missing, null, t => got.Add("error"));
        Wait.Pumping(() => _scene.Step(), () => got.Count == 2, "the error");

        var post = _responder.Requests.First();
        Assert.Equal("POST /post HTTP/1.1", post.RequestLine);
        // The form is UTF-8 and percent-encoded, three bytes per Chinese character, with the space
        // written as "+".
        Assert.Equal("key=k1&msg=%E4%BD%A0%E5%A5%BD+world", System.Text.Encoding.ASCII.GetString(post.Body));
        Assert.Equal(["back ok", "error"], got);
        Assert.Single(_log.Errors, e => e.StartsWith("error is :", StringComparison.Ordinal) && e.EndsWith(" url==" + missing, StringComparison.Ordinal));
    }
}
