/*
 * Builds the merchant's stall and registers it with both BusinessmanManager and ui.panelArray.
 * Build lays out the window and calls Cell for the rows, which start hidden and without an offer
 * and are kept in panel.cells in order from top to bottom. Portrait looks up the merchant's
 * picture and is public, so other code can draw the same one.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Progress;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The travelling merchant's stall: his portrait and five offer cells.</summary>
public static class BusinessmanPanelBuilder
{
    /// <summary>
    /// The layout is measured for this count: the last row is centred at 560 and ends at 660,
    /// within the backing's edge at 710. A sixth would be centred at 775 and run out of it.
    /// </summary>
    public const int Cells = 5;
    private const float CellWidth = 900f;
    private const float CellHeight = 200f;

    public static BusinessmanPanel Build(SceneArt art, UiElement layer, UIManager ui)
    {
        var panel = new BusinessmanPanel { panelName = PanelName.BusinessmanPanel };
        var window = PopUpFrame.Build(art, panel, 1000, 1500, "Merchant").Place(0, 40);
        PopUpFrame.CloseButton(art, window, "BusinessmanPanel.Hide", panel.Hide);
        window.Add(SceneArt.Picture("Portrait", Portrait(art), 220, 220, Palette.Lavender).Place(0, -570)).PreserveAspect = true;
        window.Add(SceneArt.Picture("Backing", art.Ui("panel_inner"), 940, 1120, Palette.PaperDeep).Place(0, 150));
        for (var i = 0; i < Cells; i++) panel.cells.Add(window.Add(Cell(art).Place(0, -300 + i * 215)));
        layer.Add(panel);
        BusinessmanManager.Instance.businessmanPanel = panel;
        ui.panelArray.Add(panel);
        return panel;
    }

    /// <summary>The merchant as the neighbours' portraits draw him.</summary>
    public static Engine.Resources.SpriteRef? Portrait(SceneArt art) => art.Store.FindPicture(Pictures.Npc, nameof(NpcType.神秘商人));

    /// <summary>
    /// The text box spans x = -240 to 190 and the buy button starts at 215, so long offers wrap
    /// short of the button. Kuang shares the seed picture's centre and is 35 larger, a rim of 17.5.
    /// </summary>
    private static BusinessmanCell Cell(SceneArt art)
    {
        var cell = new BusinessmanCell(CellWidth, CellHeight);
        cell.Add(SceneArt.Picture("Background", art.Ui("cell_bg"), CellWidth, CellHeight, Palette.Paper));
        cell.seedImage = cell.Add(SceneArt.Picture("SeedImage", null, 140, 140, Rgba.White).Place(-350, 0));
        cell.seedImage.PreserveAspect = true;
        cell.Add(SceneArt.Picture("Bag", art.Scene("fx_seed"), 60, 60, Palette.Wood).Place(-400, 45));
        cell.kuang = cell.Add(SceneArt.Picture("Kuang", null, 175, 175, Rgba.White).Place(-350, 0));
        cell.text = cell.Add(UiKit.Text("Text", "", 36, 430, 180, Palette.Ink, TextAlign.Left).Place(-25, 0));
        // The price line of the text ends here: it is paid in special coins.
        cell.Add(SceneArt.Picture("SpCoin", art.Ui("coin_special"), 46, 46, Palette.Lavender).Place(-25, 42));
        cell.buyBtn = cell.Add(UiKit.TextButton(art, "BuyBtn", "btn_long_green", "Buy", 220, 96, Palette.SageDeep,
            "BusinessmanCell.OnBuy", cell.OnBuy).Place(325, 0));
        cell.SetActive(false);
        return cell;
    }
}
