/*
 * Shows one market offer and carries out its button. MarketPanel.InitCell calls Init with a place
 * in the lists; Init picks the record for MarketManager's current tab, draws it through ShowSeed,
 * ShowItem or ShowSellSeed, and sets clickBtn to buying or selling. Buying goes to the manager's
 * Buy overloads and, when it succeeds, plays an effect and has the panel draw its cells again;
 * selling only opens the panel's dialog. The tab is read from the manager at the time of use, so
 * it must be set before Init runs.
 */
using System.Globalization;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Storage;
using Brennick.Game.Ui;

namespace Brennick.Game.Market;

/// <summary>One offer of the market page: what it is, its price, and the button that buys or sells it.</summary>
public sealed class MarkCell : UiElement
{
    public MarkCell(float width, float height) : base(nameof(MarkCell), width, height) { }

    public SeekData? _seekData;
    public FurnitureData? _furnitureData;
    public TravelItemData? _travelItemData;
    public HomeData? _homeData;
    public FlowerBasketData? _sellSeekData;

    public Label? text1;
    public Label? text1Content;
    public Label? text2;
    public Label? text2Content;
    public Label? priceText;
    public Label? btnText;
    public Label? seekNum;
    public Picture? itemImage;
    public UiElement? seek;
    public Picture? seekImage;
    public Picture? kuang;
    public Label? sellSeekText;
    public Button? enterBtn;
    public MarketPanel? panel;
    /// <summary>What the button does on the tab shown: buy or sell.</summary>
    public Action? clickBtn;

    /// <summary>
    /// The price last drawn, kept as a number so that ChangeBtnState can compare it with the
    /// balance when the coins change.
    /// </summary>
    private int _price;

    private static MarketType Tab => MarketManager.Instance.marketType;
    private static string Text(string key) => LocalizationManager.GetInstance().GetValue(key) ?? "";

    /// <summary>
    /// The button follows the balance between redraws as well, not only when Init runs.
    /// </summary>
    protected override void OnCreate() => EventCenter.AddListener(EventType.E_UPDATE_COIN, ChangeBtnState);

    /// <summary>Shows the offer at this place of each list, drawn for the tab shown; hidden when the tab has none here.</summary>
    public void Init(int index)
    {
        // ElementAtOrDefault gives null past the end of a list, which hides the cell: with 7
        // offers, the second page has indexes 5 to 9 and the cells for 7, 8 and 9 disappear.
        var market = MarketManager.Instance;
        _seekData = market.m_SeekDataList.ElementAtOrDefault(index);
        _furnitureData = market.m_FurnitureDataList.ElementAtOrDefault(index);
        _travelItemData = market.m_TravelItemDataList.ElementAtOrDefault(index);
        _homeData = market.m_HomeDataList.ElementAtOrDefault(index);
        _sellSeekData = market.m_FlowerBasketDataList.ElementAtOrDefault(index);
        var shown = Tab switch
        {
            MarketType.Seek => _seekData != null && ShowSeed(_seekData),
            MarketType.Furniture => _furnitureData != null && ShowItem(_furnitureData.GetLittleSp(), _furnitureData.Text(nameof(FurnitureData.name)), _furnitureData.sellPrice,
                OwnedFurniture.Owns(_furnitureData) ? "Owned" : "Buy"),
            MarketType.Travel => _travelItemData != null && ShowItem(_travelItemData.GetSp(), _travelItemData.Text(nameof(TravelItemData.name)), _travelItemData.price, "Buy"),
            MarketType.PanelExpand => _homeData != null && ShowItem(_homeData.GetSp(), _homeData.Text(nameof(HomeData.name)), _homeData.sellPrice,
                PlayerData.level > 4 ? "unLock" : "Buy"),
            _ => _sellSeekData?.flowerData != null && ShowSellSeed(_sellSeekData),
        };
        SetActive(shown);
        clickBtn = Tab == MarketType.SellSeek ? OnSell : OnBuy;
        // This comes after the drawing, because it reads the _price that SetPrice has just stored.
        ChangeBtnState();
    }

    private bool ShowSeed(SeekData seed)
    {
        var flower = GameTool.Instance.FindFlowerRow(seed.flowerId);
        // A seed without a flower row is still offered, with the 普通 frame and no season.
        ShowFrame(flower?.flowerLevel ?? FlowerLevel.普通);
        seek?.SetActive(true);
        itemImage?.SetActive(false);
        if (seekImage != null) seekImage.Sprite = seed.GetSp();
        Describe(seed.Text(nameof(SeekData.name)), flower == null ? null : Text(flower.season.ToString()));
        SetPrice(seed.buyPrice, "Buy");
        sellSeekText?.SetActive(false);
        seekNum?.SetActive(false);
        return true;
    }

    private bool ShowItem(Engine.Resources.SpriteRef? picture, string name, int price, string buttonKey)
    {
        ShowFrame(FlowerLevel.普通);
        seek?.SetActive(false);
        if (itemImage != null)
        {
            itemImage.SetActive(true);
            itemImage.Sprite = picture;
        }
        Describe(name, null);
        SetPrice(price, buttonKey);
        sellSeekText?.SetActive(false);
        seekNum?.SetActive(false);
        // Returning true lets the switch in Init join the null check and the drawing in one
        // expression.
        return true;
    }

    private bool ShowSellSeed(FlowerBasketData stack)
    {
        // Init has checked flowerData before the call. When no seed record matches, nothing is
        // drawn and false hides the cell.
        var seed = GameTool.Instance.GetSeek(stack.flowerData!.seekId);
        if (seed == null) return false;
        ShowFrame(stack.flowerData.flowerLevel);
        seek?.SetActive(true);
        itemImage?.SetActive(false);
        if (seekImage != null) seekImage.Sprite = seed.GetSp();
        Describe(seed.Text(nameof(SeekData.name)), Text(stack.flowerData.season.ToString()));
        SetPrice(seed.sellPrice, "Sell");
        sellSeekText?.SetActive(true);
        if (seekNum != null)
        {
            seekNum.SetActive(true);
            seekNum.Text = stack.flowerNum.ToString(CultureInfo.InvariantCulture);
        }
        return true;
    }

    private void ShowFrame(FlowerLevel level) => RarityFrame.Show(kuang, level);

    private void Describe(string name, string? season)
    {
        if (text1 != null) text1.Text = Text("Name");
        if (text1Content != null) text1Content.Text = name;
        // Offers without a season hide both its caption and its value; drawing a seed in this cell
        // later shows them again.
        text2?.SetActive(season != null);
        text2Content?.SetActive(season != null);
        if (text2 != null) text2.Text = Text("Season");
        if (text2Content != null) text2Content.Text = season ?? "";
    }

    private void SetPrice(int price, string buttonKey)
    {
        _price = price;
        if (priceText != null) priceText.Text = price.ToString(CultureInfo.InvariantCulture);
        if (btnText != null) btnText.Text = Text(buttonKey);
    }

    /// <summary>A buying button is usable while the price is affordable and the offer still for sale; selling always is.</summary>
    public void ChangeBtnState()
    {
        // A coin event can arrive while there is no market manager, and Tab would need its
        // instance.
        if (enterBtn == null || !MarketManager.HasInstance) return;
        // The cases are tried in order, so owned furniture is refused before the price is looked
        // at.
        enterBtn.Usable = Tab switch
        {
            MarketType.SellSeek => true,
            MarketType.Furniture when _furnitureData != null && OwnedFurniture.Owns(_furnitureData) => false,
            _ => MarketManager.CanAfford(_price),
        };
    }

    public void OnBtn()
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayBtn();
        clickBtn?.Invoke();
        // The sell tab opens with the first seed in the store, not with a purchase that was refused.
        if (Tab == MarketType.Seek) panel?.ChangeSellState(FlowerBasketManager.Instance.Check(FlowerState.种子));
    }

    public void OnBuy()
    {
        var market = MarketManager.Instance;
        // If no case fits, default has Done false and the purchase counts as not made.
        var bought = Tab switch
        {
            MarketType.Seek when _seekData != null => market.Buy(_seekData),
            MarketType.Furniture when _furnitureData != null => market.Buy(_furnitureData),
            MarketType.Travel when _travelItemData != null => market.Buy(_travelItemData),
            MarketType.PanelExpand when _homeData != null => market.Buy(_homeData),
            _ => default,
        };
        if (bought.Done)
        {
            // The effect takes its picture from the purchase result, not from the cell, whose
            // content the redraw below may change.
            ShowBoughtEffect(bought);
            panel?.InitCell();
        }
        // Reached after a refused purchase as well as after a successful one.
        UIManager.Instance.AdvanceTutorialIfOpen("MarkCell.OnBtn");
    }

    public void OnSell()
    {
        if (panel == null) return;
        // The chosen cell is recorded before the dialog opens, so it is already set when Show
        // runs.
        panel.currentMarkCell = this;
        panel.sellPanel?.Show();
    }

    private void ShowBoughtEffect(MarketManager.Bought bought)
    {
        if (enterBtn != null) UIManager.SpawnBoughtFx(enterBtn, bought.Effect, bought.Picture);
    }
}
