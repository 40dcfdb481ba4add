using System.Runtime.InteropServices;

namespace Brennick.Desktop.Hosting;

/// <summary>
/// The window's class on X11 (WM_CLASS), the name the desktop entry's StartupWMClass gives, so that the desktop
/// groups the window under the game's entry and icon however the program was started: through its launcher, or
/// as "dotnet brennick.dll", whose class would otherwise be "dotnet".
/// </summary>
public static class WindowClass
{
    public const string Name = "brennick";

    /// <summary>
    /// The window library reads the class from the process environment when its video layer starts; .NET's own
    /// environment is a copy that native code does not see, so the variable is set in the C library's. A class
    /// chosen by whoever started the game is kept.
    /// </summary>
    public static void Claim() => _ = SetEnv("SDL_VIDEO_X11_WMCLASS", Name, 0);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
