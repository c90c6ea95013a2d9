/*
 * Finds the assembly's concrete IBenchmark classes by reflection, sorts them by Order and then
 * name, and runs those named in the arguments, or the full set without any.
 */
namespace ZapRun.Bench;

/// <summary>Runs every benchmark (found by type), or the ones named, printing "name: value unit" per line.</summary>
internal static class Benchmarks
{
    public static int Run(string[] args)
    {
        // CreateInstance needs a public parameterless constructor on each class.
        var all = typeof(Benchmarks).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Order)
            .ThenBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        var chosen = all.Where(b => args.Length == 0 || args.Contains(b.Name)).ToList();
        // Repeated names count once. One known and one unknown name give 1 < 2, so nothing runs.
        if (chosen.Count < Math.Max(1, args.Distinct().Count()))
        {
            Console.Error.WriteLine($"no benchmark named \"{string.Join(" ", args)}\"; known: {string.Join(", ", all.Select(b => b.Name))}");
            return 2;
        }

        foreach (var b in chosen)
        {
            Console.WriteLine($"{b.Name}: {b.Run()}");
        }

        return 0;
    }
}
