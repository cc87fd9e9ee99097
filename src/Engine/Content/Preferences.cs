using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bricktown.Engine.Content;

/// <summary>
/// Persistent int and float settings by key. A get of a missing key (or of the other type) returns
/// the default. Changes are written atomically (temp file, then rename) at the end of the frame,
/// at most a few times a second, and on dispose, so a crash loses at most a fraction of a second.
/// A corrupted file is kept aside as a backup and replaced by an empty store.
/// </summary>
public sealed class Preferences
{
    private const double FlushInterval = 0.25;

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _dirty;
    private double _lastFlush = double.NegativeInfinity;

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

    internal void FlushIfDue(double realTime)
    {
        if (!_dirty || realTime - _lastFlush < FlushInterval) return;
        _lastFlush = realTime;
        Flush();
    }

    /// <summary>Writes pending changes now.</summary>
    public void Flush()
    {
        if (!_dirty) return;
        _dirty = false;
        if (FilePath == null) return;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            Directory.CreateDirectory(dir);
            var tmp = FilePath + ".tmp";
            File.WriteAllText(tmp, Serialize());
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception e)
        {
            _dirty = true;
            _log.Error($"preferences not saved to {FilePath}: {e.Message}");
        }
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
        catch (Exception e) { Recover($"unreadable ({e.Message})"); return; }
        try
        {
            var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object");
            if (root["ints"] is JsonObject ints)
                foreach (var kv in ints) _ints[kv.Key] = kv.Value!.GetValue<int>();
            if (root["floats"] is JsonObject floats)
                foreach (var kv in floats) _floats[kv.Key] = (float)kv.Value!.GetValue<double>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException)
        {
            _ints.Clear();
            _floats.Clear();
            Recover($"corrupted ({e.Message})");
        }
    }

    private void Recover(string why)
    {
        var backup = $"{FilePath}.broken-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try { File.Move(FilePath!, backup, overwrite: true); }
        catch (Exception e) { _log.Error($"preferences backup failed: {e.Message}"); backup = "(not kept)"; }
        _log.Error($"preferences file {FilePath} was {why}; kept as {backup}, starting with empty settings");
    }
}
