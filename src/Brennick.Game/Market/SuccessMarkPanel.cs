/*
 * Shows a newly made bouquet and lets the player leave it in storage or move it to a display pot.
 * Show keeps the bouquet for PutAway, which takes one from storage, hands it to the pots and
 * saves; Close forgets it.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Storage;
using Brennick.Game.Ui;

namespace Brennick.Game.Market;

/// <summary>The bouquet just made, already in the storage: keep it there, or put it straight on display.</summary>
public sealed class SuccessMarkPanel : SimplePop
{
    public SuccessMarkPanel() : base(nameof(SuccessMarkPanel)) { }

    public Picture? picture;
    public Label? nameText;
    public Label? describe;
    public FlowerShuData? bouquet;
    public IBouquetPots? pots;

    public void Show(FlowerShuData made)
    {
        bouquet = made;
        if (picture != null) picture.Sprite = made.GetSp();
        if (nameText != null) nameText.Text = made.Text(nameof(FlowerShuData.name));
        if (describe != null) describe.Text = made.Text(nameof(FlowerShuData.describe));
        PopUp();
    }

    /// <summary>The bouquet stays in the storage, where it was put when it was made.</summary>
    public void PutFlowerBasket() => Close();

    public void PutAway()
    {
        var made = bouquet;
        if (made == null) return;
        // Checked before storage is touched, so with no free pot the bouquet stays put and the
        // popup stays open.
        if (pots == null || !pots.HasFreePot)
        {
            UIManager.Instance.ShowTip(LocalizationManager.GetInstance().GetValue("LowFlowerShu") ?? "");
            return;
        }
        var record = new FlowerData { flowerShuId = made.id, flowerState = FlowerState.花束 };
        // The stack is found by bouquet id, since the made bouquet itself holds no link to its
        // storage slot.
        var stored = FlowerBasketManager.Instance.Store(FlowerState.花束).Filled().FirstOrDefault(s => s.flowerData!.flowerShuId == made.id);
        if (stored == null || !FlowerBasketManager.Instance.RemoveFlower(FlowerState.花束, stored, 1)) return;
        // The bouquet has already left storage here, so if the pots refuse it, it is put back
        // rather than lost.
        if (!pots.AddFlowerShu(record, 1)) FlowerBasketManager.Instance.AddBasket(BasketType.花束, record, 1);
        Helper.Save();
        Close();
    }

    public void Close()
    {
        // With no bouquet held, a further PutAway returns at its null check.
        bouquet = null;
        if (ActiveSelf) PopHide();
    }
}
