/*
 * Builds the bouquet-making panel and fills FlowerShuMakePanel's lists and fields with the parts
 * it works on. Build places three merge slots at the top, a three-column grid of flower cells
 * under them, then the page row and the two buttons. ResultWindow and RecipeBook make the pop-ups,
 * which Build adds to the panel after the main window so that they cover it. Pictures of flowers
 * and bouquets have no sprite yet, and names, counts and recipes are empty texts.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Market;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The bouquet-making panel: three slots over a page of the flower store, the result window and the recipe book.</summary>
public static class BouquetPanelBuilder
{
    private const float CellSize = 220f;
    private const float CellStep = 250f;

    public static FlowerShuMakePanel Build(SceneArt art, UiElement layer, UIManager ui)
    {
        var panel = new FlowerShuMakePanel { panelName = PanelName.FlowerShuMakePanel };
        var window = PopUpFrame.Build(art, panel, 1000, 1600, "MakeFlowerShu").Place(0, 40);
        PopUpFrame.CloseButton(art, window, "FlowerShuMakePanel.Hide", panel.Hide);

        window.Add(SceneArt.Picture("Slots", art.Ui("panel_inner"), 900, 280, Palette.PaperDeep).Place(0, -560));
        // Slots sit at x = -260, 0 and 260, which leaves 40 between them. The index given to
        // MergeCell equals the slot's position in MergeCellArray, so the loop order and the list
        // order must stay the same.
        for (var i = 0; i < 3; i++)
        {
            var slot = new MergeCell(i, 220) { panel = panel }.Place((i - 1) * 260, -560);
            slot.Add(SceneArt.Picture("Background", art.Ui("cell_bg_on"), 220, 220, Palette.Pink));
            // The flower picture does not take touches, so a tap on it goes to the slot, where the
            // handler is registered.
            slot.picture = slot.Add(new Picture("Flower", null, 180, 180) { TakesTouches = false, PreserveAspect = true });
            slot.picture.SetActive(false);
            slot.OnClick("MergeCell.OnClick", slot.OnClick);
            panel.MergeCellArray.Add(window.Add(slot));
        }

        window.Add(SceneArt.Picture("Grid", art.Ui("panel_inner"), 880, 800, Palette.PaperDeep).Place(0, -20));
        for (var i = 0; i < FlowerShuMakePanel.CellsPerPage; i++)
        {
            // The remainder gives the column and the whole-number division the row: i = 5 is
            // column 2, row 1, so x = 250 and y = -20. Three rows end at 340, inside the grid
            // backing's edge at 380; a fourth would be centred at 480, across the page row at 445.
            var cell = new FlowerShuCell(CellSize) { panel = panel }.Place((i % 3 - 1) * CellStep, -270 + i / 3 * CellStep);
            cell.Add(SceneArt.Picture("Background", art.Ui("cell_bg"), CellSize, CellSize, Palette.Paper));
            cell.picture = cell.Add(new Picture("Flower", null, 150, 150) { TakesTouches = false, PreserveAspect = true }.Place(0, -15));
            cell.kuang = cell.Add(SceneArt.Picture("Kuang", null, 200, 200, Rgba.White));
            cell.countText = cell.Add(UiKit.Text("Count", "", 36, 90, 50, Palette.Ink, TextAlign.Right).Place(55, 75));
            cell.countText.Outline = Palette.Paper;
            cell.nameText = cell.Add(UiKit.Text("Name", "", 30, 200, 44, Palette.Ink).Place(0, 75));
            cell.OnClick("FlowerShuCell.OnClick", cell.OnClick);
            panel.FlowerShuCellArray.Add(window.Add(cell));
        }
        // This form of the page row takes the page state and the two handlers separately, where
        // the achievements window passes its panel as a whole.
        PageRow.Build(art, window, panel.pages, "FlowerShuMakePanel", panel.OnLast, panel.OnNext, 445);

        window.Add(UiKit.TextButton(art, "RecipeBook", "btn_long_pink", "RecipeBook", 320, 120, Palette.PinkDeep,
            "FlowerShuMakePanel.ShowMarkWay", panel.ShowMarkWay).Place(-190, 620));
        panel.markBtn = window.Add(UiKit.TextButton(art, "Make", "btn_long_green", "MakeFlowerShu", 320, 120, Palette.SageDeep,
            "FlowerShuMakePanel.OnMark", panel.OnMark).Place(190, 620));

        // Both pop-ups are children of the panel, so they are hidden along with it. The panel
        // joins the layer and ui.panelArray once it is complete.
        panel.markSuccess = panel.Add(ResultWindow(art));
        panel._markWayPanel = panel.Add(RecipeBook(art));
        ui.panelArray.Add(layer.Add(panel));
        return panel;
    }

    /// <summary>
    /// Lays out the result with two ways to go on, PutFlowerBasket and PutAway. It has no close
    /// button of its own, so these two are the buttons placed on it.
    /// </summary>
    private static SuccessMarkPanel ResultWindow(SceneArt art)
    {
        var pop = new SuccessMarkPanel();
        var window = PopUpFrame.Pop(art, pop, 860, 980);
        pop.picture = window.Add(new Picture("Bouquet", null, 300, 300) { TakesTouches = false, PreserveAspect = true }.Place(0, -250));
        pop.nameText = window.Add(UiKit.Text("Name", "", 54, 740, 80).Place(0, -50));
        pop.describe = window.Add(UiKit.Text("Describe", "", 38, 740, 220, Palette.WoodDark).Place(0, 120));
        pop.describe.Wrap = true;
        window.Add(UiKit.TextButton(art, "PutBasket", "btn_long_green", "PutBasket", 320, 120, Palette.SageDeep,
            "SuccessMarkPanel.PutFlowerBasket", pop.PutFlowerBasket).Place(-180, 350));
        window.Add(UiKit.TextButton(art, "PutShop", "btn_long_pink", "PutShop", 320, 120, Palette.PinkDeep,
            "SuccessMarkPanel.PutAway", pop.PutAway).Place(180, 350));
        return pop;
    }

    private static MarkWayPanel RecipeBook(SceneArt art)
    {
        var pop = new MarkWayPanel();
        var window = PopUpFrame.Pop(art, pop, 900, 1200, "RecipeBook");
        // Recipes stand 245 apart for cells 230 high. Index 3 lands at 345 and ends at 460, above
        // the page row at 540; index 4 would land at 590 and run into it.
        for (var i = 0; i < MarkWayPanel.CellsPerPage; i++)
        {
            var cell = window.Add(new MarkWayCell(780, 230).Place(0, -390 + i * 245));
            cell.Add(SceneArt.Picture("Background", art.Ui("cell_bg"), 780, 230, Palette.Paper));
            cell.picture = cell.Add(new Picture("Bouquet", null, 180, 180) { TakesTouches = false, PreserveAspect = true }.Place(-280, 0));
            cell.nameText = cell.Add(UiKit.Text("Name", "", 42, 520, 60, Palette.Ink, TextAlign.Left).Place(90, -55));
            cell.recipe = cell.Add(UiKit.Text("Recipe", "", 34, 520, 120, Palette.WoodDark, TextAlign.Left).Place(90, 30));
            cell.recipe.Wrap = true;
            pop.cells.Add(cell);
        }
        PageRow.Build(art, window, pop.pages, "MarkWayPanel", pop.OnLast, pop.OnNext, 540);
        PopUpFrame.CloseButton(art, window, "MarkWayPanel.Hide", pop.Hide);
        return pop;
    }
}
