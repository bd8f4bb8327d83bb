using Microsoft.Xna.Framework;

namespace Engine.Desktop;

/// <summary>
/// The window host: a resizable window whose every frame reads the mouse, steps the world once with the
/// real frame time (capped), then draws it. The world steps at most once per drawn frame, so a slow frame
/// is one long step and never a burst of empty catch-up steps. The run ends through the shared
/// <see cref="HostRunner"/> (frame limit, quit, or the close button), and the window closes after the
/// last frame is drawn (and captured, with --screenshot).
/// </summary>
internal sealed partial class DesktopGame : Microsoft.Xna.Framework.Game
{
    public const string WindowTitle = "英雄战棋";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private readonly GraphicsDeviceManager _graphics;
    private readonly HostOptions _options;
    private readonly WorldHeadStart _headStart;
    private SpriteRenderer? _renderer;
    private WindowInput? _input;
    private bool _drawnSinceStep = true;
    private bool _screenshotTaken;

    public DesktopGame(HostOptions options, WorldHeadStart headStart)
    {
        _options = options;
        _headStart = headStart;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Size?.Width ?? DefaultWidth,
            PreferredBackBufferHeight = options.Size?.Height ?? DefaultHeight,
        };
        Window.Title = WindowTitle;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        // A desktop game keeps its pace when another window has the focus.
        InactiveSleepTime = TimeSpan.Zero;
        ApplyFrameRate(30);
    }

    /// <summary>True once the graphics device exists: failures before that mean there is no usable display.</summary>
    public bool DeviceReady { get; private set; }

    public World? World { get; private set; }

    public HostRunner? Runner { get; private set; }

    public int ExitCode => Runner?.ExitCode ?? 1;

    /// <summary>The device exists: the world the head start began is taken over, or the run ends when it has none.</summary>
    protected override void LoadContent()
    {
        DeviceReady = true;
        StartupTimes.Mark("graphics device ready");
        if (!_headStart.HandOver())
        {
            Exit();
            return;
        }
        World = _headStart.World!;
        Runner = _headStart.Runner!;
        _renderer = new SpriteRenderer(GraphicsDevice, _headStart.Decodes!, _headStart.Text!);
        UseGpuRenderTargets();
        _input = new WindowInput(Window, World.Input);
        Window.ClientSizeChanged += (_, _) => MatchClientSize();
        MatchClientSize();
        PresentClearedFrame();
        // What the head start stepped is drawn before the next step, and at once: a fixed time step would
        // first wait a whole frame from here.
        _drawnSinceStep = _headStart.FramesStepped == 0;
        IsFixedTimeStep = false;
    }

    protected override void Update(GameTime gameTime)
    {
        if (Runner == null || Runner.Finished || !_drawnSinceStep)
            return;
        _input!.PollMouse();
        ApplyFrameRate(FramePace.FramesPerSecond(World!));
        Runner.Frame(_headStart.Timer.Next());
        _drawnSinceStep = false;
    }

    protected override void Draw(GameTime gameTime)
    {
        if (World == null || _renderer == null)
            return;
        World.Draw(_renderer);
        _headStart.Screenshots.TakePending(GraphicsDevice);
        _drawnSinceStep = true;
        IsFixedTimeStep = true;
        if (Runner!.Finished)
        {
            CaptureIfAsked();
            Exit();
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        StartupTimes.FramePresented();
        World?.Services.FramePresented();
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        SendFocus(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        SendFocus(false);
    }

    /// <summary>The close button ends the run the way a phone app is closed: focus lost, then quit.</summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (Runner is { Finished: false })
        {
            Runner.End();
            if (_renderer != null && _options.Screenshot != null)
            {
                World!.Draw(_renderer);
                CaptureIfAsked();
            }
        }
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _renderTargets?.Dispose();
        _input?.Dispose();
        _headStart.Text?.Dispose();
        (_headStart.Audio as IDisposable)?.Dispose();
        if (World.Current == World)
            World.Current = null;
        base.UnloadContent();
    }
}
