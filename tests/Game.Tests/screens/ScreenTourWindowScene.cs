/*
 * Drives the real game through a fixed list of panels and leaves two traces per panel: a True or
 * False entry in the facts dictionary and a requested PNG. Run gives WindowChild a set-up callback
 * that loads the first level and attaches a script to an object that outlives level changes; after
 * that the work happens in the script's Update, frame by frame. The parent test walks the same
 * Tour array and builds its paths with the same ShotOf, so both processes agree on names.
 */
using Engine;

namespace Game.Tests.screens;

/// <summary>
/// Runs in the child process of <see cref="ScreenTourWindowTests"/>: the real game in the window; once the hub
/// is up, each screen of the tour opens in turn and is photographed when its fade-in has run.
/// </summary>
public static class ScreenTourWindowScene
{
    /// <summary>
    /// Panel has to equal the object's name under the main layer: it finds the panel, closes it
    /// before the next entry opens, and names its fact and picture.
    /// </summary>
    public static readonly (string Panel, Action Open)[] Tour =
    [
        ("GameSetUI", GameSetUI.Open),
        ("AboutUI", AboutUI.Open),
        ("EmailUI", EmailUI.Open),
        ("DuihuanUI", DuihuanUI.Open),
        ("LoginUI", LoginUI.Open),
        ("LoadGameUI", LoadGameUI.Open),
        ("HeroListUI", HeroListUI.Open),
        ("ActivityUI", ActivityUI.Open),
        ("ShiLianUI", ShiLianUI.Open),
        ("ShiLianHeroInfoUI", () => ShiLianHeroInfoUI.Open(ShiLianData.Instance.Herodatas.First(h => h != null)!)),
        ("ShilaimuListUI", ShilaimuListUI.Open),
        ("CardUI", CardUI.Open),
        ("PlayUI", PlayUI.Open),
        ("FuhuoUI", FuhuoUI.Open),
    ];

    /// <summary>
    /// A panel opens at step 0 and is photographed at step 40, so 5 frames remain before it closes.
    /// The 14 entries take 14 * 45 = 630 frames, well inside the 2000 the parent test passes.
    /// </summary>
    public const int FramesPerScreen = 45;

    /// <summary>The pictures lie beside the facts file.</summary>
    public static string ShotOf(string factsFile, string panel) => Path.Combine(Path.GetDirectoryName(factsFile)!, panel + ".png");

    public static int Run(string factsFile, string[] options) => WindowChild.RunScene(factsFile, options, facts =>
    {
        World.Current!.Levels.LoadNow(GameEntry.FirstLevel);
        var tour = new GameObject("ScreenTour");
        World.DontDestroyOnLoad(tour);
        var script = tour.AddComponent<TourScript>();
        script.Facts = facts;
        script.FactsFile = factsFile;
    });

    private sealed class TourScript : Component
    {
        /// <summary>
        /// Stays at -1 while the hub is loading, then counts the frames of the tour from 0.
        /// </summary>
        private int _frame = -1;

        public Dictionary<string, string> Facts { get; set; } = [];

        public string FactsFile { get; set; } = "";

        protected override void Update()
        {
            if (_frame < 0)
            {
                // An active hub is not enough: the tour also waits until the loading panel is gone
                // from the main layer.
                if (GameObject.FindInScene(PanelManager.MainLayerPath + "/MainUI") is { ActiveInHierarchy: true }
                    && GameObject.FindInScene(PanelManager.MainLayerPath + "/LoadingUI") == null)
                    _frame = 0;
                return;
            }
            // Frame 100, for example, is stage 2 (100 / 45), step 10: the third panel is open and
            // its picture is still 30 frames away.
            var stage = _frame / FramesPerScreen;
            var step = _frame % FramesPerScreen;
            _frame++;
            if (stage >= Tour.Length)
            {
                Application.Quit();
                return;
            }
            var (panel, open) = Tour[stage];
            if (step == 0)
            {
                if (stage > 0)
                    PanelManager.Instance.ClosePanel(Tour[stage - 1].Panel);
                open();
            }
            else if (step == FramesPerScreen - 5)
            {
                // The fact is taken in the same frame as the picture request, so "True" speaks for
                // the moment of the picture.
                Facts[panel] = (GameObject.FindInScene(PanelManager.MainLayerPath + "/" + panel) is { ActiveInHierarchy: true }).ToString();
                GameObject.World?.Services.Get<IScreenshotService>()?.Request(ShotOf(FactsFile, panel));
            }
        }
    }
}
