/*
 * Drives a real window from outside its process by two routes: xdotool commands to find it and
 * send it input, and direct libX11 calls to close it or drop the keyboard focus. FindWindow turns
 * a running process into a window id, which Close and xdotool arguments then take. The routes
 * share no connection: Close and Unfocus each open their own from the DISPLAY variable, which
 * RequireDisplay checks up front, and release it in a finally block.
 */
using System.Runtime.InteropServices;

namespace Brennick.Desktop.Tests;

/// <summary>What a person does to a window on the X display: find it, click into it, type, close it.</summary>
public static class XDisplay
{
    public static void RequireDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("these tests open a real window and need an X display: run them under xvfb-run (scripts/test does)");
    }

    /// <summary>
    /// Turns a non-zero exit code into an exception, so it suits commands that must succeed;
    /// FindWindow calls Tool.Run itself because a search without a match is normal while it waits.
    /// </summary>
    public static string Xdotool(params string[] args)
    {
        var (code, output) = Tool.Run(TimeSpan.FromSeconds(30), "xdotool", args);
        if (code != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {output}");
        return output.Trim();
    }

    /// <summary>The window of the game's process, once it is mapped; a failure says what the game said meanwhile.</summary>
    public static long FindWindow(HostProcess host, TimeSpan timeout)
    {
        long window = 0;
        try
        {
            Wait.Until(() =>
            {
                var (_, output) = Tool.Run(TimeSpan.FromSeconds(30), "xdotool", "search", "--onlyvisible", "--pid", host.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Brennick$");
                var found = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                // TryParse leaves window at 0 when it fails, so polling goes on. An ended process
                // also stops the wait, which saves sitting out the timeout; the check after the
                // wait turns that case into an error.
                return found.Length > 0 && long.TryParse(found[0], out window) || host.HasExited;
            }, timeout, "the Brennick window");
            if (host.HasExited) throw new InvalidOperationException($"brennick ended before its window showed; it said:\n{host.Output}");
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException($"{e.Message}; brennick said:\n{host.Output}", e);
        }
        return window;
    }

    /// <summary>Asks the window to close, as the close button of a window manager does.</summary>
    public static void Close(long window)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("cannot open the X display");
        try
        {
            // Passing false creates the atom if the server does not know it yet, so both lookups
            // yield a usable id.
            var protocols = XInternAtom(display, "WM_PROTOCOLS", false);
            var delete = XInternAtom(display, "WM_DELETE_WINDOW", false);
            var message = new ClientMessage
            {
                Type = 33,
                SendEvent = 1,
                Display = display,
                Window = (IntPtr)window,
                MessageType = protocols,
                Format = 32,
                Data0 = delete,
            };
            // With an empty event mask and no propagation, the server delivers the event to the
            // client that created the window. The call does not wait for the window to go.
            XSendEvent(display, (IntPtr)window, false, IntPtr.Zero, ref message);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>Takes the keyboard focus away from every window, as clicking into another program does.</summary>
    public static void Unfocus()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("cannot open the X display");
        try
        {
            // Window 0 is None: the server discards key presses until some window is given the
            // focus again. Time 0 means the current time.
            XSetInputFocus(display, IntPtr.Zero, 0, IntPtr.Zero);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);

    // The client-message member of the X event union, padded to the size of the whole union.
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct ClientMessage
    {
        /// <summary>
        /// Field order and widths must match Xlib's C struct, where long is pointer-sized on 64-bit
        /// Linux; the union is 24 longs, 24 × 8 = 192 bytes.
        /// </summary>
        public int Type;
        public IntPtr Serial;
        public int SendEvent;
        public IntPtr Display;
        public IntPtr Window;
        public IntPtr MessageType;
        public int Format;
        public IntPtr Data0;
        public IntPtr Data1;
        public IntPtr Data2;
        public IntPtr Data3;
        public IntPtr Data4;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, IntPtr mask, ref ClientMessage message);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
