using Engine;
using Engine.UI;

namespace Game.Tests.ui;

/// <summary>
/// Runs in the child process of <see cref="PopupWindowTests"/>: the real window with the UI root, a stand-in
/// hub under the back bar, a question dialog over it and two toasts on top. The facts name every sprite of
/// the shared pop-ups that has no art (drawn as a placeholder).
/// </summary>
public static class PopupWindowScene
{
    public static int Run(string factsFile, string[] options) => WindowChild.RunScene(factsFile, options, Start);

    private static void Start(Dictionary<string, string> facts)
    {
        var appMain = new GameObject(PanelManager.RootObjectName);
        appMain.AddComponent<TestRootPump>();
        appMain.AddComponent<PopupScript>().Facts = facts;
        BuildUiRoot();
        DataManager.Instance.LoadAllData(null);
        PopWordUI.Open();
        // A player past the tutorial: the hub opens no tutorial dialog over the pop-ups.
        MapData.Instance.AddStageOpen(TeachUI.TutorialMapId);
        GameData.Instance.TeachIndex = TeachUI.TutorialDone;
        MainUI.Open();
    }

    /// <summary>The UI root with its camera object, the two layers and the panel effects; gives the camera object.</summary>
    public static GameObject BuildUiRoot()
    {
        var ui = new GameObject("UIRoot_uipkg");
        ui.AddComponent<UiRoot>();
        var camera = new GameObject("Camera");
        camera.SetParent(ui);
        new GameObject("UIParent").SetParent(camera);
        new GameObject("UITips").SetParent(camera);
        var effects = new GameObject("normalUIEffect");
        effects.SetParent(camera);
        effects.SetActive(false);
        effects.AddComponent<ScaleTween>().Group = 0;
        effects.AddComponent<ScaleTween>().Group = 1;
        effects.AddComponent<PositionTween>();
        return camera;
    }

    /// <summary>Opens the dialog once the hub is up and pops the two toasts once the toast panel has woken.</summary>
    private sealed class PopupScript : Component
    {
        private int _frame;

        public Dictionary<string, string> Facts { get; set; } = [];

        protected override void Update()
        {
            _frame++;
            // The bar and the first toast come a frame before the dialog, so a run of 4 frames shows them undimmed.
            if (_frame == 3)
                TopMenuUI.Instance.RegisterBack(() => { }, "背包");
            if (_frame == 5)
                MessageBoxUI.OpenMassageConfim("确定要出售这件装备吗？", _ => { });
            // Toasts of one frame rise together; these two are apart so both can be seen.
            if (_frame == 4)
                Facts["toast 1"] = (PopWordUI.Instance.PopWord("金币不足", Color.Red) != null).ToString();
            if (_frame == 16)
                Facts["toast 2"] = (PopWordUI.Instance.PopWord("获得 120 金币", Color.Green) != null).ToString();
            if (_frame == 10)
            {
                Facts["dialog"] = (GameObject.FindInScene("UIRoot_uipkg/Camera/UIParent/MessageBoxUI") != null).ToString();
                Facts["bar shown"] = (GameObject.FindInScene("UIRoot_uipkg/Camera/UIParent/TopMenuUI")?.ActiveSelf ?? false).ToString();
            }
            if (_frame == 20)
                Facts["placeholders"] = string.Join(", ", new[] { "UIParent/MessageBoxUI", "UIParent/TopMenuUI", "UITips/PopWordUI" }
                    .Select(p => GameObject.FindInScene("UIRoot_uipkg/Camera/" + p))
                    .SelectMany(panel => panel?.GetComponentsInChildren<Sprite>(includeInactive: true) ?? [])
                    .Where(s => s.SpriteName.Length > 0 && s.Entry == null)
                    .Select(s => s.GameObject.Path));
        }
    }

    /// <summary>The stand-in hub: a backdrop, a title and a row of buttons.</summary>
    public const string HubTemplate = """
        { "name": "MainUI", "components": [ { "type": "UiPanel", "depth": 10 } ], "children": [
          { "name": "bg", "components": [ { "type": "Sprite", "atlas": "Common", "spriteName": "white", "width": 1280, "height": 720, "color": "40597F" } ] },
          { "name": "title", "position": [0, 250, 0], "components": [ { "type": "Label", "text": "主城", "fontSize": 40, "depth": 2 } ] },
          { "name": "hero", "position": [-300, -250, 0], "components": [ { "type": "Sprite", "atlas": "Common", "spriteName": "panel", "kind": "Sliced", "width": 160, "height": 80, "color": "3A4E74", "depth": 1 }, { "type": "Button" } ],
            "children": [ { "name": "Label", "components": [ { "type": "Label", "text": "英雄", "fontSize": 30, "depth": 2 } ] } ] },
          { "name": "bag", "position": [0, -250, 0], "components": [ { "type": "Sprite", "atlas": "Common", "spriteName": "panel", "kind": "Sliced", "width": 160, "height": 80, "color": "3A4E74", "depth": 1 }, { "type": "Button" } ],
            "children": [ { "name": "Label", "components": [ { "type": "Label", "text": "背包", "fontSize": 30, "depth": 2 } ] } ] },
          { "name": "shop", "position": [300, -250, 0], "components": [ { "type": "Sprite", "atlas": "Common", "spriteName": "panel", "kind": "Sliced", "width": 160, "height": 80, "color": "3A4E74", "depth": 1 }, { "type": "Button" } ],
            "children": [ { "name": "Label", "components": [ { "type": "Label", "text": "商店", "fontSize": 30, "depth": 2 } ] } ] }
        ] }
        """;
}
