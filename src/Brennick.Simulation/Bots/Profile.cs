namespace Brennick.Simulation.Bots;

public enum ProfileName { Active, Casual, Idle }

/// <summary>When a kind of player looks in, for how long, and what it bothers to do while there.</summary>
public sealed record Profile(ProfileName Name, double SessionSeconds, double AwaySeconds, double RoundEvery, bool Tends)
{
    /// <summary>Plays all the time and does everything the game offers.</summary>
    public static readonly Profile Active = new(ProfileName.Active, double.PositiveInfinity, 0, 15, Tends: true);

    /// <summary>Five minutes every two hours; the game credits the time away as it does for anyone.</summary>
    public static readonly Profile Casual = new(ProfileName.Casual, 5 * 60, 2 * 3600 - 5 * 60, 15, Tends: true);

    /// <summary>Once a day: harvests, plants and stocks the pots, and goes.</summary>
    public static readonly Profile Idle = new(ProfileName.Idle, 2 * 60, 24 * 3600 - 2 * 60, 60, Tends: false);

    public static Profile Of(ProfileName name) => name switch
    {
        ProfileName.Active => Active,
        ProfileName.Casual => Casual,
        _ => Idle,
    };
}
