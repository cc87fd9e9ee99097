using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Bricktown.Bench;

/// <summary>
/// Runs the benchmark suites named on the command line (all when none is named), prints one table
/// and writes it to bench/results/latest.csv. Figures of one run are meant to be compared with each other.
/// </summary>
public static class BenchRunner
{
    private static readonly (string Name, Action<BenchTable> Run)[] Suites =
    {
        ("engine", EngineBench.Run),
        ("drawing", _ => DrawingBench.Run()),
        ("physics", _ => PhysicsBench.Run(FindResultsDir())),
        ("maps", MapBench.Run),
        ("munitions", t => { MunitionsBench.Run(t); AircraftBench.Run(t); WarMachineBench.Run(t); CreaturesBench.Run(t); }),
        ("disasters", DisastersBench.Run),
        ("destruction", DestructionBench.Run),
    };

    public static int Run(string[] args)
    {
        if (args is [DestructionBench.ChildFlag]) return DestructionBench.RunChild();
        var wanted = args.Where(a => !a.StartsWith('-')).Select(a => a.ToLowerInvariant()).ToHashSet();
        var unknown = wanted.Where(w => Suites.All(s => s.Name != w)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"unknown suite(s): {string.Join(", ", unknown)}; known: {string.Join(", ", Suites.Select(s => s.Name))}");
            return 2;
        }
        var table = new BenchTable();
        foreach (var (name, run) in Suites)
        {
            if (wanted.Count > 0 && !wanted.Contains(name)) continue;
            Console.Error.WriteLine($"running {name} …");
            run(table);
        }
        Console.WriteLine(table.Format());
        table.WriteCsv(Path.Combine(FindResultsDir(), "latest.csv"));
        return 0;
    }

    private static string FindResultsDir()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Bricktown.sln"))) dir = dir.Parent;
        var path = Path.Combine(dir?.FullName ?? ".", "bench", "results");
        Directory.CreateDirectory(path);
        return path;
    }
}

/// <summary>Rows of named figures; columns are the union of every row's keys, in first-seen order.</summary>
public sealed class BenchTable
{
    private readonly List<(string Row, List<(string Key, string Value)> Cells)> _rows = new();

    public void Add(string row, params (string Key, object Value)[] cells) =>
        _rows.Add((row, cells.Select(c => (c.Key, Fmt(c.Value))).ToList()));

    private static string Fmt(object v) => v switch
    {
        double d => d.ToString(d >= 100 ? "0" : d >= 1 ? "0.00" : "0.000", CultureInfo.InvariantCulture),
        float f => Fmt((double)f),
        _ => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
    };

    private List<string> Columns() => _rows.SelectMany(r => r.Cells.Select(c => c.Key)).Distinct().ToList();

    public string Format()
    {
        var cols = Columns();
        var header = new[] { "benchmark" }.Concat(cols).ToArray();
        var lines = _rows.Select(r => new[] { r.Row }.Concat(cols.Select(c => r.Cells.FirstOrDefault(x => x.Key == c).Value ?? "")).ToArray()).ToList();
        var widths = header.Select((h, i) => Math.Max(h.Length, lines.Count == 0 ? 0 : lines.Max(l => l[i].Length))).ToArray();
        var sb = new StringBuilder();
        void Line(string[] cells) => sb.AppendLine(string.Join("  ", cells.Select((c, i) => i == 0 ? c.PadRight(widths[i]) : c.PadLeft(widths[i]))));
        Line(header);
        sb.AppendLine(string.Join("  ", widths.Select(w => new string('-', w))));
        foreach (var l in lines) Line(l);
        return sb.ToString();
    }

    public void WriteCsv(string path)
    {
        var cols = Columns();
        var sb = new StringBuilder();
        sb.AppendLine(string.Join(",", new[] { "benchmark" }.Concat(cols)));
        foreach (var r in _rows) sb.AppendLine(string.Join(",", new[] { r.Row }.Concat(cols.Select(c => r.Cells.FirstOrDefault(x => x.Key == c).Value ?? ""))));
        File.WriteAllText(path, sb.ToString());
    }
}

/// <summary>Timing helpers: per-sample wall times in ms and allocated bytes on this thread.</summary>
public sealed class Samples
{
    private readonly List<double> _ms = new();
    private long _bytes;
    private int _count;

    public void Measure(Action step)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        step();
        long t1 = Stopwatch.GetTimestamp();
        _bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        _ms.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency);
        _count++;
    }

    public double Mean => _ms.Count == 0 ? 0 : _ms.Average();
    public double Percentile(double p)
    {
        if (_ms.Count == 0) return 0;
        var sorted = _ms.OrderBy(x => x).ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
    public double BytesPerSample => _count == 0 ? 0 : _bytes / (double)_count;
}
