namespace Game;

/// <summary>A POST request of the session, with the body still to be sent.</summary>
public sealed class HttpRequestState : HttpResponeState
{
    public byte[]? stream;
}
