using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Ui;

namespace Brennick.Game.Storage;

/// <summary>What stands in the way of planting the tapped seed on the current plot.</summary>
public enum PlantCheck { Ok, NoGround, NoSeed, WrongGround }

/// <summary>
/// The storage: three stores of seeds, flowers and bouquets, shared with the save record, the store the
/// storage panels show and the stack tapped last. Adds show the storage-full tip themselves; every other
/// outcome goes back to the caller.
/// </summary>
public sealed class FlowerBasketManager : Singleton1<FlowerBasketManager>
{
    public FlowerBasketManager() : base(nameof(FlowerBasketManager)) { }

    public Dictionary<int, FlowerBasketData?> seekList = BasketStore.NewSlots();
    public Dictionary<int, FlowerBasketData?> flowerList = BasketStore.NewSlots();
    public Dictionary<int, FlowerBasketData?> flowerShuList = BasketStore.NewSlots();
    public Dictionary<int, FlowerBasketData?> currentFlowerBasketList = new();
    public BasketType currentBasketType;
    public FlowerBasketData? mFlowerBasketData;
    public FlowerBasketPanel? flowerBasketPanel;
    public FlowerBasketSpPanel? flowerBasketSpPanel;

    private BasketStore _seeds = new(FlowerState.种子, new());
    private BasketStore _flowers = new(FlowerState.花朵, new());
    private BasketStore _bouquets = new(FlowerState.花束, new());

    protected override void OnSingletonCreate() => EventCenter.AddListener(EventType.E_INITDATA, InitData);

    protected override void OnSingletonDestroyed() => EventCenter.RemoveListener(EventType.E_INITDATA, InitData);

    public void InitData()
    {
        var data = GameManager.gameData;
        if (PlayerData.isFirst)
        {
            data.seekList = BasketStore.NewSlots();
            data.flowerList = BasketStore.NewSlots();
            data.flowerShu = BasketStore.NewSlots();
        }
        seekList = data.seekList = Complete(data.seekList);
        flowerList = data.flowerList = Complete(data.flowerList);
        flowerShuList = data.flowerShu = Complete(data.flowerShu);
        _seeds = new BasketStore(FlowerState.种子, seekList);
        _flowers = new BasketStore(FlowerState.花朵, flowerList);
        _bouquets = new BasketStore(FlowerState.花束, flowerShuList);
        mFlowerBasketData = null;
        ChangeFlowerBasketList(BasketType.种子);
    }

    // A save written without a store, or with slots missing, still gives every slot.
    private static Dictionary<int, FlowerBasketData?> Complete(Dictionary<int, FlowerBasketData?>? slots)
    {
        slots ??= BasketStore.NewSlots();
        for (var i = 0; i < GameConfig.startCellNum; i++) slots.TryAdd(i, null);
        return slots;
    }

    public BasketStore Store(FlowerState state) => state switch
    {
        FlowerState.花朵 => _flowers,
        FlowerState.花束 => _bouquets,
        _ => _seeds,
    };

    public BasketStore CurrentStore => Store((FlowerState)currentBasketType);

    /// <summary>Stores a copy of the kind, stamped for its store. All items or none; nothing to add is no refusal.</summary>
    public bool AddBasket(BasketType basketType, FlowerData flowerData, int num)
    {
        var kind = Helper.Copy(flowerData);
        return basketType switch
        {
            BasketType.花朵 => AddFlower(kind, num),
            BasketType.花束 => AddFlowerShu(kind, num),
            _ => AddSeek(kind, num),
        };
    }

    /// <summary>Whether an add of that many would be taken, without adding anything.</summary>
    public bool HasRoom(BasketType basketType, FlowerData flowerData, int num) =>
        num <= 0 || Store((FlowerState)basketType).Fits(flowerData, num, PlayerData.cellNum);

    public bool AddSeek(FlowerData flowerData, int num) => Add(_seeds, flowerData, num);

    public bool AddFlower(FlowerData flowerData, int num) => Add(_flowers, flowerData, num);

    public bool AddFlowerShu(FlowerData flowerData, int num) => Add(_bouquets, flowerData, num);

    private static bool Add(BasketStore store, FlowerData kind, int num)
    {
        if (num <= 0) return true;
        kind.flowerState = store.State;
        if (store.Add(kind, num, PlayerData.cellNum)) return true;
        if (UIManager.HasInstance) UIManager.Instance.ShowTip(LocalizationManager.GetInstance().GetValue("LowSpace") ?? "");
        return false;
    }

    /// <summary>Takes items from the stack in that stack's slot; false, with nothing taken, when the slot no longer holds enough of its kind.</summary>
    public bool RemoveFlower(FlowerState flowerState, FlowerBasketData flowerBasketData, int num) =>
        Store(flowerState).RemoveFrom(flowerBasketData, num);

    /// <summary>Takes items of a kind, over several stacks if need be.</summary>
    public void RemoveFlower(FlowerState flowerState, FlowerData flowerData, int num) => Store(flowerState).RemoveKind(flowerData, num);

    public bool CheckFlower(int id, int num)
    {
        var (stacks, items) = _flowers.CountOf(id);
        return stacks > 0 && items >= num;
    }

    /// <summary>The first flower kind, in slot order, whose colour contains the text and of which enough is held.</summary>
    public FlowerData? CheckFlower(string color, int num) =>
        _flowers.Filled().FirstOrDefault(s => s.flowerData!.flowerColor.Contains(color, StringComparison.Ordinal)
                                              && CheckFlower(s.flowerData.id, num))?.flowerData;

    public bool Check(FlowerState flowerState) => Store(flowerState).Any();

    public void ResetSeek() => _seeds.Tidy(kind => ((int)SeedLevel(kind), kind.seekId));

    public void ResetFlower() => _flowers.Tidy(kind => ((int)kind.flowerLevel, kind.id));

    public void ResetFlowerShu() => _bouquets.Tidy(kind => (kind.flowerShuId, 0));

    /// <summary>A seed ranks by the flower its seed row grows.</summary>
    private static FlowerLevel SeedLevel(FlowerData kind)
    {
        var tool = GameTool.Instance;
        var seed = tool.seekDatas.Find(s => s.id == kind.seekId);
        return (seed == null ? null : tool.FindFlowerRow(seed.flowerId))?.flowerLevel ?? kind.flowerLevel;
    }

    /// <summary>Orders the shown store by rarity, the rarest first.</summary>
    public void SortForLevel() => SortShown((a, b) => a.flowerLevel < b.flowerLevel || (a.flowerLevel == b.flowerLevel && a.id > b.id));

    /// <summary>Orders the shown store by growing time, the quickest first.</summary>
    public void SortForSpawnTime() => SortShown((a, b) => a.spawnTime > b.spawnTime || (a.spawnTime == b.spawnTime && a.id > b.id));

    private void SortShown(Func<FlowerData, FlowerData, bool> outOfOrder)
    {
        flowerBasketPanel?.HideDescription();
        CurrentStore.Sort(outOfOrder);
        flowerBasketPanel?.ShowFirstPage();
        Helper.Save();
    }

    public void ChangeFlowerBasketList(BasketType basketType)
    {
        currentBasketType = basketType;
        currentFlowerBasketList = CurrentStore.Slots;
    }

    public FlowerBasketData? GetFlowerData(int cellId) => currentFlowerBasketList.GetValueOrDefault(cellId);

    public void SetCurrentFlowerBasketData(FlowerBasketData stack)
    {
        mFlowerBasketData = stack;
        flowerBasketPanel?.flowerDes?.Show();
    }

    public void SetCurrentSpFlowerBasketData(FlowerBasketData stack)
    {
        mFlowerBasketData = stack;
        flowerBasketSpPanel?.flowerDes?.Show();
    }

    private static GroundData? CurrentPlot => GroundManager.HasInstance ? GroundManager.Instance.currentGround?.GetGroundData() : null;

    /// <summary>The plot tapped last is bought and has nothing on it.</summary>
    public bool GroundWaitsForSeed => CurrentPlot is { isOpen: true, isHave: false };

    /// <summary>Whether the tapped seed can go on the current plot: a bought, empty plot of its kind of ground.</summary>
    public PlantCheck CheckPlant()
    {
        var plot = CurrentPlot;
        if (plot is not { isOpen: true, isHave: false }) return PlantCheck.NoGround;
        if (!_seeds.Holds(mFlowerBasketData, 1)) return PlantCheck.NoSeed;
        return (int)mFlowerBasketData!.flowerData!.flowerSpawnEnvironment == (int)plot.groundType ? PlantCheck.Ok : PlantCheck.WrongGround;
    }

    /// <summary>Plants one seed of the tapped stack on the current plot, when <see cref="CheckPlant"/> allows it.</summary>
    public bool Plant()
    {
        if (CheckPlant() != PlantCheck.Ok) return false;
        var seed = Helper.Copy(mFlowerBasketData!.flowerData!);
        _seeds.RemoveFrom(mFlowerBasketData, 1);
        GroundManager.Instance.currentGround!.PlantFlower(seed);
        flowerBasketSpPanel?.ChangeCellContent();
        Helper.Save();
        return true;
    }
}
