namespace Engine;

/// <summary>Finding scripted paths, and saying how far a missing one got.</summary>
public static class ScenePaths
{
    /// <summary>"no object at A/B/C (found up to A/B)" or "(no root named A)".</summary>
    public static string Missing(World world, string path)
    {
        var parts = path.Split('/');
        var deepest = "";
        for (var i = 1; i <= parts.Length; i++)
        {
            var prefix = string.Join('/', parts[..i]);
            if (world.Find(prefix) == null)
                break;
            deepest = prefix;
        }
        return deepest.Length == 0
            ? $"no object at {path} (no root named {parts[0]})"
            : $"no object at {path} (found up to {deepest})";
    }
}
