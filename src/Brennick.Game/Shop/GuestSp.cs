using Brennick.Engine.Resources;
using Brennick.Engine.World;

namespace Brennick.Game.Shop;

/// <summary>A customer's speech bubble with the item it wants. Tapping it sells to the customer at once.</summary>
public sealed class GuestSp : WorldNode
{
    public GuestSp(string name) : base(name) => OnTap("GuestSp.OnClick", OnClick);

    /// <summary>The picture of the wanted item.</summary>
    public SpriteNode? sp;
    public Guest? _guest;
    public bool isCLick;

    public void Init(Guest guest, SpriteRef? sprite)
    {
        _guest = guest;
        if (sp != null) sp.Sprite = sprite;
        isCLick = false;
        SetActive(true);
    }

    public void OnClick()
    {
        if (isCLick || _guest == null) return;
        isCLick = true;
        _guest.Sell();
        _guest.MoveEnd();
        SetActive(false);
    }
}
