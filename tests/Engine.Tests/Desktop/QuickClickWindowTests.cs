using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.UI;

namespace Engine.Tests.Desktop;

/// <summary>
/// The real window under Xvfb, driven through the X server's test extension as a player's mouse and keys
/// would: the pointer over a button lights it up, a button pressed and released within one frame (a touchpad
/// tap) still clicks, and a key tapped as quickly is still seen.
/// </summary>
[Collection("World")]
[Trait(Tier.Name, Tier.Process)]
public class QuickClickWindowTests
{
    [WindowFact]
    public void A_press_and_release_inside_one_frame_still_click_and_a_quick_key_is_seen()
    {
        using var run = new WindowRun();
        run.Run<TapScene>(frames: 600);

        Assert.True(run.ExitCode == 0, run.Log);
        Assert.Equal("True", run.Facts["pointer found"]);
        Assert.Equal("True", run.Facts["hovered"]);
        Assert.Equal("2", run.Facts["clicks"]);
        Assert.Equal("True", run.Facts["key seen"]);
    }

    public sealed class TapScene : IWindowScene
    {
        public void Start(World world, IDictionary<string, string> facts)
        {
            var root = new GameObject("UIRoot");
            root.AddComponent<UiRoot>();
            var panel = new GameObject("Panel");
            panel.SetParent(root);
            panel.AddComponent<UiPanel>();
            var button = new GameObject("Button");
            button.SetParent(panel);
            var sprite = button.AddComponent<Sprite>();
            sprite.SpriteName = "tap";
            sprite.Width = 300;
            sprite.Height = 200;
            var tint = button.AddComponent<Button>();
            tint.HoverColor = new Color(1.2f, 1.2f, 1.2f);
            var clicks = 0;
            EventListener.Get(button).Click = _ => facts["clicks"] = (++clicks).ToString(CultureInfo.InvariantCulture);
            facts["clicks"] = "0";
            facts["key seen"] = "False";
            var tapper = new GameObject("tapper").AddComponent<Tapper>();
            tapper.Facts = facts;
            tapper.Button = tint;
        }
    }

    /// <summary>
    /// Moves the pointer onto the button, then taps twice (past the button's guard) and taps a key. Each step
    /// waits for the window to have seen the one before, so a loaded machine only makes the run longer.
    /// </summary>
    private sealed class Tapper : Component
    {
        private const int Patience = 90;

        private int _step;
        private int _waited;
        private IntPtr _display;

        public IDictionary<string, string> Facts { get; set; } = new Dictionary<string, string>();

        public Button? Button { get; set; }

        private int Clicks => int.Parse(Facts["clicks"], CultureInfo.InvariantCulture);

        protected internal override void Update()
        {
            var world = World.Current!;
            if (world.Input.GetKeyDown(Key.Space))
                Facts["key seen"] = "True";
            _waited++;
            switch (_step)
            {
                case 0:
                    _display = X.XOpenDisplay(IntPtr.Zero);
                    MoveTo(new Vector2(640, 360));
                    Next();
                    break;
                case 1 when UiSystem.Current!.Input.PointerPosition != default || _waited > Patience:
                    // Where the window sits on the X screen: the pointer's window position against its screen position.
                    var seen = UiSystem.Current!.Input.PointerPosition;
                    Facts["pointer found"] = (seen != default).ToString();
                    MoveTo(world.Services.ScreenSize / 2 + (new Vector2(640, 360) - seen));
                    Next();
                    break;
                case 2 when Button!.IsHovered || _waited > Patience:
                    Facts["hovered"] = (Button.IsHovered && Button.GetComponent<Sprite>()!.Color != Color.White).ToString();
                    TapButton();
                    break;
                case 3 when Clicks == 1 || _waited > Patience:
                    Next();
                    break;
                case 4 when _waited > 15:
                    TapButton();
                    break;
                case 5 when Clicks == 2 || _waited > Patience:
                    var space = X.XKeysymToKeycode(_display, 0x20);
                    Tap(() => X.XTestFakeKeyEvent(_display, space, true, 0), () => X.XTestFakeKeyEvent(_display, space, false, 0));
                    Next();
                    break;
                case 6 when Facts["key seen"] == "True" || _waited > Patience:
                    X.XCloseDisplay(_display);
                    world.RequestQuit();
                    Next();
                    break;
            }
        }

        private void Next()
        {
            _step++;
            _waited = 0;
        }

        private void TapButton()
        {
            Tap(() => X.XTestFakeButtonEvent(_display, 1, true, 0), () => X.XTestFakeButtonEvent(_display, 1, false, 0));
            Next();
        }

        private void MoveTo(Vector2 at)
        {
            X.XTestFakeMotionEvent(_display, -1, (int)at.X, (int)at.Y, 0);
            X.XFlush(_display);
        }

        /// <summary>Both halves reach the X server at once, between two frames of the game.</summary>
        private void Tap(Func<int> press, Func<int> release)
        {
            press();
            release();
            X.XFlush(_display);
        }
    }

    private static class X
    {
        [DllImport("libX11.so.6")]
        public static extern IntPtr XOpenDisplay(IntPtr name);

        [DllImport("libX11.so.6")]
        public static extern int XCloseDisplay(IntPtr display);

        [DllImport("libX11.so.6")]
        public static extern int XFlush(IntPtr display);

        [DllImport("libX11.so.6")]
        public static extern uint XKeysymToKeycode(IntPtr display, ulong keysym);

        [DllImport("libXtst.so.6")]
        public static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

        [DllImport("libXtst.so.6")]
        public static extern int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

        [DllImport("libXtst.so.6")]
        public static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);
    }
}
