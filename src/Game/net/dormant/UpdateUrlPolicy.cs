using Engine;

namespace Game;

/// <summary>
/// Which addresses a peer may name for a download: https on any host, and plain http only to this machine
/// (a test server); no other scheme.
/// </summary>
public static class UpdateUrlPolicy
{
    public static bool IsAllowed(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return false;
        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
    }

    /// <summary>True for an allowed address; a refused one is logged.</summary>
    public static bool Check(string? url)
    {
        if (IsAllowed(url))
            return true;
        Log.Error("refused the download address \"" + url + "\": only https addresses are taken");
        return false;
    }
}
