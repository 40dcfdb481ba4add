using System.Globalization;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Farm;

namespace Brennick.Game.Ui;

/// <summary>
/// What the time away brought, when the player comes back: a line for each thing that happened, read from the
/// summary the catch-up filled. Nothing here is worked out again.
/// </summary>
public sealed class WelcomeBackPanel : BasePanel
{
    public static readonly string[] Keys =
    [
        "AwayTitle", "AwayTime", "AwayCapped", "AwayHours", "AwayHoursOnly", "AwayMinutes", "AwayPlots", "AwayFlowers", "AwayBouquets", "AwayCoins",
        "AwaySeason", "AwayTravelBack", "AwayTravelLeft", "AwayPlotSpeedEnd", "AwayShopSpeedEnd", "AwayLetter",
    ];

    public WelcomeBackPanel() : base(nameof(WelcomeBackPanel)) { }

    /// <summary>How long the player was away, and whether all of it counted.</summary>
    public Label? timeText;
    /// <summary>One line for each thing that happened.</summary>
    public Label? linesText;

    public void Show(AwaySummary summary)
    {
        if (timeText != null) timeText.Text = string.Join("\n", TimeLines(summary));
        if (linesText != null) linesText.Text = string.Join("\n", Lines(summary));
        UIManager.Instance.ShowPanel(PanelName.WelcomeBackPanel);
    }

    public override bool ClosesWithBack => true;

    public void Hide() => UIManager.Instance.HideIfOnTop(PanelName.WelcomeBackPanel);

    public static IEnumerable<string> TimeLines(AwaySummary summary)
    {
        yield return Format("AwayTime", Duration(summary.Seconds));
        if (summary.Capped) yield return Text("AwayCapped");
    }

    /// <summary>The things that happened, each only when it did.</summary>
    public static IEnumerable<string> Lines(AwaySummary summary)
    {
        if (summary.PlotsRipened > 0) yield return Format("AwayPlots", summary.PlotsRipened);
        if (summary.FlowersSold > 0) yield return Format("AwayFlowers", summary.FlowersSold);
        if (summary.BouquetsSold > 0) yield return Format("AwayBouquets", summary.BouquetsSold);
        if (summary.Coins > 0) yield return Format("AwayCoins", summary.Coins);
        if (summary.NewSeason is { } season) yield return Format("AwaySeason", Text(season.ToString()));
        if (summary.JourneyBack) yield return Text("AwayTravelBack");
        else if (summary.JourneyLeft is { } left) yield return Format("AwayTravelLeft", Helper.GetCountdownText(left));
        if (summary.PlotSpeedUpEnded) yield return Text("AwayPlotSpeedEnd");
        if (summary.ShopSpeedUpEnded) yield return Text("AwayShopSpeedEnd");
        if (summary.LetterCame) yield return Text("AwayLetter");
    }

    /// <summary>Whole minutes, with the hours apart once there is one.</summary>
    public static string Duration(double seconds)
    {
        var minutes = (int)(seconds / 60);
        if (minutes < 60) return Format("AwayMinutes", minutes);
        return minutes % 60 == 0 ? Format("AwayHoursOnly", minutes / 60) : Format("AwayHours", minutes / 60, minutes % 60);
    }

    private static string Text(string key) => LocalizationManager.GetInstance().GetValue(key) ?? key;

    private static string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, Text(key), values);
}
