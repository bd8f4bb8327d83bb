using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.UI;
using Game.Tests.config;
using Game.Tests.content;

namespace Game.Tests.Battle.Control;

/// <summary>
/// Runs in the child process of <see cref="HandWindowTests"/>: stage 1 on map 1 in the real window with one
/// hero. When the hero's turn has come and the camera has settled, a left click on a tile two steps away goes
/// into the window library's own event queue, as the mouse would put it there; once the hero stands there the
/// run ends, and the last frame shows its move range and the HUD.
/// </summary>
public static class HandWindowScene
{
    public const int StageId = 1;

    public static int Run(string factsFile, string[] options) => WindowChild.RunScene(factsFile, options, Start);

    private static void Start(Dictionary<string, string> facts)
    {
        var world = World.Current!;
        BattleBuilder.LoadTables(ShippedTables.Bytes);
        AddLevelRoot(world, ContentHost.FirstLevel, GlobalScripts.UIRootPath);
        AddLevelRoot(world, ShippedContent.SceneFolder + "/MainScene", "MapRoot");
        new GameObject(PanelManager.RootObjectName).AddComponent<TestRootPump>().GameObject.AddComponent<Clicker>().Facts = facts;
        AudioTools.BSoundOpen = false;
        var data = GameData.Instance;
        data.TeamIdList = [1, 0, 0, 0, 0, 0];
        data.TeamLeaderID = 0;
        data.HeroDataList.Add(new HeroData(1));
        MapData.Instance.AddStageOpen(StageId);
        Battlelogic.Instance.mapID = StageId;
        BattleUI.Open();
    }

    private static void AddLevelRoot(World world, string level, string root)
    {
        var template = world.Services.Resources.Load<TemplateAsset>(level)?.Template ?? throw new InvalidOperationException(level + " does not load");
        TemplateInstantiator.Instantiate(new Template(template.Source, [template.Roots.Single(r => r.Name == root)]), null, world);
    }

    /// <summary>Waits for the hero's think, clicks through the window library, and ends the run once the hero has moved.</summary>
    private sealed class Clicker : Component
    {
        private float _thinkSince = -1f;
        private Pos _goal;
        private bool _clicked;

        public Dictionary<string, string> Facts { get; set; } = [];

        protected override void Update()
        {
            var battle = Battlelogic.Instance;
            if (battle.battleState != EBattleState.EBattleState_think || battle.CurrentActionUnit is not BHero hero)
                return;
            if (_thinkSince < 0f)
                _thinkSince = Clock.Time;
            if (!_clicked && Clock.Time - _thinkSince > 1.5f)
            {
                // A free tile of the range two steps away.
                var at = hero.GetPos();
                _goal = Pos.FromIndex(battle.MovePosList.First(t =>
                    Math.Abs(t / 100 - at.x) + Math.Abs(t % 100 - at.y) == 2 && battle.GetUnitByPos(t) == null));
                var point = ScreenOf(_goal);
                Facts["pushed"] = SdlClick.Push(point).ToString(CultureInfo.InvariantCulture);
                Facts["goal"] = _goal.Index.ToString(CultureInfo.InvariantCulture);
                _clicked = true;
                return;
            }
            if (_clicked && hero.GetPos() == _goal)
            {
                Facts["moved"] = hero.GetCurrentPosInt().ToString(CultureInfo.InvariantCulture);
                Facts["blue"] = battle.TipsObjList.Count(m => m.ActiveSelf && m.GetComponent<Sprite>()!.SpriteName == Battlelogic.MarkerBlue).ToString(CultureInfo.InvariantCulture);
                Facts["portraits"] = GameObject.FindInScene(Battlelogic.BattlePanelPath + "/" + Battlelogic.HeroRowPath)!.Children.Count(c => c.ActiveSelf).ToString(CultureInfo.InvariantCulture);
                GameObject!.World!.RequestQuit();
            }
        }

        private static Vector2 ScreenOf(Pos tile)
        {
            var map = GameObject.FindInScene(MapMannager.MapPath)!;
            var camera = GameObject.FindInScene(Battlelogic.MapCameraPath)!.GetComponent<Camera>()!;
            var world = map.Transform.TransformPoint(MapMannager.TileCentre(tile.x, tile.y));
            return WorldView.Of(camera, World.Current!.Services.ScreenSize).ToScreen.Apply(new Vector2(world.X, world.Y));
        }
    }

    /// <summary>A left press and release pushed into SDL's event queue, where the window reads the mouse.</summary>
    private static class SdlClick
    {
        private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
        private const int EventSize = 56;

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate int PushEvent(IntPtr e);

        public static int Push(Vector2 at)
        {
            if (!NativeLibrary.TryLoad("libSDL2-2.0.so.0", out var sdl)
                && !NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0"), out sdl))
                return -1;
            var push = Marshal.GetDelegateForFunctionPointer<PushEvent>(NativeLibrary.GetExport(sdl, "SDL_PushEvent"));
            var pushed = 0;
            foreach (var type in new[] { MouseButtonDown, MouseButtonUp })
            {
                var e = Marshal.AllocHGlobal(EventSize);
                try
                {
                    Marshal.Copy(new byte[EventSize], 0, e, EventSize);
                    Marshal.WriteInt32(e, 0, unchecked((int)type));
                    Marshal.WriteByte(e, 16, 1);
                    Marshal.WriteByte(e, 17, type == MouseButtonDown ? (byte)1 : (byte)0);
                    Marshal.WriteByte(e, 18, 1);
                    Marshal.WriteInt32(e, 20, (int)at.X);
                    Marshal.WriteInt32(e, 24, (int)at.Y);
                    pushed += push(e);
                }
                finally
                {
                    Marshal.FreeHGlobal(e);
                }
            }
            return pushed;
        }
    }
}
