/*
 * Times the opening and closing of a generated panel through the real panel manager. OpenAndClose
 * writes the panel's JSON into a temporary resource folder, starts a headless host on it, builds
 * the scene objects and then alternates manager calls with host frames. The Pump component drives
 * asset loading and timers on those frames, so a requested panel appears only after a step.
 */
using System.Text;
using Engine;
using Engine.UI;
using Game;

namespace Bench;

public static class PanelBenchmarks
{
    /// <summary>
    /// The node count in the benchmark's name rests on this: root and title, plus 22 rows of 9
    /// nodes (the row, its label and seven cells), make 2 + 198 = 200.
    /// </summary>
    private const int Rows = 22;
    private const int Cycles = 100;

    public static IEnumerable<Benchmark> All() =>
    [
        new("open and close a 200-node panel 100 times, template cached", "< 200 ms", () => LateHub.Quietly(() => LateHub.Apart(OpenAndClose))),
    ];

    /// <summary>Each cycle opens the panel (made at the next pump) and closes it (destroyed at that frame's end).</summary>
    private static BenchResult OpenAndClose()
    {
        var root = Directory.CreateTempSubdirectory("bench-panels-");
        try
        {
            var folder = Path.Combine(root.FullName, "Resources", "BuildResData/ResUI/UIPKG");
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "TeamUI_uipkg.json"), PanelJson());
            // Declared inside the try block, so the host is disposed before the finally clause
            // deletes the folder it uses.
            using var host = new HeadlessHost(new HostOptions
            {
                Headless = true,
                DataDir = Path.Combine(root.FullName, "data"),
                PackagedPath = Path.Combine(root.FullName, "Resources"),
            });
            BuildScene();
            var manager = PanelManager.Instance;
            // One run is 100 cycles of two frames, so the 200 ms target leaves 2 ms for an open
            // and close, with the cost of the frames themselves included.
            void Cycle()
            {
                for (var i = 0; i < Cycles; i++)
                {
                    manager.CreatePanel(EUILogicType.TeamUI);
                    // This step lets the pump make the panel; without it the close would come
                    // before there was a panel to close.
                    host.Step();
                    manager.ClosePanel(EUILogicType.TeamUI);
                    host.Step();
                }
            }
            return Measure.Milliseconds(Cycle, 200, runs: 5);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static void BuildScene()
    {
        // Nothing else built here updates the asset and timer managers, so without this object the
        // panel would not be made.
        new GameObject(PanelManager.RootObjectName).AddComponent<Pump>();
        var ui = new GameObject("UIRoot_uipkg");
        ui.AddComponent<UiRoot>();
        var camera = new GameObject("Camera");
        camera.SetParent(ui);
        foreach (var name in new[] { "UIParent", "UITips" })
            new GameObject(name).SetParent(camera);
        var effects = new GameObject("normalUIEffect");
        effects.SetParent(camera);
        // Switched off first, so the tweens are added to an inactive object.
        effects.SetActive(false);
        effects.AddComponent<ScaleTween>().Group = 0;
        effects.AddComponent<ScaleTween>().Group = 1;
        effects.AddComponent<PositionTween>();
    }

    /// <summary>The root, a title and 22 rows, each a sprite button with a label and seven more sprites: 200 nodes.</summary>
    private static string PanelJson()
    {
        var rows = new List<string> { """{ "name": "title", "components": [ { "type": "Label", "text": "队伍", "fontSize": 30 } ] }""" };
        for (var r = 0; r < Rows; r++)
        {
            // The doubled dollar sign makes double braces the interpolation marks and leaves
            // single braces as JSON. Cells stand 70 apart, from x = 0 to 420.
            var cells = string.Join(",", Enumerable.Range(0, 7).Select(c =>
                $$"""{ "name": "cell{{c}}", "position": [{{c * 70}}, 0, 0], "components": [ { "type": "Sprite", "spriteName": "icon", "width": 60, "height": 60 } ] }"""));
            rows.Add($$"""
                { "name": "row{{r}}", "position": [0, {{-r * 70}}, 0], "components": [ { "type": "Sprite", "spriteName": "row", "width": 600, "height": 64 }, { "type": "Button" } ],
                  "children": [ { "name": "Label", "components": [ { "type": "Label", "text": "第{{r}}行", "fontSize": 22 } ] }, {{cells}} ] }
                """);
        }
        var json = new StringBuilder();
        // The title is the first entry of rows, so it becomes the root's first child, ahead of the
        // 22 rows.
        json.Append("""{ "name": "TeamUI", "components": [ { "type": "UiPanel", "depth": 100 } ], "children": [""");
        json.Append(string.Join(",", rows));
        json.Append("]}");
        return json.ToString();
    }

    /// <summary>The root pump: asset pump, then timers.</summary>
    private sealed class Pump : Component
    {
        public override FramePhase Phase => FramePhase.RootPump;

        protected override void Update()
        {
            AssetManager.Instance.Update();
            TimerManager.Instance.OnUpdate();
        }
    }
}
