/*
 * Bends the finished world picture around up to sixteen ring-shaped waves in a fragment shader.
 * For a frame, the caller gets the offscreen texture from Target, draws the world into it, fills
 * the wave slots with SetWave and calls Present with the number of slots in use. Present relies on
 * the size and texture that Target stored, so Target has to come first. Creation, drawing and
 * disposal all need raylib's window and its GL context.
 */
using System.Numerics;
using Raylib_cs;

namespace Bricktown.Engine.Raylib;

/// <summary>
/// The shock-wave post-process: the world is drawn into an offscreen picture, then drawn to the window
/// through a shader that pushes pixels outwards inside each wave's ring. GLSL 330 (raylib's GL 3.3 path).
/// </summary>
internal sealed class DistortionPass : IDisposable
{
    /// <summary>
    /// Must equal the array sizes of waves and amps in the shader text, which spells out 16 itself.
    /// </summary>
    public const int MaxWaves = 16;

    /// <summary>
    /// x runs from -1 at the ring's inner edge to 1 at its outer edge, and the shift fades to zero
    /// at both. With amplitude 1 and thickness 40, x = 0.5 gives 1 * 40 * 0.5 * 1 * 0.5 = 10 pixels
    /// outwards; x = -0.5 gives 10 inwards. The dist test avoids dividing by zero at the centre,
    /// and the max does so for a zero thickness.
    /// </summary>
    private const string Fragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 resolution;
uniform int waveCount;
uniform vec4 waves[16];   // centre x, centre y (pixels, bottom-left origin), radius, ring thickness
uniform float amps[16];
out vec4 finalColor;
void main()
{
    vec2 px = gl_FragCoord.xy;
    vec2 offset = vec2(0.0);
    for (int i = 0; i < waveCount; i++)
    {
        vec2 d = px - waves[i].xy;
        float dist = length(d);
        float size = max(waves[i].w, 1.0);
        float x = (dist - waves[i].z) / size;
        if (dist > 0.0 && abs(x) < 1.0)
            offset += (d / dist) * amps[i] * size * 0.5 * sin(x * 3.14159265) * (1.0 - abs(x));
    }
    vec2 uv = (px - offset) / resolution;
    // the offscreen picture holds blended colour over an opaque sky; its alpha is not coverage
    finalColor = vec4(texture(texture0, uv).rgb, 1.0);
}";

    private Shader _shader;
    private RenderTexture2D _target;
    /// <summary>
    /// Zero until the first Target call, which is how the code knows there is no texture to unload.
    /// </summary>
    private int _w, _h;
    private readonly int _locResolution, _locCount, _locWaves, _locAmps;
    private readonly Vector4[] _waves = new Vector4[MaxWaves];
    private readonly float[] _amps = new float[MaxWaves];

    public bool Ok { get; }

    public DistortionPass()
    {
        // A null vertex shader selects raylib's default one, which supplies fragTexCoord and
        // fragColor.
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(null, Fragment);
        Ok = Raylib_cs.Raylib.IsShaderValid(_shader);
        _locResolution = Raylib_cs.Raylib.GetShaderLocation(_shader, "resolution");
        _locCount = Raylib_cs.Raylib.GetShaderLocation(_shader, "waveCount");
        _locWaves = Raylib_cs.Raylib.GetShaderLocation(_shader, "waves");
        _locAmps = Raylib_cs.Raylib.GetShaderLocation(_shader, "amps");
    }

    /// <summary>The offscreen picture of the window's size, made or resized as needed.</summary>
    public RenderTexture2D Target(int w, int h)
    {
        // A size change unloads the old texture, so a copy kept from an earlier call becomes
        // invalid and the picture must be drawn again.
        if (w != _w || h != _h)
        {
            if (_w > 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
            _target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
            _w = w; _h = h;
        }
        return _target;
    }

    /// <summary>
    /// Slot i must lie in 0 to MaxWaves - 1. The centre is measured from the bottom-left corner, as
    /// gl_FragCoord is. Nothing reaches the GPU until Present.
    /// </summary>
    public void SetWave(int i, Vector2 centerPx, float radiusPx, float thicknessPx, float amplitude)
    {
        _waves[i] = new Vector4(centerPx.X, centerPx.Y, radiusPx, thicknessPx);
        _amps[i] = amplitude;
    }

    /// <summary>Draws the offscreen picture to the current target through the shader.</summary>
    public void Present(int count)
    {
        var res = new Vector2(_w, _h);
        Raylib_cs.Raylib.SetShaderValue(_shader, _locResolution, res, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.SetShaderValue(_shader, _locCount, count, ShaderUniformDataType.Int);
        // Whole arrays are sent whatever the count; the shader loop stops at waveCount, so stale
        // slots beyond it have no effect.
        Raylib_cs.Raylib.SetShaderValueV(_shader, _locWaves, _waves, ShaderUniformDataType.Vec4, MaxWaves);
        Raylib_cs.Raylib.SetShaderValueV(_shader, _locAmps, _amps, ShaderUniformDataType.Float, MaxWaves);
        Raylib_cs.Raylib.BeginShaderMode(_shader);
        // render textures are stored bottom-up: a negative source height shows them upright
        Raylib_cs.Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, _w, -_h), Vector2.Zero, Raylib_cs.Color.White);
        Raylib_cs.Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_w > 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        Raylib_cs.Raylib.UnloadShader(_shader);
    }
}
