namespace Bricktown.Bench;

public static class BenchRunner
{
    public static int Run(string[] args)
    {
        var filter = args.Length > 0 ? args[0].ToLowerInvariant() : "all";
        var results = Path.Combine(AppContext.BaseDirectory, "../../../../results");
        if (filter is "all" or "physics") PhysicsBench.Run(Path.GetFullPath(results));
        return 0;
    }
}
