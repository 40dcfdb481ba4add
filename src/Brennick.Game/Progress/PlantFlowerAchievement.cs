namespace Brennick.Game.Progress;

/// <summary>A per-flower planting milestone: planting this flower grants that achievement at its counts.</summary>
public sealed class PlantFlowerAchievement
{
    public int flowerId;
    public int achievementId;
}
