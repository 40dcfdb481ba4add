/*
 * Runs a journey from packing to return. A tapped slot leads through ChooseFor to the choice list
 * or the market, and the good comes back through ChangeCellContent. Once the slots are filled a
 * town can be chosen, and OnGoBtn rolls the outcome, uses up the goods and starts the countdown,
 * after which TravelEndPanel shows the finds. The time left is held in travelTimer and mirrored in
 * PlayerData.startTrvelTime, from which a reload carries on. PlayerData.toTravel stays set until
 * TravelEndPanel has put the finds away.
 */
using Brennick.Engine.Scene;
using Brennick.Engine.Tasks;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Market;
using Brennick.Game.Ui;

namespace Brennick.Game.Travel;

/// <summary>
/// The journey: five provision slots, a town, the departure that rolls the whole outcome, and the countdown
/// that runs until the shopkeeper is back with the finds.
/// </summary>
public sealed class TravelPanel : BasePanel
{
    public const string CountdownTask = "StartTravel";

    public TravelPanel() : base(nameof(TravelPanel)) { }

    public UiElement? ChoiceItem;
    public UiElement? ChoiceGround;
    public List<TravelChoiceCell> TravelChoiceCells = new();
    public TravelChoiceCell? currentCell;
    public Button? choiceGroundBtn;
    public List<Toggle> Toggles = new();
    public Button? goBtn;
    public TravelChoicePanel? ChoicePanel;
    public TravelEndPanel? _travelEndPanel;
    public Button? travelBtn;
    public Label? travelBtnTimer;
    public Node? outImage;
    public List<Node> allMouseSleep = new();
    public TravelGroundType TravelGroundType;
    public TravelData travelData = new();
    public int timer2;
    public int travelTimer;
    public TravelEndData _travelEndData = new();

    private static TravelManager Travel => TravelManager.Instance;

    public override void Init()
    {
        base.Init();
        Travel.travelPanel = this;
        InitTravel();
    }

    public void InitTravel()
    {
        if (!PlayerData.toTravel || GameManager.gameData.travelEndData == null)
        {
            // The field and the save data share this one object, so what a later roll writes into
            // the field is in the save data too.
            _travelEndData = new TravelEndData();
            GameManager.gameData.travelEndData = _travelEndData;
            ReturnShow();
        }
        else
        {
            _travelEndData = GameManager.gameData.travelEndData;
            // The journey carries on from its saved time left, whether or not time away is credited later.
            travelTimer = PlayerData.startTrvelTime;
            RestartCountdown();
        }
    }

    public override void AddListener()
    {
        EventCenter.AddListener(EventType.E_Offline, OnOffice);
        EventCenter.AddListener<double>(EventType.E_OnLine, OnLine);
    }

    public override void OnEnter()
    {
        if (choiceGroundBtn != null) choiceGroundBtn.Usable = false;
        ShowItems();
        foreach (var cell in TravelChoiceCells) cell.Init(null, this);
        TravelGroundType = TravelGroundType.无;
        base.OnEnter();
    }

    public override void OnExit()
    {
        // Packed goods go back to the held goods on closing. After a departure there are none to
        // return, because OnGoBtn has already emptied the slots with Use.
        foreach (var cell in TravelChoiceCells) cell.Reset();
        ChoicePanel?.Hide();
        base.OnExit();
    }

    public void Show() => UIManager.Instance.ShowPanel(PanelName.TravelPanel);

    public void Hide() => UIManager.Instance.HideIfOnTop(PanelName.TravelPanel);

    private void ShowItems()
    {
        ChoiceItem?.SetActive(true);
        ChoiceGround?.SetActive(false);
    }

    /// <summary>A tapped slot: the held goods of its kind to choose from, or the market when there are none.</summary>
    public void ChooseFor(TravelChoiceCell cell)
    {
        if (Travel.TravelItemDataList.Exists(s => s.type == cell.TravelItemType))
        {
            SetCell(cell);
            return;
        }
        // Slot and kind are set before the market opens, because PutInOpenSlot compares a bought
        // good with currentCell to decide whether it goes straight in.
        currentCell = cell;
        Travel.currentTravelItemType = cell.TravelItemType;
        var market = MarketManager.Instance;
        UIManager.Instance.ShowPanel(PanelName.MarketPanel);
        market.SortTravelItemForType(cell.TravelItemType);
        market.marketPanel?.travelToggle?.SetIsOnWithoutNotify(true);
        market.marketPanel?.OnTrval();
    }

    public void SetCell(TravelChoiceCell cell)
    {
        currentCell = cell;
        // TravelChoicePanel filters the held goods by this kind, so it is set before the list is
        // shown.
        Travel.currentTravelItemType = cell.TravelItemType;
        ChoicePanel?.Show();
    }

    public void ChangeCellContent(TravelItemData item)
    {
        if (currentCell == null) return;
        // The copy keeps the slot's count of 1 apart from the held stack's own count. Init then
        // gives back the good that was in the slot before. A swap leaves the slot filled, so the
        // button is only switched on here; OnEnter switches it off.
        var good = Helper.Copy(item);
        good.ItemNum = 1;
        currentCell.Init(good, this);
        if (Check() && choiceGroundBtn != null) choiceGroundBtn.Usable = true;
    }

    /// <summary>
    /// TrueForAll is true for an empty list, so the count is checked as well.
    /// </summary>
    public bool Check() => TravelChoiceCells.Count > 0 && TravelChoiceCells.TrueForAll(c => c.isHave);

    public void OnChoiceGroundBtn()
    {
        if (!Check()) return;
        ChoiceItem?.SetActive(false);
        ChoiceGround?.SetActive(true);
        foreach (var toggle in Toggles) toggle.SetIsOnWithoutNotify(false);
        TravelGroundType = TravelGroundType.无;
        if (goBtn != null) goBtn.Usable = false;
        UIManager.Instance.AdvanceTutorialIfOpen("TravelPanel.OnChoiceGroundBtn");
    }

    public void OnBackBtn() => ShowItems();

    public void OnMap1() => ChooseTown(TravelGroundType.寒鹜镇, 0);
    public void OnMap2() => ChooseTown(TravelGroundType.照影镇, 1);
    public void OnMap3() => ChooseTown(TravelGroundType.痕波镇, 2);
    public void OnMap4() => ChooseTown(TravelGroundType.雁歌镇, 3);

    private void ChooseTown(TravelGroundType town, int toggle)
    {
        // A second tap on the chosen town clears the choice. With 照影镇 and toggle 1, the first tap
        // turns on only that toggle and enables departure; the second sets 无, turns the toggles
        // off and disables it.
        TravelGroundType = TravelGroundType == town ? TravelGroundType.无 : town;
        for (var i = 0; i < Toggles.Count; i++) Toggles[i].SetIsOnWithoutNotify(i == toggle && TravelGroundType != TravelGroundType.无);
        if (goBtn != null) goBtn.Usable = TravelGroundType != TravelGroundType.无;
        UIManager.Instance.AdvanceTutorialIfOpen("TravelPanel.OnMap");
    }

    public void OnGoBtn()
    {
        // The toTravel check also refuses a departure while finds wait to be collected, since a
        // new roll would overwrite them in _travelEndData.
        if (TravelGroundType == TravelGroundType.无 || !Check() || PlayerData.toTravel) return;
        // MatchedRow reads the slots and the roll needs travelData.perNum, so both steps come in
        // this order and before Use empties the slots.
        travelData = MatchedRow();
        timer2 = JudgeAddPerType(travelData.addPerType);
        foreach (var cell in TravelChoiceCells) cell.Use();
        OutHide();
        Hide();
        PlayerData.SaveToTravel(timer2);
        travelTimer = PlayerData.startTrvelTime;
        RestartCountdown();
        Helper.Save();
        UIManager.Instance.AdvanceTutorialIfOpen("TravelPanel.OnGoBtn");
    }

    // Slot 3 carries food for the way back; only the other four decide the combination. The last matching row
    // wins, and without a match a journey has no bonus.
    private TravelData MatchedRow()
    {
        // Slots are read by position, so the layout must keep their order; an empty one counts as
        // id 0.
        int Good(int slot) => TravelChoiceCells[slot]._travelItemData?.id ?? 0;
        var match = new TravelData();
        foreach (var row in GameTool.Instance.TravelDataList)
            if (row.foodId == Good(0) && row.clothId == Good(1) && row.luckId == Good(3) && row.flowerBoxId == Good(4))
                match = row;
        return match;
    }

    public int JudgeAddPerType(AddPerType addPerType)
    {
        // Roll writes postcardId only when its postcard draw succeeds, so the last journey's value
        // is cleared first.
        _travelEndData.postcardId = 0;
        return TravelRoll.Roll(_travelEndData, addPerType, travelData.perNum, TravelGroundType, Travel);
    }

    private void RestartCountdown()
    {
        StopTask(CountdownTask);
        StartTask(CountdownTask, StartTravel());
    }

    /// <summary>
    /// With 3 seconds left it shows 3, then 2, 1 and 0 a second apart, and opens the end window.
    /// With 0 left it skips the loop, so finds still waiting after a reload are shown again.
    /// </summary>
    private IEnumerator<Wait?> StartTravel()
    {
        ShowTimeLeft();
        while (travelTimer > 0)
        {
            yield return Wait.Seconds(1);
            travelTimer--;
            PlayerData.startTrvelTime = travelTimer;
            PlayerData.ChangeTravelTime();
            ShowTimeLeft();
        }
        ReturnShow();
        _travelEndPanel?.Show(_travelEndData);
    }

    private void ShowTimeLeft()
    {
        if (travelBtnTimer != null) travelBtnTimer.Text = Helper.GetCountdownText(Math.Max(0, travelTimer));
    }

    /// <summary>
    /// Leaving stops the countdown but keeps the time left; OnLine takes off the time away on
    /// return.
    /// </summary>
    public void OnOffice()
    {
        if (!PlayerData.toTravel) return;
        StopTask(CountdownTask);
        if (PlayerData.startTrvelTime > 0) AwayForecast.Current.ReadyIn(ReadyKind.JourneyBack, PlayerData.startTrvelTime);
    }

    public void OnLine(double seconds)
    {
        if (!PlayerData.toTravel) return;
        // A longer absence than the time left ends the journey here. Otherwise whole seconds are
        // taken off: with 600 left, 250.7 away leaves 350, and exactly 600 leaves 0, so the
        // restarted countdown goes straight to the end window.
        if (seconds > PlayerData.startTrvelTime)
        {
            // Finds that were already waiting are no news.
            if (PlayerData.startTrvelTime > 0) AwaySummary.Current.JourneyEnded();
            StopTask(CountdownTask);
            PlayerData.startTrvelTime = 0;
            travelTimer = 0;
            PlayerData.ChangeTravelTime();
            ReturnShow();
            _travelEndPanel?.Show(_travelEndData);
            return;
        }
        PlayerData.startTrvelTime -= (int)seconds;
        PlayerData.ChangeTravelTime();
        // With 0 left and 0 seconds away the finds were already waiting, so neither branch reports
        // anything.
        if (PlayerData.startTrvelTime > 0) AwaySummary.Current.JourneyGoesOn(PlayerData.startTrvelTime);
        else if (seconds > 0) AwaySummary.Current.JourneyEnded();
        OutHide();
        travelTimer = PlayerData.startTrvelTime;
        RestartCountdown();
    }

    /// <summary>Ends the journey at once (a watched advert); nothing happens while the shopkeeper is at home.</summary>
    public void TravelBack()
    {
        if (!PlayerData.toTravel) return;
        StopTask(CountdownTask);
        PlayerData.startTrvelTime = 0;
        travelTimer = 0;
        ReturnShow();
        _travelEndPanel?.Show(_travelEndData);
        PlayerData.Save();
    }

    public void OutHide()
    {
        if (travelBtn != null) travelBtn.Usable = false;
        travelBtnTimer?.SetActive(true);
        outImage?.SetActive(true);
        foreach (var figure in allMouseSleep) figure.SetActive(false);
    }

    /// <summary>
    /// Reverses each state OutHide sets. It only assigns fixed states, so TravelEndPanel can call
    /// it again after the countdown has done so.
    /// </summary>
    public void ReturnShow()
    {
        if (travelBtn != null) travelBtn.Usable = true;
        travelBtnTimer?.SetActive(false);
        outImage?.SetActive(false);
        foreach (var figure in allMouseSleep) figure.SetActive(true);
    }
}
