namespace Bricktown.Bench;

public static class BenchRunner
{
    public static int Run(string[] args)
    {
        bool All(string name) => args.Length == 0 || args.Contains(name, StringComparer.OrdinalIgnoreCase);
        if (All("drawing")) DrawingBench.Run();
        return 0;
    }
}
