using Engine;
using Engine.UI;

namespace Game.Tests.ui;

/// <summary>
/// Runs in the child process of <see cref="PopupWindowTests"/>: the real window with the UI root, a stand-in
/// hub under the back bar, a question dialog over it and two toasts on top.
/// </summary>
public static class PopupWindowScene
{
    public static int Run(string factsFile, string[] options) => WindowChild.RunScene(factsFile, options, Start);

    private static void Start(Dictionary<string, string> facts)
    {
        var appMain = new GameObject(PanelManager.RootObjectName);
        appMain.AddComponent<TestRootPump>();
        appMain.AddComponent<PopupScript>().Facts = facts;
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
        DataManager.Instance.LoadAllData(null);
        PopWordUI.Open();
        MainUI.Open();
    }

    /// <summary>Opens the dialog once the hub is up and pops the two toasts once the toast panel has woken.</summary>
    private sealed class PopupScript : Component
    {
        private int _frame;

        public Dictionary<string, string> Facts { get; set; } = [];

        protected override void Update()
        {
            _frame++;
            if (_frame == 3)
            {
                TopMenuUI.Instance.RegisterBack(() => { }, "背包");
                MessageBoxUI.OpenMassageConfim("确定要出售这件装备吗？", _ => { });
            }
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
        }
    }

    /// <summary>The stand-in hub: a backdrop, a title and a row of buttons.</summary>
    public const string HubTemplate = """
        { "name": "MainUI", "components": [ { "type": "UiPanel", "depth": 10 } ], "children": [
          { "name": "bg", "components": [ { "type": "Sprite", "spriteName": "hub_bg", "width": 1280, "height": 720, "color": [0.25, 0.35, 0.5, 1] } ] },
          { "name": "title", "position": [0, 250, 0], "components": [ { "type": "Label", "text": "主城", "fontSize": 40, "depth": 2 } ] },
          { "name": "hero", "position": [-300, -250, 0], "components": [ { "type": "Sprite", "spriteName": "btn_hero", "width": 160, "height": 80, "depth": 1 }, { "type": "Button" } ] },
          { "name": "bag", "position": [0, -250, 0], "components": [ { "type": "Sprite", "spriteName": "btn_bag", "width": 160, "height": 80, "depth": 1 }, { "type": "Button" } ] },
          { "name": "shop", "position": [300, -250, 0], "components": [ { "type": "Sprite", "spriteName": "btn_shop", "width": 160, "height": 80, "depth": 1 }, { "type": "Button" } ] }
        ] }
        """;
}
