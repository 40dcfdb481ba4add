using System.Runtime.InteropServices;

namespace Brennick.Desktop.Hosting;

public enum MouseEventKind { Press, Release, Move }

/// <summary>One report of the left mouse button or of the pointer moving, in window pixels.</summary>
public readonly record struct MouseEvent(MouseEventKind Kind, int X, int Y);

/// <summary>
/// Every press, release and move of the mouse, in the order the window system reported them, collected from
/// the SDL layer the window runs on as each event arrives. Polling the mouse once a frame misses a click whose
/// press and release both fall between two frames; these events do not.
/// </summary>
public sealed class SdlMouseEvents : IDisposable
{
    // The library the window itself uses: loaded once per process, so this is the same instance.
    private const string Library = "libSDL2-2.0.so.0";
    private const uint InitVideo = 0x20;
    private const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    private readonly EventWatch _watch;
    private readonly List<MouseEvent> _events = new();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventWatch(IntPtr userData, IntPtr sdlEvent);

    private SdlMouseEvents()
    {
        // Held in a field for as long as it is registered, or the collector would free what SDL calls.
        _watch = OnEvent;
        AddEventWatch(_watch, IntPtr.Zero);
    }

    /// <summary>Starts collecting, or returns null when the window's SDL cannot be reached (the mouse is then polled).</summary>
    public static SdlMouseEvents? TryStart()
    {
        try
        {
            return WasInit(InitVideo) == 0 ? null : new SdlMouseEvents();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Moves the events since the last call, oldest first, into the caller's list (emptied first), which is kept from frame to frame.</summary>
    public void Take(List<MouseEvent> into)
    {
        into.Clear();
        lock (_events)
        {
            into.AddRange(_events);
            _events.Clear();
        }
    }

    // Layout of SDL_MouseMotionEvent and SDL_MouseButtonEvent: type, timestamp, window, mouse (4 bytes each),
    // then the motion's button state (4 bytes) or the button and its state (1 byte each, then padding), then x, y.
    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        MouseEventKind kind;
        switch (type)
        {
            case MouseMotion:
                kind = MouseEventKind.Move;
                break;
            case MouseButtonDown or MouseButtonUp when Marshal.ReadByte(sdlEvent, 16) == LeftButton:
                kind = type == MouseButtonDown ? MouseEventKind.Press : MouseEventKind.Release;
                break;
            default:
                return 1;
        }
        var e = new MouseEvent(kind, Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24));
        lock (_events) _events.Add(e);
        return 1;
    }

    public void Dispose() => DelEventWatch(_watch, IntPtr.Zero);

    [DllImport(Library, EntryPoint = "SDL_WasInit")]
    private static extern uint WasInit(uint flags);

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    private static extern void AddEventWatch(EventWatch watch, IntPtr userData);

    [DllImport(Library, EntryPoint = "SDL_DelEventWatch")]
    private static extern void DelEventWatch(EventWatch watch, IntPtr userData);
}
