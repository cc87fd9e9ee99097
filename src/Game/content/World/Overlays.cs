/*
 * Registers the acid and vine overlays and the leaf burst, with pictures computed pixel by pixel
 * in code. Register hands the store two sprite painters and three template builders. Overlay, when
 * a template is built, loads its sprite back by path, so the path strings given for sprite and
 * template must match. LeafPuff stands apart and needs no painted picture.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Skill = Bricktown.Game.Core.PoolMgr.PrefabsSkillName;
using FxName = Bricktown.Game.Core.PoolMgr.PrefabsBuildingEffectName;

namespace Bricktown.Game.Content;

/// <summary>
/// The overlays a block wears when acid eats it or vines cover it (tiled over the block's own
/// overlay size), and the puff of leaves when vines take hold.
/// </summary>
public static class Overlays
{
    /// <summary>
    /// Side of both textures in pixels, also passed to Sprite.Whole; the waves and wraps below are
    /// worked out against it.
    /// </summary>
    private const int Tile = 32;
    private static readonly Color Outline = new(0.08f, 0.12f, 0.06f, 1f);

    public static void Register(ResourceStore store)
    {
        store.RegisterSprite("SingleResource/AcidOverlay", () => Sprite.Whole(PaintAcid(), Tile));
        store.RegisterSprite("SingleResource/VinesOverlay", () => Sprite.Whole(PaintVines(), Tile));
        store.RegisterTemplate(PoolMgr.PrefabConfig.PrefabSkillPath[Skill.AcidTexture], () => Overlay(Skill.AcidTexture.ToString(), "SingleResource/AcidOverlay"));
        store.RegisterTemplate(PoolMgr.PrefabConfig.PrefabSkillPath[Skill.Vines], () => Overlay(Skill.Vines.ToString(), "SingleResource/VinesOverlay"));
        store.RegisterTemplate(PoolMgr.PrefabConfig.PrefabBuildingEffectPath[FxName.VinesEffect], LeafPuff);
    }

    private static GameObject Overlay(string name, string spritePath)
    {
        var go = new GameObject(name);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.LoadSprite(spritePath);
        // No size is set here: tiling repeats the picture over whatever size the renderer is later
        // given.
        sr.DrawMode = SpriteDrawMode.Tiled;
        sr.SortingOrder = 5;
        return go;
    }

    private static GameObject LeafPuff()
    {
        var go = new GameObject(FxName.VinesEffect.ToString());
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.6f;
        // With no steady rate, the leaves all come from the burst of 14 at time 0. They live up to
        // 0.9 s, so some outlast the 0.6 s duration.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new Burst(0f, 14));
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 0.6f;
        ps.StartLifetime = new MinMax(0.5f, 0.9f);
        ps.StartSpeed = new MinMax(1f, 3f);
        ps.StartSize = new MinMax(0.2f, 0.45f);
        ps.StartColor = new MinMaxColor(new Color(0.35f, 0.75f, 0.25f, 1f), new Color(0.2f, 0.5f, 0.15f, 1f));
        ps.GravityModifier = 0.3f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.SortingLayerName = "Effect";
        go.AddComponent<ParticleDesSpawn>();
        return go;
    }

    // Green corrosion: translucent slime with darker pits and a few drips, seamless across tiles.
    private static Texture PaintAcid()
    {
        var t = new Texture("AcidOverlay", Tile, Tile);
        // A fixed seed puts the pits in the same places on every paint.
        var rnd = new RandomSource(0xAC1D);
        for (int y = 0; y < Tile; y++)
            for (int x = 0; x < Tile; x++)
            {
                // The wave stays within 0 to 1, so red runs from 0.35 to 0.55 and alpha from 0.35
                // to 0.5. At x = 8, y = 0 both factors are 1 and the slime is at its thickest.
                float wave = 0.5f + 0.5f * MathF.Sin((x + y * 0.5f) * MathF.PI * 2f / Tile) * MathF.Cos(y * MathF.PI * 4f / Tile);
                t.SetPixel(x, y, new Color(0.35f + 0.2f * wave, 0.85f, 0.15f, 0.35f + 0.15f * wave));
            }
        for (int i = 0; i < 7; i++)
        {
            int cx = rnd.Range(0, Tile), cy = rnd.Range(0, Tile), r = rnd.Range(2, 4);
            // Pits wrap round the tile's edges. Tile is added before the remainder because % keeps
            // a negative sign in C#: cx = 1 with x = -2 gives -1, and 31 after the wrap.
            for (int y = -r; y <= r; y++)
                for (int x = -r; x <= r; x++)
                    if (x * x + y * y <= r * r)
                        t.SetPixel((cx + x + Tile) % Tile, (cy + y + Tile) % Tile, new Color(0.15f, 0.45f, 0.05f, 0.65f));
        }
        return t;
    }

    // Leafy vines: a few wavy stems with outlined leaves, transparent between them.
    private static Texture PaintVines()
    {
        var t = new Texture("VinesOverlay", Tile, Tile);
        for (int stem = 0; stem < 3; stem++)
        {
            float baseX = 5 + stem * 11;
            for (int y = 0; y < Tile; y++)
            {
                // One full sine turn over the 32 rows makes a stem leave the top where it enters
                // the bottom; adding the stem number shifts the phase so the three don't sway
                // alike.
                int x = (int)(baseX + 2.5f * MathF.Sin(y * MathF.PI * 2f / Tile + stem));
                t.SetPixel(x, y, Outline);
                t.SetPixel(x + 1, y, new Color(0.25f, 0.5f, 0.15f, 1f));
                // Leaves sprout every 8 rows, offset by stem: rows 0, 8, 16, 24 for the first and
                // 2, 10, 18, 26 for the second. The side then alternates, starting to the right.
                if (y % 8 == stem * 2)
                {
                    int dir = (y / 8) % 2 == 0 ? 1 : -1;
                    for (int ly = -2; ly <= 2; ly++)
                        for (int lx = 0; lx <= 4; lx++)
                        {
                            bool edge = lx == 4 || Math.Abs(ly) == 2;
                            // Tapers the leaf to a point: the middle row is 5 pixels long, the
                            // rows beside it 4, the outer ones 2.
                            if (Math.Abs(ly) * 2 > 4 - lx + 1) continue;
                            t.SetPixel(x + dir * (lx + 1), (y + ly + Tile) % Tile, edge ? Outline : new Color(0.35f, 0.72f, 0.25f, 1f));
                        }
                }
            }
        }
        return t;
    }
}
