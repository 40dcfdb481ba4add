using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Market;
using Brennick.Game.Progress;
using Brennick.Game.Shop;
using Brennick.Game.Storage;
using Brennick.Game.Travel;
using Brennick.Game.Ui;

namespace Brennick.Simulation.Bots;

/// <summary>
/// The hands of a bot: each routine looks at the game to choose, then taps the controls a player would tap,
/// by their operations, and lets the game answer. Nothing here changes the game's state itself.
/// </summary>
public sealed class Player(SimulatedGame game, Ledger ledger)
{
    /// <summary>Time a player gives a window to open or close before the next tap.</summary>
    private const double Settle = 0.5;
    /// <summary>The share of the coins seeds may take: seeds earn the coins, but the next plot or home must come too.</summary>
    private const double SeedBudgetShare = 0.5;
    /// <summary>Seeds a bot keeps in hand for each plot it has.</summary>
    private const int SeedsPerPlot = 2;
    /// <summary>
    /// Flowers in store past which a bot buys no more seeds: the shop sells about 150 units an hour whatever is
    /// grown, so more would only cost coins.
    /// </summary>
    private const int FlowersEnough = 200;

    private static UIManager Ui => UIManager.Instance;
    private static FlowerBasketManager Storage => FlowerBasketManager.Instance;
    private static GroundUIManager? Plots => Ui.GetPanel<GroundUIManager>();
    private static ShopUIManager? Shop => ShopManager.Instance.shopUIManager;

    /// <summary>The balance in whole coins, as the game keeps it (a mantissa and a power of a thousand).</summary>
    public static double Coins => Math.Round(PlayerData.coin * Math.Pow(1000, PlayerData.coinUnit));

    /// <summary>Presses the control of that operation which is <paramref name="target"/> or lies inside it.</summary>
    private bool Press(string operation, Node target)
    {
        var control = game.Script.Controls(operation).FirstOrDefault(c => c == target || target.IsAncestorOf(c));
        return Press(control);
    }

    private bool Press(string operation) => Press(game.Script.Controls(operation).FirstOrDefault());

    private bool Press(Node? control)
    {
        if (control == null) return false;
        game.Script.PressControl(control);
        game.Play(Settle);
        return true;
    }

    /// <summary>Closes every window over the scene with its own close control, as a player clears the screen.</summary>
    public void CloseWindows()
    {
        for (var tries = 0; tries < 12; tries++)
        {
            if (game.Adverts.Showing is { } advert)
            {
                if (!Press(advert.CanClose ? "Advert.Close" : "Advert.Skip")) game.Play(1);
                continue;
            }
            var top = TopWindow();
            if (top == null) return;
            var close = CloseControlOf(top);
            if (close == null || !Press(close.Operation, close)) game.Play(Settle);
        }
    }

    /// <summary>The window on top that is not one of the three scenes: a panel, or a pop-up outside the panel stack.</summary>
    private static Node? TopWindow()
    {
        if (Ui.GetTip is { IsShowing: true } tip) return tip;
        if (TravelManager.HasInstance && TravelManager.Instance.travelPanel?._travelEndPanel is { ActiveInHierarchy: true } finds) return finds;
        foreach (var panel in Ui.panelStack)
            if (panel is not GroundUIManager and not ShopUIManager) return panel;
        return null;
    }

    /// <summary>The close control drawn topmost in the window: a detail pop-up inside it is closed before the window.</summary>
    private UiElement? CloseControlOf(Node window) =>
        window.Descendants().OfType<UiElement>().LastOrDefault(e => IsClose(e.Operation) && game.Script.Controls(e.Operation).Contains(e));

    private static bool IsClose(string operation) =>
        operation.EndsWith("Hide", StringComparison.Ordinal) || operation.EndsWith(".OnClose", StringComparison.Ordinal);

    public void GoToPlots()
    {
        CloseWindows();
        if (!IsOpen(PanelName.GroundUIManager)) { Press("UIManager.ShowMain"); Press("UIManager.SHowGroundPanel"); }
    }

    public void GoToShop()
    {
        CloseWindows();
        if (!IsOpen(PanelName.ShopPanel)) { Press("UIManager.ShowMain"); Press("UIManager.ShowShop"); }
    }

    public void GoToStreet()
    {
        CloseWindows();
        if (IsOpen(PanelName.GroundUIManager) || IsOpen(PanelName.ShopPanel)) Press("UIManager.ShowMain");
    }

    private static bool IsOpen(PanelName name) => Ui.ConstainPanel(name);

    /// <summary>Harvests every ripe plot.</summary>
    public void Harvest()
    {
        if (Plots is not { } plots) return;
        var ripe = plots.grounds.Where(g => g.groundData is { isOpen: true, isHave: true, isRipe: true }).ToList();
        if (ripe.Count == 0) return;
        GoToPlots();
        foreach (var plot in ripe)
        {
            var kind = GameTool.Instance.FindFlowerRow(plot.groundData.flowerData.id) ?? plot.groundData.flowerData;
            var before = FlowersHeld();
            if (!Press("Ground.Click", plot) || !Press("GroundFlower.GetHarvest")) continue;
            if (!plot.groundData.isHave) ledger.Harvested(kind, FlowersHeld() - before);
            CloseWindows();
        }
    }

    /// <summary>Plants on every empty plot the dearest seed it can grow.</summary>
    public void Plant()
    {
        if (Plots is not { } plots) return;
        var empty = plots.grounds.Where(g => g.groundData is { isOpen: true, isHave: false }).ToList();
        if (empty.Count == 0 || !Storage.Check(FlowerState.种子)) return;
        GoToPlots();
        foreach (var plot in empty)
        {
            var seed = Storage.Store(FlowerState.种子).Filled()
                .Where(s => Grows(s.flowerData!, plot.groundData.groundType))
                .OrderByDescending(s => AskedFor().Contains(s.flowerData!.id))
                .ThenByDescending(s => Economy.PlantingWorth(s.flowerData!)).FirstOrDefault();
            if (seed == null) continue;
            if (!Press("Ground.Click", plot)) continue;
            if (ChooseSeed(seed) && Press("FlowerDes.Plant") && plot.groundData.isHave) ledger.Planted();
            CloseWindows();
        }
    }

    private static bool Grows(FlowerData seed, GroundType ground) =>
        GameTool.Instance.FindFlowerRow(seed.id) is { } row && Economy.GrowsOn(row, ground);

    /// <summary>Finds the stack on the planting panel's pages and taps it.</summary>
    private bool ChooseSeed(FlowerBasketData stack)
    {
        if (Ui.GetPanel<FlowerBasketSpPanel>() is not { } panel) return false;
        for (var page = 0; page < 12; page++)
        {
            var cell = panel.cellArray.FirstOrDefault(c => c.ActiveInHierarchy && c.flowerBasket == stack);
            if (cell != null) return Press("Cell.OnClick", cell);
            if (!Press("FlowerBasketSpPanel.OnNext")) return false;
        }
        return false;
    }

    /// <summary>Buys the next plot while it costs no more than the coins allow and the shop could sell more.</summary>
    public void BuyPlots(double keepBack)
    {
        if (Plots is not { } plots || FlowersHeld() >= FlowersEnough) return;
        while (true)
        {
            var price = GameTool.Instance.GetBuyGroundCoin();
            var locked = plots.grounds.FirstOrDefault(g => !g.groundData.isOpen);
            if (locked == null || price <= 0 || Coins - price < keepBack) return;
            GoToPlots();
            if (!Press("Ground.Click", locked) || !Press("BuyGround.OnBuy") || !locked.groundData.isOpen)
            {
                CloseWindows();
                return;
            }
            ledger.PlotBought();
        }
    }

    /// <summary>Fills every empty pot with the dearest stack of its kind.</summary>
    public void StockPots()
    {
        if (Shop is not { } shop) return;
        var empty = shop.flowerpot.Concat(shop.flowerpotShu)
            .Where(p => p.ActiveInHierarchy && p.flowerpotData != null && !ShopManager.HoldsStock(p.flowerpotData)).ToList();
        if (empty.Count == 0) return;
        GoToShop();
        foreach (var pot in empty)
        {
            if (!Storage.Check(pot.flowerState)) continue;
            if (!Press("Flowerpot.OnClick", pot)) continue;
            if (Ui.GetPanel<PutawayPanel>() is { } panel && Ui.ConstainPanel(PanelName.PutawayPanel))
            {
                var best = panel.cellArray.Where(c => c.ActiveInHierarchy && c.HasKind && !KeptForLetters(c.flowerBasket!))
                    .OrderByDescending(c => Economy.Worth(c.flowerBasket!.flowerData!) * c.flowerBasket.flowerNum).FirstOrDefault();
                if (best != null) Press("PutawayCell.OnClick", best);
            }
            CloseWindows();
        }
    }

    /// <summary>
    /// Binds a bouquet for every empty bouquet stand the bouquet store cannot fill, from the three held flowers
    /// whose recipe gains most over selling them singly, and puts it straight on display.
    /// </summary>
    public void MakeBouquets()
    {
        if (Shop is not { } shop) return;
        var emptyStands = shop.flowerpotShu.Count(p => p.ActiveInHierarchy && p.flowerpotData is { isHave: false });
        var bouquetsHeld = Storage.Store(FlowerState.花束).Filled().Sum(s => s.flowerNum);
        for (var made = 0; made < emptyStands - bouquetsHeld; made++)
        {
            if (BestBouquet() is not { } flowers) break;
            if (!OpenMarket() || !Press("FlowerShuMakePanel.Show") || Ui.GetPanel<FlowerShuMakePanel>() is not { } panel) break;
            if (!flowers.All(stack => PlaceInSlot(panel, stack)) || !Press("FlowerShuMakePanel.OnMark") || panel.markSuccess is not { ActiveSelf: true })
            {
                CloseWindows();
                break;
            }
            ledger.BouquetMade();
            Press("SuccessMarkPanel.PutAway");
            CloseWindows();
        }
    }

    /// <summary>The three stacks, in slot order, whose bouquet fetches most beyond the flowers' own prices.</summary>
    private static FlowerBasketData[]? BestBouquet()
    {
        var stacks = Storage.Store(FlowerState.花朵).Filled().Where(s => !KeptForLetters(s)).ToList();
        if (stacks.Sum(s => s.flowerNum) < 3) return null;
        FlowerBasketData[]? best = null;
        var bestGain = double.MinValue;
        foreach (var a in stacks)
        foreach (var b in stacks)
        foreach (var c in stacks)
        {
            if (Short(a, a, b, c) || Short(b, a, b, c) || Short(c, a, b, c)) continue;
            var recipe = GameTool.Instance.MarkFlowerShu(a.flowerData!, b.flowerData!, c.flowerData!);
            var gain = recipe.sellPrice - Economy.Worth(a.flowerData!) - Economy.Worth(b.flowerData!) - Economy.Worth(c.flowerData!);
            if (gain <= bestGain) continue;
            bestGain = gain;
            best = [a, b, c];
        }
        return best;
    }

    /// <summary>Whether the stack holds fewer flowers than the three slots would take from it.</summary>
    private static bool Short(FlowerBasketData stack, FlowerBasketData a, FlowerBasketData b, FlowerBasketData c) =>
        stack.flowerNum < (a == stack ? 1 : 0) + (b == stack ? 1 : 0) + (c == stack ? 1 : 0);

    /// <summary>Finds the stack on the bouquet panel's pages and taps it into the next slot.</summary>
    private bool PlaceInSlot(FlowerShuMakePanel panel, FlowerBasketData stack)
    {
        while (panel.pages.currentPage > 1 && Press("FlowerShuMakePanel.OnLast")) { }
        for (var page = 0; page < 12; page++)
        {
            var cell = panel.FlowerShuCellArray.FirstOrDefault(c => c.ActiveInHierarchy && c._flowerBasketData == stack && c.useNum > 0);
            if (cell != null) return Press("FlowerShuCell.OnClick", cell);
            if (!Press("FlowerShuMakePanel.OnNext")) return false;
        }
        return false;
    }

    /// <summary>Buys seeds for the plots: the dearest that grow on them, within a share of the coins.</summary>
    public void BuySeeds()
    {
        if (Plots is not { } plots) return;
        BuyAskedSeeds();
        if (FlowersHeld() >= FlowersEnough) return;
        var open = plots.grounds.Where(g => g.groundData.isOpen).ToList();
        var wanted = open.Count * SeedsPerPlot - Storage.Store(FlowerState.种子).Filled().Sum(s => s.flowerNum);
        if (wanted <= 0) return;
        var budget = Coins * SeedBudgetShare;
        var kinds = open.Select(g => g.groundData.groundType).Distinct().ToList();
        var offer = MarketManager.Instance.market.seekList
            .Where(s => s.isBuy == 1 && s.buyPrice > 0 && s.buyPrice * 2 <= budget)
            .Where(s => GameTool.Instance.FindFlowerRow(s.flowerId) is { } f && kinds.Exists(k => Economy.GrowsOn(f, k)))
            .OrderByDescending(s => Economy.PlantingWorth(GameTool.Instance.FindFlowerRow(s.flowerId)!)).FirstOrDefault();
        if (offer == null) return;
        var count = (int)Math.Min(wanted, budget / offer.buyPrice);
        if (count <= 0 || !OpenMarket()) return;
        var cell = FindOffer(c => c._seekData?.id == offer.id);
        for (var i = 0; cell != null && i < count; i++)
        {
            var before = Coins;
            if (!Press("MarkCell.OnBtn", cell)) break;
            if (Coins < before) ledger.SeedBought();
        }
        CloseWindows();
    }

    /// <summary>Whether a pot's share of the stack would leave too few for a request that names the flower.</summary>
    private static bool KeptForLetters(FlowerBasketData stack)
    {
        var need = PostboxManager.Instance.openLetterDataList
            .Where(l => l.LetterData is { isReply: false } data && data.needItemId == stack.flowerData!.id.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Sum(l => l.LetterData.itemNum);
        return need > 0 && stack.flowerNum - Math.Min(stack.flowerNum, GameConfig.maxFlowerpotNum) < need;
    }

    /// <summary>Flowers the unanswered requests name.</summary>
    private static HashSet<int> Requested()
    {
        var asked = new HashSet<int>();
        foreach (var letter in PostboxManager.Instance.openLetterDataList)
            if (letter._letterType == LetterType.Normal && letter.LetterData is { isReply: false } data
                && int.TryParse(data.needItemId, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id))
                asked.Add(id);
        return asked;
    }

    /// <summary>Requested flowers the store does not yet hold enough of.</summary>
    private static HashSet<int> AskedFor()
    {
        var asked = Requested();
        asked.RemoveWhere(id => PostboxManager.Instance.openLetterDataList.Exists(l => l.LetterData is { isReply: false } data
            && data.needItemId == id.ToString(System.Globalization.CultureInfo.InvariantCulture) && Storage.CheckFlower(id, data.itemNum)));
        return asked;
    }

    /// <summary>Two seeds of each flower a letter asks for, when none is in hand or growing.</summary>
    private void BuyAskedSeeds()
    {
        var growing = Plots?.grounds.Where(g => g.groundData.isHave).Select(g => g.groundData.flowerData.id).ToHashSet() ?? [];
        var held = Storage.Store(FlowerState.种子).Filled().Select(s => s.flowerData!.id).ToHashSet();
        foreach (var id in AskedFor().Where(id => !growing.Contains(id) && !held.Contains(id)))
        {
            var offer = MarketManager.Instance.market.seekList.FirstOrDefault(s => s.flowerId == id && s.isBuy == 1 && s.buyPrice > 0);
            if (offer == null || Coins < offer.buyPrice * 2 || !OpenMarket()) continue;
            var cell = FindOffer(c => c._seekData?.id == offer.id);
            for (var i = 0; cell != null && i < 2; i++)
                if (Press("MarkCell.OnBtn", cell)) ledger.SeedBought();
            CloseWindows();
        }
    }

    /// <summary>Buys the next home when the coins reach it.</summary>
    public bool BuyHome()
    {
        var next = MarketManager.Instance.market.HomeList.FirstOrDefault(h => h.level == PlayerData.level);
        if (next == null || Coins < next.sellPrice || !OpenMarket()) return false;
        Press("MarketPanel.OnHome");
        var cell = FindOffer(c => c._homeData?.id == next.id);
        var level = PlayerData.level;
        if (cell != null) Press("MarkCell.OnBtn", cell);
        var bought = PlayerData.level > level;
        if (bought) ledger.HomeBought();
        CloseWindows();
        return bought;
    }

    /// <summary>Sells the seeds no plot of this farm can grow, a whole stack at a time.</summary>
    public void SellSurplusSeeds()
    {
        if (Plots is not { } plots) return;
        var kinds = plots.grounds.Where(g => g.groundData.isOpen).Select(g => g.groundData.groundType).Distinct().ToList();
        bool Surplus(FlowerBasketData s) => GameTool.Instance.FindFlowerRow(s.flowerData!.id) is not { } f || !kinds.Exists(k => Economy.GrowsOn(f, k));
        if (kinds.Count == 0 || !Storage.Store(FlowerState.种子).Filled().Any(Surplus)) return;
        if (!OpenMarket() || !Press("MarketPanel.OnSell")) { CloseWindows(); return; }
        for (var guard = 0; guard < 20; guard++)
        {
            var cell = FindOffer(c => c._sellSeekData?.flowerData != null && Surplus(c._sellSeekData));
            if (cell == null || cell._sellSeekData is not { } stack) break;
            var before = Coins;
            if (!Press("MarkCell.OnBtn", cell)) break;
            for (var i = 1; i < stack.flowerNum; i++) Press("SellPanel.Add");
            if (!Press("SellPanel.OnEnterBtn")) break;
            ledger.SeedsSold(Coins - before);
        }
        CloseWindows();
    }

    /// <summary>Collects every achievement reward waiting.</summary>
    public void CollectRewards()
    {
        if (!AchievementManager.Instance.achievementDataList.Exists(AchievementManager.IsCollectable)) return;
        GoToStreet();
        if (!Press("UIManager.OnShowFlowerPu(14)")) return;
        for (var guard = 0; guard < 40 && AchievementManager.Instance.achievementDataList.Exists(AchievementManager.IsCollectable); guard++)
        {
            var before = (Coins, PlayerData.spCoin);
            if (!Press("AchievementCell.OnGetReward")) break;
            ledger.RewardCollected(Coins - before.Coins);
            CloseTipsOnly();
        }
        CloseWindows();
    }

    /// <summary>
    /// Sends the shopkeeper on a journey with the cheapest provisions, bought at the market as needed, to the next
    /// town in turn. The finds are collected when the result window is closed.
    /// </summary>
    public void SendJourney(double keepBack)
    {
        if (PlayerData.toTravel || Ui.GetPanel<TravelPanel>() is not { } panel || panel.TravelChoiceCells.Count == 0) return;
        var travel = TravelManager.Instance;
        var goods = MarketManager.Instance.market.travelItemDataList;
        var missing = panel.TravelChoiceCells.GroupBy(c => c.TravelItemType)
            .Select(g => (Good: goods.Where(t => t.type == g.Key).MinBy(t => t.price),
                Short: g.Count() - travel.TravelItemDataList.Where(t => t.type == g.Key).Sum(t => t.ItemNum)))
            .Where(m => m.Good != null && m.Short > 0).ToList();
        if (Coins - missing.Sum(m => m.Good!.price * m.Short) < keepBack) return;
        if (missing.Count > 0)
        {
            if (!OpenMarket() || !Press("MarketPanel.OnTrval")) { CloseWindows(); return; }
            foreach (var (good, count) in missing)
            {
                var cell = FindOffer(c => c._travelItemData?.id == good!.id);
                for (var i = 0; cell != null && i < count; i++) Press("MarkCell.OnBtn", cell);
            }
            CloseWindows();
        }
        GoToStreet();
        if (!Press("UIManager.OnShowFlowerPu(13)")) return;
        foreach (var slot in panel.TravelChoiceCells)
            if (!slot.isHave && Press("TravelChoiceCell.OnBtn", slot)) Press("TravelCell.OnBtn");
        var town = "TravelPanel.OnMap" + (ledger.Journeys % 4 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Press("TravelPanel.OnChoiceGroundBtn") && Press(town) && Press("TravelPanel.OnGoBtn") && PlayerData.toTravel) ledger.JourneySent();
        CloseWindows();
    }

    /// <summary>Opens each letter on the postbox's first page: sends the flowers a request asks for, collects a reply's reward.</summary>
    public void AnswerLetters()
    {
        var letters = PostboxManager.Instance.openLetterDataList;
        if (!letters.Exists(Waiting)) return;
        GoToStreet();
        if (!Press("UIManager.ShowPostcard") || Ui.GetPanel<PostboxPanel>() is not { } panel) { CloseWindows(); return; }
        // Every letter and every reply has an entry, five to a page: the new ones are on the last pages.
        for (var page = 0; page < 20; page++)
        {
            foreach (var cell in panel.cells.Where(c => c.entry is { } e && Waiting(e)).ToList())
            {
                var letter = cell.entry!.Value;
                if (!Press("Postbox.OnClick", cell)) continue;
                var before = (letter.LetterData.isReply, letter.LetterData.complete);
                if (Press("DistributionPanel.OnAddItem")) Press("DistributionPanel.OnDistributionBtn");
                Press("DistributionPanel.OnGetReward");
                if ((letter.LetterData.isReply, letter.LetterData.complete) != before) ledger.LetterAnswered();
                Press("DistributionPanel.Hide");
            }
            if (!Press("PostboxPanel.OnNext")) break;
        }
        CloseWindows();
    }

    /// <summary>A request the store holds the flowers for, or a reply whose reward is still to collect.</summary>
    private static bool Waiting(LetterDataStruct letter) => letter.LetterData is { id: > 0 } data
        && (letter._letterType == LetterType.reply ? !data.complete : !data.isReply && CanSend(data));

    /// <summary>The store holds what the request names: flowers of a kind by id, or of a colour.</summary>
    private static bool CanSend(LetterData request) =>
        int.TryParse(request.needItemId, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id)
            ? Storage.CheckFlower(id, request.itemNum)
            : Storage.CheckFlower(request.needItemId, request.itemNum) != null;

    /// <summary>Watches an advert for the speed-up of the scene it is offered in, when that speed-up is not running.</summary>
    public void WatchAdverts()
    {
        if (!PlayerData.shoperUpSpeed && Shop != null)
        {
            GoToShop();
            WatchAdvert(() => PlayerData.shoperUpSpeed);
        }
        if (!PlayerData.upSpeed && Plots is { } plots && plots.grounds.Exists(g => g.groundData is { isHave: true, isRipe: false }))
        {
            GoToPlots();
            WatchAdvert(() => PlayerData.upSpeed);
        }
    }

    private void WatchAdvert(Func<bool> rewarded)
    {
        if (!Press("ADPanel.Show") || !Press("ADPanel.OnBtn")) { CloseWindows(); return; }
        for (var wait = 0; game.Adverts.Showing is { CanClose: false } && wait < 30; wait++) game.Play(1);
        if (game.Adverts.Showing != null) Press("Advert.Close");
        if (rewarded()) ledger.AdvertWatched();
        CloseWindows();
    }

    private void CloseTipsOnly()
    {
        if (Ui.GetTip is { IsShowing: true } tip && CloseControlOf(tip) is { } close) Press(close.Operation, close);
    }

    private bool OpenMarket()
    {
        if (Ui.ConstainPanel(PanelName.MarketPanel)) return true;
        GoToStreet();
        return Press("UIManager.ShowMarkPanel") && Ui.ConstainPanel(PanelName.MarketPanel);
    }

    /// <summary>Pages through the market's tab until a cell shows what is sought.</summary>
    private MarkCell? FindOffer(Func<MarkCell, bool> sought)
    {
        if (Ui.GetPanel<MarketPanel>() is not { } panel) return null;
        while (panel.CurrentPage > 1 && Press("MarketPanel.OnLast")) { }
        for (var page = 0; page < 20; page++)
        {
            var cell = panel.Cells.FirstOrDefault(c => c.ActiveInHierarchy && sought(c));
            if (cell != null) return cell;
            if (!Press("MarketPanel.OnNext")) return null;
        }
        return null;
    }

    private static int FlowersHeld() => Storage.Store(FlowerState.花朵).Filled().Sum(s => s.flowerNum);
}
