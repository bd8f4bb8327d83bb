using System.Text;
using Engine;

namespace Game;

/// <summary>
/// HTTP requests whose reply comes back as a queued message under the caller's id. The reply payload:
/// the custom data (int32 length and bytes, when given), the int32 status (404 for a web error, 417 for
/// any other, 503 alone when a POST body could not be sent) and the body, raw or as a length-prefixed
/// UTF-8 string. Completions run on pool threads and only enqueue.
/// </summary>
public sealed partial class ClientSession
{
    public const int DefaultTimeout = 15000;
    public const string boundary = "----------ThIs_Is_tHe_bouNdaRY_$";
    private const string UserAgent = "ma32";
    private const string GetContentType = "application/x-www-form-urlencoded";
    private const string PostContentType = "multipart/form-data; boundary=" + boundary;

    private static readonly HttpClient s_http = new(new SocketsHttpHandler { UseCookies = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Starts a GET; true when started (one reply will be queued), false when starting failed.</summary>
    public bool HttpGet(string url, ushort msgID, bool binary, byte[]? customData)
    {
        try
        {
            var request = NewRequest(HttpMethod.Get, url);
            // A GET carries its content type only on an empty body (which adds "Content-Length: 0").
            request.Content = new ByteArrayContent([]);
            request.Content.Headers.TryAddWithoutValidation("Content-Type", GetContentType);
            var state = new HttpResponeState
            {
                responseMsgID = msgID,
                httpWebRequest = request,
                responseBinary = binary,
                userData = customData?.ToArray(),
            };
            StartRequest(state, null);
            return true;
        }
        catch (Exception e)
        {
            LogStartFailure("HttpGet", e);
            return false;
        }
    }

    /// <summary>Starts a multipart POST of the first <paramref name="size"/> bytes (no body for none or 0).</summary>
    public bool HttpPost(string url, byte[]? buffer, int size, ushort msgID, bool binary)
    {
        try
        {
            var request = NewRequest(HttpMethod.Post, url);
            request.Headers.TryAddWithoutValidation("Accept", "*/*");
            var state = new HttpRequestState
            {
                responseMsgID = msgID,
                httpWebRequest = request,
                responseBinary = binary,
                stream = buffer != null && size > 0 ? buffer[..size] : null,
            };
            var body = new HttpPostBody(state.stream);
            body.Headers.TryAddWithoutValidation("Content-Type", PostContentType);
            request.Content = body;
            StartRequest(state, body);
            return true;
        }
        catch (Exception e)
        {
            LogStartFailure("HttpPost", e);
            return false;
        }
    }

    /// <summary>Wraps the voice clip in a multipart body and posts it; the reply comes as text.</summary>
    public bool UploadVoice(string url, byte[] buffer, ushort msgID)
    {
        var delimiter = "--" + boundary;
        var body = new MemoryStream();
        body.Write(Encoding.ASCII.GetBytes(delimiter + "\r\nContent-Type:audio/amr\r\n\r\n"));
        body.Write(buffer);
        body.Write(Encoding.ASCII.GetBytes("\r\n" + delimiter + "\r\n\r\n"));
        return HttpPost(url, body.ToArray(), (int)body.Length, msgID, false);
    }

    /// <summary>The settings are read here, on the main thread; the steps run on the pool.</summary>
    private void StartRequest(HttpResponeState state, HttpPostBody? body)
    {
        var stepTimeout = Settings.HttpStepTimeoutMs;
        var rawLimit = Settings.RawBodyLimit;
        Task.Run(() => GetResponseCallBack(state, body, stepTimeout, rawLimit));
    }

    private static HttpRequestMessage NewRequest(HttpMethod method, string url)
    {
        var uri = new Uri(url, UriKind.Absolute);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            throw new NotSupportedException("only http and https addresses are requested: " + url);
        var request = new HttpRequestMessage(method, uri);
        request.Headers.TryAddWithoutValidation("User-Agent", UserAgent);
        return request;
    }

    private static void LogStartFailure(string operation, Exception e)
    {
        if (e is HttpRequestException web)
            Log.Error(string.Format(operation + " Exception raised! \nMessage:{0} \nStatus:{1} !", web.Message, WebStatusName(web)));
        else
            Log.Error(operation + ": " + e);
    }

    /// <summary>
    /// The request's steps: getting the reply, after sending the body for a POST, each under its own time-out
    /// (the abort); reading the body is not timed. Exactly one message is queued, whatever happens.
    /// </summary>
    private async Task GetResponseCallBack(HttpResponeState state, HttpPostBody? body, int stepTimeout, long rawLimit)
    {
        var payload = new MemoryStream();
        using var writer = new BinaryWriter(payload, new UTF8Encoding(false), leaveOpen: true);
        if (state.userData != null)
        {
            writer.Write(state.userData.Length);
            writer.Write(state.userData);
        }
        using var step = new CancellationTokenSource(stepTimeout);
        try
        {
            if (body != null)
                body.OnSent = () => step.CancelAfter(stepTimeout);
            HttpResponseMessage response;
            try
            {
                response = await s_http.SendAsync(state.httpWebRequest, HttpCompletionOption.ResponseHeadersRead, step.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (body is { Sent: false })
            {
                GetRequestStreamCallBack(payload, e);
                return;
            }
            using (response)
            {
                step.CancelAfter(Timeout.Infinite);
                var code = (int)response.StatusCode;
                if (code >= 400)
                    throw new HttpRequestException($"The remote server returned an error: ({code}) {response.ReasonPhrase}.", null, response.StatusCode);
                writer.Write(code);
                writer.Flush();
                if (state.responseBinary)
                    await ReadRawBody(response, payload, rawLimit).ConfigureAwait(false);
                else
                    writer.Write(await ReadTextBody(response).ConfigureAwait(false));
            }
        }
        catch (Exception e)
        {
            WriteFailure(writer, e, step.IsCancellationRequested);
        }
        finally
        {
            writer.Flush();
            payload.Position = 0;
            Enqueue(new NetMsg(state.responseMsgID, payload, NetMsgOrigin.Http));
        }
    }

    /// <summary>The POST body could not be sent (also after its time-out): the reply is the code 503 alone.</summary>
    private static void GetRequestStreamCallBack(MemoryStream payload, Exception e)
    {
        Log.Error(string.Format("GetRequestStreamCallBack Exception, msg = {0}", e.Message));
        payload.SetLength(0);
        payload.Write(BitConverter.GetBytes(503));
    }

    private static void WriteFailure(BinaryWriter writer, Exception e, bool aborted)
    {
        if (e is HttpRequestException || (aborted && e is OperationCanceledException))
        {
            Log.Error(string.Format("GetResponseCallBack Exception raised! \nMessage:{0} \nStatus:{1} !", e.Message,
                e is HttpRequestException web ? WebStatusName(web) : "RequestCanceled"));
            Log.Exception(e);
            writer.Write(404);
        }
        else
        {
            Log.Exception(e);
            writer.Write(417);
        }
    }

    /// <summary>Exactly the declared length, read in pieces: the declared size is never allocated up front.</summary>
    private static async Task ReadRawBody(HttpResponseMessage response, MemoryStream payload, long limit)
    {
        var declared = response.Content.Headers.ContentLength
            ?? throw new InvalidDataException("the raw reply declares no content length");
        if (declared > limit)
            throw new InvalidDataException("the raw reply declares " + declared + " bytes, above the limit of " + limit);
        await using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        var chunk = new byte[(int)Math.Clamp(declared, 1, 81920)];
        for (var left = declared; left > 0;)
        {
            var read = await body.ReadAsync(chunk.AsMemory(0, (int)Math.Min(left, chunk.Length))).ConfigureAwait(false);
            if (read == 0)
                throw new EndOfStreamException("the raw reply ended " + left + " bytes early");
            payload.Write(chunk, 0, read);
            left -= read;
        }
    }

    /// <summary>The whole body as text: UTF-8 unless its byte-order mark says otherwise.</summary>
    private static async Task<string> ReadTextBody(HttpResponseMessage response)
    {
        await using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        using var reader = new StreamReader(body, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return await reader.ReadToEndAsync().ConfigureAwait(false);
    }

    private static string WebStatusName(HttpRequestException e) => e.StatusCode != null ? "ProtocolError" : e.HttpRequestError switch
    {
        HttpRequestError.NameResolutionError => "NameResolutionFailure",
        HttpRequestError.ConnectionError => "ConnectFailure",
        HttpRequestError.SecureConnectionError => "SecureChannelFailure",
        HttpRequestError.ResponseEnded => "ReceiveFailure",
        HttpRequestError.InvalidResponse => "ServerProtocolViolation",
        _ => "UnknownError",
    };
}
