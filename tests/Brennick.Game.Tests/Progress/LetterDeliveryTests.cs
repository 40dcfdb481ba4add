/*
 * Checks which letter LetterDelivery picks next and how long it waits, using only a small letter
 * table and postbox states written as short strings, with no running game. Postbox turns such a
 * string into the entries the two calls read.
 */
using Brennick.Game.Core;
using Brennick.Game.Progress;

namespace Brennick.Game.Tests.Progress;

public sealed class LetterDeliveryTests
{
    // A chain of three letters; the second names the first, the third the second. Row 0 is no letter.
    private static readonly LetterData[] Table =
    [
        new() { id = 0, needId = 0 },
        new() { id = 11, needId = 0 },
        new() { id = 12, needId = 11 },
        new() { id = 13, needId = 12 },
    ];

    /// <summary>Postbox states as letter id and whether it was answered, e.g. "11+ 12-".</summary>
    private static List<LetterDataStruct> Postbox(string state) =>
        state.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(token =>
        {
            // The last character is the mark and the rest the id, so "12-" becomes letter 12,
            // unanswered.
            var letter = new LetterData { id = int.Parse(token[..^1], System.Globalization.CultureInfo.InvariantCulture), isReply = token[^1] == '+' };
            var request = new LetterDataStruct { _letterType = LetterType.Normal, LetterData = letter };
            // An answered letter takes two entries, request and reply, sharing one LetterData.
            return letter.isReply ? [request, new LetterDataStruct { _letterType = LetterType.reply, LetterData = letter }] : new[] { request };
        }).ToList();

    /// <summary>
    /// An unanswered letter blocks the chain, and after 13 nothing follows; both give 0. Only an
    /// empty postbox uses the first delay.
    /// </summary>
    [Theory]
    [InlineData("", 11, LetterDelivery.FirstLetterSeconds)]
    [InlineData("11-", 0, LetterDelivery.NextLetterSeconds)]
    [InlineData("11+", 12, LetterDelivery.NextLetterSeconds)]
    [InlineData("11+ 12-", 0, LetterDelivery.NextLetterSeconds)]
    [InlineData("11+ 12+", 13, LetterDelivery.NextLetterSeconds)]
    [InlineData("11+ 12+ 13+", 0, LetterDelivery.NextLetterSeconds)]
    public void Letters_follow_the_chain_one_at_a_time(string state, int next, double delay)
    {
        var postbox = Postbox(state);
        Assert.Equal(next, LetterDelivery.Next(Table, postbox)?.id ?? 0);
        Assert.Equal(delay, LetterDelivery.Delay(postbox));
    }
}
