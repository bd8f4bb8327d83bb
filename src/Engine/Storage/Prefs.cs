/*
 * Looks up the current world's store anew on each call and forwards to it, so no state is kept
 * here.
 */
namespace Engine;

/// <summary>The running world's preferences, for code that is not handed them.</summary>
public static class Prefs
{
    /// <summary>
    /// Throws when no world is current, so even a read with a fallback fails then.
    /// </summary>
    private static Preferences Store =>
        World.Current?.Services.Preferences ?? throw new InvalidOperationException("No world is running");

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetInts(params ReadOnlySpan<(string Key, int Value)> values) => Store.SetInts(values);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    /// <summary>
    /// Drops an int or float held under the key, then writes the file at once.
    /// </summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
