using Brennick.Engine.World;
using Brennick.Game.Core;

namespace Brennick.Game.Market;

/// <summary>The furniture of the shop interior: each piece the player owns stands in its place.</summary>
public sealed class ShopFurniture : Brennick.Engine.Scene.Node
{
    public ShopFurniture() : base(nameof(ShopFurniture)) { }

    /// <summary>One picture per piece of the furniture table, by id.</summary>
    public Dictionary<int, SpriteNode> pieces = new();

    protected override void OnCreate()
    {
        EventCenter.AddListener(EventType.E_INITDATA, Refresh);
        EventCenter.AddListener(EventType.E_Furniture, Refresh);
    }

    public void Refresh()
    {
        foreach (var piece in GameTool.Instance.FurnitureDataList)
            if (pieces.TryGetValue(piece.id, out var picture)) picture.SetActive(OwnedFurniture.Owns(piece));
    }
}
