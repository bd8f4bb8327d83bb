namespace Game;

public partial class ClientSession
{
    /// <summary>The hook every download address passes through; it returns the address unchanged.</summary>
    public static string FinalUrl(string url) => url;
}
