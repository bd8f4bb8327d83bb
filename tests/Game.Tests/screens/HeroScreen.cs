using Engine;
using Engine.UI;

namespace Game.Tests.screens;

/// <summary>
/// The real game from its start-up to the hub, the prepared early state put in place, and the hero screen
/// opened from the hub's hero button. Clicks go through hit testing and wait out the button's debounce.
/// </summary>
public sealed class HeroScreen : IDisposable
{
    public const string Root = GameRun.MainLayer + "HeroInfoUI/";
    public const string HubHeroButton = GameRun.MainLayer + "MainUI/B/Grid1/hero/Button";

    public HeroScreen(Action<GameData>? setUp = null, string? dataDir = null)
    {
        Run = new GameRun(dataDir);
        Run.StartToHub();
        // A new game's hub opens the tutorial dialog over itself; these runs play past the tutorial.
        TeachUI.Instance.CloseUI();
        Run.Step(12);
        if (setUp != null)
        {
            PreparedStates.BuildEarlyGame(GameData.Instance);
            setUp(GameData.Instance);
        }
    }

    public GameRun Run { get; }

    public ScenarioRunner Steps => Run.Scenario;

    public GameData Data => GameData.Instance;

    public HeroInfoUI Screen => HeroInfoUI.Instance;

    public HeroData Hero => Screen.heroData!;

    /// <summary>A hero of the prepared state, before the screen shows it.</summary>
    public HeroData Owned(int id) => Data.GetHeroData(id)!;

    /// <summary>How many voices have played the sound so far.</summary>
    public int Plays(string sound) =>
        ((NullAudioDevice)Run.World.Services.Audio).Voices.Where(v => v.Clip?.Name == sound).Sum(v => v.PlayCount);

    public HeroScreen Open()
    {
        Steps.Click(HubHeroButton).WaitUntilActive(Root + "info").WaitSeconds(0.5f);
        return this;
    }

    public GameObject? Find(string path) => Run.World.Find(Root + path);

    public GameObject? Dialog(string name) => Run.Main(name);

    public string Text(string path) => Run.World.Find(path.StartsWith("UIRoot", StringComparison.Ordinal) ? path : Root + path)?.GetComponent<Label>()?.Text
        ?? throw new InvalidOperationException("no label at " + path);

    public Color Colour(string path) => Run.World.Find(Root + path)?.GetComponent<Widget>()?.Color ?? throw new InvalidOperationException("no widget at " + path);

    public bool Active(string path) => Run.World.Find(path.StartsWith("UIRoot", StringComparison.Ordinal) ? path : Root + path) is { ActiveInHierarchy: true };

    /// <summary>A click on a path of the screen (or a full scene path), then the button's debounce.</summary>
    public HeroScreen Click(string path)
    {
        Steps.Click(path.StartsWith("UIRoot", StringComparison.Ordinal) ? path : Root + path).WaitSeconds(0.32f);
        return this;
    }

    public HeroScreen ClickIn(string dialog, string path) => Click(GameRun.MainLayer + dialog + "/" + path);

    /// <summary>Opens a dialog by a click and waits until it has faded in.</summary>
    public HeroScreen OpenDialog(string path, string dialog)
    {
        Click(path);
        Steps.WaitUntilActive(GameRun.MainLayer + dialog).WaitSeconds(0.45f);
        return this;
    }

    /// <summary>The toasts shown now, newest last, with their colours.</summary>
    public IReadOnlyList<(string Text, Color Colour)> Toasts =>
        Run.Tip("PopWordUI")?.GetComponentsInChildren<Label>().Where(l => l.GameObject.ActiveInHierarchy)
            .Select(l => (l.Text, l.Color)).ToList() ?? [];

    public bool Toasted(string text, Color colour) => Toasts.Any(t => t.Text == text && t.Colour == colour);

    public bool Dot(string path) => Run.World.Find(Root + path + "/" + RedPointUI.BadgeName) is { ActiveInHierarchy: true };

    public void AssertNoErrors() => Assert.True(Run.UnexpectedErrors.Count == 0, string.Join(" | ", Run.UnexpectedErrors));

    public void Dispose() => Run.Dispose();
}
