using System.Globalization;
using System.Numerics;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Ui;

namespace Brennick.Game.Storage;

/// <summary>
/// The planting panel of the plot tapped last: its seeds twelve to a page with a description to plant from,
/// and a second tab that converts the plot between land and water field.
/// </summary>
public sealed class FlowerBasketSpPanel : BasketGridPanel<Cell>
{
    public FlowerBasketSpPanel() : base(nameof(FlowerBasketSpPanel)) { }

    public FlowerDes? flowerDes;
    public UiElement? basket;
    public UiElement? gaiZao;
    public UiElement? plantShow;
    public UiElement? plantHide;
    public UiElement? gaizaoShow;
    public UiElement? gaizaoHide;
    public UiElement? ground;
    public UiElement? water;
    public Label? groundText;
    public Label? waterText;
    public Vector3 groundV3;
    public Vector3 waterV3;
    public Label? changroundCoin;

    protected override FlowerDesBlock? Description => flowerDes;

    public void Hide() => UIManager.Instance.HidePanel(PanelName.FlowerBasketSpPanel);

    public override void Init()
    {
        base.Init();
        if (ground != null) groundV3 = ground.LocalPosition;
        if (water != null) waterV3 = water.LocalPosition;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        FlowerBasketManager.Instance.ChangeFlowerBasketList(BasketType.种子);
        ShowPlant();
        ShowFirstPage();
        WritePrice();
    }

    public void OnBasket()
    {
        HideDescription();
        ShowPlant();
    }

    public void ShowPlant()
    {
        basket?.SetActive(true);
        gaiZao?.SetActive(false);
        plantShow?.SetActive(true);
        gaizaoHide?.SetActive(true);
        plantHide?.SetActive(false);
        gaizaoShow?.SetActive(false);
    }

    public void OnGaiZao()
    {
        HideDescription();
        ShowGaiZao();
    }

    /// <summary>The plot's own kind of ground stands first, with the text of the change it can make.</summary>
    public void ShowGaiZao()
    {
        basket?.SetActive(false);
        gaiZao?.SetActive(true);
        gaizaoShow?.SetActive(true);
        plantHide?.SetActive(true);
        gaizaoHide?.SetActive(false);
        plantShow?.SetActive(false);
        var isWater = CurrentPlot?.groundType == GroundType.水田;
        if (ground != null) ground.LocalPosition = isWater ? waterV3 : groundV3;
        if (water != null) water.LocalPosition = isWater ? groundV3 : waterV3;
        groundText?.SetActive(!isWater);
        waterText?.SetActive(isWater);
        WritePrice();
    }

    /// <summary>Converts the plot once: a second tap while the panel closes finds it no longer on top and does nothing.</summary>
    public void OnYes()
    {
        var ui = UIManager.Instance;
        if (!ui.panelStack.TryPeek(out var top) || top != this || gaiZao is { ActiveSelf: false }) return;
        var plot = GroundManager.HasInstance ? GroundManager.Instance.currentGround : null;
        if (plot?.GetGroundData() is not { isOpen: true }) return;
        if (!PlayerData.ChangeCoin(GameTool.Instance.GetChangeGroundCoin(), false))
        {
            ui.ShowPanel(PanelName.LittleMoneyPanel);
            return;
        }
        Hide();
        plot.ChangeGround();
        PlayerData.changeGroundNum++;
        PlayerData.Save();
        Helper.Save();
    }

    public void ChooseCell(Cell cell)
    {
        Choose(cell);
        FlowerBasketManager.Instance.SetCurrentSpFlowerBasketData(cell.flowerBasket!);
        UIManager.Instance.AdvanceTutorialIfOpen("Cell.OnClick");
    }

    private static GroundData? CurrentPlot => GroundManager.HasInstance ? GroundManager.Instance.currentGround?.GetGroundData() : null;

    private void WritePrice()
    {
        if (changroundCoin != null) changroundCoin.Text = GameTool.Instance.GetChangeGroundCoin().ToString(CultureInfo.InvariantCulture);
    }
}
