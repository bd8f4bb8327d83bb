/*
 * Measures the UI toolkit on generated content: a JSON list template for instantiation, and a
 * thousand scattered widgets for hit testing, layout and drawing. Each benchmark makes its own
 * UiBench, which owns a headless host, a UI root and a temporary data folder, and disposes of it
 * at the end. Widgets must be added before the layout is refreshed or the world drawn. Positions
 * and query points come from fixed arithmetic instead of random numbers, so every run sees the
 * same scene.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;

namespace Bench;

/// <summary>The UI toolkit's figures: template instantiation, hit testing and drawing of large panels.</summary>
public static class UiBenchmarks
{
    public static IEnumerable<Benchmark> All() =>
    [
        new("UI instantiate 300-node template", "< 5 ms", Instantiate),
        new("UI hit test, 1,000 widgets", "< 0.1 ms", HitTest),
        new("UI layout, 1,000 widgets", "< 1 ms", Layout),
        new("UI draw 1,000 widgets (200 labels)", "< 4 ms", Draw),
    ];

    private static BenchResult Instantiate()
    {
        using var ui = new UiBench();
        // A row has eight nodes, and the list and its grid add two, so 38 rows give 306; 37 would
        // give 298, below the 300 that the check after the timing demands.
        var template = TemplateReader.Parse("bench.json", PanelTemplate(rows: 38))!;
        var made = new List<GameObject>();
        // Instances are never removed between runs; they gather under the root until the bench is
        // disposed of.
        var result = Measure.Milliseconds(() => made.Add(TemplateInstantiator.Instantiate(template, ui.Root)), 5);
        if (template.Root.CountNodes() < 300)
            throw new InvalidOperationException($"the bench template has {template.Root.CountNodes()} nodes");
        return result;
    }

    private static BenchResult HitTest()
    {
        using var ui = new UiBench();
        ui.AddWidgets(1000, labels: 0);
        // The layout is built once, outside the timing, so only the queries are measured.
        var layout = UiSystem.Current!.RefreshLayout(ui.Host.World);
        // The remainders keep the points within 1280 by 720 and scatter them: point 40 is (1480 %
        // 1280, 2120 % 720), which is (200, 680).
        var points = Enumerable.Range(0, 1000).Select(i => new Vector2(i * 37 % 1280, i * 53 % 720)).ToArray();
        // One query is too short to time alone, so a run makes a thousand and the median is
        // divided by that number.
        var perQuery = Measure.MedianMilliseconds(() =>
        {
            foreach (var p in points)
                layout.HitTest(p);
        }) / points.Length;
        return Measure.Result(perQuery, "ms", 0.1);
    }

    private static BenchResult Layout()
    {
        using var ui = new UiBench();
        ui.AddWidgets(1000, labels: 200);
        return Measure.Milliseconds(() => UiSystem.Current!.RefreshLayout(ui.Host.World), 1);
    }

    private static BenchResult Draw()
    {
        using var ui = new UiBench();
        ui.AddWidgets(1000, labels: 200);
        var renderer = new NullRenderer(new Vector2(1280, 720));
        return Measure.Milliseconds(() => ui.Host.World.Draw(renderer), 4);
    }

    /// <summary>A list panel: a clipped scroll view with a grid of rows, each a button with a label, an icon and a badge.</summary>
    private static string PanelTemplate(int rows)
    {
        var sb = new StringBuilder();
        sb.Append("""{ "name": "List", "components": [ { "type": "UiPanel", "depth": 10 } ], "children": [ { "name": "Grid", "components": [ { "type": "Grid", "cellHeight": 60, "maxPerLine": 1 } ], "children": [""");
        for (var i = 0; i < rows; i++)
        {
            // The comma goes before each row but the first, since JSON allows none after the last.
            if (i > 0)
                sb.Append(',');
            // With two dollar signs, only doubled braces insert a value, and the single braces of
            // the JSON stand as written.
            sb.Append(CultureInfo.InvariantCulture, $$"""
            { "name": "{{i}}", "components": [ { "type": "Sprite", "atlas": "Common", "spriteName": "row", "width": 400, "height": 56 }, { "type": "Button", "dataId": {{i}} } ],
              "children": [
                { "name": "name", "position": [-100, 0], "components": [ { "type": "Label", "text": "[F8AA00]英雄{{i}}[-]", "fontSize": 22, "depth": 2 } ] },
                { "name": "icon", "position": [-170, 0], "components": [ { "type": "Sprite", "spriteName": "q_3", "width": 48, "height": 48, "depth": 1 } ],
                  "children": [ { "name": "frame", "components": [ { "type": "Sprite", "spriteName": "qq_3", "depth": 2 } ] } ] },
                { "name": "level", "position": [60, 0], "components": [ { "type": "Label", "text": "Lv.{{i}}", "depth": 2 } ] },
                { "name": "cost", "position": [120, 0], "components": [ { "type": "Label", "text": "100", "depth": 2 } ] },
                { "name": "go", "position": [170, 0], "components": [ { "type": "Sprite", "spriteName": "btn", "width": 60, "height": 40, "depth": 1 }, { "type": "Button" } ] },
                { "name": "redpoint", "active": false, "position": [195, 20], "components": [ { "type": "Sprite", "spriteName": "redpoint", "depth": 3 } ] }
              ] }
            """);
        }
        // Closes, in order, the grid's children, the grid, the list's children and the list.
        sb.Append("] } ] }");
        return sb.ToString();
    }

    private sealed class UiBench : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the folder exists when the host
        /// is given its path.
        /// </summary>
        private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("bench-ui-");

        public UiBench()
        {
            Host = new HeadlessHost(new HostOptions { Headless = true, DataDir = _data.FullName });
            Root = new GameObject("UIRoot");
            Root.AddComponent<UiRoot>();
        }

        public HeadlessHost Host { get; }

        public GameObject Root { get; }

        /// <summary>Ten panels of widgets spread over the screen; every fifth widget a label when labels are asked for.</summary>
        public void AddWidgets(int count, int labels)
        {
            // 1000 widgets with 200 labels give 5, so widgets 0, 5, 10 and so on are labels.
            // Without labels the division is avoided, and only widget 0 is a multiple of the
            // divisor. A label count above the widget count would give a divisor of 0.
            var labelEvery = labels == 0 ? int.MaxValue : count / labels;
            for (var p = 0; p < 10; p++)
            {
                var panel = new GameObject("panel" + p);
                panel.SetParent(Root);
                panel.AddComponent<UiPanel>().Depth = p;
                for (var i = 0; i < count / 10; i++)
                {
                    // Numbers run on across the panels: with 1000 widgets, widget 7 of panel 3 is
                    // 307. The count should be a multiple of ten, as the division drops any
                    // remainder.
                    var n = p * (count / 10) + i;
                    var obj = new GameObject(n.ToString(CultureInfo.InvariantCulture));
                    obj.SetParent(panel);
                    // x falls in -600 to 599 and y in -340 to 339; widget 307 lands at (-41, 291).
                    obj.Transform.LocalPosition = new Vector3(n * 37 % 1200 - 600, n * 53 % 680 - 340, 0);
                    if (n % labelEvery == 0)
                    {
                        var label = obj.AddComponent<Label>();
                        label.Text = "[3EFF00]生命[-] " + n.ToString(CultureInfo.InvariantCulture);
                    }
                    else
                    {
                        var sprite = obj.AddComponent<Sprite>();
                        sprite.SpriteName = "icon";
                        sprite.Width = sprite.Height = 40;
                        // Labels get no HitBox, only the sprites do.
                        obj.AddComponent<HitBox>();
                    }
                }
            }
            // One frame passes with the new widgets in place before anything is timed.
            Host.Step();
        }

        public void Dispose()
        {
            // The host goes first, because the folder is its data directory.
            Host.Dispose();
            _data.Delete(recursive: true);
        }
    }
}
