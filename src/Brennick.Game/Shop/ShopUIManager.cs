using Brennick.Engine.Scene;
using Brennick.Engine.Tweens;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Ui;

namespace Brennick.Game.Shop;

/// <summary>
/// The screen of the shop: its pots, the objects a bigger home brings, the speed-up icon with its countdown,
/// and the pop-up that takes a pot's stock back.
/// </summary>
public sealed class ShopUIManager : BasePanel
{
    public ShopUIManager() : base(nameof(ShopUIManager)) { }

    /// <summary>The flower pots and the bouquet pots, in scene order.</summary>
    public List<Flowerpot> flowerpot = new();
    public List<Flowerpot> flowerpotShu = new();
    /// <summary>Objects shown from home level 3, 4 and 5 on.</summary>
    public List<Node> level3 = new();
    public List<Node> level4 = new();
    public List<Node> level5 = new();
    public UiElement? shopUpIcon;
    public Picture? upicon;
    public Label? upSpeedText;
    public PutdownPanel? PutdownPanel;
    /// <summary>Where the coins of a sale rise, over the shop only.</summary>
    public UiElement? fx;
    public Flowerpot? currenttFlowerpot;

    private Tween? _fill;
    private bool _followsLevel;

    protected override void OnCreate() => EventCenter.AddListener<double>(EventType.E_OnLine, OnLine);

    public override void RemoveListener()
    {
        EventCenter.RemoveListener<double>(EventType.E_OnLine, OnLine);
        if (_followsLevel) EventCenter.RemoveListener(EventType.E_UpLevel, InitScene);
    }

    public override void Init()
    {
        base.Init();
        var shop = ShopManager.Instance;
        InitImage(flowerpot, shop.flowerpotList);
        InitImage(flowerpotShu, shop.flowerpotShuList);
        InitScene();
        ShowUp(false);
    }

    public override void AddListener()
    {
        EventCenter.AddListener(EventType.E_UpLevel, InitScene);
        _followsLevel = true;
    }

    private void InitImage(List<Flowerpot> pots, List<FlowerpotData> records)
    {
        for (var i = 0; i < pots.Count; i++) pots[i].Init(i < records.Count ? records[i] : null, this);
    }

    /// <summary>Shows what the home level has brought; nothing is hidden again. The walkers learn of new obstacles at once.</summary>
    public void InitScene()
    {
        var level = PlayerData.level;
        var changed = Reveal(level3, level >= 3) | Reveal(level4, level >= 4) | Reveal(level5, level >= 5);
        if (changed && ShopManager.Instance.navigation is { IsScanned: true } floor) floor.Rescan();
    }

    private static bool Reveal(List<Node> objects, bool reached)
    {
        if (!reached) return false;
        var changed = false;
        foreach (var node in objects)
        {
            if (node.ActiveSelf) continue;
            node.SetActive(true);
            changed = true;
        }
        return changed;
    }

    public bool Sell(FlowerpotData flowerpotData) => flowerpotData.flowerData?.flowerState switch
    {
        FlowerState.花束 => SellFlowerShu(flowerpotData),
        FlowerState.花朵 => SellFlower(flowerpotData),
        _ => false,
    };

    public bool SellFlower(FlowerpotData record) => SellFrom(flowerpot, record, skipEmpty: false);

    public bool SellFlowerShu(FlowerpotData record) => SellFrom(flowerpotShu, record, skipEmpty: true);

    private static bool SellFrom(List<Flowerpot> pots, FlowerpotData record, bool skipEmpty)
    {
        foreach (var pot in pots)
        {
            if (pot.flowerpotData == null || pot.flowerpotData.id != record.id) continue;
            if (skipEmpty && pot.flowerpotData.flowerData == null) continue;
            pot.Sell();
            return true;
        }
        return false;
    }

    /// <summary>The first bouquet pot on show that holds nothing.</summary>
    public Flowerpot? CheckFlowerShuIsNull() =>
        flowerpotShu.Find(p => p.ActiveInHierarchy && p.flowerpotData is { isHave: false });

    public void ShowPutDown() => PutdownPanel?.Show();

    /// <summary>A shortcut from the shop to the plots.</summary>
    public void Show()
    {
        var ui = UIManager.Instance;
        ui.ShowPanel(PanelName.ShopPanel);
        ui.SHowGroundPanel();
    }

    public void ShowUp(bool staste)
    {
        shopUpIcon?.SetActive(staste);
        _fill?.Kill();
        _fill = null;
        if (!staste || upicon == null) return;
        var left = PlayerData.shoperUpSpeedTimer;
        upicon.FillAmount = (float)left / ShopManager.UpSpeedSeconds;
        _fill = upicon.TweenFill(0f, left).SetEase(Ease.Linear);
    }

    public void ShowUpSpeedTime(int seconds)
    {
        if (upSpeedText != null) upSpeedText.Text = Helper.GetCountdownText(seconds);
    }

    /// <summary>The countdown stood still while away: a speed-up that outlasted the absence resumes shortly, one that did not ends.</summary>
    public void OnLine(double timer)
    {
        if (!PlayerData.shoperUpSpeed) return;
        var shop = ShopManager.Instance;
        if (timer > PlayerData.shoperUpSpeedTimer)
        {
            PlayerData.shoperUpSpeedTimer = 0;
            PlayerData.shoperUpSpeed = false;
            PlayerData.Save();
            ShowUp(false);
            shop.HideUpSpeed();
            AwaySummary.Current.ShopSpeedUpRanOut();
            return;
        }
        shop.HideUpSpeed();
        PlayerData.shoperUpSpeedTimer -= (int)timer;
        PlayerData.SaveShopUpeedTimer();
        ShowUp(true);
        ShowUpSpeedTime(PlayerData.shoperUpSpeedTimer);
        shop.OpenUpSpeed2();
    }
}
