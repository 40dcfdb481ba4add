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
    // Asked every frame while nothing is due, so it walks the lists rather than building sets of them.
    public static LetterData? Next(IReadOnlyList<LetterData> table, IReadOnlyList<LetterDataStruct> postbox)
    {
        for (var i = 0; i < postbox.Count; i++)
            if (postbox[i] is { _letterType: LetterType.Normal, LetterData.isReply: false }) return null;
        for (var i = 0; i < table.Count; i++)
        {
            var l = table[i];
            if (l.id > 0 && !Answered(postbox, l.id) && (l.needId == 0 || Answered(postbox, l.needId))) return l;
        }
        return null;
    }

    private static bool Answered(IReadOnlyList<LetterDataStruct> postbox, int id)
    {
        for (var i = 0; i < postbox.Count; i++)
            if (postbox[i] is { _letterType: LetterType.Normal, LetterData: { } l } && l.id == id) return true;
        return false;
    }

    /// <summary>How long the next letter takes once it is due: the first one is quicker.</summary>
    public static double Delay(IReadOnlyCollection<LetterDataStruct> postbox) =>
        postbox.Any(e => e._letterType == LetterType.Normal) ? NextLetterSeconds : FirstLetterSeconds;
}
