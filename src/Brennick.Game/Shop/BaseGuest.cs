using Brennick.Engine.World;
using Brennick.Game.Core;

namespace Brennick.Game.Shop;

/// <summary>A figure of the scenes the player can tap; each kind of figure counts its taps in the settings.</summary>
public class BaseGuest : WorldNode
{
    public BaseGuest(string name) : base(name) => OnTap("BaseGuest.OnClick", OnClick);

    public NpcType npc;

    public void OnClick()
    {
        var key = npc.ToString();
        var settings = Platform.Settings;
        settings.SetInt(key, settings.GetInt(key, 0) + 1);
    }
}
