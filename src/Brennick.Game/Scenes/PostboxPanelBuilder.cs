/*
 * Builds the postbox panel and hangs one badge per street level on the street's postbox button.
 * Build makes the panel first, fills its badge list, then hands it to PostboxManager and to the UI
 * manager's panel array. The panel's cells and the letter window are wired by storing child
 * elements in fields of Postbox and DistributionPanel, whose methods also handle the clicks. Texts
 * and pictures that depend on a letter are left empty here. Positions count from the parent's
 * centre with y growing downwards.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Progress;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The postbox with its five letter cells and page row, the letter window over it, and the badges on the street's postbox.</summary>
public static class PostboxPanelBuilder
{
    private const float WindowWidth = 1000f;
    private const float WindowHeight = 1500f;
    private const float CellWidth = 900f;
    /// <summary>
    /// Cells are set 235 apart, so this height leaves a gap of 35 between them.
    /// </summary>
    private const float CellHeight = 200f;
    /// <summary>
    /// The window's lower edge is at 1500 / 2 = 750, so the page row's centre lies 90 above it.
    /// </summary>
    private const float PageRowY = 660f;

    public static void Build(SceneArt art, UiElement layer, UIManager ui, Button postboxButton)
    {
        var panel = layer.Add(Panel(art));
        // Both end levels are included and badges are added in rising order, so index 0 of
        // newItemList belongs to FirstLevel.
        for (var level = StreetBuilder.FirstLevel; level <= StreetBuilder.LastLevel; level++)
            panel.newItemList.Add(postboxButton.Add(Badge(art, level)));
        // Runs after the loop, when the panel already holds its full set of badges.
        panel.ShowBadge(0);
        PostboxManager.Instance.postboxPanel = panel;
        ui.panelArray.Add(panel);
    }

    /// <summary>
    /// Every level's badge gets the same place on the button, so two shown together would cover
    /// each other.
    /// </summary>
    private static NumberBadge Badge(SceneArt art, int level)
    {
        var badge = new NumberBadge("NewItem" + level, art.Ui("badge_number"), 80, 56) { Color = Rgba.White }.Place(48, -48);
        badge.count = badge.Add(UiKit.Text("Count", "", 34, 70, 48, Palette.White));
        badge.count.Outline = Palette.PinkDeep;
        return badge;
    }

    private static PostboxPanel Panel(SceneArt art)
    {
        var panel = new PostboxPanel { panelName = PanelName.PostboxPanel };
        // Build also marks the panel as a pop-up, sets the window as its startTrans and leaves it
        // hidden at scale 0.
        var window = PopUpFrame.Build(art, panel, WindowWidth, WindowHeight, "Postbox").Place(0, 40);
        PopUpFrame.CloseButton(art, window, "PostboxPanel.Hide", panel.Hide);

        // Added before the cells so that it lies behind them.
        window.Add(SceneArt.Picture("Backing", art.Ui("panel_inner"), 940, 1200, Palette.PaperDeep).Place(0, -30));
        // Cell k is centred at -500 + 235k. With five cells that runs from -500 to 440, evenly
        // about the backing's centre at -30.
        for (var k = 0; k < PostboxPanel.CellsPerPage; k++)
            panel.cells.Add(window.Add(Cell(art, panel).Place(0, -500 + k * 235)));
        var empty = window.Add(UiKit.Localized("Empty", "NoLetter", 46, 800, 140, Palette.WoodDark).Place(0, -60));
        empty.Wrap = true;
        panel.emptyText = empty;

        PageRow.Build(art, window, panel, nameof(PostboxPanel), PageRowY);

        // The letter window is a child of the panel and not of the scaling window, and it is added
        // last so that it lies over the cells and page row.
        panel.distributionPanel = panel.Add(LetterWindow(art));
        return panel;
    }

    /// <summary>
    /// A cell starts inactive and without a letter; it keeps a reference to its panel.
    /// </summary>
    private static Postbox Cell(SceneArt art, PostboxPanel panel)
    {
        var cell = new Postbox(art.Ui("cell_bg"), CellWidth, CellHeight) { panel = panel, Color = Rgba.White };
        // The two-argument OnClick registers a handler under an operation name; the handler is the
        // cell's own OnClick method.
        cell.OnClick("Postbox.OnClick", cell.OnClick);
        // With no sprite yet, SceneArt.Picture picks the fallback pink. That choice is made once,
        // here, and is not repeated when a sprite is assigned later.
        cell.icon = cell.Add(SceneArt.Picture("Icon", null, 160, 160, Palette.Pink).Place(-350, 0));
        cell.icon.PreserveAspect = true;
        cell.redDot = cell.Add(SceneArt.Picture("RedDot", art.Ui("red_dot"), 44, 44, Palette.PinkDeep).Place(-285, -65));
        cell.title = cell.Add(UiKit.Text("Title", "", 44, 480, 120, Palette.Ink, TextAlign.Left).Place(-15, 0));
        cell.title.Wrap = true;
        var done = cell.Add(SceneArt.Picture("Done", art.Ui("btn_long_green"), 180, 76, Palette.Sage).Place(335, 0));
        done.Add(UiKit.Localized("Caption", "LetterDone", 34, 160, 56, Palette.White));
        // The caption is a child of the plate, so the one doneMark reference covers both.
        cell.doneMark = done;
        cell.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Uses Pop, so this window stays off the panel stack and, with no title key, has no ribbon.
    /// The letter's head and text are shared, while the sender and reply groups below them occupy
    /// the same area and hold the two stages of an exchange.
    /// </summary>
    private static DistributionPanel LetterWindow(SceneArt art)
    {
        var pop = new DistributionPanel { coinSprite = art.Ui("coin") };
        var window = PopUpFrame.Pop(art, pop, 920, 1360);
        pop.icon = window.Add(SceneArt.Picture("Icon", null, 200, 200, Palette.Pink).Place(-310, -500));
        pop.icon.PreserveAspect = true;
        pop.title = window.Add(UiKit.Text("Title", "", 50, 520, 140, Palette.Ink, TextAlign.Left).Place(90, -500));
        pop.title.Wrap = true;
        pop.content = window.Add(UiKit.Text("Content", "", 40, 780, 420, Palette.Ink, TextAlign.TopLeft).Place(0, -140));
        pop.content.Wrap = true;
        pop.back = window.Add(UiKit.Text("Back", "", 38, 480, 60, Palette.WoodDark, TextAlign.Right).Place(150, 110));

        // The group has the window's own size and centre, so its children use the same coordinates
        // as the window's.
        var sender = window.Add(new UiElement("Sender", 920, 1360));
        pop.sender = sender;
        sender.Add(UiKit.Localized("Want", "Want", 42, 220, 70, Palette.WoodDark).Place(-290, 270));
        var slot = sender.Add(UiKit.Button("Item", art.Ui("cell_bg"), 220, 220, Palette.Paper, "DistributionPanel.OnAddItem", pop.OnAddItem).Place(-60, 270));
        // The plus sign and the item's picture are both centred in the slot, so they overlap if
        // both are visible.
        pop.add = slot.Add(UiKit.Text("Add", "+", 120, 200, 160, Palette.SageDeep));
        pop.itemIcon = slot.Add(SceneArt.Picture("ItemIcon", null, 180, 180, Rgba.White));
        pop.itemIcon.PreserveAspect = true;
        pop.itemNum = sender.Add(UiKit.Text("ItemNum", "", 56, 200, 80, Palette.Ink, TextAlign.Left).Place(160, 270));
        pop.distributionBtn = sender.Add(UiKit.TextButton(art, "Send", "btn_long_green", "Send", 320, 120, Palette.SageDeep,
            "DistributionPanel.OnDistributionBtn", pop.OnDistributionBtn).Place(0, 530));
        // Finished places its plate at (0, 530) with the Send button's size, so it covers that
        // button exactly.
        pop.alreadyDistributionBtn = sender.Add(Finished(art, "Sent", "Sent"));

        var reply = window.Add(new UiElement("Reply", 920, 1360));
        pop.reply = reply;
        pop.givenIcon = reply.Add(SceneArt.Picture("Given", null, 110, 110, Rgba.White).Place(-330, 110));
        pop.givenIcon.PreserveAspect = true;
        reply.Add(UiKit.Localized("Thanks", "Thanks", 42, 220, 70, Palette.WoodDark).Place(-290, 270));
        reply.Add(SceneArt.Picture("Slot", art.Ui("cell_bg"), 220, 220, Palette.Paper).Place(-60, 270));
        // This is a child of the group and not of the slot picture, so it repeats the slot's
        // position; move both together.
        pop.rewardIcon = reply.Add(SceneArt.Picture("RewardIcon", null, 170, 170, Rgba.White).Place(-60, 270));
        pop.rewardIcon.PreserveAspect = true;
        pop.rewardNum = reply.Add(UiKit.Text("RewardNum", "", 56, 200, 80, Palette.Ink, TextAlign.Left).Place(160, 270));
        pop.getBtn = reply.Add(UiKit.TextButton(art, "Collect", "btn_long_green", "Collect", 320, 120, Palette.SageDeep,
            "DistributionPanel.OnGetReward", pop.OnGetReward).Place(0, 530));
        pop.alreadyBtn = reply.Add(Finished(art, "Collected", "Collected"));

        PopUpFrame.CloseButton(art, window, "DistributionPanel.Hide", pop.Hide);
        return pop;
    }

    /// <summary>The greyed button that stands where the send or collect button was.</summary>
    private static UiElement Finished(SceneArt art, string name, string captionKey)
    {
        // The position is fixed here to match the Send and Collect buttons. Moving either button
        // means changing this too.
        var done = SceneArt.Picture(name, art.Ui("btn_long_disabled"), 320, 120, Palette.PaperDeep).Place(0, 530);
        done.Add(UiKit.Localized("Caption", captionKey, 48, 280, 100, Palette.White));
        return done;
    }
}
