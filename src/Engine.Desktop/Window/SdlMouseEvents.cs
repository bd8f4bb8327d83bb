using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The mouse as the window library's own event queue reports it: every motion, press and release in the
/// order it happened. A per-frame look at the button state misses a tap whose press and release both fall
/// inside one frame (a touchpad tap, a quick click); the queue does not. It watches the queue of the SDL
/// library the window already runs on, through its event-watch hook; without that library the window falls
/// back to reading the button state once a frame.
/// </summary>
internal sealed unsafe class SdlMouseEvents : IDisposable
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint MouseWheel = 0x403;
    private const byte LeftButton = 1;

    // Offsets in SDL's mouse event structures: type, timestamp, window, which, then the fields below.
    private const int ButtonOffset = 16;
    private const int MotionXOffset = 20;
    private const int ButtonXOffset = 20;
    private const int WheelYOffset = 20;
    private const int WheelDirectionOffset = 24;
    private const uint WheelFlipped = 1;

    private static readonly string[] s_libraryNames =
    [
        "libSDL2-2.0.so.0",
        Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0"),
        "libSDL2-2.0.0.dylib",
        "SDL2.dll",
        "SDL2",
    ];

    private readonly ConcurrentQueue<PointerEvent> _events = new();
    private readonly delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr, void> _removeWatch;
    private GCHandle _self;

    // The wheel's event carries no position: it turns where the pointer last was.
    private System.Numerics.Vector2 _lastPoint;

    private SdlMouseEvents(IntPtr addWatch, IntPtr removeWatch)
    {
        _removeWatch = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr, void>)removeWatch;
        _self = GCHandle.Alloc(this);
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr, void>)addWatch)(&OnEvent, GCHandle.ToIntPtr(_self));
    }

    /// <summary>Starts watching the library's queue; none when the library or its hook cannot be found.</summary>
    public static SdlMouseEvents? TryWatch()
    {
        foreach (var name in s_libraryNames)
        {
            if (!NativeLibrary.TryLoad(name, Assembly.GetExecutingAssembly(), null, out var library))
                continue;
            if (NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add) && NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var remove))
                return new SdlMouseEvents(add, remove);
        }
        Log.Info("mouse read once a frame: the window library's event queue is not reachable");
        return null;
    }

    /// <summary>Posts what arrived since the last call, in order.</summary>
    public void Drain(InputState input)
    {
        while (_events.TryDequeue(out var e))
            input.PostPointer(e);
    }

    /// <summary>Runs inside the library's event pump, for every event: it only reads the event and queues a copy.</summary>
    [UnmanagedCallersOnly]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        try
        {
            if (GCHandle.FromIntPtr(userData).Target is SdlMouseEvents self)
                self.Read((byte*)sdlEvent);
        }
        catch (Exception)
        {
            // Nothing may unwind into native code; a lost event is the most this can cost.
        }
        return 1;
    }

    private void Read(byte* e)
    {
        var type = *(uint*)e;
        if (type == MouseMotion)
            Enqueue(new PointerEvent(PointerAction.Move, At(e, MotionXOffset)));
        else if (type is MouseButtonDown or MouseButtonUp && e[ButtonOffset] == LeftButton)
            Enqueue(new PointerEvent(type == MouseButtonDown ? PointerAction.Down : PointerAction.Up, At(e, ButtonXOffset)));
        else if (type == MouseWheel && *(int*)(e + WheelYOffset) is var notches and not 0)
            _events.Enqueue(new PointerEvent(PointerAction.Wheel, _lastPoint, Scroll: *(uint*)(e + WheelDirectionOffset) == WheelFlipped ? -notches : notches));
    }

    private void Enqueue(PointerEvent e)
    {
        _lastPoint = e.Position;
        _events.Enqueue(e);
    }

    private static System.Numerics.Vector2 At(byte* e, int offset) => new(*(int*)(e + offset), *(int*)(e + offset + 4));

    public void Dispose()
    {
        if (!_self.IsAllocated)
            return;
        _removeWatch(&OnEvent, GCHandle.ToIntPtr(_self));
        _self.Free();
    }
}
