using Brennick.Game.Core;

namespace Brennick.Simulation.Bots;

/// <summary>Decides, round by round, what a player of its profile does next.</summary>
public sealed class Bot(Profile profile, Player player)
{
    public Profile Profile { get; } = profile;

    /// <summary>One look round the game: the plots, the market, the shop and, for a keen player, the extras.</summary>
    public void Round()
    {
        player.CloseWindows();
        player.Harvest();
        if (Profile.Tends)
        {
            while (player.BuyHome()) { }
            player.BuyPlots(keepBack: NextHomePrice() * HomeSavingShare());
            player.SellSurplusSeeds();
        }
        else
        {
            // Even a player who looks in once a day needs a plot to plant on; seeds come first.
            player.BuyPlots(keepBack: Player.Coins / 2);
        }
        player.BuySeeds();
        player.Plant();
        if (Profile.Tends) player.MakeBouquets();
        player.StockPots();
        if (Profile.Tends)
        {
            player.CollectRewards();
            player.AnswerLetters();
            player.SendJourney(keepBack: NextHomePrice() * HomeSavingShare());
            player.WatchAdverts();
        }
        player.CloseWindows();
    }

    private static double NextHomePrice() =>
        Brennick.Game.Market.MarketManager.Instance.market.HomeList.FirstOrDefault(h => h.level == PlayerData.level)?.sellPrice ?? 0;

    /// <summary>Once most plots are bought, the coins go to the next home rather than to more plots.</summary>
    private static double HomeSavingShare() => GameTool.Instance.GetBuyGroundCoin() > NextHomePrice() / 4 ? 1 : 0;
}
