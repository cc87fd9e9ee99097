/*
 * Builds the flyers, missiles, meteorite, shock wave and their hit effects, and registers them
 * with the store. RegisterAircraftContent registers the sprite painters, then ties pool names to
 * builder methods. A builder starts from Flyer, BombRoot or a bare object, hangs pictures, marker
 * nodes, flame trails and beams on it, adds the actor component after those parts, and returns the
 * root. Sprites are loaded by the same prefix and name they were registered with, so a renamed
 * sprite must change in both places.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Audio;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Content.Art;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Munitions;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Content;

public static partial class BricktownScene
{
    public const string AircraftSpritePath = "Munitions/Aircraft/";
    /// <summary>The flyers draw above the city; within the layer each new machine above the ones before it.</summary>
    public const string AircraftSortingLayer = "Aircraft";
    /// <summary>
    /// Drawing order inside the Aircraft layer: beams take 4999, rotors 5000 and muzzle flashes
    /// 5001, while the bodies are built at 0, so the added parts stay in front of a body.
    /// </summary>
    private const int RotorOrder = 5000;

    /// <summary>The flyers, missiles, the meteorite and the shock wave: sprites, pooled actors and their effects.</summary>
    public static void RegisterAircraftContent(ResourceStore store)
    {
        void Art(string name, Func<Sprite> paint) => store.RegisterSprite(AircraftSpritePath + name, paint);
        Art("C130Hercules", AircraftArt.C130);
        Art("Propeller", AircraftArt.Propeller);
        Art("C130HerculesBomb", AircraftArt.C130Bomb);
        Art("a10Warthog", AircraftArt.A10);
        Art("A10Tracer", AircraftArt.A10Tracer);
        Art("AH64Apache", AircraftArt.AH64);
        Art("MainRotor", AircraftArt.MainRotor);
        Art("TailRotor", AircraftArt.TailRotor);
        Art("AH64ApacheMissile", AircraftArt.Rocket);
        Art("DroneBomb", AircraftArt.Drone);
        Art("DronePropeller", AircraftArt.DronePropeller);
        Art("CruiseMissile", AircraftArt.CruiseMissile);
        // Copying i into f gives each delegate its own number. A for loop has one i for all its
        // passes, so a delegate run after the loop would otherwise ask for frame 3.
        for (int i = 0; i < 3; i++) { int f = i; Art("UFO" + f, () => AircraftArt.Ufo(f)); }
        Art("KamikazeSkibidi", AircraftArt.Kamikaze);
        Art("KamikazeSkibidiHead", AircraftArt.KamikazeHead);
        Art("KamikazeShard0", () => AircraftArt.Shard(0));
        Art("KamikazeShard1", () => AircraftArt.Shard(1));
        Art("Meteorite", () => AircraftArt.Meteor("Meteorite", 3.6f, 41));
        Art("MeteoriteChild", () => AircraftArt.Meteor("MeteoriteChild", 1f, 42));
        Art("ShockWaveSmoke", AircraftArt.SmokeRing);

        Skill(store, PrefabsSkillName.DroneBomb, BuildDroneBomb);
        Skill(store, PrefabsSkillName.C130Hercules, BuildC130);
        Skill(store, PrefabsSkillName.C130HerculesBomb, BuildC130Bomb);
        Skill(store, PrefabsSkillName.C130HerculesBullet, BuildC130Bullet);
        Skill(store, PrefabsSkillName.AH64Apache, BuildAH64);
        Skill(store, PrefabsSkillName.AH64ApacheMissile, BuildAH64Missile);
        Skill(store, PrefabsSkillName.a10Warthog, BuildA10);
        Skill(store, PrefabsSkillName.a10WarthogBullet, BuildA10Bullet);
        Skill(store, PrefabsSkillName.KamikazeSkibidi, BuildKamikaze);
        Skill(store, PrefabsSkillName.KamikazeSkibidiFragments, BuildKamikazeFragment);
        Skill(store, PrefabsSkillName.UFO, BuildUfo);
        Skill(store, PrefabsSkillName.CruiseMissile, BuildCruiseMissile);
        Skill(store, PrefabsSkillName.MeteoriteBlock, BuildMeteorite);
        Skill(store, PrefabsSkillName.MeteoriteBlockChildren, BuildMeteoriteChild);
        Skill(store, PrefabsSkillName.ShockWaveExplode, BuildShockWave);

        for (int i = 0; i < 4; i++)
        {
            // Copied for the same reason as f above. The four variants get 3.4, 3.7, 4.0 and 4.3
            // with 5, 6, 7 and 8, and the first alone has a wave.
            int v = i;
            Explosion(store, PrefabsExplodeEffectName.RandomGreateExplode1 + v, () => BuildExplosion("RandomGreateExplode", 3.4f + v * 0.3f, 5 + v, wave: v == 0));
        }
        Explosion(store, PrefabsExplodeEffectName.KamikazeSkibidiFragmentsExplode, () => BuildExplosion("KamikazeSkibidiFragmentsExplode", 0.8f, 2));
        Explosion(store, PrefabsExplodeEffectName.MeteoParentExplodeEffect, () => BuildExplosion("MeteoParentExplodeEffect", 3f, 6));
        Explosion(store, PrefabsExplodeEffectName.GroundMelt, BuildGroundMelt);
        Explosion(store, PrefabsExplodeEffectName.UFOMiniLaserExplode, BuildMiniLaserHit);
    }

    // ---------- parts ----------

    private static SpriteRenderer Picture(Transform parent, string name, string sprite, Vector2 at, int order, bool aircraftLayer = true)
    {
        var sr = SpriteNode(parent, name, AircraftSpritePath + sprite, at, order);
        // With aircraftLayer false the renderer keeps the layer SpriteNode gave it. The drone's
        // propellers use that, as their order is counted from BombSortingOrder and not within the
        // Aircraft layer.
        if (aircraftLayer) sr.SortingLayerName = AircraftSortingLayer;
        return sr;
    }

    /// <summary>A kinematic flyer on the weapon layer with a trigger body, so blasts find it but it pushes nothing it crosses.</summary>
    private static GameObject Flyer(string name, Vector2 size)
    {
        var root = new GameObject(name) { Layer = Layer(TagAndLayer.weapon) };
        var rb = root.AddComponent<Rigidbody2D>();
        // Kinematic means gravity and collisions do not move it, so its motion has to come from
        // the actor component.
        rb.BodyType = RigidbodyType2D.Kinematic;
        var col = root.AddComponent<BoxCollider2D>();
        col.Size = size;
        col.IsTrigger = true;
        return root;
    }

    private static void Health(ObjBase obj, float health)
    {
        // Both are set so the machine starts at full health; the ceiling alone would leave the
        // current value at whatever ObjBase starts with.
        obj.maxHealth = health;
        obj.health = health;
    }

    /// <summary>A looping flame trail left behind in the world.</summary>
    private static ParticleSystem FireTrail(Transform parent, string name, Vector2 at, float rate, (float a, float b) life, (float a, float b) size, bool smoky = false)
    {
        var node = Node(parent, name, at);
        var ps = node.GameObject.AddComponent<ParticleSystem>();
        // Trails stay off until something plays them. A builder that wants flame from the start
        // sets PlayOnAwake on the returned system, as the helicopter's rocket and the kamikaze do.
        ps.PlayOnAwake = false;
        ps.Looping = true;
        // World space keeps particles where they were born, so a moving machine draws a streak; in
        // local space the flame would travel along with it.
        ps.SimulationSpace = SimulationSpace.World;
        ps.RateOverTime = rate;
        // Rate times longest life is the number alive at a steady burn; half as much again and 8
        // more leave headroom. Rate 50 with life up to 0.6 gives 30, then 45, then 53. A cap below
        // the steady number would thin the trail.
        ps.MaxParticles = (int)(rate * life.b * 1.5f) + 8;
        ps.StartLifetime = new MinMax(life.a, life.b);
        ps.StartSpeed = new MinMax(0.2f, 0.8f);
        ps.StartSize = new MinMax(size.a, size.b);
        ps.Shape = ParticleShape.Circle;
        ps.Radius = size.a * 0.3f;
        ps.Sprite = Resources.LoadSprite(MunitionsSpritePath + "SoftDot");
        // The smoky trail turns from flame to grey and swells to 1.8 times its size as it fades;
        // the plain one darkens and shrinks to 0.4.
        ps.ColorOverLifetime = smoky
            ? new Gradient(new[] { (0f, FireHot), (0.25f, FireMid), (0.6f, new Color(0.45f, 0.43f, 0.42f)), (1f, new Color(0.3f, 0.3f, 0.3f)) }, new[] { (0f, 1f), (1f, 0f) })
            : new Gradient(new[] { (0f, FireHot), (0.5f, FireMid), (1f, FireDark) }, new[] { (0f, 1f), (1f, 0f) });
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, smoky ? 1.8f : 0.4f);
        // One below BombSortingOrder, so the flame lies behind a body drawn at that order. No
        // sorting layer is set here, so a trail does not follow its machine into the Aircraft
        // layer.
        ps.SortingOrder = BombSortingOrder - 1;
        return ps;
    }

    private static ParticleSystem Muzzle(Transform parent, string name, Vector2 at, float size)
    {
        var node = Node(parent, name, at);
        var ps = node.GameObject.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.05f;
        // A flash is a single burst of 4 with no steady rate, so each shot needs its own Play.
        // Particles live at most 0.1 seconds, and the cap of 16 has room for four bursts at once.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new Burst(0f, 4));
        ps.MaxParticles = 16;
        ps.StartLifetime = new MinMax(0.05f, 0.1f);
        ps.StartSpeed = new MinMax(0.5f, 2f);
        ps.StartSize = new MinMax(size * 0.6f, size);
        // Local space, opposite to FireTrail: the flash stays at the gun while the machine flies
        // on.
        ps.SimulationSpace = SimulationSpace.Local;
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 0.05f;
        ps.Sprite = Resources.LoadSprite(MunitionsSpritePath + "SoftDot");
        ps.ColorOverLifetime = new Gradient(new[] { (0f, FireHot), (1f, FireMid) }, new[] { (0f, 1f), (1f, 0f) });
        ps.SortingLayerName = AircraftSortingLayer;
        ps.SortingOrder = RotorOrder + 1;
        return ps;
    }

    private static LineRenderer Beam(Transform parent, string name, float width, Color inner, Color outer)
    {
        var node = Node(parent, name, Vector2.Zero);
        var line = node.GameObject.AddComponent<LineRenderer>();
        // The end points are world positions, so moving the parent does not move the beam; both
        // points must be written again as the machine moves.
        line.UseWorldSpace = true;
        line.StartWidth = width;
        line.EndWidth = width * 0.8f;
        line.StartColor = inner;
        line.EndColor = outer;
        line.SortingLayerName = AircraftSortingLayer;
        line.SortingOrder = RotorOrder - 1;
        line.PositionCount = 2;
        // Built switched off, so no beam shows before its two points are set. The node has to be
        // activated to fire.
        node.GameObject.SetActive(false);
        return line;
    }

    // ---------- actors ----------

    private static GameObject BuildDroneBomb()
    {
        var root = BombRoot("DroneBomb", "SoftDot", 0.6f);
        // Depends on BombRoot making a child of exactly this name with a SpriteRenderer. The
        // sprite it was given there is then replaced by the drone's own; the other builders that
        // use BombRoot do the same.
        var sprite = root.Transform.Find("mainSprite")!.GameObject.GetComponent<SpriteRenderer>()!;
        sprite.Sprite = Resources.LoadSprite(AircraftSpritePath + "DroneBomb");
        // Without gravity or rotation the drone neither sinks nor tips, so its flight is left to
        // the DroneBomb component.
        root.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        root.GetComponent<Rigidbody2D>()!.FreezeRotation = true;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(2.1f, 1.2f);
        float[] xs = { -1.03f, 0f, 1.03f };
        for (int i = 0; i < 3; i++)
            Picture(root.Transform, "propeller" + (i + 1), "DronePropeller", new Vector2(xs[i], 0.66f), BombSortingOrder + 1, aircraftLayer: false);
        root.AddComponent<DroneBomb>();
        return root;
    }

    private static GameObject BuildC130()
    {
        var root = Flyer("C130Hercules", new Vector2(15f, 3.6f));
        // it flies toward its left: the side view is mirrored so the nose leads
        Picture(root.Transform, "mainSprite", "C130Hercules", Vector2.Zero, 0).Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        // The mirror is on the picture node only, so this position and the next are not flipped:
        // negative x is toward the nose.
        Picture(root.Transform, "propeller", "Propeller", new Vector2(-2.4f, 0.6f), RotorOrder);
        Node(root.Transform, "bombingDropPos", new Vector2(-0.5f, -1.6f));
        Health(root.AddComponent<C130Hercules>(), 600f);
        return root;
    }

    private static GameObject BuildC130Bomb()
    {
        var root = BombRoot("C130HerculesBomb", "SoftDot", 1f);
        root.Transform.Find("mainSprite")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite = Resources.LoadSprite(AircraftSpritePath + "C130HerculesBomb");
        // Taller than wide, so the capsule's direction is left alone. Gravity also stays as
        // BombRoot set it, unlike the drone's.
        root.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.5f, 1.2f);
        root.AddComponent<C130HerculesBomb>();
        return root;
    }

    private static GameObject BuildAH64()
    {
        var root = Flyer("AH64Apache", new Vector2(7f, 2.2f));
        // Turning this node tilts what hangs on it, while the trigger box on the root is not
        // turned. The positions below are in the picture's space.
        var body = Picture(root.Transform, "mainSprite", "AH64Apache", Vector2.Zero, 0);
        // the rotors, the launcher and the flash ride on the tilted body
        Picture(body.Transform, "propeller", "MainRotor", new Vector2(0.3f, 1.2f), RotorOrder);
        Picture(body.Transform, "tailPropeller", "TailRotor", new Vector2(-3.6f, 0.7f), RotorOrder);
        Node(body.Transform, "LaunchRocketPos", new Vector2(1.4f, -0.6f));
        Muzzle(body.Transform, "muzzleEffect", new Vector2(1.5f, -0.6f), 0.9f);
        Health(root.AddComponent<AH64Apache>(), 300f);
        return root;
    }

    private static GameObject BuildAH64Missile()
    {
        var root = BombRoot("AH64ApacheMissile", "SoftDot", 0.3f);
        root.Transform.Find("mainSprite")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite = Resources.LoadSprite(AircraftSpritePath + "AH64ApacheMissile");
        var rb = root.GetComponent<Rigidbody2D>()!;
        // A quarter of normal gravity lets the rocket sag in flight without dropping like a free
        // bomb; with rotation frozen, contacts cannot spin it.
        rb.GravityScale = 0.25f;
        rb.FreezeRotation = true;
        root.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.25f, 1.1f);
        root.GetComponent<CapsuleCollider2D>()!.Direction = CapsuleDirection2D.Horizontal;
        var trail = FireTrail(root.Transform, "trail", new Vector2(-0.7f, 0f), 40f, (0.2f, 0.45f), (0.3f, 0.5f), smoky: true);
        // Overrides FireTrail's default, so the flame burns as soon as the rocket is active.
        trail.PlayOnAwake = true;
        root.AddComponent<AH64ApacheMissile>();
        return root;
    }

    private static GameObject BuildA10()
    {
        var root = Flyer("a10Warthog", new Vector2(8.5f, 1.6f));
        Picture(root.Transform, "mainSprite", "a10Warthog", Vector2.Zero, 0);
        // Just ahead of the trigger box, which ends at x = 4.25, so a round placed here starts
        // outside the plane's own collider. The flash sits 0.1 behind this point.
        Node(root.Transform, "bulletSpawn", new Vector2(4.7f, -0.15f));
        Muzzle(root.Transform, "A10Muzzle", new Vector2(4.6f, -0.15f), 0.8f);
        Health(root.AddComponent<A10Plane>(), 400f);
        return root;
    }

    private static GameObject BuildC130Bullet()
    {
        var root = new GameObject("C130HerculesBullet") { Layer = Layer(TagAndLayer.bulletLayerMask) };
        var col = root.AddComponent<CircleCollider2D>();
        col.Radius = 0.12f;
        col.IsTrigger = true;
        // The round gets no Rigidbody2D; SweptMover2D is there to move it. IncludeTriggers is off
        // so that its sweep passes over trigger colliders, which the flyers' boxes are.
        root.AddComponent<SweptMover2D>().IncludeTriggers = false;
        var art = new GameObject("mainSprite", root.Transform);
        // The A10 tracer squeezed to a tenth of its width and doubled in length. The scale is on
        // the child, so the hit circle keeps its radius of 0.12.
        art.Transform.LocalScale = new Vector3(0.1f, 2f, 1f);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.LoadSprite(AircraftSpritePath + "A10Tracer");
        sr.SortingOrder = BombSortingOrder;
        root.AddComponent<C130HerculesBullet>().canApplyForceLayer = TagAndLayer.GetBombCanApplyLayers();
        return root;
    }

    private static GameObject BuildA10Bullet()
    {
        var root = new GameObject("a10WarthogBullet") { Layer = Layer(TagAndLayer.bulletLayerMask) };
        var col = root.AddComponent<CircleCollider2D>();
        col.Radius = 0.06f;
        col.IsTrigger = true;
        root.AddComponent<SweptMover2D>().IncludeTriggers = false;
        var art = new GameObject("mainSprite", root.Transform);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.LoadSprite(AircraftSpritePath + "A10Tracer");
        sr.SortingOrder = BombSortingOrder;
        // Lies 0.3 along the round's own y axis, outside the hit circle of 0.06, and turns with
        // the round.
        Node(root.Transform, "damePosition", new Vector2(0f, 0.3f));
        root.AddComponent<A10Bullet>();
        return root;
    }

    private static GameObject BuildKamikaze()
    {
        // Made without Flyer, so this builder gives it no rigid body and no collider; only the
        // weapon layer is the same.
        var root = new GameObject("KamikazeSkibidi") { Layer = Layer(TagAndLayer.weapon) };
        var main = Node(root.Transform, "mainSprite", Vector2.Zero);
        var body = main.GameObject.AddComponent<SpriteRenderer>();
        body.Sprite = Resources.LoadSprite(AircraftSpritePath + "KamikazeSkibidi");
        body.SortingLayerName = AircraftSortingLayer;
        // A pivot: the head's picture hangs 1 unit above it, so turning headAxis swings the head
        // about this point and not about its own middle.
        var head = Node(main, "headAxis", new Vector2(0.5f, 0.85f));
        Picture(head, "head", "KamikazeSkibidiHead", new Vector2(0f, 1f), 1);
        FireTrail(root.Transform, "tailEffect", new Vector2(-2.3f, 0f), 50f, (0.3f, 0.6f), (0.5f, 0.9f), smoky: true).PlayOnAwake = true;
        var audio = root.AddComponent<AudioSource>();
        audio.Clip = Resources.LoadClip("AudioClip/KamikazeSkibidiFly");
        audio.Loop = true;
        root.AddComponent<KamikazeSkibidi>();
        return root;
    }

    private static GameObject BuildKamikazeFragment()
    {
        var root = BombRoot("KamikazeSkibidiFragments", "SoftDot", 0.4f);
        root.Transform.Find("mainSprite")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite = Resources.LoadSprite(AircraftSpritePath + "KamikazeShard0");
        root.AddComponent<CircleCollider2D>().Radius = 0.28f;
        // PlayOnAwake is left off here, so the shard shows no flame until its trail is played.
        FireTrail(root.Transform, "fireTrail", Vector2.Zero, 30f, (0.3f, 0.6f), (0.3f, 0.55f));
        root.AddComponent<KamikazeSkibidiFragments>();
        return root;
    }

    private static GameObject BuildUfo()
    {
        var root = new GameObject("UFO") { Layer = Layer(TagAndLayer.weapon) };
        // The saucer, cannon point, guns and both trails hang on this node, so they can tilt or
        // shift as one without moving the root.
        var axis = Node(root.Transform, "axis", Vector2.Zero);
        var saucer = Picture(axis, "mainSpriteAnim", "UFO0", Vector2.Zero, 0);
        // the rim lights chase round
        var lights = saucer.GameObject.AddComponent<SpriteAnimator>();
        // The frames run 0, 1, 2 and at 6 a second take half a second for one round. The sprites
        // must be registered first, as the loads assume they exist.
        lights.Frames = new[] { Resources.LoadSprite(AircraftSpritePath + "UFO0")!, Resources.LoadSprite(AircraftSpritePath + "UFO1")!, Resources.LoadSprite(AircraftSpritePath + "UFO2")! };
        lights.FramesPerSecond = 6f;
        Node(axis, "mainCannonPos", new Vector2(0f, -2.2f));
        var guns = Node(axis, "laserParent", Vector2.Zero);
        // Paired by index: the outer guns stand 3.6 to each side and are turned -25 and 25, mirror
        // images about the middle one.
        float[] x = { -3.6f, 0f, 3.6f }, turn = { -25f, 0f, 25f };
        for (int i = 0; i < 3; i++)
        {
            var gun = Node(guns, "gun" + i, new Vector2(x[i], -1.3f), turn[i]);
            Beam(gun, "miniLaser", 0.25f, new Color(0.75f, 1f, 0.6f), new Color(0.3f, 0.95f, 0.4f));
        }
        Beam(root.Transform, "LaserEffect", 4.5f, new Color(0.85f, 1f, 1f), new Color(0.35f, 0.9f, 1f, 0.8f));
        // This trail and the next start 0.2 below mainCannonPos and stay off until played; the
        // second is smoky, with fewer but larger and longer-lived particles.
        FireTrail(axis, "LaserEffectParticle", new Vector2(0f, -2.4f), 30f, (0.3f, 0.6f), (0.4f, 0.8f));
        FireTrail(axis, "LaserEffectParticle2", new Vector2(0f, -2.4f), 20f, (0.4f, 0.8f), (0.6f, 1.1f), smoky: true);
        root.AddComponent<AUFO>();
        return root;
    }

    private static GameObject BuildCruiseMissile()
    {
        var root = BombRoot("CruiseMissile", "SoftDot", 0.8f);
        root.Transform.Find("mainSprite")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite = Resources.LoadSprite(AircraftSpritePath + "CruiseMissile");
        var rb = root.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0f;
        rb.FreezeRotation = true;
        var col = root.AddComponent<CapsuleCollider2D>();
        col.Size = new Vector2(3.2f, 0.5f);
        col.Direction = CapsuleDirection2D.Horizontal;
        // Two trails share one spot behind the capsule, whose end is at x = -1.6. The second has
        // twice the rate and larger particles; neither plays on its own, so they can be started
        // separately.
        FireTrail(root.Transform, "fireTrail", new Vector2(-1.9f, 0f), 35f, (0.3f, 0.5f), (0.35f, 0.55f), smoky: true);
        FireTrail(root.Transform, "fireTrailWhenLoseControl", new Vector2(-1.9f, 0f), 70f, (0.3f, 0.5f), (0.6f, 0.9f), smoky: true);
        var missile = root.AddComponent<CruiseMissile>();
        // slow at the break-away, then the engine takes hold
        missile.lostControlMoveCurve = AnimationCurve.Through((0f, 0f), (0.35f, 0.2f), (1f, 1f));
        return root;
    }

    private static GameObject BuildMeteorite()
    {
        var root = BombRoot("MeteoriteBlock", "SoftDot", 6f);
        var sr = root.Transform.Find("mainSprite")!.GameObject.GetComponent<SpriteRenderer>()!;
        sr.Sprite = Resources.LoadSprite(AircraftSpritePath + "Meteorite");
        root.GetComponent<Rigidbody2D>()!.GravityScale = 0.3f;
        root.AddComponent<CircleCollider2D>().Radius = 1.5f;
        // Particles of 1.6 to 2.4 units are born within 0.48 of the centre, which FireTrail
        // derives as 0.3 of the smaller size, so the flame wraps the body and streams off behind
        // it.
        FireTrail(root.Transform, "fireTrail", Vector2.Zero, 60f, (0.5f, 0.9f), (1.6f, 2.4f), smoky: true);
        Node(root.Transform, "explodePhysicsPos", Vector2.Zero);
        var meteor = root.AddComponent<MeteoriteBlock>();
        // what the look-ahead may meet: the city and the ground, never other bombs or fliers
        meteor.explodeRaycastLayer = TagAndLayer.GetMask(TagAndLayer.buildingLayerMask, TagAndLayer.buildingIronLayerMask, TagAndLayer.vehicleLayerMask,
            TagAndLayer.humanLayerMask, TagAndLayer.decorateLayerMask, TagAndLayer.groundLayerMask);
        return root;
    }

    private static GameObject BuildMeteoriteChild()
    {
        var root = BombRoot("MeteoriteBlockChildren", "SoftDot", 0.8f);
        root.Transform.Find("mainSprite")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite = Resources.LoadSprite(AircraftSpritePath + "MeteoriteChild");
        // Gravity is not set in this builder, so the piece keeps the value from BombRoot, while
        // its parent falls at 0.3.
        root.AddComponent<CircleCollider2D>().Radius = 0.4f;
        FireTrail(root.Transform, "fireTrail", Vector2.Zero, 30f, (0.3f, 0.6f), (0.4f, 0.7f), smoky: true);
        Node(root.Transform, "explodePhysicsPos", Vector2.Zero);
        root.AddComponent<MeteoriteBlockChidren>();
        return root;
    }

    private static GameObject BuildShockWave()
    {
        var root = new GameObject("ShockWaveExplode");
        var ring = Node(root.Transform, "smoke", Vector2.Zero).GameObject.AddComponent<SpriteRenderer>();
        ring.Sprite = Resources.LoadSprite(AircraftSpritePath + "ShockWaveSmoke");
        ring.SortingLayerName = "Effect";
        var wave = root.AddComponent<ShockWaveExplode>();
        wave.radius = 9f;
        wave.maxBlocksAffected = 14;
        wave.force = 32f;
        // The curves run from 0 to 1. The radius grows evenly, 14 at the midpoint and 28 at the
        // end, while the amplitude climbs to 0.8 by 0.12 and then dies away, so the wave is
        // strongest early.
        wave.radiusOverTime = AnimationCurve.Linear(0f, 0f, 1f, 28f);
        wave.amplitudeOverTime = AnimationCurve.Through((0f, 0f), (0.12f, 0.8f), (1f, 0f));
        wave.waveSizeOverTime = AnimationCurve.Linear(0f, 1.5f, 1f, 6f);
        return root;
    }

    // ---------- effects ----------

    private static GameObject BuildGroundMelt()
    {
        var root = new GameObject("GroundMelt");
        var magma = new[] { (0f, new Color(1f, 0.95f, 0.6f)), (0.4f, new Color(1f, 0.45f, 0.08f)), (1f, new Color(0.5f, 0.08f, 0.02f)) };
        // Positive gravity brings the magma down again after the burst, while the steam has a
        // slightly negative one and drifts up. Magma is two orders higher, so it draws in front.
        Particles(root, "magma", 2.2f, burst: 26, life: (0.5f, 1.1f), speed: (2f, 5f), size: (0.5f, 1f), colors: magma,
            alpha: new[] { (0f, 1f), (0.7f, 1f), (1f, 0f) }, sprite: "Puff", gravity: 1.2f, order: EffectSortingOrder + 2, cone: true);
        Particles(root, "steam", 2.2f, burst: 10, life: (1f, 1.8f), speed: (0.5f, 1.4f), size: (1f, 1.8f),
            colors: new[] { (0f, new Color(0.8f, 0.78f, 0.75f)), (1f, new Color(0.45f, 0.44f, 0.44f)) }, alpha: new[] { (0f, 0.8f), (1f, 0f) },
            sprite: "Puff", gravity: -0.08f, order: EffectSortingOrder);
        root.AddComponent<MunitionEffectAuto>();
        return root;
    }

    private static GameObject BuildMiniLaserHit()
    {
        var root = new GameObject("UFOMiniLaserExplode");
        var green = new[] { (0f, new Color(0.9f, 1f, 0.8f)), (0.4f, new Color(0.35f, 1f, 0.45f)), (1f, new Color(0.1f, 0.5f, 0.2f)) };
        // The flash has no gravity and fades where it spreads; the sparks are smaller and faster,
        // fall, and draw one order above it.
        Particles(root, "flash", 0.8f, burst: 10, life: (0.2f, 0.4f), speed: (1.5f, 4f), size: (0.6f, 1.1f), colors: green,
            alpha: new[] { (0f, 1f), (1f, 0f) }, sprite: "Puff", gravity: 0f, order: EffectSortingOrder + 2);
        Particles(root, "sparks", 0.8f, burst: 12, life: (0.2f, 0.5f), speed: (5f, 9f), size: (0.1f, 0.18f), colors: green,
            alpha: new[] { (0f, 1f), (1f, 0f) }, sprite: "SoftDot", gravity: 1f, order: EffectSortingOrder + 3);
        root.AddComponent<MunitionEffectAuto>();
        return root;
    }
}
