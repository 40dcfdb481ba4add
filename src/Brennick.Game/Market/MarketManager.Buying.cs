/*
 * Carries out purchases, with one Buy overload for each kind of offer. Each overload first checks
 * what could stop it, then calls Pay, then hands over the goods; the returned Bought tells the
 * cell whether to play an effect and with which picture. Refusals before Pay cost nothing, and Pay
 * itself opens the panel for too little money.
 */
using Brennick.Engine.Resources;
using Brennick.Game.Core;
using Brennick.Game.Storage;
using Brennick.Game.Ui;

namespace Brennick.Game.Market;

/// <summary>Buying one offer. Each purchase charges the record's price, and only once the goods are taken.</summary>
public sealed partial class MarketManager
{
    /// <summary>What a purchase came to: the picture of what was bought, or null when nothing was.</summary>
    public readonly record struct Bought(bool Done, SpriteRef? Picture, PoolType Effect);

    private static readonly Bought Nothing = new(false, null, PoolType.GetOtherFx);

    private static UIManager Ui => UIManager.Instance;

    private static bool Pay(int price)
    {
        if (PlayerData.ChangeCoin(price, false)) return true;
        Ui.ShowPanel(PanelName.LittleMoneyPanel);
        return false;
    }

    public Bought Buy(SeekData seed)
    {
        var flower = GameTool.Instance.GetSeedKind(seed);
        if (flower == null) return Nothing;
        var storage = FlowerBasketManager.Instance;
        // Room is checked before paying, since a full storage found after the charge would cost
        // the coins for nothing.
        if (!storage.HasRoom(BasketType.种子, flower, 1))
        {
            Ui.ShowTip(LocalizationManager.GetInstance().GetValue("LowSpace") ?? "");
            return Nothing;
        }
        if (!Pay(seed.buyPrice)) return Nothing;
        storage.AddBasket(BasketType.种子, flower, 1);
        return new Bought(true, seed.GetSp(), PoolType.GetSeekFx);
    }

    public Bought Buy(FurnitureData piece)
    {
        // The || stops at owned pieces, so Pay is not reached and nothing is charged for them.
        if (OwnedFurniture.Owns(piece) || !Pay(piece.sellPrice)) return Nothing;
        OwnedFurniture.Add(piece);
        return new Bought(true, piece.GetSp(), PoolType.GetOtherFx);
    }

    public Bought Buy(TravelItemData offer)
    {
        if (travelGoods == null || !Pay(offer.price)) return Nothing;
        var good = Helper.Copy(offer);
        // The copy becomes a single good; the offer in the market list keeps its own values.
        good.ItemNum = 1;
        if (travelGoods.PutInOpenSlot(good)) Ui.HideIfOnTop(PanelName.MarketPanel);
        else travelGoods.Add(good);
        return new Bought(true, good.GetSp(), PoolType.GetOtherFx);
    }

    public Bought Buy(HomeData home)
    {
        if (PlayerData.level > 4)
        {
            Ui.ShowTip(LocalizationManager.GetInstance().GetValue("unOpen") ?? "");
            return Nothing;
        }
        if (!Pay(home.sellPrice)) return Nothing;
        PlayerData.ChangeLevel(home.level);
        // The home and furniture offers depend on the level, so they are rebuilt after it changes
        // and before OnHome draws them.
        ResetData();
        marketPanel?.OnHome();
        Platform.Services.Analytics.MissionStart("Home" + PlayerData.level);
        return new Bought(true, home.GetSp(), PoolType.GetOtherFx);
    }
}
