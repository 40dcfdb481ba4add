using Brennick.Engine.Core;

namespace Brennick.Desktop.Hosting;

/// <summary>
/// Files the player asks for with a key (screenshot, scene dump). A write that fails, on a full disk for
/// instance, is named in the log and the game goes on.
/// </summary>
public static class UserFile
{
    public static void Write(string what, string path, Action write)
    {
        try
        {
            write();
            Log.Line($"{what} written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"{what} not written to {path}: {e.Message}");
        }
    }
}
