/*
 * Creates the game's manager nodes under one root in the world and wires those that depend on each
 * other. Build runs before any screen is built, and the screen builders then attach their parts to
 * the managers it returns. Managers that are not in the returned record are reached in other ways,
 * as ShopManager is through its Instance.
 */
using Brennick.Engine.Scene;
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Market;
using Brennick.Game.Progress;
using Brennick.Game.Services;
using Brennick.Game.Shop;
using Brennick.Game.Storage;
using Brennick.Game.Travel;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The managers of the scene. They are world nodes outside every camera: nothing of theirs is drawn.</summary>
public static class ManagersBuilder
{
    /// <summary>The route-search grid: the shop's view in whole world units.</summary>
    public const int AstarColumns = 11;
    public const int AstarRows = 20;

    public sealed record Managers(Node Root, UIManager Ui, PoolManager Pool, TtadManager Bridge, GroundManager Grounds, TestVersion Version);

    public static Managers Build(Runtime runtime, SceneArt art)
    {
        var root = runtime.WorldRoot.Add(new Node("Managers"));
        root.Add(new GameManager());
        root.Add(new ApplicationManager());
        var sound = new SoundManager { soundRegist = SoundsBuilder.Regist(art) };
        root.Add(sound);
        var pool = new PoolManager { templates = PoolTemplates.All(art) };
        root.Add(pool);
        // Kept in a variable because AdmobInterface needs this same bridge, so the bridge has to
        // be made first.
        var bridge = root.Add(new TtadManager());
        root.Add(new AdmobInterface { ttad = bridge });
        root.Add(new FlowerBasketManager());
        // MarketManager gets this very instance as travelGoods, so travel must be created before
        // the market.
        var travel = root.Add(new TravelManager());
        root.Add(new MarketManager { travelGoods = travel });
        var ui = root.Add(new UIManager());
        var grounds = root.Add(new GroundManager());
        root.Add(new OfflineManager());
        root.Add(new ReadyNotices());
        root.Add(new ShopManager());
        root.Add(new AstarMgr { width = AstarColumns, heigh = AstarRows });
        root.Add(new AchievementManager());
        root.Add(new PostboxManager());
        root.Add(new BusinessmanManager());
        var version = root.Add(new TestVersion());
        return new Managers(root, ui, pool, bridge, grounds, version);
    }
}
