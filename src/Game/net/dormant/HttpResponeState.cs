namespace Game;

/// <summary>One HTTP request of the session, handed from step to step; never shared.</summary>
public class HttpResponeState
{
    /// <summary>The id under which the reply is queued.</summary>
    public ushort responseMsgID;

    public HttpRequestMessage httpWebRequest = null!;

    /// <summary>Read the reply body as raw bytes (true) or as text (false).</summary>
    public bool responseBinary;

    /// <summary>Custom data put in front of the reply (GET only).</summary>
    public byte[]? userData;
}
