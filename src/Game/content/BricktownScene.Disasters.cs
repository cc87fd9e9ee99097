using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Content;

public static partial class BricktownScene
{
    public const string DisastersSpritePath = "Disasters/Sprites/";

    private const int DisasterSortingOrder = 30;

    static partial void RegisterDisasters(ResourceStore store) => RegisterDisastersContent(store);

    /// <summary>The disasters' sprites, pooled actors and effects, at the pool's paths.</summary>
    public static void RegisterDisastersContent(ResourceStore store)
    {
        void Art(string name, Func<Sprite> paint) => store.RegisterSprite(DisastersSpritePath + name, paint);
        for (int i = 0; i < 3; i++)
        {
            int v = i;
            Art("Cloud" + v, () => DisasterArt.Cloud(v));
            Art("IceSpike" + v, () => DisasterArt.IceSpike(v));
            Art("Bolt" + v, () => DisasterArt.BoltHalf(v));
        }
        Art("AcidDrop", DisasterArt.RainDrop);
        Art("VolcanoCone", DisasterArt.VolcanoCone);
        Art("LavaRock", DisasterArt.LavaRock);
        Art("BlackHole", DisasterArt.BlackHoleDisc);
        Art("LightningBall", DisasterArt.LightningBall);
        Art("Ring0", () => DisasterArt.LightningRing(0));
        Art("Ring1", () => DisasterArt.LightningRing(1));
        Art("WindStreak", DisasterArt.WindStreak);

        Skill(store, PrefabsSkillName.Geysers, BuildGeysers);
        Skill(store, PrefabsSkillName.IceColumn, BuildIceColumn);
        Skill(store, PrefabsSkillName.LavaBlock, BuildLavaBlock);
        Skill(store, PrefabsSkillName.Volcano, BuildVolcano);
        Skill(store, PrefabsSkillName.BlackHole, BuildBlackHole);
        Skill(store, PrefabsSkillName.LightingBall, BuildLightingBall);
        Skill(store, PrefabsSkillName.AcidRain, BuildAcidRain);
        Skill(store, PrefabsSkillName.Tornado, BuildTornado);
        Skill(store, PrefabsSkillName.FireDrag, BuildFireDrag);

        Skill(store, PrefabsSkillName.ThunderEffect, BuildThunderBolt);
        Skill(store, PrefabsSkillName.ThunderExplodeBlue, () => BuildFlash("ThunderExplodeBlue", new Color(0.6f, 0.85f, 1f), new Color(0.2f, 0.45f, 1f)));
        Skill(store, PrefabsSkillName.ThunderExplodeYellow, () => BuildFlash("ThunderExplodeYellow", new Color(1f, 0.95f, 0.6f), new Color(1f, 0.7f, 0.2f)));
        Skill(store, PrefabsSkillName.BlackHoleSuck, () => BuildFlash("BlackHoleSuck", new Color(0.9f, 0.7f, 1f), new Color(0.45f, 0.15f, 0.7f), 0.6f));
        Skill(store, PrefabsSkillName.BlackHoleExplodeEffect, BuildBlackHoleExplode);
        Skill(store, PrefabsSkillName.LavaBlockHitEffect, () => BuildExplosion("LavaBlockHitEffect", 0.7f, 1));
        store.RegisterTemplate(BlackHoleDistostion.TemplatePath, BuildBlackHoleDistostion);

        Explosion(store, PrefabsExplodeEffectName.LavaBlockEffect, () => BuildExplosion("LavaBlockEffect", 1.3f, 2));
        Explosion(store, PrefabsExplodeEffectName.IceSpark, BuildIceSpark);
        Explosion(store, PrefabsExplodeEffectName.remainLighting, () => BuildFlash("remainLighting", new Color(0.75f, 0.9f, 1f), new Color(0.3f, 0.55f, 1f), 0.8f, linger: true));
        RegisterCreaturesContent(store);
    }

    private static Sprite? DisasterSprite(string name) => Resources.LoadSprite(DisastersSpritePath + name);

    private static GameObject SpriteChild(Transform parent, string name, string sprite, int order, Vector2? at = null) =>
        SpriteNode(parent, name, DisastersSpritePath + sprite, at ?? Vector2.Zero, order).GameObject;

    private static Rigidbody2D Kinematic(GameObject go)
    {
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        return rb;
    }

    /// <summary>A looping particle stream, not playing until asked.</summary>
    private static ParticleSystem Stream(GameObject root, string name, float rate, (float a, float b) life, (float a, float b) speed,
        (float a, float b) size, (float, Color)[] colors, (float, float)[] alpha, Sprite? sprite, float gravity, int order)
    {
        var node = new GameObject(name, root.Transform);
        var ps = node.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = true;
        ps.RateOverTime = rate;
        ps.MaxParticles = (int)(rate * life.b) + 16;
        ps.StartLifetime = new MinMax(life.a, life.b);
        ps.StartSpeed = new MinMax(speed.a, speed.b);
        ps.StartSize = new MinMax(size.a, size.b);
        ps.StartRotation = new MinMax(0f, 360f);
        ps.GravityModifier = gravity;
        ps.SimulationSpace = SimulationSpace.World;
        ps.Sprite = sprite;
        ps.ColorOverLifetime = new Gradient(colors, alpha);
        ps.SortingOrder = order;
        return ps;
    }

    private static Sprite? Munition(string name) => Resources.LoadSprite(MunitionsSpritePath + name);

    // ---------- geyser ----------

    private static GameObject BuildGeysers()
    {
        var root = new GameObject("Geysers");
        Kinematic(root);
        var water = new[] { (0f, new Color(0.9f, 0.97f, 1f)), (1f, new Color(0.45f, 0.7f, 0.95f)) };
        var start = Stream(root, "startEffect", 0f, (0.6f, 1.1f), (10f, 18f), (0.6f, 1.2f), water, new[] { (0f, 1f), (1f, 0f) }, Munition("Puff"), 1.2f, DisasterSortingOrder + 2);
        start.Looping = false;
        start.Duration = 0.2f;
        start.PlayOnAwake = true;
        start.Bursts.Add(new Burst(0f, 26));
        start.MaxParticles = 40;
        start.Shape = ParticleShape.Cone;
        start.Angle = 25f;
        start.Radius = 0.8f;
        // the lasting column: its duration and particle life set how long fires are put out
        var column = Stream(root, "mainTainEffect", 150f, (1.3f, 1.7f), (22f, 28f), (1.1f, 2.2f), water, new[] { (0f, 0.95f), (0.8f, 0.7f), (1f, 0f) }, Munition("Puff"), 1.1f, DisasterSortingOrder + 1);
        column.Looping = false;
        column.Duration = 4.2f;
        column.Shape = ParticleShape.Cone;
        column.Angle = 7f;
        column.Radius = 1.4f;
        var pull = new GameObject("pull", root.Transform);
        var box = pull.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(6f, 24f);
        box.Offset = new Vector2(0f, 12f);
        box.IsTrigger = true;
        var lift = pull.AddComponent<AreaEffector2D>();
        lift.ForceAngle = 90f;
        lift.UseGlobalAngle = true;
        lift.ForceMagnitude = 90f;
        lift.Drag = 1.5f;
        root.AddComponent<Geysers>();
        return root;
    }

    // ---------- ice column ----------

    private static GameObject BuildIceColumn()
    {
        var root = new GameObject("IceColumn");
        var holder = new GameObject("IceHolder", root.Transform);
        for (int i = 0; i < 3; i++)
        {
            var piece = new GameObject("ice" + i, holder.Transform) { Layer = Layer(TagAndLayer.weapon) };
            // under the column point by more than the tallest spike, so it rises out of the ground
            piece.Transform.LocalPosition = new Vector3(0f, -12f, 0f);
            var rb = Kinematic(piece);
            rb.GravityScale = 0f;
            float lean = (i - 1) * 0.1f;
            var poly = piece.AddComponent<PolygonCollider2D>();
            poly.Points = new[] { new Vector2(-0.65f, 0f), new Vector2(0.65f, 0f), new Vector2(lean, 2.75f) };
            SpriteChild(piece.Transform, "mainSprite", "IceSpike" + i, DisasterSortingOrder);
            piece.SetActive(false);
        }
        root.AddComponent<IceColumn>();
        return root;
    }

    // ---------- lava and volcano ----------

    private static GameObject BuildLavaBlock()
    {
        var root = new GameObject("LavaBlock") { Layer = Layer(TagAndLayer.bombLayerMask), Tag = TagAndLayer.bombTag };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = 3f;
        rb.Drag = 0.1f;
        root.AddComponent<CircleCollider2D>().Radius = 0.8f;
        SpriteChild(root.Transform, "mainSprite", "LavaRock", BombSortingOrder);
        var trail = Stream(root, "fireTrail", 45f, (0.6f, 1.1f), (0.2f, 0.8f), (0.5f, 0.9f),
            new[] { (0f, FireHot), (0.35f, FireMid), (0.8f, FireDark), (1f, new Color(0.3f, 0.3f, 0.3f)) }, new[] { (0f, 1f), (1f, 0f) },
            Munition("Puff"), -0.1f, BombSortingOrder - 1);
        trail.Shape = ParticleShape.Circle;
        trail.Radius = 0.25f;
        trail.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        root.AddComponent<LavaBlock>();
        return root;
    }

    private static GameObject BuildVolcano()
    {
        var root = new GameObject("Volcano");
        var axis = new GameObject("axis", root.Transform) { Layer = Layer(TagAndLayer.weapon) };
        Kinematic(axis);
        // the cone: the crater is the node's origin, the slopes reach 36 down and 20 to each side
        var cone = axis.AddComponent<PolygonCollider2D>();
        cone.Points = new[] { new Vector2(-4.5f, 0f), new Vector2(4.5f, 0f), new Vector2(20f, -35.6f), new Vector2(-20f, -35.6f) };
        SpriteChild(axis.Transform, "mainSprite", "VolcanoCone", 100);
        var spawnPos = new GameObject("spawnPos", axis.Transform);
        spawnPos.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var lava = new[] { (0f, FireHot), (0.4f, FireMid), (1f, FireDark) };
        var erupt = Stream(spawnPos, "EruptionsEffect", 0f, (0.8f, 1.6f), (14f, 26f), (1.2f, 2.4f), lava, new[] { (0f, 1f), (1f, 0f) }, Munition("Puff"), 1f, 102);
        erupt.Looping = false;
        erupt.Duration = 0.3f;
        erupt.Bursts.Add(new Burst(0f, 50));
        erupt.MaxParticles = 80;
        erupt.Shape = ParticleShape.Cone;
        erupt.Angle = 30f;
        var smoke = Stream(spawnPos, "spawnEffect", 0f, (0.6f, 1.2f), (2f, 5f), (1f, 2f),
            new[] { (0f, new Color(0.5f, 0.45f, 0.42f)), (1f, new Color(0.25f, 0.24f, 0.24f)) }, new[] { (0f, 0.9f), (1f, 0f) }, Munition("Puff"), -0.1f, 101);
        smoke.Looping = false;
        smoke.Duration = 0.1f;
        smoke.Bursts.Add(new Burst(0f, 8));
        var boil = Stream(spawnPos, "LavaBoiling", 18f, (0.5f, 0.9f), (1.5f, 4f), (0.5f, 1f), lava, new[] { (0f, 1f), (1f, 0f) }, Munition("SoftDot"), 0.6f, 101);
        boil.Looping = false;
        boil.Duration = 10f;
        boil.Shape = ParticleShape.Cone;
        boil.Angle = 20f;
        boil.Radius = 3f;
        var v = root.AddComponent<Volcano>();
        v.spreadVolum = 0.5f;
        v.eruptionsForce = 40f;
        v.angularForce = 300f;
        return root;
    }

    // ---------- black hole ----------

    private static GameObject BuildBlackHole()
    {
        var root = new GameObject("BlackHole");
        Kinematic(root);
        var field = root.AddComponent<CircleCollider2D>();
        field.Radius = 22f;
        field.IsTrigger = true;
        var pull = root.AddComponent<PointEffector2D>();
        pull.ForceMagnitude = -1500f;
        pull.ForceMode = EffectorForceMode2D.InverseLinear;
        pull.Drag = 0.3f;
        var disc = SpriteChild(root.Transform, "mainSprite", "BlackHole", EffectSortingOrder - 5);
        disc.AddComponent<Spinner>().degreesPerSecond = -120f;
        var suck = new GameObject("blackHoleSuck", root.Transform);
        var mouth = suck.AddComponent<CircleCollider2D>();
        mouth.Radius = 2f;
        mouth.IsTrigger = true;
        suck.AddComponent<BlackHoleSuck>();
        root.AddComponent<BlackHole>();
        return root;
    }

    private static GameObject BuildBlackHoleExplode()
    {
        var root = new GameObject("BlackHoleExplodeEffect");
        Particles(root, "burst", 3f, burst: 30, life: (0.4f, 0.8f), speed: (3f, 7f), size: (0.6f, 1.2f),
            colors: new[] { (0f, new Color(0.95f, 0.85f, 1f)), (0.4f, new Color(0.6f, 0.3f, 0.95f)), (1f, new Color(0.2f, 0.05f, 0.35f)) },
            alpha: new[] { (0f, 1f), (1f, 0f) }, sprite: "Puff", gravity: 0f, order: EffectSortingOrder + 2);
        Particles(root, "sparks", 3f, burst: 24, life: (0.3f, 0.7f), speed: (5f, 10f), size: (0.08f, 0.15f),
            colors: new[] { (0f, Color.White), (1f, new Color(0.7f, 0.4f, 1f)) }, alpha: new[] { (0f, 1f), (1f, 0f) },
            sprite: "SoftDot", gravity: 0f, order: EffectSortingOrder + 3);
        root.AddComponent<MunitionEffectAuto>();
        return root;
    }

    private static GameObject BuildBlackHoleDistostion()
    {
        var root = new GameObject("BlackHoleDistostion");
        var smoke = SpriteChild(root.Transform, "smoke", "BlackHole", EffectSortingOrder + 1);
        smoke.GetComponent<SpriteRenderer>()!.Color = new Color(0.6f, 0.5f, 0.7f, 0.4f);
        root.AddComponent<BlackHoleDistostion>();
        return root;
    }

    // ---------- lightning ----------

    private static GameObject BuildLightingBall()
    {
        var root = new GameObject("LightingBall");
        SpriteChild(root.Transform, "mainSprite", "LightningBall", EffectSortingOrder);
        SpriteChild(root.Transform, "wave1", "Ring0", EffectSortingOrder + 1);
        var w2 = SpriteChild(root.Transform, "wave2", "Ring1", EffectSortingOrder + 1);
        w2.Transform.LocalScale = new Vector3(0.75f);
        var axis = new GameObject("lightingTrailAxis", root.Transform);
        var bolt = Burst(axis, "lightingTrail", DisasterSprite("Bolt1"), (0.18f, 0.3f), (0f, 0f), 1f, local: true);
        bolt.StartRotation = new MinMax(-6f, 6f);
        var sparks = Burst(axis, "lightingTrailAdd", Munition("SoftDot"), (0.2f, 0.45f), (3f, 8f), 0.2f, local: false);
        sparks.StartSize = new MinMax(0.15f, 0.3f);
        root.AddComponent<LightingBall>();
        return root;
    }

    /// <summary>A system that only emits when told (Emit), never on its own.</summary>
    private static ParticleSystem Burst(GameObject parent, string name, Sprite? sprite, (float a, float b) life, (float a, float b) speed, float size, bool local)
    {
        var node = new GameObject(name, parent.Transform);
        var ps = node.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.RateOverTime = 0f;
        ps.MaxParticles = 32;
        ps.StartLifetime = new MinMax(life.a, life.b);
        ps.StartSpeed = new MinMax(speed.a, speed.b);
        ps.StartSize = size;
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 0.2f;
        ps.SimulationSpace = local ? SimulationSpace.Local : SimulationSpace.World;
        ps.Sprite = sprite;
        ps.ColorOverLifetime = new Gradient(new[] { (0f, Color.White), (1f, new Color(0.5f, 0.75f, 1f)) }, new[] { (0f, 1f), (0.6f, 0.9f), (1f, 0f) });
        ps.SortingOrder = EffectSortingOrder + 4;
        return ps;
    }

    /// <summary>The thunder bolt: one flickering bolt from the tap; its start size is set to a fifth of the bolt's length.</summary>
    private static GameObject BuildThunderBolt()
    {
        var root = new GameObject("ThunderEffect");
        // the picture runs from its centre up, and a tenfold node makes a size of d/5 draw 2d wide: the bolt spans d
        root.Transform.LocalScale = new Vector3(10f, 10f, 1f);
        var ps = root.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.2f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new Burst(0f, 1));
        ps.Bursts.Add(new Burst(0.08f, 1));
        ps.MaxParticles = 4;
        ps.StartLifetime = new MinMax(0.15f, 0.25f);
        ps.StartSpeed = 0f;
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 0f;
        ps.StartRotation = new MinMax(-3f, 3f);
        ps.SimulationSpace = SimulationSpace.Local;
        ps.Sprite = DisasterSprite("Bolt0");
        ps.ColorOverLifetime = new Gradient(new[] { (0f, Color.White), (1f, new Color(0.6f, 0.8f, 1f)) }, new[] { (0f, 1f), (0.7f, 1f), (1f, 0f) });
        ps.SortingOrder = EffectSortingOrder + 5;
        // the stroke from the sky: a blue glow under a white core, both laid in world points
        BoltLine(root, "boltGlow", new Color(0.3f, 0.5f, 1f, 0.75f), 0.75f, EffectSortingOrder + 4);
        BoltLine(root, "boltCore", Color.White, 0.28f, EffectSortingOrder + 6);
        root.AddComponent<ThunderBolt>();
        root.AddComponent<MunitionEffectAuto>();
        return root;
    }

    private static void BoltLine(GameObject root, string name, Color colour, float width, int order)
    {
        var line = new GameObject(name, root.Transform).AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.JoinCorners = true;
        line.StartWidth = line.EndWidth = width;
        line.Color = colour;
        line.SortingOrder = order;
    }

    private static GameObject BuildFlash(string name, Color hot, Color cool, float k = 1f, bool linger = false)
    {
        var root = new GameObject(name);
        Particles(root, "flash", k, burst: 10, life: (0.15f, 0.3f), speed: (0.5f, 2f), size: (0.8f, 1.6f),
            colors: new[] { (0f, Color.White), (1f, hot) }, alpha: new[] { (0f, 1f), (1f, 0f) }, sprite: "SoftDot", gravity: 0f, order: EffectSortingOrder + 2);
        Particles(root, "sparks", k, burst: 16, life: linger ? (0.6f, 1.4f) : (0.25f, 0.5f), speed: (3f, 8f), size: (0.08f, 0.16f),
            colors: new[] { (0f, hot), (1f, cool) }, alpha: new[] { (0f, 1f), (1f, 0f) }, sprite: "SoftDot", gravity: linger ? 0.3f : 0f, order: EffectSortingOrder + 3);
        root.AddComponent<MunitionEffectAuto>();
        return root;
    }

    private static GameObject BuildIceSpark()
    {
        var root = new GameObject("IceSpark");
        Particles(root, "shards", 1.4f, burst: 22, life: (0.4f, 0.8f), speed: (3f, 8f), size: (0.15f, 0.35f),
            colors: new[] { (0f, Color.White), (1f, new Color(0.55f, 0.85f, 1f)) }, alpha: new[] { (0f, 1f), (1f, 0f) },
            sprite: "Puff", gravity: 1f, order: EffectSortingOrder + 2);
        Particles(root, "mist", 1.4f, burst: 8, life: (0.5f, 0.9f), speed: (0.5f, 1.5f), size: (0.8f, 1.4f),
            colors: new[] { (0f, new Color(0.9f, 0.97f, 1f)), (1f, new Color(0.7f, 0.85f, 0.95f)) }, alpha: new[] { (0f, 0.7f), (1f, 0f) },
            sprite: "Puff", gravity: -0.05f, order: EffectSortingOrder + 1);
        root.AddComponent<MunitionEffectAuto>();
        return root;
    }

    // ---------- acid rain ----------

    private static GameObject BuildAcidRain()
    {
        var root = new GameObject("AcidRain");
        var rain = Stream(root, "RainEffect", 90f, (2.6f, 3f), (6f, 8f), (0.35f, 0.45f),
            new[] { (0f, new Color(0.8f, 1f, 0.45f)), (1f, new Color(0.55f, 0.8f, 0.25f)) }, new[] { (0f, 0.9f), (1f, 0.6f) },
            DisasterSprite("AcidDrop"), 0.6f, DisasterSortingOrder - 2);
        rain.Shape = ParticleShape.Box;
        rain.BoxSize = new Vector2(15f, 0.5f);
        rain.StartRotation = 0f;
        rain.Transform.LocalRotation = 180f;
        // the pictures hang below the node: the rain leaves from the cloud's belly, the puffs from its middle
        rain.Transform.LocalPosition = new Vector3(0f, -6f, 0f);
        var puffs = Stream(root, "cloudParticle", 6f, (1.5f, 2.5f), (0.2f, 0.6f), (2f, 3.5f),
            new[] { (0f, new Color(0.62f, 0.7f, 0.55f)), (1f, new Color(0.5f, 0.58f, 0.45f)) }, new[] { (0f, 0f), (0.3f, 0.7f), (1f, 0f) },
            Munition("Puff"), 0f, DisasterSortingOrder + 1);
        puffs.PlayOnAwake = true;
        puffs.Shape = ParticleShape.Box;
        puffs.BoxSize = new Vector2(12f, 2f);
        puffs.Transform.LocalPosition = new Vector3(0f, -5f, 0f);
        var axis = new GameObject("axis", root.Transform);
        for (int i = 0; i < 3; i++) SpriteChild(axis.Transform, "cloud" + i, "Cloud" + i, DisasterSortingOrder + 2);
        root.AddComponent<AcidRainCloud>();
        return root;
    }

    // ---------- tornado and fire brush ----------

    private static GameObject BuildTornado()
    {
        var root = new GameObject("Tornado");
        Kinematic(root);
        // a funnel that lifts what it covers, and a wider field that draws things toward its foot
        var funnel = new GameObject("lift", root.Transform);
        var box = funnel.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(7f, 26f);
        box.Offset = new Vector2(0f, 13f);
        box.IsTrigger = true;
        var lift = funnel.AddComponent<AreaEffector2D>();
        lift.ForceAngle = 90f;
        lift.UseGlobalAngle = true;
        lift.ForceMagnitude = 260f;
        lift.ForceVariation = 120f;
        lift.Drag = 0.8f;
        lift.ColliderMask = TagAndLayer.GetPullableGravityWeaponLayers();
        var field = new GameObject("pull", root.Transform);
        var ring = field.AddComponent<CircleCollider2D>();
        ring.Radius = 12f;
        ring.Offset = new Vector2(0f, 4f);
        ring.IsTrigger = true;
        var pull = field.AddComponent<PointEffector2D>();
        pull.ForceMagnitude = -120f;
        pull.ColliderMask = TagAndLayer.GetPullableGravityWeaponLayers();
        var grey = new[] { (0f, new Color(0.82f, 0.8f, 0.76f)), (1f, new Color(0.55f, 0.53f, 0.5f)) };
        var swirl = Stream(root, "TornadoEffect1", 60f, (1.2f, 1.8f), (10f, 14f), (1.6f, 2.8f), grey, new[] { (0f, 0f), (0.2f, 0.85f), (1f, 0f) },
            DisasterSprite("WindStreak"), -0.2f, DisasterSortingOrder + 3);
        swirl.PlayOnAwake = true;
        swirl.Shape = ParticleShape.Cone;
        swirl.Angle = 10f;
        swirl.Radius = 1.2f;
        swirl.AngularVelocity = new MinMax(-200f, 200f);
        swirl.SizeOverLifetime = AnimationCurve.Linear(0f, 0.5f, 1f, 2.4f);
        var dust = Stream(root, "TornadoEffect2", 25f, (0.8f, 1.4f), (1f, 3f), (1.2f, 2.2f),
            new[] { (0f, new Color(0.7f, 0.62f, 0.5f)), (1f, new Color(0.5f, 0.45f, 0.38f)) }, new[] { (0f, 0.8f), (1f, 0f) },
            Munition("Puff"), -0.05f, DisasterSortingOrder + 2);
        dust.PlayOnAwake = true;
        dust.Shape = ParticleShape.Circle;
        dust.Radius = 2.5f;
        root.AddComponent<Tornado>();
        return root;
    }

    private static GameObject BuildFireDrag()
    {
        var root = new GameObject("FireDrag");
        var ps = root.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = true;
        ps.RateOverTime = 70f;
        ps.MaxParticles = 120;
        ps.StartLifetime = new MinMax(0.35f, 0.7f);
        ps.StartSpeed = new MinMax(1f, 3f);
        ps.StartSize = new MinMax(0.6f, 1.2f);
        ps.StartRotation = new MinMax(0f, 360f);
        ps.GravityModifier = -0.4f;
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 1f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.Sprite = Munition("Puff");
        ps.ColorOverLifetime = new Gradient(new[] { (0f, FireHot), (0.4f, FireMid), (1f, FireDark) }, new[] { (0f, 1f), (0.7f, 0.8f), (1f, 0f) });
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        ps.SortingOrder = EffectSortingOrder;
        return root;
    }
}
