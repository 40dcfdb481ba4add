using Brennick.Engine.Resources;

namespace Brennick.Game.Core;

/// <summary>
/// The resources without which the game cannot start: every config table and every language table. They are
/// looked for before the game starts, so that a wrong resource folder is named rather than run into.
/// </summary>
public static class RequiredResources
{
    /// <summary>The paths, within the resource folder, of the required files that are not there.</summary>
    public static IReadOnlyList<string> Missing(ResourceStore store)
    {
        var missing = new List<string>();
        foreach (var table in GameConfig.Tables)
            if (!store.HasText(GameConfig.TableFolder + table)) missing.Add(GameConfig.TableFolder + table + ".json");
        foreach (var language in LocalizationManager.Languages)
            if (!store.HasText(language)) missing.Add(language + ".txt");
        return missing;
    }
}
