using Brennick.Engine.Platform;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Game.Core;

namespace Brennick.Game.Scenes;

/// <summary>The localisation keys the scene's fixed texts ask for, found by building the scene once.</summary>
public static class SceneTexts
{
    public static IReadOnlyList<string> KeysIn(Runtime runtime) =>
        runtime.UiRoot.Descendants().OfType<LocalizationText>().Select(t => t.key).Distinct().ToList();

    /// <summary>
    /// Builds the first scene in a throwaway runtime (no window, nothing saved) and lists its keys. A language
    /// table too broken to build the scene with gives none; the table check reports that table itself.
    /// </summary>
    public static IReadOnlyList<string> Keys(ResourceStore resources)
    {
        var runtime = new Runtime(new PlatformServices
        {
            Settings = new JsonSettingsStore(),
            DataFolder = Path.GetTempPath(),
            Resources = resources,
        });
        try
        {
            FirstScene.Build(runtime);
            return KeysIn(runtime);
        }
        catch (LocalizationException)
        {
            return [];
        }
        finally
        {
            runtime.ClearScene();
        }
    }
}
