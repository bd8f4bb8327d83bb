using System.Numerics;

namespace Engine;

/// <summary>What a host hands to its world: the platform's implementations and the shared stores.</summary>
public sealed class EngineServices
{
    public required AppPaths Paths { get; init; }

    public required BuiltinResources Resources { get; init; }

    public required Preferences Preferences { get; init; }

    public required IAudioDevice Audio { get; init; }

    public required ITextMeasurer Text { get; init; }

    /// <summary>Where links go: the system's handler in the window, a record in the headless host.</summary>
    public IUrlOpener Urls { get; set; } = new RecordedUrls();

    /// <summary>Window or virtual screen size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Whether this host can save a picture of the frame (only the window can).</summary>
    public bool CanScreenshot { get; init; }

    public Color ClearColor { get; set; } = new(0.08f, 0.09f, 0.12f);

    /// <summary>Where render textures live: the GPU in the window, CPU buffers headless (the default).</summary>
    public IRenderTargets RenderTargets { get; set; } = new SoftwareRenderTargets();

    /// <summary>Temporary render textures for reuse.</summary>
    public RenderTexturePool TemporaryTextures { get; } = new();

    public List<IInputHandler> InputHandlers { get; } = [];

    public List<IDrawPass> DrawPasses { get; } = [];

    /// <summary>True from the game's <see cref="Application.ReportStarting"/> to its <see cref="Application.ReportStarted"/>.</summary>
    public bool StartupPending { get; set; }

    /// <summary>Background work the game is waiting for; the headless host lets it finish before each frame.</summary>
    public PendingWork PendingWork { get; } = new();

    /// <summary>Run once when the run ends, after the quit notice (background work that must finish first).</summary>
    public List<Action> ShutdownHooks { get; } = [];

    /// <summary>Run once after the next frame is on the screen: the window's present, the end of a headless frame.</summary>
    public List<Action> AfterNextPresent { get; } = [];

    /// <summary>The host's notice that a frame is on the screen.</summary>
    public void FramePresented()
    {
        if (AfterNextPresent.Count == 0)
            return;
        Action[] due = [.. AfterNextPresent];
        AfterNextPresent.Clear();
        foreach (var action in due)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>Passes drawn after every draw pass: full-screen overlays of the platform (the store channel's).</summary>
    public List<IDrawPass> OverlayPasses { get; } = [];

    /// <summary>Services added by layers above the core (the UI toolkit, the store channel), by type.</summary>
    public T? Get<T>() where T : class => _extras.TryGetValue(typeof(T), out var v) ? (T)v : null;

    public void Set<T>(T service) where T : class => _extras[typeof(T)] = service;

    private readonly Dictionary<Type, object> _extras = [];
}
