/*
 * Times two route searches over one random grid and one shared list of queries. Setup runs first
 * and fills the fields that both benchmarks read; each benchmark then walks the same queries and
 * returns the total number of cells, so that the work has a used result. The literal search writes
 * into the nodes of that same grid, so the two searches have to take turns.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brennick.Game.Shop;

namespace Brennick.Bench;

/// <summary>
/// Route queries on a 100 × 100 grid with a quarter of its cells blocked at random: the game's search against
/// the literal transcription of its rules. Both must give the same routes, which the setup checks.
/// </summary>
[MemoryDiagnoser]
public class AstarBenchmark
{
    public const int Size = 100;
    public const int Queries = 20;
    private AstarGrid _grid = null!;
    private LiteralAstar _literal = null!;
    private (Vector2 From, Vector2 To)[] _queries = [];

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives the same walls and queries on every run, so that timings can be
        // compared.
        var random = new Random(2024);
        var blocked = new bool[Size, Size];
        for (var x = 0; x < Size; x++)
            for (var y = 0; y < Size; y++)
                blocked[x, y] = random.NextDouble() < 0.25;
        _grid = new AstarGrid(Size, Size, (x, y) => blocked[x, y] ? AstarType.Stop : AstarType.Walk);
        _literal = new LiteralAstar(_grid);
        var queries = new List<(Vector2, Vector2)>();
        while (queries.Count < Queries)
        {
            var from = new Vector2(random.Next(Size) + 0.5f, random.Next(Size) + 0.5f);
            var to = new Vector2(random.Next(Size) + 0.5f, random.Next(Size) + 0.5f);
            // The null test here is what lets the benchmarks read Count unchecked. Ends less than
            // 50 apart are dropped: (0.5, 0.5) to (30.5, 40.5) is exactly 50 and stays.
            if (Vector2.Distance(from, to) < Size / 2f || _grid.FinPath(from, to) == null) continue;
            queries.Add((from, to));
        }
        _queries = queries.ToArray();
        foreach (var (from, to) in _queries)
        {
            var fast = Cells(_grid.FinPath(from, to));
            var literal = Cells(_literal.FinPath(from, to));
            if (!fast.SequenceEqual(literal)) throw new InvalidOperationException($"the searches disagree from {from} to {to}");
        }
    }

    private static (int, int)[] Cells(List<AstarNode>? route) => route?.Select(n => (n.X, n.y)).ToArray() ?? [];

    [Benchmark(Baseline = true)]
    public int Literal()
    {
        var cells = 0;
        foreach (var (from, to) in _queries) cells += _literal.FinPath(from, to)!.Count;
        return cells;
    }

    [Benchmark]
    public int Game()
    {
        var cells = 0;
        foreach (var (from, to) in _queries) cells += _grid.FinPath(from, to)!.Count;
        return cells;
    }
}
