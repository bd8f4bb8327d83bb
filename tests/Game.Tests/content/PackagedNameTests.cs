namespace Game.Tests.content;

/// <summary>
/// Templates may name a resource by the last part of its path alone ("Common", "MainUI_uipkg"), and a
/// path without extension picks one file: so each name belongs to one file of the packaged folder, else
/// which one is found depends on the order the folder is listed in.
/// </summary>
public sealed class PackagedNameTests
{
    [Fact]
    public void Every_resource_name_belongs_to_one_file()
    {
        var faults = Directory.EnumerateFiles(ShippedContent.PackagedFolder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ShippedContent.PackagedFolder, f).Replace('\\', '/'))
            .Where(f => Path.GetFileName(f).IndexOf('.') > 0)
            .GroupBy(ShippedContent.Stem, StringComparer.Ordinal)
            .Where(g => g.Count() > 1)
            .Select(g => $"resource name \"{g.Key}\" belongs to {string.Join(", ", g.Order(StringComparer.Ordinal))}")
            .ToList();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
