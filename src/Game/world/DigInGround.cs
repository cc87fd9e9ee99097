using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>
/// Digs holes into the ground's picture for the heavy weapons and restores it on every map load.
/// The picture of the current map is the terrain's destructible sprite; each terrain hands its own
/// over when it is created (<see cref="UseGround"/>).
/// </summary>
public class DigInGround : Singleton<DigInGround>
{
    public StampMode Paint = StampMode.Cut;
    public Texture? Shape;
    public Color holeColor = new(0.18f, 0.12f, 0.08f, 1f);
    public int digLayer;

    public DestructibleSprite? destructibleScript;

    // the pictures of the current ground (a terrain may come in several pieces)
    private readonly List<DestructibleSprite> _grounds = new();
    public IReadOnlyList<DestructibleSprite> Grounds => _grounds;

    public override void InitOnAwakeFuction()
    {
        base.InitOnAwakeFuction();
        if (digLayer == 0) digLayer = LayerMask.GetMask(TagAndLayer.groundLayerMask);
        Shape ??= HoleShape.Get();
        var child = VoskFunction.FindFirstChildWithName(Transform, "mainSprite");
        destructibleScript = child?.GameObject.GetComponent<DestructibleSprite>();
    }

    /// <summary>A picture that <see cref="RefreshGround"/> restores from now on.</summary>
    public void UseGround(DestructibleSprite ground)
    {
        if (!_grounds.Contains(ground)) _grounds.Add(ground);
        destructibleScript ??= ground;
    }

    /// <summary>A picture that is going away.</summary>
    public void ForgetGround(DestructibleSprite ground)
    {
        _grounds.Remove(ground);
        if (destructibleScript == ground) destructibleScript = _grounds.Count > 0 ? _grounds[0] : null;
    }

    /// <summary>Stamps the hole shape, <paramref name="size"/> wide and high, into every diggable ground.</summary>
    public void DigAHole(Vector2 pos, float size)
    {
        if (Shape == null) return;
        DestructibleSprite.StampAll(digLayer, Shape, pos, new Vector2(size, size), 0f, Paint, holeColor);
    }

    /// <summary>A scorch mark instead of a hole.</summary>
    public void PainInGround(Vector2 pos, float size, Color color)
    {
        if (Shape == null) return;
        DestructibleSprite.StampAll(digLayer, Shape, pos, new Vector2(size, size), 0f, StampMode.SubtractColor, color);
    }

    /// <summary>The ground's picture without holes again.</summary>
    public void RefreshGround()
    {
        if (destructibleScript != null && Engine.Scenes.EngineObject.Exists(destructibleScript) && !_grounds.Contains(destructibleScript))
            destructibleScript.Rebuild();
        for (int i = _grounds.Count - 1; i >= 0; i--)
        {
            if (Engine.Scenes.EngineObject.Exists(_grounds[i])) _grounds[i].Rebuild();
            else _grounds.RemoveAt(i);
        }
    }
}

/// <summary>The stamp of a hole: a round blot with a ragged rim, made once.</summary>
public static class HoleShape
{
    private static Texture? s_shape;

    public static Texture Get()
    {
        if (s_shape != null) return s_shape;
        const int n = 64;
        var t = new Texture("holeShape", n, n);
        float c = (n - 1) / 2f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = x - c, dy = y - c;
                float a = MathF.Atan2(dy, dx);
                // a few fixed bumps on the rim so holes do not look stamped by a compass
                float r = c * (0.88f + 0.06f * MathF.Sin(a * 5f) + 0.04f * MathF.Sin(a * 11f + 1.3f));
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float alpha = Math.Clamp(r - d, 0f, 1f);
                int i = (y * n + x) * 4;
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
                t.Pixels[i + 3] = (byte)(alpha * 255f);
            }
        t.MarkChanged();
        s_shape = t;
        return t;
    }
}
