/*
 * Draws one stack of the put-away grid and passes clicks on to the panel. Draw switches between an
 * empty look and a filled one, and PutawayPanel calls it again after a stack has gone into the
 * pot.
 */
using System.Globalization;
using Brennick.Engine.Resources;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Storage;
using Brennick.Game.Ui;

namespace Brennick.Game.Shop;

/// <summary>A cell of the put-away window: a stack's picture, name and count in its rarity frame.</summary>
public sealed class PutawayCell : BasketCell
{
    public PutawayCell(SpriteRef? background, float size) : base(nameof(PutawayCell), background, size) { }

    public PutawayPanel? panel;
    public Picture? showImage;
    public Picture? Kuang;
    public Label? itemNum;
    public Label? nameText;

    public override void Draw(FlowerBasketData? stack)
    {
        // Stored before HasKind is read: the code past that check dereferences the stack and its
        // flowerData without testing them.
        flowerBasket = stack;
        if (!HasKind)
        {
            showImage?.SetActive(false);
            itemNum?.SetActive(false);
            if (nameText != null)
            {
                nameText.Text = "";
                nameText.SetActive(false);
            }
            RarityFrame.Show(Kuang, FlowerLevel.普通);
            return;
        }
        var kind = stack!.flowerData!;
        var tool = GameTool.Instance;
        if (showImage != null) showImage.Sprite = tool.GetSp(kind);
        if (nameText != null) nameText.Text = tool.GetName(kind) ?? "";
        if (itemNum != null) itemNum.Text = stack.flowerNum.ToString(CultureInfo.InvariantCulture);
        showImage?.SetActive(true);
        nameText?.SetActive(true);
        itemNum?.SetActive(true);
        // While a bouquet pot is being stocked the frame stays plain whatever the kind's level;
        // without a panel the kind's own level shows.
        RarityFrame.Show(Kuang, panel?.PotState == FlowerState.花束 ? FlowerLevel.普通 : kind.flowerLevel);
    }

    /// <summary>
    /// An empty cell may be clicked too, as ChooseCell returns early without a kind.
    /// </summary>
    public void OnClick() => panel?.ChooseCell(this);
}
