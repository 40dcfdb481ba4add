/*
 * Builds the shop's main screen, the window for stocking pots and the filter dialog, and links
 * them to one another. Build needs the finished ShopScene, because the screen takes its pots and
 * level nodes from it. The screen goes under the shop scene's element, while the other two go into
 * the shared panel layer, and all three join the UI manager's panel array. PutawayPanel holds the
 * shop screen and PutawayScreen holds the PutawayPanel, so they must be created in that order.
 * Clicks are bound to methods of the panels themselves.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Services;
using Brennick.Game.Shop;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>
/// The shop's screen (the advert and its countdown, the way to the plots, the take-down pop-up, the layer the
/// coins of a sale rise in), the put-away window and its filter dialog.
/// </summary>
public static class ShopPanelBuilder
{
    private const float CellSize = 200f;
    /// <summary>
    /// A step of 220 leaves 20 between cells; four columns span 860, which fits the 920-wide grid
    /// backing.
    /// </summary>
    private const float CellStep = 220f;
    private const float FilterWidth = 280f;
    private const float FilterHeight = 100f;

    public static ShopUIManager Build(SceneArt art, ShopSceneBuilder.ShopScene scene, UiElement shopScene, UiElement panels, UIManager ui)
    {
        var panel = new ShopUIManager
        {
            panelName = PanelName.ShopPanel, panelType = PanelType.Full,
            flowerpot = scene.FlowerPots, flowerpotShu = scene.BouquetPots,
            level3 = scene.Level3, level4 = scene.Level4, level5 = scene.Level5,
        };
        shopScene.Add(panel);
        // Full screens do not go through PopUpFrame.Build, so the hidden starting state is set
        // here.
        PopUpFrame.Hide(panel);
        panel.fx = panel.Add(new UiElement("Fx", Canvas.DesignWidth, Canvas.DesignHeight));
        // The shop's advert offer is the advert panel's, opened from the shop.
        panel.Add(UiKit.IconButton(art, "AdButton", "speedup_shop", 140, Palette.Butter, "SpeedUp", "ADPanel.Show",
            () => UIManager.Instance.GetPanel<ADPanel>()?.Show()).PlaceAt(100, 280));
        // PlaceAt takes design-frame coordinates: 980 is 100 from the right edge of the 1080-wide
        // frame, mirroring the advert button at 100.
        panel.Add(UiKit.IconButton(art, "GroundButton", "btn_plots", 130, Palette.Butter, "GroundScene", "ShopUIManager.Show", panel.Show)
            .PlaceAt(980, 280));
        SpeedUpIcon(art, panel);
        // The take-down pop-up belongs to the shop screen and is reached through this field; it is
        // not put in the panel array.
        panel.PutdownPanel = panel.Add(TakeDown(art, panel));
        ShopManager.Instance.shopUIManager = panel;

        var putaway = panels.Add(PutawayWindow(art, panel));
        // Added after the put-away window so that the dialog opens over it.
        var filter = panels.Add(FilterDialog(art, putaway));
        ui.panelArray.Add(panel);
        ui.panelArray.Add(putaway);
        ui.panelArray.Add(filter);
        return panel;
    }

    private static void SpeedUpIcon(SceneArt art, ShopUIManager panel)
    {
        // CountdownIcon returns the icon with its mask and timer text; all three are stored so the
        // panel can update them. The 01:00 is only the starting text.
        var (icon, mask, timer) = UiKit.CountdownIcon(art, "speedup_shop", "01:00");
        panel.shopUpIcon = panel.Add(icon.PlaceAt(100, 500));
        panel.upicon = mask;
        panel.upSpeedText = timer;
    }

    /// <summary>
    /// Pop leaves this window inactive at scale 0. The content and number texts are empty until the
    /// pop-up is used.
    /// </summary>
    private static PutdownPanel TakeDown(SceneArt art, ShopUIManager shop)
    {
        var pop = new PutdownPanel { shop = shop };
        var window = PopUpFrame.Pop(art, pop, 820, 480);
        pop.content = window.Add(UiKit.Text("Content", "", 48, 700, 90).Place(0, -120));
        pop.numText = window.Add(UiKit.Text("Num", "", 64, 300, 90, Palette.SageDeep).Place(0, -10));
        window.Add(UiKit.TextButton(art, "Confirm", "btn_long_green", "PutBasket", 300, 120, Palette.SageDeep,
            "PutdownPanel.OnDown", pop.OnDown).Place(-170, 140));
        window.Add(UiKit.TextButton(art, "Cancel", "btn_long_pink", "Cancel", 300, 120, Palette.PinkDeep,
            "SimplePop.PopHide", pop.PopHide).Place(170, 140));
        return pop;
    }

    private static PutawayPanel PutawayWindow(SceneArt art, ShopUIManager shop)
    {
        var panel = new PutawayPanel { panelName = PanelName.PutawayPanel, shop = shop };
        var window = StoragePanelsBuilder.Window(art, panel, "PutShop", "PutawayPanel.Hide", panel.Hide);
        (panel.flowerShow, panel.flowerHide) = TabLook(art, window, "FlowerTab", "TabFlower", -150);
        (panel.flowerShuShow, panel.flowerShuHide) = TabLook(art, window, "FlowerShuTab", "TabFlowerShu", 150);
        window.Add(SceneArt.Picture("Grid", art.Ui("panel_inner"), 920, 700, Palette.PaperDeep).Place(0, -250));
        // Twelve cells make three rows of four, filled left to right and then downwards.
        for (var i = 0; i < 12; i++)
        {
            // The cell's background is also kept as normalSprite, separate from the sprite
            // currently shown.
            var cell = new PutawayCell(art.Ui("cell_bg"), CellSize) { panel = panel, Color = Rgba.White, normalSprite = art.Ui("cell_bg") };
            cell.OnClick("PutawayCell.OnClick", cell.OnClick);
            cell.showImage = cell.Add(SceneArt.Picture("Picture", null, CellSize * 0.72f, CellSize * 0.72f, Palette.Pink).Place(0, -12));
            cell.showImage.PreserveAspect = true;
            // The clear fallback keeps this overlay invisible while it has no sprite.
            cell.Kuang = cell.Add(SceneArt.Picture("Kuang", null, CellSize * 0.92f, CellSize * 0.92f, Rgba.Clear));
            cell.itemNum = cell.Add(StoragePanelsBuilder.Count(CellSize));
            // The name is centred 116 below the cell's centre and ends at 136. The next row's
            // cells begin at 250 - 100 = 150, which is why rows are spaced 30 wider than columns.
            cell.nameText = cell.Add(UiKit.Text("Name", "", 30, CellSize + 10, 40, Palette.Ink).Place(0, CellSize / 2 + 16));
            // Draws the cell with no item, after its pictures and texts have been assigned.
            cell.Draw(null);
            // The division i / 4 is a whole-number one and gives the row. Cell 5 is column 1, row
            // 1: x = (1 - 1.5) × 220 = -110, y = -470 + 250 = -220.
            panel.cellArray.Add(window.Add(cell.Place((i % 4 - 1.5f) * CellStep, -470 + i / 4 * (CellStep + 30))));
        }
        StoragePanelsBuilder.PageRow(art, window, panel, "PutawayPanel", 330);
        window.Add(UiKit.TextButton(art, "Filter", "btn_long_pink", "Filter", 300, 110, Palette.PinkDeep,
            "PutawayPanel.ShowScreen", panel.ShowScreen).Place(0, 520));
        return panel;
    }

    /// <summary>A tab's two faces, shown by which kind of pot is being stocked.</summary>
    private static (UiElement Shown, UiElement Hidden) TabLook(SceneArt art, UiElement window, string name, string captionKey, float x)
    {
        var tab = window.Add(new UiElement(name, 280, 100).Place(x, -650));
        var hidden = tab.Add(SceneArt.Picture("Off", art.Ui("tab_off"), 280, 100, Palette.PaperDeep));
        // Both faces fill the tab, with this one over the other, and the caption is added last so
        // that it stays readable on either.
        var shown = tab.Add(SceneArt.Picture("On", art.Ui("tab_on"), 280, 100, Palette.Pink));
        tab.Add(UiKit.Localized("Caption", captionKey, 42, 240, 80));
        return (shown, hidden);
    }

    /// <summary>
    /// The flower and bouquet groups both span the whole window and overlap, so only one should be
    /// visible at a time. Flowers can be filtered by level and price, bouquets by price alone.
    /// </summary>
    private static PutawayScreen FilterDialog(SceneArt art, PutawayPanel putaway)
    {
        var dialog = new PutawayScreen { panelName = PanelName.PutawayScreen, putawayPanel = putaway };
        var window = PopUpFrame.Build(art, dialog, 860, 820, "Filter");
        var flowers = dialog.flowerGroup = window.Add(new UiElement("FlowerGroup", 860, 820));
        // Each enum name serves as the caption's localisation key and as the filter text, so
        // renaming a FlowerLevel member changes both.
        var levels = Enum.GetNames<FlowerLevel>();
        // Two columns, 130 between rows: choice 3 lies at (160, -100). A seventh level would land
        // at y 160 and overlap the price row at 170.
        for (var i = 0; i < levels.Length; i++)
            flowers.Add(Choice(art, levels[i], levels[i], "PutawayScreen.SortForLevel", dialog.SortForLevel).Place((i % 2 - 0.5f) * 320, -230 + i / 2 * 130));
        PriceChoices(art, flowers, dialog, 40);
        var bouquets = dialog.flowerShuGroup = window.Add(new UiElement("FlowerShuGroup", 860, 820));
        PriceChoices(art, bouquets, dialog, -100);
        dialog.enterBtn = window.Add(UiKit.TextButton(art, "Confirm", "btn_long_green", "Confirm", 280, 110, Palette.SageDeep,
            "PutawayScreen.OnEnterBtn", dialog.OnEnterBtn).Place(-160, 300));
        window.Add(UiKit.TextButton(art, "Reset", "btn_long_pink", "Reset", 280, 110, Palette.PinkDeep,
            "PutawayScreen.OnReset", dialog.OnReset).Place(160, 300));
        PopUpFrame.CloseButton(art, window, "PutawayScreen.Hide", dialog.Hide);
        return dialog;
    }

    /// <summary>
    /// The row lies 130 below the given y: at 170 for flowers and 30 for bouquets. Each group gets
    /// its own pair of buttons, bound to the same dialog method.
    /// </summary>
    private static void PriceChoices(SceneArt art, UiElement group, PutawayScreen dialog, float y)
    {
        // The captionKey only labels the button; LowFirst, or "High" on the other one, is the text
        // SortForPrice receives.
        group.Add(Choice(art, "PriceUp", PutawayPanel.LowFirst, "PutawayScreen.SortForPrice", dialog.SortForPrice).Place(-160, y + 130));
        group.Add(Choice(art, "PriceDown", "High", "PutawayScreen.SortForPrice", dialog.SortForPrice).Place(160, y + 130));
    }

    /// <summary>A choice button that remembers its filter text in the dialog when clicked.</summary>
    private static ScreenBtn Choice(SceneArt art, string captionKey, string text, string operation, Action<string> remember)
    {
        var button = UiKit.Choice(art, "Choice" + text, captionKey, FilterWidth, FilterHeight);
        // The lambda captures this call's own text parameter, so buttons made in a loop each pass
        // their own value.
        button.Bind(operation, () => remember(text));
        return button;
    }
}
