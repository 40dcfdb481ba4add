using System.Globalization;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Storage;
using Brennick.Game.Ui;

namespace Brennick.Game.Shop;

/// <summary>The pop-up of a stocked pot: it gives the pot's whole stock back to the storage, when the storage has room.</summary>
public sealed class PutdownPanel : SimplePop
{
    public PutdownPanel() : base(nameof(PutdownPanel)) { }

    public ShopUIManager? shop;
    public Label? numText;
    public Label? content;

    public void Show()
    {
        if (shop?.currenttFlowerpot?.flowerpotData is not { } record || !ShopManager.HoldsStock(record)) return;
        if (content != null) content.Text = (LocalizationManager.GetInstance().GetValue("PutDown") ?? "") + GameTool.Instance.GetName(record.flowerData!);
        if (numText != null) numText.Text = record.flowerNum.ToString(CultureInfo.InvariantCulture);
        PopUp();
    }

    /// <summary>Takes the stock back once: a pot emptied meanwhile, by a sale or an earlier confirm, gives nothing.</summary>
    public void OnDown()
    {
        var pot = shop?.currenttFlowerpot;
        if (pot?.flowerpotData is { } record && ShopManager.HoldsStock(record))
        {
            var shopManager = ShopManager.Instance;
            if (FlowerBasketManager.Instance.AddBasket((BasketType)pot.flowerState, record.flowerData!, record.flowerNum))
            {
                if (pot.flowerState == FlowerState.花束) shopManager.RemoveFlowerShu(record.id);
                else shopManager.RemoveFlower(record.id);
            }
            pot.ChangeContent();
        }
        PopHide();
    }
}
