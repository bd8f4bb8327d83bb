using System.Diagnostics;
using Engine;
using Engine.UI;

namespace Game.Tests.Battle;

/// <summary>
/// Runs in the child process of <see cref="BlurWindowTests"/>: the stand-in hub in the real window, then two
/// panels whose texture widgets carry a blur helper, the left one with no blur passes (the plain capture),
/// the right one with three. The facts say whether both captures were made and how long the blurred one took.
/// </summary>
public static class BlurWindowScene
{
    public const int PanelWidth = 480;
    public const int PanelHeight = 270;
    public const int PanelOffset = 320;

    public static int Run(string factsFile, string[] options) => WindowChild.RunScene(factsFile, options, Start);

    private static void Start(Dictionary<string, string> facts)
    {
        var appMain = new GameObject(PanelManager.RootObjectName);
        appMain.AddComponent<TestRootPump>();
        appMain.AddComponent<BlurScript>().Facts = facts;
        Game.Tests.ui.PopupWindowScene.BuildUiRoot().AddComponent<Camera>().Depth = 10;
        DataManager.Instance.LoadAllData(null);
        // A player past the tutorial: the hub opens no tutorial dialog over the capture.
        MapData.Instance.AddStageOpen(TeachUI.TutorialMapId);
        GameData.Instance.TeachIndex = TeachUI.TutorialDone;
        MainUI.Open();
    }

    private sealed class BlurScript : Component
    {
        private int _frame;

        public Dictionary<string, string> Facts { get; set; } = [];

        protected override void Update()
        {
            if (++_frame != 8)
                return;
            Facts["plain"] = (Panel("plain", -PanelOffset, 0) != null).ToString();
            var watch = Stopwatch.StartNew();
            Facts["blurred"] = (Panel("blurred", PanelOffset, 3) != null).ToString();
            Facts["blur ms"] = watch.Elapsed.TotalMilliseconds.ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
        }

        private static RenderTexture? Panel(string name, int x, int blurTimes)
        {
            var panel = new GameObject(name);
            panel.SetActive(false);
            panel.SetParent(GameObject.FindInScene("UIRoot_uipkg/Camera/UITips"));
            panel.Transform.LocalPosition = new System.Numerics.Vector3(x, 0, 0);
            panel.AddComponent<UiPanel>().Depth = 6000;
            var texture = panel.AddComponent<UiTexture>();
            texture.Width = PanelWidth;
            texture.Height = PanelHeight;
            panel.AddComponent<KvelUIBlurHelper>().blurTimes = blurTimes;
            panel.SetActive(true);
            return texture.RenderTexture;
        }
    }
}
