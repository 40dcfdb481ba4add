using System.Reflection;

namespace Brennick.Game.Core;

/// <summary>
/// The game's version, set once for the whole build and carried by every assembly: what --version prints, the
/// log's first line and the settings screen show, and what the version check compares with the server's.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
}
