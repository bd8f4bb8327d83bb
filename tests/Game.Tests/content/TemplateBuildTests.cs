using System.Text.Json;
using Engine;
using Engine.UI;

namespace Game.Tests.content;

/// <summary>
/// Every shipped template that is not a level is built the way the game builds it, under the first level's
/// UI root, with the shipped tables loaded, and runs a few frames without an error. A screen's panel opens
/// through the panel manager, so its screen wakes on it; the tips layer takes panels of tip depth. Other
/// templates are built where their depth puts them, waking their own components. Template errors name the
/// file and the node.
/// </summary>
[Collection("Game")]
public sealed class TemplateBuildTests
{
    private const int Frames = 8;

    /// <summary>Screens with a panel that the registry leaves out on purpose.</summary>
    private static readonly string?[] Unregistered =
    [
        "ChengJiuUI", "BossBoxOpenUI", "CardAttUI", "SelectCardUI", "ShowCardUI", "HeroCardInfoUI", "HeroTalentUI",
        "HeroTrainUI", "HeroUpUI", "GMUI", "BuyKeyUI", "ShilaimuListUI",
    ];

    /// <summary>Screens whose wake needs a game and an opening: the chest opens as a video chest over a new game.</summary>
    private static readonly Dictionary<string, Action> Openings = new(StringComparer.Ordinal)
    {
        ["OpenBoxUI"] = () =>
        {
            GameData.Instance.Init();
            OpenBoxUI.Instance.bMoviemodel = true;
        },
    };

    /// <summary>Screens that build a battle when they wake: they get the main level's map root.</summary>
    private static readonly string?[] OnBattleMap = ["BattleUI"];

    /// <summary>Screens that need an item to show: opened without one, they log their own line and close.</summary>
    private static readonly Dictionary<string, string> NeedArguments = new()
    {
        ["EquipInfoUI"] = "ItemData null uid=0",
        ["EquipUpUI"] = "EquipUpUI ItemData null uid=0",
        ["BossShowUI"] = BossShowUI.NoMonsterError + "0",
        ["ShiLianHeroInfoUI"] = ShiLianHeroInfoUI.NoHeroError + "0",
        ["HeroTipUI"] = "HeroTipUI no hero row id=0",
    };

    public static TheoryData<string> Templates => [.. ShippedContent.Templates.Where(f => !ShippedContent.IsLevel(f))];

    [Theory]
    [MemberData(nameof(Templates))]
    public void Builds_and_wakes_without_an_error(string file)
    {
        using var host = new ContentHost();
        using var quiet = new MutedSounds();
        host.AddUiRoot();
        var screen = ScreenOf(file);
        if (OnBattleMap.Contains(screen))
            host.AddMapRoot();
        host.Step(1);
        var onTips = IsTipDepth(file);
        if (screen != null && Openings.TryGetValue(screen, out var opening))
            opening();
        if (screen != null && onTips)
            PanelManager.Instance.CreateTipPanel(screen, null);
        else if (screen != null)
            PanelManager.Instance.CreatePanel(screen, null);
        else
            BuildPlain(host, file, onTips ? host.TipsLayer : host.MainLayer);
        host.Step(Frames);

        // A screen left out of the registry wakes its panel without logic, and the registry says so.
        var errors = host.Log.Errors.Where(e => !(Unregistered.Contains(screen) && e == UILogicManager.NotFoundError + screen)
            && !(screen != null && NeedArguments.GetValueOrDefault(screen) == e));
        Assert.True(errors.ToList() is [], $"{file}:{Environment.NewLine}{host.ErrorReport}");
        if (screen != null && NeedArguments.ContainsKey(screen))
            return;
        var layer = onTips ? host.TipsLayer : host.MainLayer;
        Assert.True(layer?.FindChild(screen ?? ShippedContent.NameOf(Root(file))) != null, $"{file}: nothing was built in {layer?.Path}");
    }

    /// <summary>The host has no sound players: a screen that plays a sound as it wakes stays silent here.</summary>
    private sealed class MutedSounds : IDisposable
    {
        private readonly bool _was = AudioTools.BSoundOpen;

        public MutedSounds() => AudioTools.BSoundOpen = false;

        public void Dispose() => AudioTools.BSoundOpen = _was;
    }

    /// <summary>The screen a panel template belongs to: its file is the screen id's name followed by "_uipkg".</summary>
    private static string? ScreenOf(string file)
    {
        if (!file.StartsWith(ShippedContent.UiFolder + "/", StringComparison.Ordinal))
            return null;
        var stem = ShippedContent.Stem(file);
        if (!stem.EndsWith(PanelManager.TemplateSuffix, StringComparison.Ordinal))
            return null;
        var name = stem[..^PanelManager.TemplateSuffix.Length];
        return Enum.TryParse<EUILogicType>(name, out var id) && id.ToString() == name ? name : null;
    }

    private static bool IsTipDepth(string file) =>
        ShippedContent.Components(Root(file)).Any(c => c.Type == nameof(UiPanel) && c.Component.TryGetProperty("depth", out var d) && d.GetInt32() >= PanelDepths.Tips);

    private static JsonElement Root(string file)
    {
        using var doc = ShippedContent.Read(file);
        return doc.RootElement.Clone();
    }

    private static void BuildPlain(ContentHost host, string file, GameObject? parent)
    {
        var path = file[..^".json".Length];
        var asset = host.World.Services.Resources.Load<TemplateAsset>(path);
        Assert.True(asset != null, $"{file}: does not load as a template{Environment.NewLine}{host.ErrorReport}");
        TemplateInstantiator.Instantiate(asset.Template, parent, host.World);
    }
}
