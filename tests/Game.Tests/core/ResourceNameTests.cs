/*
 * Pins how a resource name maps to its kind, and how a kind maps to folders and paths.
 * FilePath.GetAssetType reads the kind from the end of the name; AssetManager, GlobalFunction and
 * FilePath then build paths from it. The tests only compare returned values, so they need no host
 * and no files.
 */
namespace Game.Tests.core;

public class ResourceNameTests
{
    /// <summary>
    /// Max is the answer for "no kind", including for null. The last underscore decides, so
    /// "bg_main_soundpkg" is read as "soundpkg", case is ignored, and an added extension spoils the
    /// match.
    /// </summary>
    [Theory]
    [InlineData("HeroConfig_txtpkg", EAssetType.Txt)]
    [InlineData("a_luapkg", EAssetType.Lua)]
    [InlineData("MainUI_uipkg", EAssetType.UI)]
    [InlineData("x_musicpkg", EAssetType.Music)]
    [InlineData("bg_main_soundpkg", EAssetType.Sound)]
    [InlineData("w_leiji_effectpkg", EAssetType.Effect)]
    [InlineData("hero_modelpkg", EAssetType.Model)]
    [InlineData("run_anipkg", EAssetType.Animation)]
    [InlineData("map_scenepkg", EAssetType.Scene)]
    [InlineData("a_12_iconpkg", EAssetType.Icon)]
    [InlineData("list_versionpkg", EAssetType.Version)]
    [InlineData("301_texpkg", EAssetType.Texture)]
    [InlineData("intro_moviepkg", EAssetType.Movie)]
    [InlineData("main_fontpkg", EAssetType.Font)]
    [InlineData("common_atlaspkg", EAssetType.Atlas)]
    [InlineData("HeroConfig_TXTPKG", EAssetType.Txt)]
    [InlineData("HeroConfig_txtpkg.bytes", EAssetType.Max)]
    [InlineData("noUnderscore", EAssetType.Max)]
    [InlineData("x_unknownpkg", EAssetType.Max)]
    [InlineData("", EAssetType.Max)]
    [InlineData(null, EAssetType.Max)]
    public void The_text_from_the_last_underscore_picks_the_kind(string? name, EAssetType kind) =>
        Assert.Equal(kind, FilePath.GetAssetType(name));

    /// <summary>
    /// UI and Font lie below BuildResData, the other kinds listed do not. A kind without a folder
    /// still gets the separator, which gives "/thing".
    /// </summary>
    [Theory]
    [InlineData(EAssetType.Txt, "HeroConfig_txtpkg", "ResTxt/HeroConfig_txtpkg")]
    [InlineData(EAssetType.UI, "MainUI_uipkg", "BuildResData/ResUI/UIPKG/MainUI_uipkg")]
    [InlineData(EAssetType.Sound, "bg_main_soundpkg", "ResSound/bg_main_soundpkg")]
    [InlineData(EAssetType.Font, "main_fontpkg", "BuildResData/Resfont/main_fontpkg")]
    [InlineData(EAssetType.Icon, "a_1_iconpkg", "ResIcon/a_1_iconpkg")]
    [InlineData(EAssetType.Other, "thing", "/thing")]
    public void Built_in_paths_follow_the_kind_folder(EAssetType kind, string name, string path) =>
        Assert.Equal(path, AssetManager.GetBuiltinPath(kind, name));

    /// <summary>
    /// Holds the functions themselves, so the theory runs the same out-of-table checks on each; a
    /// new per-kind function is covered once it is added here.
    /// </summary>
    public static TheoryData<Func<EAssetType, string>> PerKindOperations => new()
    {
        GlobalFunction.GetResourcePath, GlobalFunction.GetAssetDocumentPath, GlobalFunction.GetResourceSuffix,
        FilePath.GetAssetTypeName, FilePath.GetResourceFirstPath, FilePath.GetResourceSecPath, FilePath.GetDocumentResource,
    };

    [Theory]
    [MemberData(nameof(PerKindOperations))]
    public void Every_per_kind_operation_gives_nothing_outside_its_table(Func<EAssetType, string> operation)
    {
        Assert.Equal("", operation(EAssetType.Max));
        // A number that the enum does not define must be answered like Max, without an exception.
        Assert.Equal("", operation((EAssetType)99));
        Assert.Equal("", operation(EAssetType.AssetDataEnd));
    }

    [Fact]
    public void The_two_font_folders_differ_in_case()
    {
        // The two classes spell this folder differently, so on a case-sensitive file system a path
        // built from one does not reach a folder named by the other.
        Assert.Equal("Resfont", GlobalFunction.GetResourcePath(EAssetType.Font));
        Assert.Equal("ResFont", FilePath.GetResourceFirstPath(EAssetType.Font));
        // This path lacks the BuildResData prefix that AssetManager.GetBuiltinPath puts before the
        // same UI name.
        Assert.Equal("ResUI/UIPKG/MainUI_uipkg", FilePath.GetResourcePath("MainUI_uipkg"));
    }
}
