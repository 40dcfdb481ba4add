using Brennick.Game.Core;

namespace Brennick.Game.Farm;

/// <summary>
/// What one catch-up after time away did, as each part that keeps time reports it while doing its work. The
/// welcome-back panel reads this and nothing else.
/// </summary>
public sealed class AwaySummary
{
    /// <summary>A shorter absence is not worth a word.</summary>
    public const double MinimumSeconds = 60;

    public AwaySummary(double seconds, bool capped)
    {
        Seconds = seconds;
        Capped = capped;
    }

    /// <summary>The summary being filled by the catch-up now running, or the last one.</summary>
    public static AwaySummary Current { get; private set; } = new(0, false);

    public static AwaySummary Begin(double seconds, bool capped) => Current = new AwaySummary(seconds, capped);

    public double Seconds { get; }
    /// <summary>The player was away longer than is credited.</summary>
    public bool Capped { get; }
    public int PlotsRipened { get; private set; }
    public int FlowersSold { get; private set; }
    public int BouquetsSold { get; private set; }
    public int Coins { get; private set; }
    /// <summary>The season the year has reached, when it turned.</summary>
    public Season? NewSeason { get; private set; }
    public bool JourneyBack { get; private set; }
    /// <summary>The seconds a journey still under way has to go.</summary>
    public int? JourneyLeft { get; private set; }
    public bool PlotSpeedUpEnded { get; private set; }
    public bool ShopSpeedUpEnded { get; private set; }
    public bool LetterCame { get; private set; }

    public void PlotRipened() => PlotsRipened++;

    public void Sold(FlowerState kind, int coins)
    {
        if (kind == FlowerState.花束) BouquetsSold++;
        else FlowersSold++;
        Coins += coins;
    }

    public void SeasonTurned(Season now) => NewSeason = now;

    public void JourneyEnded() => JourneyBack = true;

    public void JourneyGoesOn(int secondsLeft) => JourneyLeft = secondsLeft;

    public void PlotSpeedUpRanOut() => PlotSpeedUpEnded = true;

    public void ShopSpeedUpRanOut() => ShopSpeedUpEnded = true;

    public void LetterArrived() => LetterCame = true;

    /// <summary>At least a minute was credited and something came of it.</summary>
    public bool IsWorthTelling => Seconds >= MinimumSeconds
        && (PlotsRipened > 0 || FlowersSold + BouquetsSold > 0 || NewSeason != null || JourneyBack || JourneyLeft != null
            || PlotSpeedUpEnded || ShopSpeedUpEnded || LetterCame);
}
