/*
 * Holds the state of a farm plot and changes it. A plot node owns one record, which planting fills
 * from a seed and switching the soil marks as empty again. A single manager keeps the list of such
 * records and the current plot.
 */
using Brennick.Engine.World;
using Brennick.Game.Core;

namespace Brennick.Game.Farm
{
    // Stand-ins for the plot types until the plot scene lands; removed at that merge.
    public sealed class GroundManager : Singleton1<GroundManager>
    {
        public GroundManager() : base(nameof(GroundManager)) { }
        public Ground? currentGround;
        public List<GroundData> groundDataArray = new();
    }

    public sealed class Ground : SpriteNode
    {
        public Ground() : base(nameof(Ground), null) { }
        public GroundData groundData = new();
        public GroundData GetGroundData() => groundData;

        public void PlantFlower(FlowerData seed)
        {
            groundData.isHave = true;
            groundData.plantTime = seed.spawnTime;
            groundData.flowerData = seed;
        }

        /// <summary>
        /// Any soil other than 水田 becomes 水田, and 水田 becomes 土地. flowerData and plantTime keep
        /// their old values here, so isHave is what tells an empty plot from a planted one.
        /// </summary>
        public void ChangeGround()
        {
            groundData.groundType = groundData.groundType == GroundType.水田 ? GroundType.土地 : GroundType.水田;
            groundData.isHave = false;
            groundData.isRipe = false;
        }
    }
}

namespace Brennick.Game.Progress
{
    public sealed class PlantFlowerAchievement
    {
        public int flowerId;
        public int achievementId;
    }

    public sealed class AchievementManager : Singleton1<AchievementManager>
    {
        public AchievementManager() : base(nameof(AchievementManager)) { }
        public void CountPlanting(FlowerData planted, IReadOnlyList<PlantFlowerAchievement> pairs) => _ = (planted, pairs);
    }
}
