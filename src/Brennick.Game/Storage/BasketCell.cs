using Brennick.Engine.Resources;
using Brennick.Engine.Ui;
using Brennick.Game.Core;

namespace Brennick.Game.Storage;

/// <summary>A slot cell of a storage grid: it shows what its slot holds and tells its panel when tapped.</summary>
public abstract class BasketCell : Button
{
    protected BasketCell(string name, SpriteRef? background, float size) : base(name, background, size, size) { }

    public FlowerBasketData? flowerBasket;
    public int cellId;
    public SpriteRef? normalSprite;
    public SpriteRef? chosenSprite;

    public bool HasKind => !BasketStore.IsEmpty(flowerBasket);

    public abstract void Draw(FlowerBasketData? stack);

    /// <summary>Marks the cell whose stack the description block is showing.</summary>
    public void SetChosen(bool chosen) => Sprite = chosen ? chosenSprite ?? normalSprite : normalSprite;
}
