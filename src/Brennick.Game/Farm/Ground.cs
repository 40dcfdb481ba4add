using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Engine.Tasks;
using Brennick.Engine.World;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Farm;

/// <summary>
/// One plot of the plot scene: locked, or bought as land or water field, with at most one plant growing on it.
/// The plot counts its plant's growing time down itself, one step a second (two while a speed-up runs).
/// </summary>
public sealed class Ground : WorldNode
{
    public const string GrowthTask = "StartPlant";
    public const int ClimbingFlowerId = 1017;

    public Ground(string name) : base(name) { }

    public GroundData groundData = new();
    /// <summary>The pictures of the stage objects: 0 the sprout, 1 the growing plant, then the ripe plants.</summary>
    public SpriteNode[] flowerImage = [];
    public Node? lockImage;
    public GroundUIManager? groundPanel;
    /// <summary>The stage objects: 0 the sprout, 1 the growing plant, then one ripe-plant object per kind of plant.</summary>
    public Node[] AllFlower = [];
    public SpriteRef? land;
    public SpriteRef? water;
    /// <summary>The picture that shows <see cref="land"/> or <see cref="water"/>.</summary>
    public SpriteNode? plot;
    /// <summary>The climbing flower's stand, shown instead of its ripe picture.</summary>
    public Node? gan;
    public Node? current;
    /// <summary>1-based position of <see cref="current"/> in <see cref="AllFlower"/>; 0 without one.</summary>
    public int num;

    public GroundData GetGroundData() => groundData;

    public void Init(GroundData data, GroundUIManager panel)
    {
        groundData = data;
        groundPanel = panel;
        Name = data.groundName;
        OnTap("Ground.Click", Click);
        CheckLock();
    }

    public void CheckLock()
    {
        if (!groundData.isOpen)
        {
            lockImage?.SetActive(true);
            HideStages();
            return;
        }
        lockImage?.SetActive(false);
        if (plot != null) plot.Sprite = groundData.groundType == GroundType.水田 ? water : land;
        if (groundData.isHave) InitFlower();
        else HideStages();
    }

    public void Click()
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayBtn();
        GroundManager.Instance.SetGround(this);
    }

    /// <summary>Plants the given seed record; taking it out of the storage is the storage's part.</summary>
    public void PlantFlower(FlowerData seed)
    {
        groundData.isHave = true;
        groundData.isRipe = false;
        groundData.plantTime = seed.spawnTime;
        groundData.flowerData = seed;
        InitFlower();
    }

    public void RemovePlante()
    {
        groundData.isHave = false;
        groundData.isRipe = false;
        HideStages();
        current = null;
        num = 0;
        StopTask(GrowthTask);
    }

    public void ChangeGround()
    {
        if (groundData.groundType == GroundType.水田)
        {
            groundData.groundType = GroundType.土地;
            if (plot != null) plot.Sprite = land;
        }
        else
        {
            groundData.groundType = GroundType.水田;
            if (plot != null) plot.Sprite = water;
        }
        if (groundData.isHave) RemovePlante();
    }

    public void InitFlower()
    {
        HideStages();
        var spawn = GameTool.Instance.GetFlowerSpawn(groundData.flowerData);
        PickRipeObject(spawn?.aniName);
        if (spawn != null && flowerImage.Length > 1)
        {
            flowerImage[0].Sprite = spawn.GetSp1();
            flowerImage[1].Sprite = spawn.GetSp2();
        }
        if (num >= 1 && num - 1 < flowerImage.Length)
        {
            var ripePicture = flowerImage[num - 1];
            // A seed record carries the id of the flower that grows from it.
            var climbing = groundData.flowerData.id == ClimbingFlowerId;
            ripePicture.SetActive(!climbing);
            gan?.SetActive(climbing);
            ripePicture.Sprite = spawn?.GetSp3_2();
        }
        if (AllFlower.Length > 0) AllFlower[0].SetActive(true);
        StopTask(GrowthTask);
        StartTask(GrowthTask, StartPlant());
    }

    // An empty or unknown plant name matches nothing: such a plant simply has no ripe picture.
    private void PickRipeObject(string? aniName)
    {
        current = null;
        num = 0;
        if (string.IsNullOrEmpty(aniName)) return;
        for (var i = 2; i < AllFlower.Length; i++)
        {
            if (!AllFlower[i].Name.Contains(aniName, StringComparison.Ordinal)) continue;
            current = AllFlower[i];
            num = i + 1;
            return;
        }
    }

    private IEnumerator<Wait?> StartPlant()
    {
        var countdown = groundData.plantTime;
        while (countdown > 0)
        {
            yield return Wait.Seconds(1.0 / GameConfig.SpawnScale);
            countdown--;
            groundData.plantTime = countdown;
            if (countdown < groundData.flowerData.spawnTime / 2 && !groundData.isRipe && AllFlower.Length > 1 && !AllFlower[1].ActiveSelf)
            {
                AllFlower[1].SetActive(true);
                AllFlower[0].SetActive(false);
            }
        }
        FlowerRipe();
    }

    public void FlowerRipe()
    {
        StopTask(GrowthTask);
        if (AllFlower.Length > 0) AllFlower[0].SetActive(false);
        if (AllFlower.Length > 1) AllFlower[1].SetActive(false);
        current?.SetActive(true);
        groundData.plantTime = 0;
        groundData.isRipe = true;
        groundPanel?.groundFlower?.ChangeHarvest();
    }

    public void OnOffline() => StopTask(GrowthTask);

    /// <summary>
    /// Credits seconds of growth spent away; a plant that needed no more than that is ripe. Returns whether it
    /// ripened now.
    /// </summary>
    public bool OnLine(int offlineTimer)
    {
        if (!groundData.isOpen || !groundData.isHave) return false;
        if (!groundData.isRipe && groundData.plantTime > 0 && offlineTimer < groundData.plantTime)
        {
            groundData.plantTime -= offlineTimer;
            StopTask(GrowthTask);
            StartTask(GrowthTask, StartPlant());
            return false;
        }
        var ripened = !groundData.isRipe;
        FlowerRipe();
        return ripened;
    }

    /// <summary>A planted plot that is still growing.</summary>
    public bool IsGrowing => groundData.isOpen && groundData.isHave && !groundData.isRipe;

    private void HideStages()
    {
        foreach (var stage in AllFlower) stage.SetActive(false);
    }
}
