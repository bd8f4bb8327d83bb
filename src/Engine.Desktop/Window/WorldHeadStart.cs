using System.Diagnostics;
using System.Numerics;
using Engine.UI;

namespace Engine.Desktop;

/// <summary>
/// The game's first frames, run while the window and its graphics device are still being set up (most of
/// a window's start is the window library's and the driver's): on a thread of its own the world is built,
/// started and stepped at the game's frame rate with the real frame time, as the window would step it,
/// while the font is read on another (the first measure of a text waits for it; without a font the head
/// start stops and the run ends with the font's error). The sound device opens on a third thread. Nothing is drawn, since there is nothing to draw on yet,
/// but each frame is drawn dry (<see cref="PreparingRenderer"/>): the textures it shows start decoding and
/// the drawing code has run once before the window's first frame. Once the device exists
/// the window takes the world over between two frames (<see cref="HandOver"/>) and steps it from then on,
/// each step followed by a drawn frame; one thread at a time ever steps the world.
/// </summary>
internal sealed class WorldHeadStart : IDisposable
{
    private readonly HostOptions _options;
    private readonly Action<HostRunner> _onStart;
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _handOver = new();

    private WorldHeadStart(HostOptions options, Action<HostRunner> onStart)
    {
        _options = options;
        _onStart = onStart;
        _thread = new Thread(Run) { IsBackground = true, Name = "world head start" };
    }

    public FrameTimer Timer { get; } = new();

    /// <summary>Pictures asked for by scripted steps, taken after the window's next drawn frame.</summary>
    public WindowScreenshots Screenshots { get; } = new();

    private Task<FontStashTextMeasurer?>? _font;

    /// <summary>The window's text, once the head start has handed over.</summary>
    public FontStashTextMeasurer? Text => _font is { IsCompletedSuccessfully: true } font ? font.Result : null;

    private Task<IAudioDevice>? _audio;

    /// <summary>The sound device (or the null device), for the window to close at the end.</summary>
    public IAudioDevice? Audio => _audio is { IsCompletedSuccessfully: true } audio ? audio.Result : null;

    public World? World { get; private set; }

    /// <summary>The textures the head start's frames showed, decoding for the window's texture store.</summary>
    public TextureDecodes? Decodes { get; private set; }

    private PreparingRenderer? _dryDraw;

    public HostRunner? Runner { get; private set; }

    /// <summary>Frames the world has stepped before the window took it over.</summary>
    public int FramesStepped { get; private set; }

    /// <summary>Why there is no world to take over (no font, a failed start); logged already.</summary>
    public bool Failed { get; private set; }

    public static WorldHeadStart Begin(HostOptions options, Action<HostRunner> onStart)
    {
        var start = new WorldHeadStart(options, onStart);
        start._thread.Start();
        return start;
    }

    /// <summary>Stops the head start after its current frame and hands its world to the calling thread;
    /// false when there is no world (the failure is logged).</summary>
    public bool HandOver()
    {
        _handOver.Set();
        _thread.Join();
        if (World != null)
            World.Current = World;
        // The window draws with the font: a run that ended before the font was in still waits for it.
        try
        {
            _font?.Wait();
        }
        catch (AggregateException e)
        {
            Log.Exception(e.InnerException ?? e);
        }
        _handedOver = !Failed && World != null && Runner != null && Text != null;
        return _handedOver;
    }

    private bool _handedOver;

    private void Run()
    {
        try
        {
            _font = Task.Run(LoadFont);
            World = CreateWorld(new FontWhenRead(_font));
            World.Current = World;
            Runner = new HostRunner(World, _options);
            _onStart(Runner);
            StepUntilHandedOver();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Failed = true;
        }
    }

    private FontStashTextMeasurer? LoadFont()
    {
        var font = FontLocator.ForSystem().Find(_options.Font);
        if (font == null)
        {
            Log.Error(FontLocator.NotFoundMessage);
            return null;
        }
        Log.Info($"font: {font.Description}");
        StartupTimes.Mark("font read");
        var text = new FontStashTextMeasurer(font);
        StartupTimes.Mark("text ready");
        return text;
    }

    private World CreateWorld(ITextMeasurer text)
    {
        var paths = AppPaths.ForUser(_options.DataDir, _options.PackagedPath);
        World? world = null;
        _audio = Task.Run(() => SoundDevice.OpenOrSilence(() => world?.Clock.UnscaledTime ?? 0f));
        var size = _options.Size ?? (DesktopGame.DefaultWidth, DesktopGame.DefaultHeight);
        var services = new EngineServices
        {
            Paths = paths,
            Resources = new BuiltinResources(paths.PackagedPath),
            Preferences = new Preferences(paths.PreferencesFile),
            Audio = new AudioWhenOpen(_audio),
            Text = text,
            CanScreenshot = true,
            ScreenSize = new Vector2(size.Item1, size.Item2),
            Urls = new SystemUrlOpener(),
        };
        world = new World(services);
        Decodes = TextureDecodes.Following(services.Resources);
        _dryDraw = new PreparingRenderer(Decodes, services);
        services.Set<IScreenshotService>(Screenshots);
        UiSystem.Install(world);
        LocalStoreChannel.Register(world);
        return world;
    }

    /// <summary>Frames at the game's pace until the window asks for the world or the run ends.</summary>
    private void StepUntilHandedOver()
    {
        var pace = Stopwatch.StartNew();
        while (!_handOver.IsSet && !Runner!.Finished)
        {
            if (_font!.IsCompleted && Text == null)
            {
                Failed = true;
                return;
            }
            var frameStart = pace.Elapsed;
            Runner.Frame(Timer.Next());
            FramesStepped++;
            World!.Draw(_dryDraw!);
            var wait = frameStart + TimeSpan.FromSeconds(1.0 / FramePace.FramesPerSecond(World!)) - pace.Elapsed;
            if (wait > TimeSpan.Zero)
                _handOver.Wait(wait);
        }
    }

    /// <summary>A world the window never took over (it could not open) still ends its run the usual way.</summary>
    public void Dispose()
    {
        _handOver.Set();
        _thread.Join();
        if (!_handedOver && Runner is { Finished: false })
            Runner.End();
        if (!_handedOver)
            Text?.Dispose();
        _handOver.Dispose();
    }

    /// <summary>The world's text metrics: the window's font, waited for by the first measure that needs it.
    /// Without a font (the run is ending) an estimate keeps the world's last steps going.</summary>
    private sealed class FontWhenRead(Task<FontStashTextMeasurer?> font) : ITextMeasurer
    {
        private readonly EstimatedTextMeasurer _estimate = new();

        private ITextMeasurer Current => (ITextMeasurer?)font.GetAwaiter().GetResult() ?? _estimate;

        public Vector2 Measure(string text, float fontSize) => Current.Measure(text, fontSize);

        public float LineHeight(float fontSize) => Current.LineHeight(fontSize);
    }

    /// <summary>The world's sound device, opened beside the world's start: its first use waits for it.</summary>
    private sealed class AudioWhenOpen(Task<IAudioDevice> device) : IAudioDevice
    {
        public bool IsAudible => device.Result.IsAudible;

        public IAudioVoice CreateVoice() => device.Result.CreateVoice();
    }
}
