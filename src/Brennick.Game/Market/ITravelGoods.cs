using Brennick.Game.Core;

namespace Brennick.Game.Market;

/// <summary>Where a bought travel good goes: into the open travel panel's slot when it fits there, else the held goods.</summary>
public interface ITravelGoods
{
    /// <summary>Puts the good into the open travel panel's current slot; false when no panel is open or the slot takes another kind.</summary>
    bool PutInOpenSlot(TravelItemData good);

    /// <summary>Adds one good to the held goods.</summary>
    void Add(TravelItemData good);
}
