using System.Diagnostics;
using System.Globalization;

namespace Bricktown.Engine.Raylib;

/// <summary>
/// Frame statistics of the window, logged once a second: frames per second, frame time p50/p99 (start to
/// start), and the shares of the frame spent in the simulation and in drawing (draw-list build plus the
/// draw calls up to the GPU flush; the buffer swap and the frame limiter's wait are neither). No
/// allocation per frame.
/// </summary>
public sealed class FrameStats
{
    private const int Capacity = 1024;
    private readonly double[] _frame = new double[Capacity];
    private readonly double[] _sorted = new double[Capacity];
    private int _count;
    private double _sim, _draw, _build, _present, _total;
    private long _switches, _items, _uploads, _still;
    private long _windowStart = Stopwatch.GetTimestamp();
    private long _lastFrameStart;

    /// <summary>The last second's line (empty before the first).</summary>
    public string LastLine { get; private set; } = "";

    /// <summary>
    /// One frame: its start; how long the simulation, the draw-list build, the drawing (build included) and
    /// the swap with the limiter's wait took (ms); its items, texture switches and texture uploads, and how
    /// many of its items were copied from the still picture instead of drawn.
    /// Returns the line to log when a second is over, else null.
    /// </summary>
    public string? Add(long frameStart, double simMs, double buildMs, double drawMs, double presentMs, int items, int switches, int uploads, int still = 0)
    {
        if (_lastFrameStart != 0 && _count < Capacity)
        {
            double ms = (frameStart - _lastFrameStart) * 1000.0 / Stopwatch.Frequency;
            _frame[_count++] = ms;
            _total += ms;
            _sim += simMs; _draw += drawMs; _build += buildMs; _present += presentMs;
            _items += items; _switches += switches; _uploads += uploads; _still += still;
        }
        _lastFrameStart = frameStart;
        double window = (frameStart - _windowStart) / (double)Stopwatch.Frequency;
        if (window < 1.0 || _count == 0) return null;
        Array.Copy(_frame, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
        double p50 = _sorted[Math.Clamp((int)Math.Ceiling(0.5 * _count) - 1, 0, _count - 1)];
        double p99 = _sorted[Math.Clamp((int)Math.Ceiling(0.99 * _count) - 1, 0, _count - 1)];
        var c = CultureInfo.InvariantCulture;
        LastLine = string.Format(c, "frame stats: {0:0.0} fps, frame p50 {1:0.0} ms p99 {2:0.0} ms, sim {3:0}% draw {4:0}% (list build {5:0}%) swap {6:0}%, {7} items, {8} texture switches, {9} uploads a frame, {10} items copied from the still picture",
            _count / window, p50, p99, 100 * _sim / _total, 100 * _draw / _total, 100 * _build / _total, 100 * _present / _total,
            _items / _count, _switches / _count, (_uploads / (double)_count).ToString("0.#", c), _still / _count);
        _count = 0;
        _sim = _draw = _build = _present = _total = 0;
        _items = _switches = _uploads = _still = 0;
        _windowStart = frameStart;
        return LastLine;
    }
}
