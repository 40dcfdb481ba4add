using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Shop;
using Brennick.Game.Storage;
using Brennick.Game.Tests.Harness;

namespace Brennick.Game.Tests.Shop;

/// <summary>Shortcuts to the shop of a running game, used the way a player uses it.</summary>
public static class ShopPlay
{
    public const int Rose = 1009;
    public const int Tulip = 1010;
    public const int Daisy = 1001;
    public const int Wisteria = 1017;
    public const int HotLove = 3001;

    private const string MemoryFolder = "/dev/shm";

    public static ShopManager Manager => ShopManager.Instance;

    public static ShopUIManager Panel => Manager.shopUIManager!;

    /// <summary>A started game with a seeded shop, standing in the shop.</summary>
    /// <param name="inMemory">keep the data folder in memory, for runs that save many thousand times</param>
    public static GameHarness OpenShop(int seed = 7, bool inMemory = false)
    {
        var game = new GameHarness(dataRoot: inMemory && Directory.Exists(MemoryFolder) ? MemoryFolder : null);
        Manager.random = new Random(seed);
        game.StartGame();
        game.GoToShop();
        return game;
    }

    public static void GoToShop(this GameHarness game) => game.Press("UIManager.ShowShop");

    /// <summary>Adds flowers to the flower store as a harvest would.</summary>
    public static void HoldFlowers(params (int Id, int Count)[] stacks)
    {
        foreach (var (id, count) in stacks)
            Assert.True(FlowerBasketManager.Instance.AddBasket(BasketType.花朵, GameTool.Instance.GetFlower(id)!, count));
    }

    public static void HoldBouquets(params (int RecipeId, int Count)[] stacks)
    {
        foreach (var (id, count) in stacks)
            Assert.True(FlowerBasketManager.Instance.AddBasket(BasketType.花束, new FlowerData { flowerShuId = id }, count));
    }

    public static Flowerpot FlowerPot(int number) => Panel.flowerpot[number - 1];

    public static Flowerpot BouquetPot(int number) => Panel.flowerpotShu[number - 1];

    /// <summary>Taps a pot and, in the window that opens, the stack at that place of the list.</summary>
    public static void Stock(this GameHarness game, Flowerpot pot, int listed = 1)
    {
        game.Tap(pot.Path);
        game.Wait(0.3);
        game.Press("PutawayCell.OnClick", listed);
        game.Wait(0.3);
    }

    /// <summary>Runs frames until the condition holds; false when it still does not after that many seconds.</summary>
    public static bool WaitUntil(this GameHarness game, Func<bool> condition, double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            if (condition()) return true;
            game.Frames();
        }
        return condition();
    }

    /// <summary>Units left in the storage of a flower kind.</summary>
    public static int FlowersHeld(int id) => FlowerBasketManager.Instance.Store(FlowerState.花朵).Filled()
        .Where(s => s.flowerData!.id == id).Sum(s => s.flowerNum);

    public static double Coins => PlayerData.coin;

    /// <summary>Customers walking the shop now: set up and not yet put away.</summary>
    public static List<Guest> LiveCustomers =>
        Manager.parent!.Children.OfType<Guest>().Where(g => g.ActiveSelf && g.InShop).ToList();

    public static bool Shows(this UiElement element) => element.ActiveInHierarchy && element.EffectiveAlpha > 0.01f;
}
