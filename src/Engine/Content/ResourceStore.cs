using Bricktown.Engine.Audio;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Content;

/// <summary>A texture cut into named sprites, in a fixed order.</summary>
public sealed class SpriteSheet
{
    public Texture Texture { get; }
    public IReadOnlyList<Sprite> Sprites { get; }
    public Sprite Whole { get; }

    public SpriteSheet(Texture texture, IReadOnlyList<Sprite> sprites, float pixelsPerUnit = 100f)
    {
        Texture = texture;
        Sprites = sprites;
        Whole = Sprite.Whole(texture, pixelsPerUnit);
    }

    public Sprite? Find(string name)
    {
        foreach (var s in Sprites) if (string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase)) return s;
        return null;
    }
}

/// <summary>
/// Content by path: templates, sprite sheets and single sprites, texts and sound clips. Each is
/// registered as a factory and made once, on first use; the same object comes back every time.
/// Paths are compared without regard to case; a missing resource is null, never an exception.
/// A sprite inside a sheet is addressed as "sheet path,sprite name".
/// </summary>
public sealed class ResourceStore
{
    private sealed class Entry<T> where T : class
    {
        public Func<T?>? Factory;
        public T? Value;
        public bool Made;
    }

    private static readonly StringComparer Keys = StringComparer.OrdinalIgnoreCase;
    private readonly Log _log;
    private readonly Dictionary<string, Prefab> _templates = new(Keys);
    private readonly Dictionary<string, Entry<SpriteSheet>> _sheets = new(Keys);
    private readonly Dictionary<string, Entry<Sprite>> _sprites = new(Keys);
    private readonly Dictionary<string, Entry<string>> _texts = new(Keys);
    private readonly Dictionary<string, Entry<AudioClip>> _clips = new(Keys);

    public ResourceStore(Log log) => _log = log;

    private static string Norm(string path) => path.Replace('\\', '/').Trim().Trim('/');

    // ---------- registration ----------

    public Prefab RegisterTemplate(string path, Func<GameObject> build)
    {
        path = Norm(path);
        var p = new Prefab(path, build);
        _templates[path] = p;
        return p;
    }

    public void RegisterSheet(string path, Func<SpriteSheet?> make) => _sheets[Norm(path)] = new Entry<SpriteSheet> { Factory = make };
    public void RegisterSprite(string path, Func<Sprite?> make) => _sprites[Norm(path)] = new Entry<Sprite> { Factory = make };
    public void RegisterText(string path, Func<string?> make) => _texts[Norm(path)] = new Entry<string> { Factory = make };
    public void RegisterClip(string path, Func<AudioClip?> make) => _clips[Norm(path)] = new Entry<AudioClip> { Factory = make };

    // ---------- loading ----------

    public Prefab? LoadTemplate(string path) => path != null && _templates.TryGetValue(Norm(path), out var p) ? p : null;

    public SpriteSheet? LoadSheet(string path) => path == null ? null : Make(_sheets, Norm(path));

    /// <summary>"sheet,name" is one sprite of a sheet; a plain path is a single sprite or a whole sheet.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var comma = path.IndexOf(',');
        if (comma >= 0)
            return LoadSheet(path[..comma])?.Find(path[(comma + 1)..].Trim());
        var key = Norm(path);
        return Make(_sprites, key) ?? LoadSheet(key)?.Whole;
    }

    /// <summary>All sprites of a sheet, or of every sheet and single sprite under a folder, in a stable order.</summary>
    public IReadOnlyList<Sprite> LoadAllSprites(string path)
    {
        var key = Norm(path ?? "");
        var sheet = LoadSheet(key);
        if (sheet != null) return sheet.Sprites;
        var prefix = key.Length == 0 ? "" : key + "/";
        var result = new List<Sprite>();
        var names = _sheets.Keys.Concat(_sprites.Keys).Where(k => k.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            .Distinct(Keys).OrderBy(k => k, StringComparer.OrdinalIgnoreCase);
        foreach (var name in names)
        {
            var s = Make(_sheets, name);
            if (s != null) result.AddRange(s.Sprites);
            else if (Make(_sprites, name) is { } single) result.Add(single);
        }
        return result;
    }

    /// <summary>
    /// Every template under a folder (subfolders included), ordered by path ignoring case, so the list is
    /// the same whatever order the templates were registered in. An empty folder name means all of them.
    /// </summary>
    public IReadOnlyList<Prefab> LoadAllTemplates(string folder)
    {
        var key = Norm(folder ?? "");
        var prefix = key.Length == 0 ? "" : key + "/";
        var names = new List<string>();
        foreach (var k in _templates.Keys) if (k.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) names.Add(k);
        names.Sort(Keys);
        var result = new List<Prefab>(names.Count);
        foreach (var n in names) result.Add(_templates[n]);
        return result;
    }

    public string? LoadText(string path) => path == null ? null : Make(_texts, Norm(path));
    public AudioClip? LoadClip(string path) => path == null ? null : Make(_clips, Norm(path));

    public bool HasTemplate(string path) => path != null && _templates.ContainsKey(Norm(path));
    public IEnumerable<string> TemplatePaths => _templates.Keys;
    public IEnumerable<string> ClipPaths => _clips.Keys;
    public IEnumerable<string> TextPaths => _texts.Keys;
    public IEnumerable<string> SheetPaths => _sheets.Keys;

    private T? Make<T>(Dictionary<string, Entry<T>> table, string key) where T : class
    {
        if (!table.TryGetValue(key, out var e)) return null;
        if (e.Made) return e.Value;
        e.Made = true;
        try { e.Value = e.Factory!(); }
        catch (Exception ex)
        {
            e.Value = null;
            _log.Exception($"resource {key} could not be made", ex);
        }
        return e.Value;
    }
}

/// <summary>Shorthand for the current runtime's resource store, for game code.</summary>
public static class Resources
{
    private static ResourceStore S => Runtime.Current.Resources;
    public static Prefab? LoadTemplate(string path) => S.LoadTemplate(path);
    public static Sprite? LoadSprite(string path) => S.LoadSprite(path);
    public static IReadOnlyList<Sprite> LoadAllSprites(string path) => S.LoadAllSprites(path);
    public static IReadOnlyList<Prefab> LoadAllTemplates(string folder) => S.LoadAllTemplates(folder);
    public static string? LoadText(string path) => S.LoadText(path);
    public static AudioClip? LoadClip(string path) => S.LoadClip(path);
}
