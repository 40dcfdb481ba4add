namespace Brennick.Game.Core;

/// <summary>
/// The game's state that outlives a scene: the event table, the tables, the texts, the save writer and the
/// loaded game. A host that plays one game after another in the same process clears it between them.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        EventCenter.RemoveAllListener();
        GameTool.Reset();
        LocalizationManager.Reset();
        SaveFile.WriteInBackground(false);
        SaveFile.Reset();
        ProgressNotice.Reset();
        GameManager.gameData = new GameData();
        GameManager.isInited = false;
        GameConfig.SpawnScale = 1;
    }
}
