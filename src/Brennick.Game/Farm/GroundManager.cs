using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Farm;

/// <summary>Owns the plot records and remembers the plot the player tapped last.</summary>
public sealed class GroundManager : Singleton1<GroundManager>
{
    public GroundManager() : base(nameof(GroundManager)) { }

    /// <summary>The same list object as the save record's plots, so every save writes the live plots.</summary>
    public List<GroundData> groundDataArray = new();
    public Ground? currentGround;
    /// <summary>The plot panel; its plot objects decide how many records a new game has.</summary>
    public GroundUIManager? groundUIManager;

    protected override void OnSingletonCreate() => EventCenter.AddListener(EventType.E_INITDATA, InitData);

    public void InitData()
    {
        var plotCount = groundUIManager?.grounds.Count ?? 0;
        if (PlayerData.isFirst || GameManager.gameData.groundDataList == null)
        {
            groundDataArray = new List<GroundData>();
            GameManager.gameData.groundDataList = groundDataArray;
            // A fresh game after a save that could not be read keeps its coins, but the plot prices start over
            // with the plots.
            PlayerData.buyGroundNum = 0;
            PlayerData.changeGroundNum = 1;
            PlayerData.Save();
        }
        else
        {
            groundDataArray = GameManager.gameData.groundDataList;
        }
        // A scene with more plots than an older save knew gets them as locked plots.
        for (var i = groundDataArray.Count; i < plotCount; i++)
            groundDataArray.Add(new GroundData { groundName = GameConfig.Ground + i });
    }

    public void SetGround(Ground ground)
    {
        currentGround = ground;
        var data = ground.groundData;
        var ui = UIManager.Instance;
        if (!data.isOpen)
        {
            groundUIManager?.groundFlower?.Hide();
            ui.ShowPanel(PanelName.BuyGround);
        }
        else if (!data.isHave)
        {
            ui.ShowPanel(PanelName.FlowerBasketSpPanel);
        }
        else
        {
            groundUIManager?.groundFlower?.Show();
            ui.AdvanceTutorialIfOpen("Ground.Click");
        }
    }

    public void UnLockGround()
    {
        if (currentGround == null) return;
        currentGround.groundData.isOpen = true;
        currentGround.CheckLock();
        Helper.Save();
    }
}
