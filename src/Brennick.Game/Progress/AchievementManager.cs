using Brennick.Engine.Scene;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Progress;

/// <summary>
/// The player's achievements and the flower handbook. Planting counts towards the milestones; a first harvest
/// of a kind puts it in the handbook.
/// </summary>
public sealed class AchievementManager : Singleton1<AchievementManager>
{
    public const string PlantCountKey = "GroundNum";
    public const int FirstPlantingAchievement = 30026;

    /// <summary>Plantings before this one that earn an achievement: the 50th, 100th, 500th and 1000th planting.</summary>
    private static readonly (int Before, int Achievement)[] TotalMilestones = [(49, 30027), (99, 30028), (499, 30029), (999, 30030)];
    private static readonly int[] PerFlowerCounts = [1, 50, 100];

    public AchievementManager() : base(nameof(AchievementManager)) { }

    public List<AchievementData> achievementDataList = new();
    public List<AchievementData> unGetRewardDataList = new();
    public List<AchievementData> otherAchievementDataList = new();
    public List<PostcardData> openPostcardDataList = new();
    public List<FlowerData> _flowerDataList = new();
    public List<NpcData> _npcDatas = new();
    /// <summary>The badge that something new waits in the achievements.</summary>
    public Node? newItem;

    protected override void OnSingletonCreate() => EventCenter.AddListener(EventType.E_INITDATA, InitData);

    public void InitData()
    {
        var data = GameManager.gameData;
        var tool = GameTool.Instance;
        _flowerDataList = new List<FlowerData>();
        if (PlayerData.isFirst || data.achievementDataList == null)
        {
            data.openPostcardData ??= Helper.Copy(tool.PostcardDataList);
            data.achievementDataList = Helper.Copy(tool.allAchievementDataList);
            data.npcDataList ??= new List<NpcData>();
        }
        if (!PlayerData.isFirst)
        {
            foreach (var flower in tool.flowerGrounp.flowerList)
                if (FlowerContain(flower.id)) _flowerDataList.Add(flower);
            SortFlower();
        }
        data.openPostcardData ??= Helper.Copy(tool.PostcardDataList);
        data.npcDataList ??= new List<NpcData>();
        openPostcardDataList = data.openPostcardData;
        achievementDataList = data.achievementDataList;
        _npcDatas = data.npcDataList;
        newItem?.SetActive(PlayerData.achievementNew);
        unGetRewardDataList = achievementDataList.Where(a => a.isHave && !a.isGetReward).ToList();
        otherAchievementDataList = achievementDataList.Where(a => !(a.isHave && !a.isGetReward)).ToList();
    }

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

    public void AddAchievement(int id)
    {
        newItem?.SetActive(true);
        PlayerData.achievementNew = true;
        Platform.Settings.SetInt("achievementNew", 1);
        if (UIManager.HasInstance)
            UIManager.Instance.ShowGetTip(LocalizationManager.GetInstance().GetValue("NewAchievement") ?? "");
        var achievement = achievementDataList.Find(a => a.id == id);
        if (achievement == null) return;
        achievement.isHave = true;
        if (!unGetRewardDataList.Contains(achievement)) unGetRewardDataList.Add(achievement);
        otherAchievementDataList.Remove(achievement);
        SortAchievement();
    }

    public void SortAchievement() => unGetRewardDataList.Sort((a, b) => a.id.CompareTo(b.id));

    /// <summary>Adds a flower kind to the handbook; false when it was there already.</summary>
    public bool AddFlower(FlowerData flower)
    {
        if (_flowerDataList.Exists(f => f.id == flower.id)) return false;
        _flowerDataList.Add(flower);
        SortFlower();
        return true;
    }

    /// <summary>A postcard brought home: new ones enter the collection with a notice; the badge shows either way.</summary>
    public void AddPostCard(int id)
    {
        newItem?.SetActive(true);
        foreach (var card in openPostcardDataList)
        {
            if (card.id != id || card.isGet) continue;
            if (UIManager.HasInstance)
                UIManager.Instance.ShowGetTip(LocalizationManager.GetInstance().GetValue("NewIlluhandbookPic") ?? "");
            card.isGet = true;
        }
    }

    public bool FlowerContain(int id) => Platform.Settings.HasKey("Flower_" + id);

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
}
