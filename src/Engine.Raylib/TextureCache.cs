using Bricktown.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Bricktown.Engine.Rendering.Texture;

namespace Bricktown.Engine.Raylib;

/// <summary>
/// GPU copies of managed textures and render textures, uploaded on first use and again when the managed
/// version moves. Entries unused for a while are unloaded. Window thread only.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int PurgeEvery = 600;

    private sealed class Entry { public Texture2D Gpu; public int Version; public bool Smooth; public long LastUsed; }
    private sealed class RtEntry { public RenderTexture2D Gpu; public int Version; public long LastUsed; }

    private readonly Dictionary<EngineTexture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Rendering.RenderTexture, RtEntry> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private long _frame;

    public int Uploads { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % PurgeEvery == 0) Purge();
    }

    public Texture2D Get(EngineTexture t)
    {
        if (!_textures.TryGetValue(t, out var e))
        {
            e = new Entry { Gpu = Upload(t), Version = t.Version, Smooth = t.Smooth };
            _textures[t] = e;
        }
        else if (e.Version != t.Version)
        {
            fixed (byte* p = t.Pixels) Raylib_cs.Raylib.UpdateTexture(e.Gpu, p);
            e.Version = t.Version;
            Uploads++;
        }
        if (e.Smooth != t.Smooth)
        {
            Raylib_cs.Raylib.SetTextureFilter(e.Gpu, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            e.Smooth = t.Smooth;
        }
        e.LastUsed = _frame;
        return e.Gpu;
    }

    private Texture2D Upload(EngineTexture t)
    {
        Texture2D gpu;
        fixed (byte* p = t.Pixels)
        {
            var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(img);
        }
        Raylib_cs.Raylib.SetTextureFilter(gpu, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        Uploads++;
        return gpu;
    }

    public RenderTexture2D Get(Rendering.RenderTexture rt)
    {
        if (!_targets.TryGetValue(rt, out var e))
        {
            e = new RtEntry { Gpu = Raylib_cs.Raylib.LoadRenderTexture(rt.Width, rt.Height), Version = rt.Version };
            _targets[rt] = e;
        }
        else if (e.Version != rt.Version)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(e.Gpu);
            e.Gpu = Raylib_cs.Raylib.LoadRenderTexture(rt.Width, rt.Height);
            e.Version = rt.Version;
        }
        e.LastUsed = _frame;
        return e.Gpu;
    }

    private void Purge()
    {
        _stale.Clear();
        foreach (var (k, v) in _textures) if (_frame - v.LastUsed > PurgeEvery) _stale.Add(k);
        foreach (var k in _stale) { Raylib_cs.Raylib.UnloadTexture(_textures[(EngineTexture)k].Gpu); _textures.Remove((EngineTexture)k); }
        _stale.Clear();
        foreach (var (k, v) in _targets) if (_frame - v.LastUsed > PurgeEvery) _stale.Add(k);
        foreach (var k in _stale) { Raylib_cs.Raylib.UnloadRenderTexture(_targets[(Rendering.RenderTexture)k].Gpu); _targets.Remove((Rendering.RenderTexture)k); }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var v in _textures.Values) Raylib_cs.Raylib.UnloadTexture(v.Gpu);
        foreach (var v in _targets.Values) Raylib_cs.Raylib.UnloadRenderTexture(v.Gpu);
        _textures.Clear();
        _targets.Clear();
    }
}
