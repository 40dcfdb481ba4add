using Brennick.Game.Core;

namespace Brennick.Game.Progress;

/// <summary>
/// When the neighbours write. Letters come one at a time along the chain of the letter table: a letter is
/// due once the letter its <c>needId</c> names has been answered (the first names none, 0), and never while
/// a request waits for its flowers. The first comes soon after a new game starts, each later one a while
/// after the previous was answered.
/// </summary>
public static class LetterDelivery
{
    public const double FirstLetterSeconds = 30;
    public const double NextLetterSeconds = 90;

    /// <summary>The letter due next, or null while a request waits or every letter has come.</summary>
    public static LetterData? Next(IEnumerable<LetterData> table, IReadOnlyCollection<LetterDataStruct> postbox)
    {
        var requests = postbox.Where(e => e._letterType == LetterType.Normal && e.LetterData != null).Select(e => e.LetterData).ToList();
        if (requests.Exists(l => !l.isReply)) return null;
        var answered = requests.Select(l => l.id).ToHashSet();
        return table.FirstOrDefault(l => l.id > 0 && !answered.Contains(l.id) && (l.needId == 0 || answered.Contains(l.needId)));
    }

    /// <summary>How long the next letter takes once it is due: the first one is quicker.</summary>
    public static double Delay(IReadOnlyCollection<LetterDataStruct> postbox) =>
        postbox.Any(e => e._letterType == LetterType.Normal) ? NextLetterSeconds : FirstLetterSeconds;
}
