using Brennick.Engine.Automation;
using Brennick.Game.Core;
using Brennick.Game.Shop;

namespace Brennick.Bench;

/// <summary>The shop at its busiest: home level 5, every pot stocked and, through the advert speed-up, ten customers in.</summary>
public static class BusyShop
{
    private static readonly int[] Flowers = [1001, 1009, 1010, 1017, 1011, 1021, 1003, 1012];

    public static void Fill(ScriptRunner steps)
    {
        PlayerData.ChangeLevel(4);
        var shop = ShopManager.Instance;
        var panel = shop.shopUIManager!;
        for (var i = 0; i < panel.flowerpot.Count; i++)
        {
            panel.currenttFlowerpot = panel.flowerpot[i];
            shop.AddFlower(GameTool.Instance.GetFlower(Flowers[i % Flowers.Length])!, GameConfig.maxFlowerpotNum);
        }
        foreach (var recipe in GameTool.Instance.flowerShus.Take(panel.flowerpotShu.Count))
            shop.AddFlowerShu(recipe, 1);
        steps.Press("UIManager.ShowShop");
        // The passers-by walk the street meanwhile; the cat strolls in the shop.
        shop.OpenUpSpeed();
        steps.Wait(8);
        if (shop.guestNum != shop.maxGuest) throw new InvalidOperationException($"only {shop.guestNum} customers came in");
    }
}
