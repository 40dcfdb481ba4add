using Brennick.Engine.Scene;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Progress;

/// <summary>The tab of the collection view.</summary>
public enum ArchieveType { 花 = 0, 客人 = 1, 明信片 = 2 }

/// <summary>
/// The player's achievements, the flower handbook and the postcard collection. Planting counts towards the
/// milestones; a first harvest of a kind puts it in the handbook; journeys bring postcards home.
/// </summary>
public sealed class AchievementManager : Singleton1<AchievementManager>
{
    public const string PlantCountKey = "GroundNum";
    public const string BadgeKey = "achievementNew";
    public const int FirstPlantingAchievement = 30026;

    /// <summary>Plantings before this one that earn an achievement: the 50th, 100th, 500th and 1000th planting.</summary>
    private static readonly (int Before, int Achievement)[] TotalMilestones = [(49, 30027), (99, 30028), (499, 30029), (999, 30030)];
    private static readonly int[] PerFlowerCounts = [1, 50, 100];

    public AchievementManager() : base(nameof(AchievementManager)) { }

    public ArchieveType currentArchieveType;
    public List<AchievementData> achievementDataList = new();
    public List<AchievementData> unGetRewardDataList = new();
    public List<AchievementData> otherAchievementDataList = new();
    public List<PostcardData> openPostcardDataList = new();
    public List<FlowerData> _flowerDataList = new();
    public List<NpcData> _npcDatas = new();
    /// <summary>The badge that something new waits in the achievements.</summary>
    public Node? newItem;
    public AchievementPanel? _achievementPanel;

    protected override void OnSingletonCreate() => EventCenter.AddListener(EventType.E_INITDATA, InitData);

    protected override void OnSingletonDestroyed() => EventCenter.RemoveListener(EventType.E_INITDATA, InitData);

    public void InitData()
    {
        var data = GameManager.gameData;
        var tool = GameTool.Instance;
        _flowerDataList = new List<FlowerData>();
        // A new game's state is empty; a save that lacks a member gets it as a new game would.
        data.achievementDataList ??= Helper.Copy(tool.allAchievementDataList);
        data.openPostcardData ??= Helper.Copy(tool.PostcardDataList);
        data.npcDataList ??= new List<NpcData>();
        if (!PlayerData.isFirst)
        {
            foreach (var flower in tool.flowerGrounp.flowerList)
                if (FlowerContain(flower.id)) _flowerDataList.Add(flower);
            SortFlower();
        }
        openPostcardDataList = data.openPostcardData;
        achievementDataList = data.achievementDataList;
        _npcDatas = data.npcDataList;
        newItem?.SetActive(PlayerData.achievementNew);
        unGetRewardDataList = achievementDataList.Where(IsCollectable).ToList();
        otherAchievementDataList = achievementDataList.Where(a => !IsCollectable(a)).ToList();
    }

    public static bool IsCollectable(AchievementData achievement) => achievement.isHave && !achievement.isGetReward;

    /// <summary>Counts one successful planting towards the whole-game and the per-flower milestones.</summary>
    public void CountPlanting(FlowerData planted, IReadOnlyList<PlantFlowerAchievement> pairs)
    {
        var settings = Platform.Settings;
        if (!settings.HasKey(PlantCountKey))
        {
            AddAchievement(FirstPlantingAchievement);
            settings.SetInt(PlantCountKey, 1);
        }
        else
        {
            var before = settings.GetInt(PlantCountKey, 0);
            foreach (var (count, achievement) in TotalMilestones)
                if (before == count) AddAchievement(achievement);
            settings.SetInt(PlantCountKey, before + 1);
            Platform.Services.Analytics.MissionStart(planted.name);
        }
        var pair = pairs.FirstOrDefault(p => p.flowerId == planted.id);
        if (pair == null) return;
        var plantings = settings.GetInt(planted.name, 0) + 1;
        settings.SetInt(planted.name, plantings);
        if (PerFlowerCounts.Contains(plantings)) AddAchievement(pair.achievementId);
    }

    /// <summary>Grants an achievement. One already granted stays as it is: it is listed once and paid once.</summary>
    public void AddAchievement(int id)
    {
        var achievement = achievementDataList.Find(a => a.id == id);
        if (achievement is { isHave: true }) return;
        ShowBadge(remember: true);
        if (UIManager.HasInstance) UIManager.Instance.ShowGetTip(Text("NewAchievement"));
        if (achievement == null) return;
        achievement.isHave = true;
        unGetRewardDataList.Add(achievement);
        otherAchievementDataList.Remove(achievement);
        SortAchievement();
        _achievementPanel?.InitCell();
    }

    public void SortAchievement() => unGetRewardDataList.Sort((a, b) => a.id.CompareTo(b.id));

    /// <summary>Pays a granted achievement's reward, once; false when it is not granted or already collected.</summary>
    public bool Collect(AchievementData achievement)
    {
        if (!IsCollectable(achievement)) return false;
        switch (achievement.reward)
        {
            case RewardType.Coin: PlayerData.ChangeCoin(achievement.rewardNum, true); break;
            case RewardType.SpCoin: PlayerData.ChangeSpCoin(achievement.rewardNum, true); break;
        }
        achievement.isGetReward = true;
        AddGetReward(achievement);
        Helper.Save();
        return true;
    }

    /// <summary>A collected achievement goes back among the others, in id order.</summary>
    public void AddGetReward(AchievementData achievement)
    {
        unGetRewardDataList.Remove(achievement);
        var at = otherAchievementDataList.FindIndex(a => a.id > achievement.id);
        if (at < 0) otherAchievementDataList.Add(achievement);
        else otherAchievementDataList.Insert(at, achievement);
        _achievementPanel?.InitCell();
    }

    /// <summary>The achievement at a place of the list as shown: the collectable ones first, then the others.</summary>
    public AchievementData? ShownAt(int index)
    {
        if (index < 0) return null;
        if (index < unGetRewardDataList.Count) return unGetRewardDataList[index];
        return otherAchievementDataList.ElementAtOrDefault(index - unGetRewardDataList.Count);
    }

    /// <summary>Adds a flower kind to the handbook; false when it was there already.</summary>
    public bool AddFlower(FlowerData flower)
    {
        if (_flowerDataList.Exists(f => f.id == flower.id)) return false;
        _flowerDataList.Add(flower);
        SortFlower();
        return true;
    }

    public bool FlowerContain(int id) => Platform.Settings.HasKey("Flower_" + id);

    /// <summary>A postcard a journey brought home goes into the collection; one already there changes nothing but the badge.</summary>
    public void AddPostCard(int id)
    {
        ShowBadge(remember: false);
        foreach (var card in openPostcardDataList)
        {
            if (card.id != id || card.isGet) continue;
            if (UIManager.HasInstance) UIManager.Instance.ShowGetTip(Text("NewIlluhandbookPic"));
            card.isGet = true;
        }
        _achievementPanel?.InitCell();
    }

    public bool ContainsPostcard(PostcardData postcard) => openPostcardDataList.Exists(p => p.id == postcard.id && p.isGet);

    /// <summary>The panel was opened: what was new has been seen.</summary>
    public void ClearBadge()
    {
        PlayerData.achievementNew = false;
        Platform.Settings.SetInt(BadgeKey, 0);
        newItem?.SetActive(false);
    }

    private void ShowBadge(bool remember)
    {
        newItem?.SetActive(true);
        if (!remember) return;
        PlayerData.achievementNew = true;
        Platform.Settings.SetInt(BadgeKey, 1);
    }

    // One pass of neighbour swaps: a rarer flower, then a lower id, comes first.
    private void SortFlower()
    {
        for (var i = 0; i + 1 < _flowerDataList.Count; i++)
        {
            var a = _flowerDataList[i];
            var b = _flowerDataList[i + 1];
            if (a.flowerLevel < b.flowerLevel || (a.flowerLevel == b.flowerLevel && a.id > b.id))
                (_flowerDataList[i], _flowerDataList[i + 1]) = (b, a);
        }
    }

    private static string Text(string key) => LocalizationManager.GetInstance().GetValue(key) ?? "";
}
