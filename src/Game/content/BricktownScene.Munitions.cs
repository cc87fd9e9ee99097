/*
 * Registers the sprites, bomb templates and explosion effects of the munitions in the resource
 * store, and holds the methods that build them. RegisterMunitionsContent ties each path to a
 * delegate, and the builders load their sprites by the same prefix and names, so a key changed in
 * one place must change in the other. Bomb builders assemble a root with colliders and child nodes
 * and add the behaviour script last. Effect builders compose a few one-shot emitters through
 * Particles, which holds the shared settings, and finish with a MunitionEffectAuto. The two
 * sorting constants keep bombs below effects.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Content;

public static partial class BricktownScene
{
    /// <summary>
    /// The trailing slash matters: names are appended directly, giving for example
    /// "Munitions/Sprites/Puff".
    /// </summary>
    public const string MunitionsSpritePath = "Munitions/Sprites/";
    /// <summary>
    /// This path is a constant here, while the skill and effect templates take theirs from
    /// PrefabConfig.
    /// </summary>
    public const string MunitionsDebugBulletPath = "Object/Debug/MunitionsBullet";

    /// <summary>
    /// Base for the bomb parts: the bomblet's tail draws at 39 and its streak at 38, the time
    /// bomb's light at 41. All stay under the effects, which use 60 to 63.
    /// </summary>
    private const int BombSortingOrder = 40;
    private const int EffectSortingOrder = 60;

    static partial void RegisterMunitions(ResourceStore store) => RegisterMunitionsContent(store);

    /// <summary>The munitions' sprites, pooled actors and explosion effects, at the pool's paths.</summary>
    public static void RegisterMunitionsContent(ResourceStore store)
    {
        // Hands the store the paint method itself, not a finished sprite. The name given here is
        // the key the builders load.
        void Art(string name, Func<Sprite> paint) => store.RegisterSprite(MunitionsSpritePath + name, paint);
        Art("AtomBomb", MunitionArt.AtomBomb);
        Art("ClusterBomb", MunitionArt.ClusterBomb);
        Art("Bomblet", MunitionArt.Bomblet);
        Art("GBU_57Bomb", MunitionArt.GBU57);
        // The key follows the template that uses it, not the paint method: BuildTimeBomb loads
        // "TimeBomb", which C4 paints.
        Art("TimeBomb", MunitionArt.C4);
        Art("C4Signal", MunitionArt.SignalLight);
        Art("BulletTracer", MunitionArt.Tracer);
        Art("SoftDot", MunitionArt.SoftDot);
        Art("Puff", MunitionArt.Puff);

        Skill(store, PrefabsSkillName.AtomBomb, BuildAtomBomb);
        Skill(store, PrefabsSkillName.ClusterBomb, BuildClusterBomb);
        Skill(store, PrefabsSkillName.ClusterMiniBombs, BuildBomblet);
        Skill(store, PrefabsSkillName.GBU_57Bomb, BuildGBU57);
        Skill(store, PrefabsSkillName.TimeBomb, BuildTimeBomb);
        RegisterOddBombs(store);
        store.RegisterTemplate(MunitionsDebugBulletPath, BuildDebugBullet);

        // Walks the enum by value, so RandomExplode1 to RandomExplode9 must stay consecutive. The
        // variant then runs from 0 to 8, the scale from 1 to 1.64 and the fireball from 14 to 22
        // puffs.
        for (var n = PrefabsExplodeEffectName.RandomExplode1; n <= PrefabsExplodeEffectName.RandomExplode9; n++)
        {
            // Declared inside the loop so each delegate captures its own copy. A for loop's
            // counter is one shared variable, and a delegate run later would read its final value.
            int variant = n - PrefabsExplodeEffectName.RandomExplode1;
            Explosion(store, n, () => BuildExplosion("Explode", 1f + variant * 0.08f, variant));
        }
        Explosion(store, PrefabsExplodeEffectName.ClusterBombEffect, () => BuildExplosion("ClusterBombEffect", 1.6f, 3));
        // At scale 9 the fireball puffs start 6.3 to 11.7 across and fly at 13.5 to 36, still with
        // 14 puffs, because scale does not touch the count.
        Explosion(store, PrefabsExplodeEffectName.AtomBombEffect, () => BuildExplosion("AtomBombEffect", 9f, 0, wave: true));
        Explosion(store, PrefabsExplodeEffectName.AtomBombEffectInWater, () => BuildWaterBlast("AtomBombEffectInWater", 9f));

        // block effects belong to the world's bundle; these stand in until it provides them
        BuildingEffect(store, PrefabsBuildingEffectName.DirtThroughBuilding, () => BuildDust("DirtThroughBuilding"));
        BuildingEffect(store, PrefabsBuildingEffectName.WaterSparkEffect, () => BuildWaterBlast("WaterSparkEffect", 0.8f));

        RegisterWarMachineContent(store);
        RegisterAircraftContent(store);
    }

    /// <summary>
    /// Registers without asking whether the path is taken, unlike the two effect helpers below.
    /// </summary>
    private static void Skill(ResourceStore store, PrefabsSkillName name, Func<GameObject> build) =>
        store.RegisterTemplate(PrefabConfig.PrefabSkillPath[name], build);

    private static void Explosion(ResourceStore store, PrefabsExplodeEffectName name, Func<GameObject> build)
    {
        // An effect already registered at this path is kept, so the order of registration decides
        // which one is used.
        var path = PrefabConfig.PrefabExplodeEffectPath[name];
        if (!store.HasTemplate(path)) store.RegisterTemplate(path, build);
    }

    private static void BuildingEffect(ResourceStore store, PrefabsBuildingEffectName name, Func<GameObject> build)
    {
        // Same rule as for explosions, with the path taken from the building effect table.
        var path = PrefabConfig.PrefabBuildingEffectPath[name];
        if (!store.HasTemplate(path)) store.RegisterTemplate(path, build);
    }

    // ---------- actors ----------

    private static int Layer(string name) => TagAndLayer.NameToLayer(name);

    private static GameObject BuildAtomBomb()
    {
        var root = BombRoot("AtomBomb", "AtomBomb", 8f);
        var col = root.AddComponent<CapsuleCollider2D>();
        col.Size = new Vector2(1.3f, 3.4f);
        root.AddComponent<AtomBomb>();
        return root;
    }

    private static GameObject BuildClusterBomb()
    {
        var root = BombRoot("ClusterBomb", "ClusterBomb", 2f);
        var col = root.AddComponent<CapsuleCollider2D>();
        col.Size = new Vector2(0.6f, 1.9f);
        root.AddComponent<ClusterBomb>();
        return root;
    }

    private static GameObject BuildBomblet()
    {
        // The template is named after its pool entry, while its sprite key is "Bomblet".
        var root = BombRoot("ClusterMiniBombs", "Bomblet", 0.3f);
        root.AddComponent<CircleCollider2D>().Radius = 0.25f;
        // the tail streams from the back of the bomblet, left behind in the world: at dive speed a dense
        // stream, so each dive reads as one streak of fire
        var tail = new GameObject("fireTail", root.Transform);
        tail.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var ps = tail.AddComponent<ParticleSystem>();
        // Neither this emitter nor the trail below starts by itself; both wait to be switched on.
        // Once playing, it loops until stopped.
        ps.PlayOnAwake = false;
        ps.Looping = true;
        ps.SimulationSpace = SimulationSpace.World;
        // With lifetimes of at most 0.35 seconds, 150 a second keeps no more than about 53 dots
        // alive per bomblet.
        ps.RateOverTime = 150f;
        ps.StartLifetime = new MinMax(0.2f, 0.35f);
        ps.StartSpeed = new MinMax(0.2f, 0.6f);
        ps.StartSize = new MinMax(0.5f, 0.8f);
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.4f);
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 0.05f;
        ps.Sprite = Resources.LoadSprite(MunitionsSpritePath + "SoftDot");
        ps.ColorOverLifetime = new Gradient(new[] { (0f, new Color(1f, 0.95f, 0.5f)), (0.4f, new Color(1f, 0.5f, 0.1f)), (1f, new Color(0.4f, 0.4f, 0.4f)) },
            new[] { (0f, 1f), (1f, 0f) });
        ps.SortingOrder = BombSortingOrder - 1;
        // A child of the tail node, so it moves with the bomblet. It remembers 0.12 seconds of
        // path: at 20 units a second the streak is 2.4 units long.
        var streak = new GameObject("diveTrail", tail.Transform).AddComponent<TrailRenderer>();
        streak.Time = 0.12f;
        streak.StartWidth = 0.45f;
        streak.EndWidth = 0f;
        streak.MinVertexDistance = 0.4f;
        streak.StartColor = new Color(1f, 0.85f, 0.3f);
        // Zero alpha together with zero end width makes the streak taper out instead of ending in
        // a hard edge.
        streak.EndColor = new Color(1f, 0.35f, 0.05f, 0f);
        streak.Emitting = false;
        streak.SortingOrder = BombSortingOrder - 2;
        root.AddComponent<MiniClusterBombs>();
        return root;
    }

    private static GameObject BuildGBU57()
    {
        var root = BombRoot("GBU_57Bomb", "GBU_57Bomb", 12f);
        // the trigger passes through buildings; the solid part below meets only the ground
        var pass = root.AddComponent<BoxCollider2D>();
        // The trigger is 0.1 larger than the solid box on each side, and both share the same
        // centre.
        pass.Size = new Vector2(0.8f, 3.8f);
        pass.IsTrigger = true;
        // A layer belongs to a whole object, so the solid box needs its own node to collide by
        // different rules from the root's trigger.
        var solid = new GameObject("solid", root.Transform) { Layer = Layer(TagAndLayer.contactWithGroundLayerMask) };
        solid.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 3.6f);
        var through = new GameObject("throughPos", root.Transform);
        // Marks a point near the nose: the solid box ends at -1.8, so this lies 0.1 inside it.
        through.Transform.LocalPosition = new Vector3(0f, -1.7f, 0f);
        root.AddComponent<GBU_57Bomb>();
        return root;
    }

    private static GameObject BuildTimeBomb()
    {
        // Built without BombRoot, so layer, tag, body and sprite are all set here.
        var root = new GameObject("TimeBomb") { Layer = Layer(TagAndLayer.bombLayerMask), Tag = TagAndLayer.bombTag };
        // kinematic and a trigger: it rides on its block without pushing the block's neighbours
        var rb = root.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var col = root.AddComponent<BoxCollider2D>();
        col.Size = new Vector2(1.3f, 0.8f);
        col.IsTrigger = true;
        var art = new GameObject("mainSprite", root.Transform);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.LoadSprite(MunitionsSpritePath + "TimeBomb");
        sr.SortingOrder = BombSortingOrder;
        var signal = new GameObject("signalSprite", root.Transform);
        // The light has its own node and renderer, so it can be changed without touching the body
        // sprite. The offset keeps its centre within the 1.3 by 0.8 box.
        signal.Transform.LocalPosition = new Vector3(0.33f, 0.08f, 0f);
        var light = signal.AddComponent<SpriteRenderer>();
        light.Sprite = Resources.LoadSprite(MunitionsSpritePath + "C4Signal");
        light.SortingOrder = BombSortingOrder + 1;
        root.AddComponent<TimeBomb>();
        return root;
    }

    private static GameObject BuildDebugBullet()
    {
        // Gets a layer but no tag, and no Rigidbody2D is added here, unlike the time bomb.
        var root = new GameObject("MunitionsBullet") { Layer = Layer(TagAndLayer.bulletLayerMask) };
        var col = root.AddComponent<CircleCollider2D>();
        col.Radius = 0.06f;
        col.IsTrigger = true;
        root.AddComponent<SweptMover2D>();
        var art = new GameObject("mainSprite", root.Transform);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.LoadSprite(MunitionsSpritePath + "BulletTracer");
        sr.SortingOrder = BombSortingOrder;
        root.AddComponent<Munitions.Debug.DebugBullet>();
        return root;
    }

    // ---------- effects ----------

    private static readonly Color FireHot = new(1f, 0.96f, 0.55f);
    /// <summary>
    /// Middle of the fire ramp: the fireball passes from FireHot through this at 35% of its life to
    /// FireDark, while sparks stop here.
    /// </summary>
    private static readonly Color FireMid = new(1f, 0.55f, 0.1f);
    private static readonly Color FireDark = new(0.75f, 0.15f, 0.05f);

    /// <summary>
    /// A cartoon blast: a fireball of flat puffs, a rising smoke cloud and sparks. <paramref name="k"/>
    /// sizes it (1 small, about 2 medium, about 9 for the atom bomb).
    /// </summary>
    private static GameObject BuildExplosion(string name, float k, int variant, bool wave = false)
    {
        var root = new GameObject(name);
        // The variant shifts only the red of the young smoke, and adds one fireball puff per step:
        // variant 3 gives red 0.51 and 17 puffs.
        float tint = variant * 0.02f;
        // The puffs stay opaque for 70% of their life and then fade. They draw above the smoke, so
        // the smoke shows as the fire clears.
        Particles(root, "fireball", k, burst: 14 + variant, life: (0.3f, 0.55f), speed: (1.5f, 4f), size: (0.7f, 1.3f),
            colors: new[] { (0f, FireHot), (0.35f, FireMid), (1f, FireDark) }, alpha: new[] { (0f, 1f), (0.7f, 1f), (1f, 0f) },
            sprite: "Puff", gravity: 0f, order: EffectSortingOrder + 2);
        // Negative gravity lifts the smoke, and its longer life lets it outlast the fire.
        Particles(root, "smoke", k, burst: 9, life: (0.9f, 1.6f), speed: (0.6f, 1.6f), size: (1f, 1.8f),
            colors: new[] { (0f, new Color(0.45f + tint, 0.43f, 0.42f)), (1f, new Color(0.25f, 0.25f, 0.26f)) }, alpha: new[] { (0f, 0.9f), (1f, 0f) },
            sprite: "Puff", gravity: -0.06f, order: EffectSortingOrder);
        // Sparks take full gravity and arc downwards, drawn in front of the other two emitters.
        Particles(root, "sparks", k, burst: 16, life: (0.25f, 0.6f), speed: (5f, 10f), size: (0.1f, 0.18f),
            colors: new[] { (0f, FireHot), (1f, FireMid) }, alpha: new[] { (0f, 1f), (1f, 0f) },
            sprite: "SoftDot", gravity: 1f, order: EffectSortingOrder + 3);
        var auto = root.AddComponent<MunitionEffectAuto>();
        // Without a wave, both fields keep the component's own defaults. The wave values are fixed
        // and do not follow the scale.
        if (wave)
        {
            auto.waveSpeed = 0.8f;
            auto.waveRadius = 45f;
        }
        return root;
    }

    private static GameObject BuildWaterBlast(string name, float k)
    {
        var root = new GameObject(name);
        // The cone sends the drops out in one direction and the strong gravity pulls them back,
        // while the mist below spreads in a circle and drifts up.
        Particles(root, "spray", k, burst: 22, life: (0.5f, 1.1f), speed: (4f, 9f), size: (0.3f, 0.7f),
            colors: new[] { (0f, new Color(0.85f, 0.95f, 1f)), (1f, new Color(0.35f, 0.6f, 0.9f)) }, alpha: new[] { (0f, 1f), (1f, 0f) },
            sprite: "Puff", gravity: 1.2f, order: EffectSortingOrder + 1, cone: true);
        Particles(root, "mist", k, burst: 8, life: (1f, 1.6f), speed: (0.5f, 1.2f), size: (1.2f, 2f),
            colors: new[] { (0f, new Color(0.9f, 0.95f, 1f)), (1f, new Color(0.75f, 0.85f, 0.95f)) }, alpha: new[] { (0f, 0.7f), (1f, 0f) },
            sprite: "Puff", gravity: -0.03f, order: EffectSortingOrder);
        root.AddComponent<MunitionEffectAuto>();
        return root;
    }

    private static GameObject BuildDust(string name)
    {
        var root = new GameObject(name);
        // The scale is fixed at 1, so the ranges given here are the real starting values.
        Particles(root, "dust", 1f, burst: 10, life: (0.5f, 0.9f), speed: (1f, 3f), size: (0.4f, 0.8f),
            colors: new[] { (0f, new Color(0.72f, 0.64f, 0.52f)), (1f, new Color(0.55f, 0.5f, 0.44f)) }, alpha: new[] { (0f, 0.9f), (1f, 0f) },
            sprite: "Puff", gravity: 0.2f, order: EffectSortingOrder);
        root.AddComponent<MunitionEffectAuto>();
        return root;
    }

    private static void Particles(GameObject root, string name, float k, int burst, (float a, float b) life, (float a, float b) speed,
        (float a, float b) size, (float, Color)[] colors, (float, float)[] alpha, string sprite, float gravity, int order, bool cone = false)
    {
        // Scale multiplies speed, size and emitter radius, but not lifetime, count, gravity or
        // drag. A larger blast therefore spreads wider in the same time with the same number of
        // particles.
        var node = new GameObject(name, root.Transform);
        var ps = node.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.RateOverTime = 0f;
        // The whole emission is this burst at time zero: the rate is zero and looping is off, so
        // one play gives one puff.
        ps.Bursts.Add(new Burst(0f, burst));
        // Twice the burst leaves room for a second play while the first particles are still alive.
        ps.MaxParticles = burst * 2;
        ps.StartLifetime = new MinMax(life.a, life.b);
        ps.StartSpeed = new MinMax(speed.a * k, speed.b * k);
        ps.StartSize = new MinMax(size.a * k, size.b * k);
        ps.StartRotation = new MinMax(0f, 360f);
        ps.GravityModifier = gravity;
        ps.Drag = 2f;
        // Particles already released stay where they are if the effect's root is moved.
        ps.SimulationSpace = SimulationSpace.World;
        ps.Shape = cone ? ParticleShape.Cone : ParticleShape.Circle;
        // The angle matters for the cone; the circle shape does not use it.
        ps.Angle = 30f;
        ps.Radius = 0.3f * k;
        ps.Sprite = Resources.LoadSprite(MunitionsSpritePath + sprite);
        ps.ColorOverLifetime = new Gradient(colors, alpha);
        // A particle grows from 0.6 to 1.2 times its starting size, so the largest atom fireball
        // puff goes from about 7 to 14 units.
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.2f);
        ps.SortingOrder = order;
    }
}
