namespace ZapRun.Bench;

/// <summary>Runs every benchmark, or the one named, printing "name: value unit" per line.</summary>
internal static class Benchmarks
{
    private static readonly (string Name, Func<string> Run)[] s_all = [];

    public static int Run(string[] args)
    {
        string? only = args.Length > 0 ? args[0] : null;
        bool any = false;
        foreach (var (name, run) in s_all)
        {
            if (only is null || only == name)
            {
                any = true;
                Console.WriteLine($"{name}: {run()}");
            }
        }

        if (only is not null && !any)
        {
            Console.Error.WriteLine($"no benchmark named \"{only}\"");
            return 2;
        }

        return 0;
    }
}
