/*
 * Without arguments, starts this executable again for each benchmark, in ordinal order of name,
 * and returns the highest exit code among them. With a name, runs that benchmark here and returns
 * 0, 1 if it is above its limit, or 2 if the name is unknown.
 */
using System.Diagnostics;
using System.Globalization;
using Orvane.Bench;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
var benchmarks = typeof(Benchmark).Assembly.GetTypes()
    .Where(type => type.IsSubclassOf(typeof(Benchmark)) && !type.IsAbstract)
    .Select(type => (Benchmark)Activator.CreateInstance(type)!)
    .OrderBy(benchmark => benchmark.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0)
{
    // Max pulls the benchmarks through one by one, so each process has ended before the next
    // starts and no two disturb each other's times.
    return benchmarks.Select(RunInOwnProcess).Max();
}

if (benchmarks.Find(benchmark => benchmark.Name == args[0]) is not { } chosen)
{
    Console.Error.WriteLine($"The benchmarks are: {string.Join(", ", benchmarks.Select(known => known.Name))}");
    return 2;
}

var ratio = chosen.Run();
Console.WriteLine($"{chosen.Name} {ratio:0.00#}");
if (ratio > chosen.Limit)
{
    Console.Error.WriteLine($"  {chosen.Name}: above its limit of {chosen.Limit:0.00#}");
    return 1;
}

return 0;

// Each in a process of its own, and all of them even after one has failed or is above its limit.
static int RunInOwnProcess(Benchmark benchmark)
{
    using var process = Process.Start(Environment.ProcessPath!, [benchmark.Name]);
    process.WaitForExit();
    return process.ExitCode;
}
