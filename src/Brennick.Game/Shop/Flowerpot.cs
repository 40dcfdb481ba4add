using System.Globalization;
using Brennick.Engine.Scene;
using Brennick.Engine.World;
using Brennick.Game.Core;
using Brennick.Game.Storage;
using Brennick.Game.Ui;

namespace Brennick.Game.Shop;

/// <summary>
/// A display pot of the shop: a flower pot shows its flowers in the look of their kind, a bouquet pot its
/// bouquet, both with the units left. Tapping an empty pot stocks it from the storage, a stocked one takes the
/// stock back.
/// </summary>
public sealed class Flowerpot : WorldNode
{
    public const int ClimbingFlowerId = 1017;
    /// <summary>How many user-interface elements may lie over a pot before a touch is theirs, by kind of pot.</summary>
    public const int FlowerPotUiLimit = 1;
    public const int BouquetPotUiLimit = 2;

    public Flowerpot(string name) : base(name) { }

    public FlowerpotData? flowerpotData;
    public ShopUIManager? shop;
    /// <summary>Display variants, each named so that it contains the plant names of the kinds it shows.</summary>
    public List<Node> AllFlower = new();
    /// <summary>The flower picture of each of the first variants.</summary>
    public List<SpriteNode> flowerImages = new();
    /// <summary>The item picture: the filled pot's soil, or the bouquet; shown while the pot holds stock.</summary>
    public SpriteNode? flowerImage;
    /// <summary>The climbing flower's stand, shown instead of its picture.</summary>
    public Node? gan;
    public WorldLabel? numText;
    public FlowerState flowerState = FlowerState.花朵;
    public int num;
    public Node? current;

    public void Init(FlowerpotData? record, ShopUIManager panel)
    {
        flowerpotData = record;
        shop = panel;
        TapsThroughUi = true;
        if (Operation.Length == 0) OnTap("Flowerpot.OnClick", OnClick);
        ChangeContent();
    }

    public void ChangeContent()
    {
        foreach (var variant in AllFlower) variant.SetActive(false);
        current = null;
        num = 0;
        var record = flowerpotData;
        if (!ShopManager.HoldsStock(record))
        {
            flowerImage?.SetActive(false);
            numText?.SetActive(false);
            return;
        }
        var kind = record!.flowerData!;
        if (flowerState == FlowerState.花朵) ShowFlower(kind);
        else if (flowerImage != null) flowerImage.Sprite = GameTool.Instance.GetFlowerShu(kind.flowerShuId)?.GetSp();
        flowerImage?.SetActive(true);
        if (numText == null) return;
        numText.Text = record.flowerNum.ToString(CultureInfo.InvariantCulture);
        numText.SetActive(true);
    }

    private void ShowFlower(FlowerData kind)
    {
        var spawn = GameTool.Instance.GetFlowerSpawn(kind);
        var look = spawn?.aniName.Trim() ?? "";
        var index = look.Length == 0 ? -1 : AllFlower.FindIndex(v => v.Name.Contains(look, StringComparison.Ordinal));
        if (index < 0) return;
        num = index + 1;
        current = AllFlower[index];
        if (num <= flowerImages.Count)
        {
            var picture = flowerImages[num - 1];
            var climbing = kind.id == ClimbingFlowerId;
            picture.SetActive(!climbing);
            gan?.SetActive(climbing);
            picture.Sprite = spawn!.GetSp3_2();
        }
        current.SetActive(true);
    }

    /// <summary>One unit is sold; the last one empties the pot.</summary>
    public void Sell()
    {
        if (flowerpotData == null) return;
        flowerpotData.flowerNum--;
        if (numText != null) numText.Text = flowerpotData.flowerNum.ToString(CultureInfo.InvariantCulture);
        if (flowerpotData.flowerNum > 0) return;
        var shopManager = ShopManager.Instance;
        if (flowerState == FlowerState.花束) shopManager.RemoveFlowerShu(flowerpotData.id);
        else shopManager.RemoveFlower(flowerpotData.id);
        ChangeContent();
    }

    public void OnClick()
    {
        if (flowerpotData == null || shop == null || Runtime is not { } runtime) return;
        // Through the shop's own screen a tap may reach a pot; through a window or pop-up over it, never.
        var covering = runtime.Input.HitTestUi(runtime.Input.Position);
        if (covering.Count > (flowerState == FlowerState.花束 ? BouquetPotUiLimit : FlowerPotUiLimit)) return;
        if (shop.PutdownPanel is { ActiveSelf: true } || covering.Exists(e => !shop.IsAncestorOf(e))) return;
        if (SoundManager.HasInstance) SoundManager.Instance.PlayBtn();
        shop.currenttFlowerpot = this;
        if (ShopManager.HoldsStock(flowerpotData))
        {
            shop.ShowPutDown();
            return;
        }
        if (FlowerBasketManager.Instance.Check(flowerState))
        {
            UIManager.Instance.ShowPanel(PanelName.PutawayPanel);
            return;
        }
        var key = flowerState == FlowerState.花束 ? "ShopLowFlowerShu" : "ShopLowFlower";
        UIManager.Instance.ShowTip(LocalizationManager.GetInstance().GetValue(key) ?? "");
    }
}
