using Brennick.Game.Core;
using Brennick.Game.Market;

namespace Brennick.Game.Travel;

/// <summary>The travel goods the player holds, in the save file, in stacks of at most 99.</summary>
public sealed class HeldTravelGoods : ITravelGoods
{
    public const int MaxStack = 99;

    public static List<TravelItemData> List => GameManager.gameData.TravelItemDataList ??= new List<TravelItemData>();

    // Until the travel panel is in the scene there is no open slot to fill.
    public bool PutInOpenSlot(TravelItemData good) => false;

    public void Add(TravelItemData good)
    {
        var stack = List.Find(s => s.id == good.id && s.ItemNum < MaxStack);
        if (stack != null)
        {
            stack.ItemNum++;
            return;
        }
        var copy = Helper.Copy(good);
        copy.ItemNum = 1;
        List.Add(copy);
    }
}
