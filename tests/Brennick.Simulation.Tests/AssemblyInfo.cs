// The game keeps its managers and tables in static state: one simulated game at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
