namespace Brennick.Game.Core;

/// <summary>One suffix of the big-number text: entry i stands for unit i + 1.</summary>
public sealed record UnitEntry(int Id, string Extension);

/// <summary>The list of unit suffixes of the big-number text form.</summary>
public sealed class UnitTable
{
    public List<UnitEntry> entries;

    public UnitTable(IEnumerable<UnitEntry> entries) => this.entries = entries.ToList();

    /// <summary>The suffix of entry i; past the end of the list, the last suffix.</summary>
    public string GetExtensionWithIndex(int index) => entries[Math.Min(index, entries.Count - 1)].Extension;

    /// <summary>K, M, B, T, then two letters: aa, ab, … zz, enough for any double.</summary>
    public static UnitTable Default()
    {
        var names = new List<string> { "K", "M", "B", "T" };
        for (var first = 'a'; first <= 'z' && names.Count < 110; first++)
            for (var second = 'a'; second <= 'z' && names.Count < 110; second++)
                names.Add($"{first}{second}");
        return new UnitTable(names.Select((n, i) => new UnitEntry(i + 1, n)));
    }
}
