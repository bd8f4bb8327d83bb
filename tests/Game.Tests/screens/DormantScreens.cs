using Engine;

namespace Game.Tests.screens;

/// <summary>
/// Screens that nothing in the game opens, opened through their own <c>Open</c> over a prepared hub. A screen
/// the registry leaves out gets its panel without logic (and the registry's line); the test wakes the
/// screen's logic on that panel itself.
/// </summary>
public static class DormantScreens
{
    public static GameObject Panel(WorldRun w, string name, bool tips = false)
    {
        GameObject? Find() => tips ? w.Run.Tip(name) : w.Run.Main(name);
        Assert.True(w.Run.StepUntil(() => Find() != null), name + " did not open");
        return Find()!;
    }

    /// <summary>Waits for an unregistered screen's panel and wakes the screen on it.</summary>
    public static GameObject Wake(WorldRun w, UILogicBase screen, string name, bool tips = false)
    {
        w.Steps.AllowErrors(UILogicManager.NotFoundError + name);
        var panel = Panel(w, name, tips);
        screen.Awake(panel.GetComponent<UIPanelComponent>()!);
        w.Run.Step(2);
        return panel;
    }

    /// <summary>Builds a panel from template text under the main layer and wakes the screen on it.</summary>
    public static GameObject WakeOnFixture(WorldRun w, UILogicBase screen, string name, string json)
    {
        w.Steps.AllowErrors(UILogicManager.NotFoundError + name);
        var template = TemplateReader.Parse(name + " fixture", json) ?? throw new InvalidOperationException("the fixture does not read");
        var panel = TemplateInstantiator.Instantiate(template, w.Find(PanelManager.MainLayerPath));
        panel.Name = name;
        screen.Awake(panel.AddComponent<UIPanelComponent>());
        w.Run.Step(2);
        return panel;
    }

    /// <summary>No error but the registry's line for the unregistered screens named.</summary>
    public static void AssertNoErrorsBut(WorldRun w, params string[] unregistered)
    {
        var errors = w.Run.UnexpectedErrors.Where(e => !unregistered.Any(n => e == UILogicManager.NotFoundError + n)).ToList();
        Assert.True(errors.Count == 0, string.Join(" | ", errors));
    }

    public static int Saves(WorldRun w) => w.Run.Messages(LogLevel.Info).Count(m => m == "save");

    public static void SetGold(GameData data, int gold)
    {
        data.UseGold(data.GetGold());
        data.AddGold(gold);
    }

    public static void SetGems(GameData data, int gems)
    {
        data.UseDiamond(data.GetDiamond());
        data.AddDiamond(gems);
    }

    /// <summary>Holds exactly <paramref name="count"/> of an item id.</summary>
    public static void SetItem(GameData data, int id, int count)
    {
        data.ChangeItemNum(id, data.GetItemNum(id));
        if (count > 0)
            data.AddItem(id, count);
    }
}
