using GhostRoad.Bench;

if (args is [KillDuringWriteBenchmark.WriterArgument, var folder])
{
    return KillDuringWriteBenchmark.RunWriter(folder);
}

// Prints each figure on a line of its own as "name: value unit", so runs can be compared.
var only = args.Length > 0 ? args[0] : null;
foreach (var benchmark in Benchmarks.All)
{
    if (only == null || benchmark.Name.StartsWith(only, StringComparison.Ordinal))
    {
        foreach (var line in benchmark.Run())
        {
            Console.WriteLine(line);
        }
    }
}

return 0;
