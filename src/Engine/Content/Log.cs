/*
 * Records timed log lines in a fixed-size ring and passes each on to stderr and a file when those
 * are enabled. Write is the common path: it stamps the line, then counts, stores and outputs it
 * under one lock. Readers take that lock too and get a copy, so they can loop over it while other
 * threads log.
 */
using System.Text;

namespace Bricktown.Engine.Content;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Text, double RealTime);

/// <summary>
/// The engine's log: information and error lines to stderr and, where configured, to a file.
/// Keeps the recent lines in memory so tests and the E2E harness can read them.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly object _gate = new();
    private readonly LogLine[] _ring;
    private int _ringStart, _ringCount;
    private StreamWriter? _file;
    /// <summary>
    /// Lines written before SetClock is called are stamped 0.
    /// </summary>
    private Func<double> _clock = () => 0;

    public bool WriteToStderr { get; set; }
    public int ErrorCount { get; private set; }
    public int InfoCount { get; private set; }
    public string? FilePath { get; private set; }

    public Log(int keepLines = 4096, bool writeToStderr = false)
    {
        // The minimum of 16 also keeps the ring's modulo from dividing by zero.
        _ring = new LogLine[Math.Max(16, keepLines)];
        WriteToStderr = writeToStderr;
    }

    internal void SetClock(Func<double> realTime) => _clock = realTime;

    /// <summary>Opens (appends to) a log file; failure is reported on stderr and otherwise ignored.</summary>
    public void OpenFile(string path)
    {
        try
        {
            // The full path gives a bare file name a parent folder to create.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // AutoFlush pushes out each line at once, so the last lines before a crash are not
            // left in the writer's buffer.
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[error] cannot open log file {path}: {e.Message}");
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Error(string text) => Write(LogLevel.Error, text);
    public void Exception(string context, Exception e) => Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, _clock());
        lock (_gate)
        {
            if (level == LogLevel.Error) ErrorCount++; else InfoCount++;
            // This is the slot after the newest line. In a full ring of 16 starting at 0 it is (0
            // + 16) % 16 = 0, the oldest line, so the start then moves to 1.
            var idx = (_ringStart + _ringCount) % _ring.Length;
            _ring[idx] = line;
            if (_ringCount < _ring.Length) _ringCount++; else _ringStart = (_ringStart + 1) % _ring.Length;
            var formatted = Format(line);
            if (WriteToStderr) Console.Error.WriteLine(formatted);
            // After an IOException the file is given up, and logging goes on in memory and on
            // stderr instead of throwing at the caller.
            try { _file?.WriteLine(formatted); } catch (IOException) { _file = null; }
        }
    }

    public static string Format(LogLine l) => $"{l.RealTime,9:0.000} [{(l.Level == LogLevel.Error ? "error" : "info")}] {l.Text}";

    /// <summary>The lines still held in memory, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_gate)
            {
                var list = new LogLine[_ringCount];
                for (int i = 0; i < _ringCount; i++) list[i] = _ring[(_ringStart + i) % _ring.Length];
                return list;
            }
        }
    }

    /// <summary>
    /// Searches only lines still in the ring, so an overwritten error is not found although
    /// ErrorCount includes it. A null level matches both kinds.
    /// </summary>
    public bool Contains(string fragment, LogLevel? level = null) =>
        Lines.Any(l => (level == null || l.Level == level) && l.Text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        lock (_gate) { _file?.Dispose(); _file = null; }
    }
}
