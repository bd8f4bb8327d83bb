/*
 * Drives the session's HTTP calls against a raw loopback responder and compares the queued reply
 * messages as hex. A request names a message id; its outcome, success or failure, comes back as a
 * message under that id and reaches handlers when the session is updated. AwaitReply registers the
 * recorder and pumps updates until the message is there. The hex strings therefore pin the exact
 * layout that message handlers have to parse.
 */
using System.Text;
using quorvex;

namespace Game.Tests.Net;

[Collection("Game")]
public sealed class SessionHttpTests : IDisposable
{
    private const ushort ReplyId = 120;
    private const ushort PostId = 122;
    private static readonly byte[] Custom = [0xAA, 0xBB, 0xCC];
    private static readonly byte[] Utf16Hi = [0xFF, 0xFE, (byte)'h', 0, (byte)'i', 0];

    private readonly SessionHarness _h = new();

    public void Dispose() => _h.Dispose();

    private ClientSession Session => _h.Session;

    /// <summary>
    /// Registering after the request was started is not too late, because a queued reply is
    /// dispatched by the Session.Update calls that PumpUntil makes. A test must not update the
    /// session between starting the request and calling this, or the reply could be dispatched with
    /// no recorder in place.
    /// </summary>
    private string AwaitReply()
    {
        var replies = _h.Record(ReplyId);
        _h.PumpUntil(() => replies.Count == 1, "the reply message");
        return Convert.ToHexString(replies[0]);
    }

    /// <summary>
    /// Integers are four bytes, low byte first: 03000000 is the length of the custom data, C8000000
    /// is 200, 94010000 is 404 and A1010000 is 417. A text body follows with a length byte (02 6F6B
    /// is "ok"), a raw body without one. A 500 and a timeout both come out as 404 with no body,
    /// while a raw body of unknown or excessive length keeps its 200 and has 417 in place of the
    /// bytes. The text with a byte-order mark arrives re-encoded as UTF-8.
    /// </summary>
    public static TheoryData<string, bool, byte[]?, byte[]?, string> GetCases => new()
    {
        { "200 text", false, Custom, RawHttpResponder.Reply(200, "ok"), "03000000AABBCC" + "C8000000" + "026F6B" },
        { "500", false, Custom, RawHttpResponder.Reply(500, "Server Error", []), "03000000AABBCC" + "94010000" },
        { "no answer", false, Custom, null, "03000000AABBCC" + "94010000" },
        { "raw", true, null, RawHttpResponder.Reply(200, "OK", [1, 2, 3]), "C8000000" + "010203" },
        { "raw without a length", true, null, RawHttpResponder.Reply(200, "OK", [1, 2, 3], withLength: false), "C8000000" + "A1010000" },
        { "raw above the limit", true, null, RawHttpResponder.Reply(200, "OK", new byte[65]), "C8000000" + "A1010000" },
        { "text with a byte-order mark", false, null, RawHttpResponder.Reply(200, "OK", Utf16Hi), "C8000000" + "026869" },
    };

    [Theory]
    [MemberData(nameof(GetCases))]
    public void A_get_reply_is_laid_out_as_custom_data_code_and_body(string name, bool binary, byte[]? custom, byte[]? answer, string expected)
    {
        using var responder = new RawHttpResponder(_ => answer);
        // Both settings must be in place before the request starts. The short timeout ends the
        // case whose answer is null, where the responder holds the connection open; the limit of
        // 64 is one below the 65-byte body.
        Session.Settings.HttpStepTimeoutMs = 200;
        Session.Settings.RawBodyLimit = 64;

        Assert.True(Session.HttpGet(responder.Url("/get?x=1"), ReplyId, binary, custom), name);

        Assert.Equal(expected, AwaitReply());
        // The responder records a request before answering it, so it is present by now even in the
        // unanswered case. Single also shows that a 500 or a timeout is not retried.
        var request = responder.Requests.Single();
        Assert.Equal("GET /get?x=1 HTTP/1.1", request.RequestLine);
        Assert.Equal("ma32", request.Header("User-Agent"));
        Assert.Equal("application/x-www-form-urlencoded", request.Header("Content-Type"));
    }

    [Fact]
    public void A_server_that_is_not_there_gives_404_for_a_get_and_503_alone_for_a_post()
    {
        var url = "http://127.0.0.1:" + LoopbackServer.ClosedPort() + "/";
        Assert.True(Session.HttpGet(url, ReplyId, false, Custom));
        Assert.Equal("03000000AABBCC94010000", AwaitReply());

        // F7010000 is 503. Unlike the get, the failed post puts nothing before or after the code,
        // and it logs two errors, one from the request stream step and one from the response step.
        var posts = _h.Record(PostId);
        Assert.True(Session.HttpPost(url, [1, 2], 2, PostId, false));
        _h.PumpUntil(() => posts.Count == 1, "the post reply");
        Assert.Equal("F7010000", Convert.ToHexString(posts[0]));
        Assert.Contains(_h.Log.Errors, e => e.StartsWith("GetRequestStreamCallBack Exception, msg = ", StringComparison.Ordinal));
        Assert.Contains(_h.Log.Errors, e => e.StartsWith("GetResponseCallBack Exception raised! \nMessage:", StringComparison.Ordinal)
            && e.EndsWith("\nStatus:ConnectFailure !", StringComparison.Ordinal));
    }

    [Fact]
    public void A_voice_upload_posts_its_multipart_body_byte_for_byte()
    {
        using var responder = new RawHttpResponder(_ => RawHttpResponder.Reply(200, "ok"));
        byte[] voice = [0x23, 0x21, 0x41, 0x4D, 0x52, 0x0A, 0x00, 0xFF];

        Assert.True(Session.UploadVoice(responder.Url("/voice"), voice, ReplyId));

        Assert.Equal("C8000000026F6B", AwaitReply());
        var request = responder.Requests.Single();
        // The delimiter in the body is the boundary named in the Content-Type header with two more
        // dashes in front, as the multipart format requires. The two strings must change together.
        const string delimiter = "------------ThIs_Is_tHe_bouNdaRY_$";
        byte[] expected = [.. Encoding.ASCII.GetBytes(delimiter + "\r\nContent-Type:audio/amr\r\n\r\n"), .. voice, .. Encoding.ASCII.GetBytes("\r\n" + delimiter + "\r\n\r\n")];
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(request.Body));
        Assert.Equal("POST /voice HTTP/1.1", request.RequestLine);
        Assert.Equal("multipart/form-data; boundary=----------ThIs_Is_tHe_bouNdaRY_$", request.Header("Content-Type"));
        Assert.Equal("*/*", request.Header("Accept"));
        Assert.Equal("ma32", request.Header("User-Agent"));
    }

    [Fact]
    public void A_post_without_a_body_sends_none_and_its_raw_reply_is_queued()
    {
        using var responder = new RawHttpResponder(_ => RawHttpResponder.Reply(201, "Created", [7]));

        // The length argument of 0 decides, not the three-byte array, so the request body is
        // empty. C9000000 is 201: a success code other than 200 is passed on as it came.
        Assert.True(Session.HttpPost(responder.Url(), [1, 2, 3], 0, ReplyId, true));

        Assert.Equal("C9000000" + "07", AwaitReply());
        Assert.Empty(responder.Requests.Single().Body);
    }

    [Fact]
    public void A_request_that_cannot_start_is_false_with_an_error_and_queues_nothing()
    {
        Assert.False(Session.HttpGet("not a url", ReplyId, false, null));
        Assert.False(Session.HttpPost("ftp://127.0.0.1/", null, 0, ReplyId, false));
        Session.Update();

        Assert.Equal(0, Session.QueuedCount);
        Assert.Equal(2, _h.Log.Errors.Count());
    }

    [Fact]
    public void An_http_reply_under_a_high_id_is_not_deciphered_and_uses_up_no_keystream()
    {
        var key = FramePeer.NewKey(5);
        // The key message has to be dispatched by the update before the request starts, so that
        // the cipher is already active when the HTTP reply is handled.
        Session.OnDataRecevie(MsgID.S2C_Code, key, 0, 32);
        Session.Update();
        using var responder = new RawHttpResponder(_ => RawHttpResponder.Reply(200, "OK", [1, 2, 3]));

        Assert.True(Session.HttpGet(responder.Url(), ReplyId, true, null));
        Assert.Equal("C8000000010203", AwaitReply());

        // Plays the server's side of the cipher from the start of its keystream, keyed with the
        // first 16 of the 32 key bytes. RC4 depends on position: had the seven bytes of the HTTP
        // reply been run through the session's cipher, this frame would no longer decipher to
        // "abc".
        var server = new RC4();
        server.set_key(key[..16], 16);
        var frame = Encoding.ASCII.GetBytes("abc");
        server.process(frame, frame.Length);
        var seen = _h.Record(121);
        Session.OnDataRecevie(121, frame, 0, 3);
        Session.Update();
        Assert.Equal("abc", Encoding.ASCII.GetString(seen.Single()));
    }
}
