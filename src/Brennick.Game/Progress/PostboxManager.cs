using System.Globalization;
using Brennick.Engine.Tasks;
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Storage;
using Brennick.Game.Ui;

namespace Brennick.Game.Progress;

/// <summary>
/// The postbox: the neighbours' letters in the order they came, the replies to the ones answered, and the
/// count of those not yet opened. The rules of answering a letter and collecting a reply live here; the
/// letter window only asks.
/// </summary>
public sealed class PostboxManager : Singleton1<PostboxManager>
{
    /// <summary>A letter that asks for this asks for red flowers of any kind.</summary>
    public const string RedAsk = "红";
    /// <summary>A reward of this pays coins; any other reward names a seed.</summary>
    public const string CoinReward = "鱼骨头";
    public const string DeliveryTask = "LetterPost";

    public PostboxManager() : base(nameof(PostboxManager)) { }

    /// <summary>The same list object as the save's.</summary>
    public List<LetterDataStruct> openLetterDataList = new();
    public PostboxPanel? postboxPanel;
    /// <summary>Entries not yet opened; counted afresh at every start.</summary>
    public int newNum;

    private static FlowerBasketManager Storage => FlowerBasketManager.Instance;

    // The game time at which the letter being waited for arrives; null while none is on its way.
    private double? _letterDue;

    protected override void OnSingletonCreate()
    {
        EventCenter.AddListener(EventType.E_INITDATA, InitData);
        EventCenter.AddListener(EventType.E_Offline, OnOffline);
        EventCenter.AddListener<double>(EventType.E_OnLine, OnLine);
    }

    protected override void OnSingletonDestroyed()
    {
        EventCenter.RemoveListener(EventType.E_INITDATA, InitData);
        EventCenter.RemoveListener(EventType.E_Offline, OnOffline);
        EventCenter.RemoveListener<double>(EventType.E_OnLine, OnLine);
    }

    private double Now => Runtime?.Clock.Time ?? 0;

    private void OnOffline()
    {
        if (_letterDue is { } due) AwayForecast.Current.ReadyIn(ReadyKind.NewLetter, Math.Max(0, due - Now));
    }

    /// <summary>The neighbours write while the player is away too: the letter on its way comes that much sooner.</summary>
    private void OnLine(double seconds)
    {
        if (_letterDue is not { } due) return;
        _letterDue = due - seconds;
        if (_letterDue > Now) return;
        if (Deliver()) AwaySummary.Current.LetterArrived();
    }

    public void InitData()
    {
        var data = GameManager.gameData;
        if (PlayerData.isFirst || data.openLetterDataLst == null) data.openLetterDataLst = new List<LetterDataStruct>();
        openLetterDataList = data.openLetterDataLst;
        CheckNum();
        StopTask(DeliveryTask);
        _letterDue = null;
        StartTask(DeliveryTask, LetterPost());
    }

    /// <summary>An entry arrives as new, with its own copies of its records; one of the same kind and letter is there already.</summary>
    public void AddLetter(LetterDataStruct letter)
    {
        if (letter.LetterData == null || IndexOf(letter._letterType, letter.LetterData.id) >= 0) return;
        var copy = Helper.Copy(letter);
        copy.LetterData.isFirst = true;
        openLetterDataList.Add(copy);
        ChangeNewNum(1, true);
    }

    public void ChangeNewNum(int num, bool isAdd)
    {
        newNum += isAdd ? num : -num;
        postboxPanel?.ShowBadge(newNum);
    }

    /// <summary>Counts the entries not yet opened.</summary>
    public void CheckNum()
    {
        newNum = 0;
        ChangeNewNum(openLetterDataList.Count(e => e.LetterData is { isFirst: true }), true);
    }

    /// <summary>The player opened an entry: it is no longer new.</summary>
    public void Open(LetterDataStruct entry)
    {
        if (entry.LetterData is not { isFirst: true } letter) return;
        letter.isFirst = false;
        ChangeNewNum(1, false);
        Helper.Save();
    }

    /// <summary>The flower kind the storage can answer a request with, or null after telling the player why not.</summary>
    public FlowerData? ChooseFlower(LetterData letter)
    {
        if (letter.needItemId == RedAsk)
        {
            var red = Storage.CheckFlower(RedAsk, letter.itemNum);
            if (red == null) Tip("LowItem");
            return red == null ? null : Helper.Copy(red);
        }
        if (!ReadsAsId(letter.needItemId, out var id) || GameTool.Instance.FindFlowerRow(id) == null)
        {
            Tip("LetterUnreadable");
            return null;
        }
        if (Storage.CheckFlower(id, letter.itemNum)) return GameTool.Instance.GetFlower(id);
        Tip("LowItem");
        return null;
    }

    /// <summary>
    /// Gives the chosen flowers for a request still unanswered while the storage still holds them; the
    /// neighbour's reply then arrives. False, with nothing changed, otherwise.
    /// </summary>
    public bool Answer(LetterDataStruct entry)
    {
        var index = IndexOf(LetterType.Normal, entry.LetterData?.id);
        if (index < 0 || entry.FlowerData is not { } flower) return false;
        var request = openLetterDataList[index];
        var letter = request.LetterData;
        if (letter.isReply) return false;
        if (!Storage.CheckFlower(flower.id, letter.itemNum))
        {
            Tip("LowItem");
            return false;
        }
        Storage.RemoveFlower(FlowerState.花朵, flower, letter.itemNum);
        letter.isReply = true;
        request.FlowerData = Helper.Copy(flower);
        openLetterDataList[index] = request;
        AddLetter(new LetterDataStruct { _letterType = LetterType.reply, LetterData = letter, FlowerData = flower });
        postboxPanel?.InitCell();
        Helper.Save();
        return true;
    }

    /// <summary>
    /// Pays a reply's reward, once. A reward the seed store cannot take, or one that names no seed, stays
    /// to be collected.
    /// </summary>
    public bool CollectReward(LetterDataStruct entry)
    {
        var index = IndexOf(LetterType.reply, entry.LetterData?.id);
        if (index < 0) return false;
        var letter = openLetterDataList[index].LetterData;
        if (letter.complete) return false;
        if (letter.reward == CoinReward)
        {
            PlayerData.ChangeCoin(letter.rewardNum, true);
        }
        else
        {
            if (RewardSeed(letter.reward) is not { } seed || GameTool.Instance.GetSeedKind(seed) is not { } kind)
            {
                Tip("LetterUnreadable");
                return false;
            }
            if (!Storage.AddBasket(BasketType.种子, kind, letter.rewardNum)) return false;
        }
        letter.complete = true;
        postboxPanel?.InitCell();
        Helper.Save();
        return true;
    }

    /// <summary>The postbox's own entry of that kind for that letter.</summary>
    public int IndexOf(LetterType kind, int? letterId) =>
        letterId == null ? -1 : openLetterDataList.FindIndex(e => e._letterType == kind && e.LetterData?.id == letterId);

    private IEnumerator<Wait?> LetterPost()
    {
        // Neighbours write to a shop that is open, not to the title screen.
        yield return Wait.Until(() => UIManager.HasInstance && UIManager.Instance.isInit);
        var table = GameTool.Instance.LetterDataList;
        while (true)
        {
            yield return Wait.Until(() => LetterDelivery.Next(table, openLetterDataList) != null);
            _letterDue = Now + LetterDelivery.Delay(openLetterDataList);
            yield return Wait.Until(() => _letterDue == null || Now >= _letterDue);
            // A letter the time away brought is delivered already.
            if (_letterDue != null) Deliver();
        }
    }

    /// <summary>Delivers the letter that was on its way, if it is still due; returns whether one came.</summary>
    private bool Deliver()
    {
        _letterDue = null;
        if (LetterDelivery.Next(GameTool.Instance.LetterDataList, openLetterDataList) is not { } letter) return false;
        AddLetter(new LetterDataStruct { _letterType = LetterType.Normal, LetterData = letter });
        if (UIManager.HasInstance) UIManager.Instance.ShowGetTip(Text("NewLetter"));
        postboxPanel?.InitCell();
        Helper.Save();
        return true;
    }

    /// <summary>The seed a reward names, or null for coins or a reward that names no seed.</summary>
    public static SeekData? RewardSeed(string reward) =>
        reward != CoinReward && ReadsAsId(reward, out var id) ? GameTool.Instance.GetSeek(id) : null;

    /// <summary>A table's id written as text may be anything; one that does not read as a whole number names nothing.</summary>
    public static bool ReadsAsId(string text, out int id) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out id);

    private static void Tip(string key)
    {
        if (UIManager.HasInstance) UIManager.Instance.ShowTip(Text(key));
    }

    private static string Text(string key) => LocalizationManager.GetInstance().GetValue(key) ?? "";
}
