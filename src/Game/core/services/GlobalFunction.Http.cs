using Engine;

namespace Game;

public static partial class GlobalFunction
{
    /// <summary>
    /// A blocking HTTPS GET of the page's text, with request and read time-outs of <paramref name="timeOut"/>
    /// milliseconds; "" on any failure. It sends no credentials of the user's system and refuses plain HTTP.
    /// </summary>
    [Dormant("nothing calls it")]
    public static string httpRequest(string path, int timeOut)
    {
        try
        {
            if (!Uri.TryCreate(path, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
                throw new ArgumentException("only https addresses are requested: " + path);
            using var handler = new HttpClientHandler { UseDefaultCredentials = false };
            using var client = new HttpClient(handler) { Timeout = TimeSpan.FromMilliseconds(Math.Max(1, timeOut)) };
            return client.GetStringAsync(uri).GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return "";
        }
    }
}
