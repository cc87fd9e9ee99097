/*
 * Builds a repeatable sprite load, since each sprite's position, turn, colour and sorting order
 * come from its loop index alone, and has every sprite share the one texture from SolidTexture.
 */
using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Rendering;

/// <summary>
/// A measuring scene shared by the drawing bench (headless) and the window (frames per second): a grid of
/// sprites and particle systems holding a fixed number of live particles, under a main camera.
/// </summary>
public static class StressScene
{
    public static Texture SolidTexture(string name = "white", int size = 8)
    {
        var t = new Texture(name, size, size);
        Array.Fill(t.Pixels, (byte)255);
        // Filling the array directly leaves Version as it was, so the change has to be announced
        // here.
        t.MarkChanged();
        return t;
    }

    public static void Build(int sprites = 3000, int particles = 2000)
    {
        var camHolder = new GameObject("CameraHolder");
        var camNode = new GameObject("Main Camera", camHolder.Transform) { Tag = Camera.MainCameraTag };
        camNode.AddComponent<Camera>().OrthographicSize = 32f;
        var tex = SolidTexture();
        var sprite = Sprite.Whole(tex, 8f);
        // About 16 columns to 9 rows: 3000 sprites give sqrt(5333.3), rounded up to 74 columns, so
        // 41 rows. Zero sprites give zero columns, but the loop that divides by it then never
        // runs.
        int cols = (int)MathF.Ceiling(MathF.Sqrt(sprites * 16f / 9f));
        var holder = new GameObject("Sprites");
        for (int i = 0; i < sprites; i++)
        {
            var go = new GameObject($"s{i}", holder.Transform);
            go.Transform.Position = new Vector3(-50f + (i % cols) * 1.2f, -28f + (i / cols) * 1.2f, 0);
            // 37 and 360 share no factor, so all 360 whole-degree turns occur before one repeats.
            go.Transform.Rotation = (i * 37) % 360;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.Color = new Color((i % 7) / 7f, (i % 11) / 11f, 0.6f, 1f);
            sr.SortingOrder = i % 5;
        }
        const int systems = 10;
        for (int s = 0; s < systems; s++)
        {
            var go = new GameObject($"p{s}");
            go.Transform.Position = new Vector3(-45f + s * 10f, 0, 0);
            var ps = go.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Looping = true;
            // Long enough that particles do not expire during a run of ordinary length, which
            // keeps the live count steady.
            ps.StartLifetime = 1000f;
            ps.StartSpeed = new MinMax(0.5f, 2f);
            ps.StartSize = new MinMax(0.2f, 0.5f);
            ps.Shape = ParticleShape.Circle;
            ps.Radius = 4f;
            ps.MaxParticles = particles;
            ps.Drag = 1f;
            ps.SortingOrder = 10;
            // Whole-number division: 2000 gives 200 per system, 2005 also gives 200, and fewer
            // than 10 gives none.
            ps.Emit(particles / systems);
        }
    }
}
