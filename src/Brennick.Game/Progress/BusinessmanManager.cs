using Brennick.Game.Core;
using Brennick.Game.Storage;
using Brennick.Game.Ui;

namespace Brennick.Game.Progress;

/// <summary>The travelling merchant's offers: single seeds for special coins, those on sale in list order.</summary>
public sealed class BusinessmanManager : Singleton1<BusinessmanManager>
{
    /// <summary>The moonlight orchid's seed is always on sale.</summary>
    public const int AlwaysOnSale = 2044;

    public BusinessmanManager() : base(nameof(BusinessmanManager)) { }

    /// <summary>Every offer; the same list object as the save's.</summary>
    public List<BusinessData> BusinessDataList = new();
    public List<BusinessData> m_BusinessDataList = new();
    public BusinessmanPanel? businessmanPanel;

    protected override void OnSingletonCreate() => EventCenter.AddListener(EventType.E_INITDATA, InitData);

    protected override void OnSingletonDestroyed() => EventCenter.RemoveListener(EventType.E_INITDATA, InitData);

    public void InitData()
    {
        var data = GameManager.gameData;
        if (PlayerData.isFirst || data.BusinessDataList == null) data.BusinessDataList = Helper.Copy(GameTool.Instance.BusinessDatas);
        BusinessDataList = data.BusinessDataList;
        foreach (var offer in BusinessDataList)
            if (offer.id == AlwaysOnSale) offer.isUnLock = true;
        m_BusinessDataList = BusinessDataList.Where(o => o.isUnLock).ToList();
    }

    /// <summary>The seed the offer sells, as the seed store holds it; null when the tables do not know it.</summary>
    public static FlowerData? SeedOf(BusinessData offer) =>
        GameTool.Instance.GetSeek(offer.id) is { } seed ? GameTool.Instance.GetSeedKind(seed) : null;

    /// <summary>
    /// Sells one seed of the offer: the special coins are taken only once the seed store has taken it. Too
    /// few special coins open the panel that offers more.
    /// </summary>
    public bool Buy(BusinessData offer)
    {
        if (Helper.IsSmaller(PlayerData.spCoin, PlayerData.spCoinUnit, offer.price, 0))
        {
            UIManager.Instance.ShowPanel(PanelName.LittleSpMoneyPanel);
            return false;
        }
        var seed = SeedOf(offer);
        if (seed == null) return false;
        var storage = FlowerBasketManager.Instance;
        if (!storage.HasRoom(BasketType.种子, seed, 1))
        {
            UIManager.Instance.ShowTip(LocalizationManager.GetInstance().GetValue("LowSpace") ?? "");
            return false;
        }
        if (!PlayerData.ChangeSpCoin(offer.price, false)) return false;
        storage.AddBasket(BasketType.种子, seed, 1);
        return true;
    }
}
