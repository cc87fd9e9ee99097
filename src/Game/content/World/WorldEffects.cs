/*
 * Registers a builder for each effect in Names, and Build turns a name into a particle object when
 * the store asks for it. Dust, PetrolBlast and Smoke start from OneShot, which sets up a
 * world-space system that emits nothing until the caller adds a burst or a rate. Fire sets up its
 * own looping system instead. The dust effects share one recipe and differ in count, size and
 * speed.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using FxName = Bricktown.Game.Core.PoolMgr.PrefabsBuildingEffectName;

namespace Bricktown.Game.Content;

/// <summary>
/// The world's effect templates: dust of breaks and hits, flames, the petrol blast and the smoke it
/// leaves. Soft round puffs in flat cartoon colours; one-shots give themselves back to the pool.
/// </summary>
public static class WorldEffects
{
    /// <summary>
    /// Register walks this list, so an effect left out of it gets no template. A name added here
    /// also needs an arm in Build, or it falls through to the smoke.
    /// </summary>
    public static readonly FxName[] Names =
    {
        FxName.DirtFromBuildingBreak1, FxName.DirtFromBuildingBreak2, FxName.DirtFromBuildingBreak3,
        FxName.DirtThroughBuilding, FxName.DirtByBulletHitBuilding, FxName.FireBurnBuilding,
        FxName.PetroDetructionEffect, FxName.BlackSmokeRemain,
    };

    private static readonly Color DustLight = new(0.83f, 0.76f, 0.64f, 0.9f);
    private static readonly Color DustDark = new(0.62f, 0.56f, 0.48f, 0.9f);

    public static void Register(ResourceStore store)
    {
        foreach (var name in Names)
        {
            var n = name;
            // The builder runs later than this loop, so it holds its own name rather than reading
            // a shared one.
            store.RegisterTemplate(PoolMgr.PrefabConfig.PrefabBuildingEffectPath[n], () => Build(n));
        }
    }

    /// <summary>
    /// Dust arguments are count, smallest size, largest size and top speed; the three building
    /// breaks grow in all of them. BlackSmokeRemain has no arm of its own and is served by the
    /// default, with 4 s of smoke.
    /// </summary>
    private static GameObject Build(FxName name) => name switch
    {
        FxName.DirtFromBuildingBreak1 => Dust(name.ToString(), 16, 0.7f, 1.2f, 2.6f),
        FxName.DirtFromBuildingBreak2 => Dust(name.ToString(), 22, 0.9f, 1.5f, 3.2f),
        FxName.DirtFromBuildingBreak3 => Dust(name.ToString(), 30, 1.1f, 1.8f, 3.8f),
        FxName.DirtThroughBuilding => Dust(name.ToString(), 12, 0.5f, 0.9f, 5f),
        FxName.DirtByBulletHitBuilding => Dust(name.ToString(), 7, 0.25f, 0.45f, 2.2f),
        FxName.FireBurnBuilding => Fire(),
        FxName.PetroDetructionEffect => PetrolBlast(),
        _ => Smoke(name.ToString(), 4f),
    };

    private static ParticleSystem OneShot(GameObject go, float duration)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = duration;
        // Zero rate leaves emission to the caller: Dust and PetrolBlast add a burst, Smoke sets a
        // rate over this one. Without either, nothing would appear.
        ps.RateOverTime = 0f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.SortingLayerName = "Effect";
        return ps;
    }

    /// <summary>A burst of dust puffs that spread, swell and fade.</summary>
    public static GameObject Dust(string name, int count, float sizeMin, float sizeMax, float speed)
    {
        var go = new GameObject(name);
        var ps = OneShot(go, 1f);
        ps.Bursts.Add(new Burst(0f, count));
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 0.5f;
        ps.StartLifetime = new MinMax(0.7f, 1.3f);
        // The slowest puffs get 30% of the top speed, so a speed of 5 gives 1.5 to 5 and fills the
        // cloud's middle as well as its edge.
        ps.StartSpeed = new MinMax(speed * 0.3f, speed);
        ps.StartSize = new MinMax(sizeMin, sizeMax);
        ps.StartColor = new MinMaxColor(DustLight, DustDark);
        ps.Drag = 2.5f;
        ps.GravityModifier = 0.05f;
        // White colour keys keep the dust's own tint, so only alpha changes: 0.8 at 60% of a
        // puff's life, then a quick fade to 0.
        ps.ColorOverLifetime = new Gradient(new[] { (0f, Color.White), (1f, Color.White) }, new[] { (0f, 1f), (0.6f, 0.8f), (1f, 0f) });
        ps.SizeOverLifetime = AnimationCurve.Through((0f, 0.6f), (0.4f, 1f), (1f, 1.25f));
        go.AddComponent<ParticleDesSpawn>();
        return go;
    }

    /// <summary>Looping flames; the burning object shapes them to its own outline.</summary>
    public static GameObject Fire()
    {
        var go = new GameObject(FxName.FireBurnBuilding.ToString());
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 1f;
        // 28 flames a second living at most 0.9 s make about 25 alive at once, well below the cap
        // of 120, which leaves room for a higher rate.
        ps.RateOverTime = 28f;
        ps.Shape = ParticleShape.Box;
        // A one-unit starting box, to be replaced by the burning object's outline.
        ps.BoxSize = new Vector2(1f, 1f);
        ps.StartLifetime = new MinMax(0.45f, 0.9f);
        ps.StartSpeed = new MinMax(0.2f, 0.8f);
        ps.StartSize = new MinMax(0.3f, 0.65f);
        ps.StartColor = new MinMaxColor(new Color(1f, 0.86f, 0.25f, 1f), new Color(1f, 0.55f, 0.1f, 1f));
        // Negative gravity makes the flames climb; in world space they also trail behind a burning
        // block that moves.
        ps.GravityModifier = -0.15f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.MaxParticles = 120;
        ps.ColorOverLifetime = new Gradient(
            new[] { (0f, Color.White), (0.5f, new Color(1f, 0.6f, 0.35f)), (1f, new Color(0.7f, 0.2f, 0.1f)) },
            new[] { (0f, 1f), (0.7f, 0.85f), (1f, 0f) });
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        ps.SortingLayerName = "Effect";
        // A looping system doesn't run out by itself, so it carries FireSwitchWatch where the
        // one-shots carry ParticleDesSpawn.
        go.AddComponent<FireSwitchWatch>();
        return go;
    }

    /// <summary>The fire-ball of a petrol or gas blast, with a ring of dark smoke.</summary>
    public static GameObject PetrolBlast()
    {
        var go = new GameObject(FxName.PetroDetructionEffect.ToString());
        var ps = OneShot(go, 1f);
        ps.Bursts.Add(new Burst(0f, 34));
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 0.8f;
        ps.StartLifetime = new MinMax(0.4f, 0.9f);
        ps.StartSpeed = new MinMax(3f, 8f);
        ps.StartSize = new MinMax(0.9f, 1.8f);
        ps.StartColor = new MinMaxColor(new Color(1f, 0.95f, 0.45f, 1f), new Color(1f, 0.45f, 0.08f, 1f));
        ps.Drag = 3f;
        ps.ColorOverLifetime = new Gradient(
            new[] { (0f, Color.White), (0.5f, new Color(1f, 0.55f, 0.3f)), (1f, new Color(0.5f, 0.15f, 0.1f)) },
            new[] { (0f, 1f), (0.6f, 0.9f), (1f, 0f) });
        // The ball swells past its start size to 1.1 at 30% of its life, then shrinks while it
        // reddens and fades.
        ps.SizeOverLifetime = AnimationCurve.Through((0f, 0.5f), (0.3f, 1.1f), (1f, 0.7f));
        go.AddComponent<ParticleDesSpawn>();

        var smoke = new GameObject("smoke", go.Transform);
        var sp = OneShot(smoke, 1.5f);
        // The smoke bursts 0.1 s after the fire. Its puffs live up to 2 s, so the last may go at
        // 2.1 s, while the flames are gone by 0.9 s.
        sp.Bursts.Add(new Burst(0.1f, 14));
        sp.Shape = ParticleShape.Circle;
        sp.Radius = 1f;
        sp.StartLifetime = new MinMax(1.2f, 2f);
        sp.StartSpeed = new MinMax(1f, 3f);
        sp.StartSize = new MinMax(1.2f, 2.2f);
        sp.StartColor = new MinMaxColor(new Color(0.22f, 0.2f, 0.2f, 0.85f), new Color(0.38f, 0.35f, 0.33f, 0.85f));
        sp.GravityModifier = -0.08f;
        sp.Drag = 1.5f;
        // Alpha starts at 0 and peaks at 15% of life, so the smoke comes up out of the flash
        // instead of popping in.
        sp.ColorOverLifetime = new Gradient(new[] { (0f, Color.White), (1f, Color.White) }, new[] { (0f, 0f), (0.15f, 1f), (1f, 0f) });
        // Below the fire, which keeps the default order, so the dark ring doesn't cover it.
        sp.SortingOrder = -1;
        return go;
    }

    /// <summary>Dark smoke rising for a few seconds.</summary>
    public static GameObject Smoke(string name, float duration)
    {
        var go = new GameObject(name);
        var ps = OneShot(go, duration);
        // Replaces OneShot's zero rate: 7 puffs a second over 4 s is about 28. The last ones can
        // live another 2.8 s, so the effect may be visible for nearly 7 s.
        ps.RateOverTime = 7f;
        ps.Shape = ParticleShape.Cone;
        ps.Angle = 15f;
        ps.Radius = 0.4f;
        ps.StartLifetime = new MinMax(1.8f, 2.8f);
        ps.StartSpeed = new MinMax(0.8f, 1.6f);
        ps.StartSize = new MinMax(0.8f, 1.5f);
        ps.StartColor = new MinMaxColor(new Color(0.18f, 0.17f, 0.17f, 0.8f), new Color(0.32f, 0.3f, 0.3f, 0.8f));
        ps.ColorOverLifetime = new Gradient(new[] { (0f, Color.White), (1f, Color.White) }, new[] { (0f, 0f), (0.2f, 1f), (1f, 0f) });
        // Puffs more than double as they rise: one of size 1 goes from 0.7 to 1.6.
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 0.7f, 1f, 1.6f);
        go.AddComponent<ParticleDesSpawn>();
        return go;
    }
}
