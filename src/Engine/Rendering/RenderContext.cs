using System.Numerics;

namespace Bricktown.Engine.Rendering;

/// <summary>
/// The drawing state of one runtime: the view's pixel size (set by the window backend; 1820 x 1080
/// headless), the enabled cameras, live distortion waves and destructible sprites. Made on first use.
/// Advances the waves on game time (frame step 6) and rebuilds destructible outlines in the late step,
/// outside the physics step.
/// </summary>
public sealed class RenderContext : IRuntimeModule
{
    public const int MaxWaves = 100;

    internal readonly List<Camera> Cameras = new();
    internal readonly List<DestructibleSprite> Destructibles = new();
    private readonly List<DistortionWave> _waves = new();
    private readonly List<DestructibleSprite> _rebuild = new();

    private readonly Runtime _rt;

    private RenderContext(Runtime rt) => _rt = rt;

    // The screen size has one home, the runtime's ScreenInfo; these read it for the drawing code.
    public int ScreenWidth => _rt.Screen.Width;
    public int ScreenHeight => _rt.Screen.Height;

    public static RenderContext Of(Runtime rt) => rt.GetModule<RenderContext>() ?? rt.AddModule(new RenderContext(rt));
    public static RenderContext Current => Of(Runtime.Current);

    public void SetScreenSize(int width, int height) => _rt.Screen.Size = new Vector2(width, height);

    public Vector2 ScreenSize => _rt.Screen.Size;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in Cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.GameObject.Tag == Camera.MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    public IReadOnlyList<Camera> AllCameras => Cameras;

    // ---------- distortion waves ----------

    public IReadOnlyList<DistortionWave> Waves => _waves;

    internal void AddWave(DistortionWave w)
    {
        if (_waves.Count >= MaxWaves) { _waves[0].IsAlive = false; _waves.RemoveAt(0); }
        _waves.Add(w);
    }

    void IRuntimeModule.OnAfterUpdate(Runtime rt)
    {
        float dt = rt.Clock.DeltaTime;
        int w = 0;
        for (int i = 0; i < _waves.Count; i++)
        {
            var wave = _waves[i];
            if (wave.IsAlive) wave.Advance(dt);
            if (wave.IsAlive) _waves[w++] = wave;
        }
        _waves.RemoveRange(w, _waves.Count - w);
    }

    // ---------- destructible outlines ----------

    internal void RequestRebuild(DestructibleSprite d)
    {
        if (!_rebuild.Contains(d)) _rebuild.Add(d);
    }

    void IRuntimeModule.OnLateUpdate(Runtime rt)
    {
        if (_rebuild.Count == 0) return;
        for (int i = 0; i < _rebuild.Count; i++)
        {
            var d = _rebuild[i];
            if (!d.IsAlive) continue;
            try { d.RebuildShapesNow(); }
            catch (Exception e) { rt.Log.Exception($"outline of {d}", e); }
        }
        _rebuild.Clear();
    }
}
