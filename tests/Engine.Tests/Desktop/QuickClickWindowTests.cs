using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.UI;
using Xunit.Abstractions;

namespace Engine.Tests.Desktop;

/// <summary>
/// The real window under Xvfb, driven through the X server's test extension as a player's mouse and keys
/// would: the pointer over a button lights it up, a button pressed and released within one frame (a touchpad
/// tap) still clicks, and a key tapped as quickly is still seen.
/// </summary>
[Collection("World")]
public class QuickClickWindowTests(ITestOutputHelper output)
{
    [Fact]
    public void A_press_and_release_inside_one_frame_still_click_and_a_quick_key_is_seen()
    {
        if (!WindowRun.HasDisplay)
        {
            output.WriteLine("skipped: no DISPLAY (./test runs this under Xvfb)");
            return;
        }
        using var run = new WindowRun();
        run.Run<TapScene>(frames: 45);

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

    /// <summary>Moves the pointer onto the button, then taps twice (0.4 s apart, past the button's guard) and taps a key.</summary>
    private sealed class Tapper : Component
    {
        private int _frame;
        private IntPtr _display;
        private Vector2 _offset;

        public IDictionary<string, string> Facts { get; set; } = new Dictionary<string, string>();

        public Button? Button { get; set; }

        protected internal override void Update()
        {
            _frame++;
            if (World.Current!.Input.GetKeyDown(Key.Space))
                Facts["key seen"] = "True";
            if (_frame == 2)
            {
                _display = X.XOpenDisplay(IntPtr.Zero);
                MoveTo(new Vector2(640, 360));
            }
            if (_frame == 6)
            {
                // Where the window sits on the X screen: the pointer's window position against the screen position.
                var seen = UiSystem.Current!.Input.PointerPosition;
                Facts["pointer found"] = (seen != default).ToString();
                _offset = new Vector2(640, 360) - seen;
                MoveTo(World.Current!.Services.ScreenSize / 2 + _offset);
            }
            if (_frame == 9)
                Facts["hovered"] = (Button!.IsHovered && Button.GetComponent<Sprite>()!.Color.R > 1f).ToString();
            if (_frame is 10 or 24)
                Tap(() => X.XTestFakeButtonEvent(_display, 1, true, 0), () => X.XTestFakeButtonEvent(_display, 1, false, 0));
            if (_frame == 34)
            {
                var space = X.XKeysymToKeycode(_display, 0x20);
                Tap(() => X.XTestFakeKeyEvent(_display, space, true, 0), () => X.XTestFakeKeyEvent(_display, space, false, 0));
            }
            if (_frame == 40 && _display != IntPtr.Zero)
            {
                X.XCloseDisplay(_display);
                _display = IntPtr.Zero;
            }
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
