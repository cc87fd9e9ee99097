using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bricktown.Engine.Content;

/// <summary>
/// Persistent int and float settings by key. A get of a missing key (or of the other type) returns
/// the default. Changes are written atomically (temp file, then rename) at the end of the frame,
/// at most a few times a second, and on dispose, so a crash loses at most a fraction of a second.
/// A file that cannot be read as a whole is kept aside as a backup and replaced by an empty store; a
/// file with some bad values (a float beyond float range, an int with a fraction, text) keeps its good
/// settings, drops the bad ones (their readers fall back to the defaults) and is kept aside as well.
/// A location that cannot be written is reported once and retried with growing pauses.
/// </summary>
public sealed class Preferences
{
    private const double FlushInterval = 0.25;
    private const double MaxRetryPause = 30;

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _dirty;
    private double _lastFlush = double.NegativeInfinity;
    private double _retryAt = double.NegativeInfinity;
    private int _failures;

    public string? FilePath { get; }

    private Preferences(string? path, Log log)
    {
        FilePath = path;
        _log = log;
    }

    public static Preferences InMemory(Log log) => new(null, log);

    public static Preferences Open(string path, Log log)
    {
        var p = new Preferences(path, log);
        p.Load();
        return p;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _ints[key] = value;
        _dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) return;
        _ints.Remove(key);
        if (_floats.TryGetValue(key, out var old) && old == value) return;
        _floats[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _floats.Remove(key)) _dirty = true;
    }

    public bool IsDirty => _dirty;

    /// <summary>Failed writes in a row (0 once a write succeeds).</summary>
    public int FailedWrites => _failures;

    internal void FlushIfDue(double realTime)
    {
        if (!_dirty || realTime - _lastFlush < FlushInterval || realTime < _retryAt) return;
        _lastFlush = realTime;
        if (!Flush())
            _retryAt = realTime + Math.Min(MaxRetryPause, FlushInterval * Math.Pow(2, Math.Min(_failures, 10)));
    }

    /// <summary>Writes pending changes now; false when the file could not be written (the changes stay pending).</summary>
    public bool Flush()
    {
        if (!_dirty) return true;
        _dirty = false;
        if (FilePath == null) return true;
        var tmp = FilePath + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            Directory.CreateDirectory(dir);
            File.WriteAllText(tmp, Serialize());
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            _dirty = true;
            DeleteQuietly(tmp);
            // one line per run of failures, not one per attempt
            if (_failures++ == 0) _log.Error($"preferences not saved to {FilePath}: {e.Message}; trying again now and then");
            return false;
        }
        if (_failures > 0) _log.Info($"preferences saved to {FilePath} again");
        _failures = 0;
        _retryAt = double.NegativeInfinity;
        return true;
    }

    private static void DeleteQuietly(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }                 // the folder refuses even that: nothing more to do
        catch (UnauthorizedAccessException) { }
    }

    internal string Serialize()
    {
        var ints = new JsonObject();
        foreach (var kv in _ints.OrderBy(k => k.Key, StringComparer.Ordinal)) ints[kv.Key] = kv.Value;
        var floats = new JsonObject();
        foreach (var kv in _floats.OrderBy(k => k.Key, StringComparer.Ordinal)) floats[kv.Key] = kv.Value;
        var root = new JsonObject { ["version"] = 1, ["ints"] = ints, ["floats"] = floats };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private void Load()
    {
        if (FilePath == null || !File.Exists(FilePath)) return;
        string text;
        try { text = File.ReadAllText(FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Recover($"unreadable ({e.Message})", "starting with empty settings"); return; }
        JsonObject root;
        try { root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object"); }
        catch (JsonException e)
        {
            Recover($"corrupted ({e.Message})", "starting with empty settings");
            return;
        }
        var bad = new List<string>();
        ReadSection(root, "ints", bad, (key, node) =>
        {
            if (node is JsonValue v && v.TryGetValue<int>(out var i)) { _ints[key] = i; return true; }
            return false;
        });
        ReadSection(root, "floats", bad, (key, node) =>
        {
            if (node is JsonValue v && v.TryGetValue<double>(out var d) && Math.Abs(d) <= float.MaxValue)
            {
                _floats[key] = (float)d;
                return true;
            }
            return false;
        });
        if (bad.Count > 0) Recover($"partly bad ({string.Join(", ", bad)})", "the other settings are kept");
    }

    private static void ReadSection(JsonObject root, string name, List<string> bad, Func<string, JsonNode?, bool> take)
    {
        var node = root[name];
        if (node == null) return;
        if (node is not JsonObject section) { bad.Add($"{name} is not an object"); return; }
        foreach (var kv in section)
        {
            bool ok;
            try { ok = take(kv.Key, kv.Value); }
            catch (Exception e) when (e is InvalidOperationException or FormatException) { ok = false; }
            if (!ok) bad.Add($"{kv.Key} = {kv.Value?.ToJsonString() ?? "null"}");
        }
    }

    private void Recover(string why, string outcome)
    {
        var backup = $"{FilePath}.broken-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try { File.Copy(FilePath!, backup, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _log.Error($"preferences backup failed: {e.Message}"); backup = "(not kept)"; }
        _log.Error($"preferences file {FilePath} was {why}; kept as {backup}, {outcome}");
        // the next save writes a sound file in its place
        _dirty = true;
    }
}
