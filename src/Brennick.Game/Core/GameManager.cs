using Brennick.Engine.Scene;

namespace Brennick.Game.Core;

/// <summary>
/// The start-up driver: on its first frame it loads the settings, the tables and the saved game, then tells
/// every manager to initialise. Every manager's creation hook has run by then.
/// </summary>
public sealed class GameManager : Singleton1<GameManager>
{
    /// <summary>The live game state; its members belong to the managers that create them.</summary>
    public static GameData gameData = new();

    /// <summary>False until start-up has finished; from then on a season change also switches the music.</summary>
    public static bool isInited;

    public GameManager() : base(nameof(GameManager)) { }

    protected override void OnFirstFrame() => Init();

    public void Init()
    {
        isInited = false;
        (Runtime ?? Runtime.Current!).Clock.TargetFrameRate = 60;
        ProgressNotice.Reset();
        PlayerData.Load();
        GameTool.Instance.InitData();
        SaveFile.Reset();
        if (PlayerData.isFirst)
        {
            SaveFile.KeepIgnoredSave();
            gameData = new GameData();
        }
        else Helper.Load();
        EventCenter.Broadcast(EventType.E_INITDATA);
        isInited = true;
    }
}
