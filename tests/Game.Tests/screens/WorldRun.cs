using Engine;
using Engine.UI;

namespace Game.Tests.screens;

/// <summary>
/// The real game brought to a hub built over a prepared state: the start-up's own hub (and its tutorial
/// dialog) is closed, the state is set up, and a fresh hub wakes over it. Clicks go through hit testing.
/// </summary>
public sealed class WorldRun : IDisposable
{
    public const string Hub = GameRun.MainLayer + "MainUI/";
    public const string Stage = GameRun.MainLayer + "StageUI/";
    public const string Box = GameRun.MainLayer + "StageBoxUI/";
    public const string Pop = GameRun.MainLayer + "GetItemPopUI/";
    public const string Teach = GameRun.MainLayer + "TeachUI/";
    public const string Guide = GameRun.MainLayer + "ForceGuidUI/";

    public WorldRun(Action<GameData>? setUp = null, bool newGame = false)
    {
        Run = new GameRun();
        Run.StartToHub();
        if (newGame)
            return;
        MainUI.Instance.CloseUI();
        TeachUI.Instance.CloseUI();
        Run.Step(12);
        PreparedStates.BuildEarlyGame(GameData.Instance);
        setUp?.Invoke(GameData.Instance);
        MainUI.Open();
        Assert.True(Run.StepUntil(() => Run.HubShown), "the hub did not come back");
        Run.Step(3);
    }

    public GameRun Run { get; }

    public ScenarioRunner Steps => Run.Scenario;

    public GameData Data => GameData.Instance;

    public GameObject? Find(string path) => Run.World.Find(path);

    public bool Active(string path) => Find(path) is { ActiveInHierarchy: true };

    public string Text(string path) => Find(path)?.GetComponent<Label>()?.Text ?? throw new InvalidOperationException("no label at " + path);

    public string SpriteOf(string path) => Find(path)?.GetComponent<Sprite>()?.SpriteName ?? throw new InvalidOperationException("no sprite at " + path);

    public bool Dot(string path) => Find(path + "/" + RedPointUI.BadgeName) is { ActiveInHierarchy: true };

    /// <summary>A click on a scene path, then the button's debounce.</summary>
    public WorldRun Click(string path)
    {
        Steps.Click(path).WaitSeconds(0.32f);
        return this;
    }

    public WorldRun Wait(float seconds)
    {
        Steps.WaitSeconds(seconds);
        return this;
    }

    /// <summary>Opens the stage map from the hub and waits until it has faded in.</summary>
    public WorldRun OpenStageMap()
    {
        Click(Hub + "B/Grid1/world/Button");
        Steps.WaitUntilActive(Stage + "info").WaitSeconds(0.45f);
        return this;
    }

    public IReadOnlyList<(string Text, Color Colour)> Toasts =>
        Run.Tip("PopWordUI")?.GetComponentsInChildren<Label>().Where(l => l.GameObject.ActiveInHierarchy)
            .Select(l => (l.Text, l.Color)).ToList() ?? [];

    public bool Toasted(string text, Color colour) => Toasts.Any(t => t.Text == text && t.Colour == colour);

    public int Plays(string sound) =>
        ((NullAudioDevice)Run.World.Services.Audio).Voices.Where(v => v.Clip?.Name == sound).Sum(v => v.PlayCount);

    public void AssertNoErrors() => Assert.True(Run.UnexpectedErrors.Count == 0, string.Join(" | ", Run.UnexpectedErrors));

    public void Dispose() => Run.Dispose();
}
