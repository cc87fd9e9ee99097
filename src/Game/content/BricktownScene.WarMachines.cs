/*
 * Registers the sprites, actor templates and effects of the war machines and turrets, and holds
 * the builders that assemble them. RegisterWarMachineContent is the way in: it files painters and
 * builders as delegates under sprite paths and prefab names. A builder starts from a shared root
 * (machine, missile, bullet or turret), which brings layer, body and collider, then hangs named
 * child nodes, sprites and emitters on it and adds the actor component last, when the children
 * already exist. Painters and builders are tied only by strings, so a sprite name passed to Part
 * must match one registered with Art, and child names must keep their exact spelling and case.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content.Art;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.Munitions.WarMachines;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Content;

/// <summary>
/// The ground war machines, turrets and their projectiles and effects. Machines stand with their
/// pivot on the ground, face right, and hold every named child their actor looks up.
/// </summary>
public static partial class BricktownScene
{
    /// <summary>
    /// Prefix shared by registration and loading: Art files "TankHull" as
    /// "WarMachines/Sprites/TankHull", and Part puts the same prefix before the name it is given.
    /// </summary>
    public const string WarMachineSpritePath = "WarMachines/Sprites/";

    /// <summary>
    /// Base drawing order that the trucks and the tank wreck offset. On a launch truck the flame is
    /// at 33, wheels 31, chassis 30, rail 29, piston 28 and missile 27, so the missile lies behind
    /// the rail and the chassis.
    /// </summary>
    private const int MachineOrder = 30;
    /// <summary>
    /// Applied to the turret's root, so it stretches child offsets as well as art: a muzzle node at
    /// x = 1.9 ends up 2.85 units from the pivot.
    /// </summary>
    private const float TurretScale = 1.5f;

    /// <summary>
    /// Hands over delegates rather than finished objects. A new machine needs its sprites listed
    /// here as well as its builder, because the builder asks for them by name only.
    /// </summary>
    public static void RegisterWarMachineContent(ResourceStore store)
    {
        // Adds the folder prefix to the key. Painters that take a name are given it a second time
        // without the prefix, so a rename has to touch both strings and the builder that uses the
        // sprite.
        void Art(string name, Func<Sprite> paint) => store.RegisterSprite(WarMachineSpritePath + name, paint);
        // The sizes given to the launch trucks' chassis and rails (17 and 11 here, 15 and 9 for
        // the K300P) are repeated as length and railLength in the BuildLaunchTruck calls below.
        // Change them in pairs, or wheels, collider and tower will be placed for a different size
        // than the one painted.
        Art("HwasongChassis", () => WarMachineArt.Chassis("HwasongChassis", WarMachineArt.Olive, 17f));
        Art("K300PChassis", () => WarMachineArt.Chassis("K300PChassis", WarMachineArt.Sand, 15f));
        Art("ArtilleryChassis", () => WarMachineArt.Chassis("ArtilleryChassis", WarMachineArt.Forest, 11f));
        Art("TruckWheel", () => WarMachineArt.Wheel("TruckWheel", 1.7f));
        Art("RoadWheel", () => WarMachineArt.Wheel("RoadWheel", 0.95f));
        Art("HwasongRail", () => WarMachineArt.Rail("HwasongRail", WarMachineArt.Olive, 11f));
        Art("K300PRail", () => WarMachineArt.Rail("K300PRail", WarMachineArt.Sand, 9f));
        Art("Piston", WarMachineArt.Piston);
        Art("Hwasong12Missile", WarMachineArt.HwasongMissile);
        Art("K300PBastionMissile", WarMachineArt.K300PMissile);
        Art("K300PWings", WarMachineArt.K300PWings);
        Art("K300PBastionLid", WarMachineArt.K300PLid);
        Art("ArtilleryLauncher", WarMachineArt.ArtilleryLauncher);
        Art("ArtilleryRocket", WarMachineArt.ArtilleryRocket);
        Art("TankHull", WarMachineArt.TankHull);
        Art("TankTower", WarMachineArt.TankTower);
        Art("TankCannon", WarMachineArt.TankCannon);
        Art("TankMachineGun", WarMachineArt.TankMachineGun);
        Art("TankWreck", WarMachineArt.TankWreck);
        Art("TankWreckTower", WarMachineArt.TankWreckTower);
        Art("ClickGunBase", () => WarMachineArt.TurretBase("ClickGunBase", Rgba.Hex(0x3a6fc0)));
        Art("LightGunBase", () => WarMachineArt.TurretBase("LightGunBase", Rgba.Hex(0x8a55b8)));
        Art("RpgGunBase", () => WarMachineArt.TurretBase("RpgGunBase", WarMachineArt.Olive));
        Art("ClickGunBarrel", WarMachineArt.ClickGunBarrel);
        Art("ClickGunDart", WarMachineArt.Dart);
        Art("LightGunBody", WarMachineArt.LightGunBody);
        Art("LightBall", WarMachineArt.LightBall);
        Art("RpgLauncher", WarMachineArt.RpgLauncher);
        Art("RpgRocket", WarMachineArt.RpgRocket);

        // One builder serves both launch trucks; the type argument picks the actor, and the
        // numbers are chassis, rail and missile lengths, from which the part positions are worked
        // out.
        Skill(store, PrefabsSkillName.Hwasong12, () => BuildLaunchTruck<Hwasong12Truck>("Hwasong12", "HwasongChassis", 17f, "HwasongRail", 11f, "Hwasong12Missile", 9f));
        Skill(store, PrefabsSkillName.K300PBastionTruck, () => BuildLaunchTruck<K300PTruck>("K300PBastionTruck", "K300PChassis", 15f, "K300PRail", 9f, "K300PBastionMissile", 6f));
        Skill(store, PrefabsSkillName.Hwasong12Missile, BuildHwasongMissile);
        Skill(store, PrefabsSkillName.K300PBastionMissile, BuildK300PMissile);
        Skill(store, PrefabsSkillName.K300PBastionLid, BuildLid);
        Skill(store, PrefabsSkillName.ArtilleryTruck, BuildArtilleryTruck);
        Skill(store, PrefabsSkillName.ArtilleryRocket, BuildArtilleryRocket);
        Skill(store, PrefabsSkillName.Tank, BuildTank);
        Skill(store, PrefabsSkillName.TankDeadBody, BuildTankWreck);
        Skill(store, PrefabsSkillName.TankBulletRefeclect, BuildTankShell);
        Skill(store, PrefabsSkillName.tankMachineGunBullet, BuildMachineGunBullet);
        Skill(store, PrefabsSkillName.ClickGun, BuildClickGun);
        Skill(store, PrefabsSkillName.ClickGunBullet, BuildDart);
        Skill(store, PrefabsSkillName.ClickGunBulletPoppedOut, BuildLooseDart);
        Skill(store, PrefabsSkillName.LightGun, BuildLightGun);
        Skill(store, PrefabsSkillName.LightGunBullet, BuildLightBall);
        Skill(store, PrefabsSkillName.RpgGun, BuildRpgGun);
        Skill(store, PrefabsSkillName.RpgBullet, BuildRpgRocket);

        // Of the BuildExplosion entries here, this is the only one that asks for a wave.
        Explosion(store, PrefabsExplodeEffectName.Hwasong12MissileExplosion, () => BuildExplosion("Hwasong12MissileExplosion", 6f, 4, wave: true));
        Explosion(store, PrefabsExplodeEffectName.K300PHitEffect, () => BuildExplosion("K300PHitEffect", 3.2f, 6));
        Explosion(store, PrefabsExplodeEffectName.ArtilleryTruckDetruction, () => BuildExplosion("ArtilleryTruckDetruction", 2.6f, 7));
        Explosion(store, PrefabsExplodeEffectName.TankDetruction, () => BuildExplosion("TankDetruction", 2.4f, 8));
        Explosion(store, PrefabsExplodeEffectName.TankHitEffect, () => BuildExplosion("TankHitEffect", 1.2f, 2));
        // Carries its own gold colour, while the two light gun effects below stay white so that a
        // tint given later shows unaltered.
        Explosion(store, PrefabsExplodeEffectName.TankReflectEffect, () => BuildSparks("TankReflectEffect", new Color(1f, 0.85f, 0.4f), 0.8f));
        Explosion(store, PrefabsExplodeEffectName.LightGunBulletExplode, () => BuildSparks("LightGunBulletExplode", Color.White, 3f));
        Explosion(store, PrefabsExplodeEffectName.LightGunBulletIncreaseSize, () => BuildSparks("LightGunBulletIncreaseSize", Color.White, 0.7f));
    }

    // ---------- parts ----------

    /// <summary>A sprite part of a machine from the war machines' sheet.</summary>
    private static SpriteRenderer Part(Transform parent, string name, string sprite, Vector2 at, int order, float rotation = 0f) =>
        SpriteNode(parent, name, WarMachineSpritePath + sprite, at, order, rotation);

    /// <summary>A looping emitter for flames, exhaust and smoke trails; stopped until its actor plays it.</summary>
    private static ParticleSystem Emitter(Transform parent, string name, Vector2 at, float rate, (float a, float b) life, (float a, float b) size,
        (float a, float b) speed, Color hot, Color cold, string sprite, int order, bool looping = true, float rotation = 0f, float gravity = 0f)
    {
        var node = Node(parent, name, at, rotation);
        var ps = node.GameObject.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = looping;
        // Here rate changes its meaning. A looping emitter gives off rate particles a second; a
        // one-shot emitter has no steady rate and releases (int)rate particles at time 0, so 8f
        // means eight at once and any fraction is dropped.
        ps.Duration = looping ? 1f : 0.15f;
        ps.RateOverTime = looping ? rate : 0f;
        if (!looping) ps.Bursts.Add(new Burst(0f, (int)rate));
        // Particles stay where they were emitted instead of moving with the emitter, which is what
        // leaves a trail behind a flying missile.
        ps.SimulationSpace = SimulationSpace.World;
        ps.StartLifetime = new MinMax(life.a, life.b);
        ps.StartSpeed = new MinMax(speed.a, speed.b);
        ps.StartSize = new MinMax(size.a, size.b);
        // A random starting angle keeps copies of one sprite from looking alike.
        ps.StartRotation = new MinMax(0f, 360f);
        ps.GravityModifier = gravity;
        ps.Shape = ParticleShape.Cone;
        ps.Angle = 15f;
        ps.Radius = 0.1f;
        // Well above what the callers here need: the densest smoke, 60 a second living at most 1.4
        // s, has about 84 particles alive. A much higher rate or longer life would reach the cap.
        ps.MaxParticles = 200;
        // Particle sprites come from the munitions sheet, not the war machines' one, so a name
        // registered with Art above is not found under this path.
        ps.Sprite = Resources.LoadSprite(MunitionsSpritePath + sprite);
        // The colour runs from hot to cold while the opacity falls from 1 to 0, so particles fade
        // away instead of vanishing at full strength.
        ps.ColorOverLifetime = new Gradient(new[] { (0f, hot), (1f, cold) }, new[] { (0f, 1f), (1f, 0f) });
        ps.SortingOrder = order;
        return ps;
    }

    /// <summary>
    /// Gives 60 puffs a second when looping, or a single burst of 12 when not. Rotation 0 blows
    /// along the parent's +x, so a missile that points up passes -90 to send the flame out below
    /// its tail.
    /// </summary>
    private static ParticleSystem Flame(Transform parent, string name, Vector2 at, float rotation, float size, int order, bool looping = true) =>
        Emitter(parent, name, at, looping ? 60f : 12f, (0.15f, 0.35f), (size * 0.6f, size), (4f, 8f), FireHot, FireDark, "Puff", order, looping, rotation);

    /// <summary>
    /// Lives several times longer than a flame and moves more slowly; the slightly negative gravity
    /// makes it drift upward.
    /// </summary>
    private static ParticleSystem Smoke(Transform parent, string name, Vector2 at, float rotation, float size, int order, float rate = 40f) =>
        Emitter(parent, name, at, rate, (0.8f, 1.4f), (size * 0.6f, size), (0.3f, 1f), new Color(0.85f, 0.85f, 0.82f), new Color(0.5f, 0.5f, 0.52f), "Puff", order, true, rotation, -0.05f);

    /// <summary>
    /// A burst of eight puffs gone within 0.12 s. It does not repeat by itself, so it has to be
    /// played again for each shot.
    /// </summary>
    private static ParticleSystem MuzzleFlash(Transform parent, string name, Vector2 at, float size, int order) =>
        Emitter(parent, name, at, 8f, (0.06f, 0.12f), (size * 0.6f, size), (2f, 5f), FireHot, FireMid, "Puff", order, looping: false);

    /// <summary>A machine's root: kinematic body on the vehicle layer, kept on the ground by a follower.</summary>
    private static GameObject MachineRoot(string name, Vector2 colliderSize, float colliderY)
    {
        var root = new GameObject(name) { Layer = Layer(TagAndLayer.vehicleLayerMask) };
        // A kinematic body is not pulled down by gravity or pushed by impacts, so the machine's
        // height is left to the GroundFollower added below.
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var col = root.AddComponent<BoxCollider2D>();
        col.Size = colliderSize;
        // The pivot is at ground level, so the box must be lifted by its centre height. A truck's
        // 2.6 high box centred at 2.1 spans 0.8 to 3.4 above the ground; the tank's 2.4 at 1.25
        // spans 0.05 to 2.45.
        col.Offset = new Vector2(0f, colliderY);
        root.AddComponent<GroundFollower>();
        return root;
    }

    /// <summary>
    /// Names the wheels wheel0, wheel1 and so on in the order of xs. The holder's name is a
    /// parameter because its case differs: "wheelParent" on launch trucks, "WheelParent" on the
    /// artillery truck and the tank.
    /// </summary>
    private static void Wheels(Transform root, string holderName, string sprite, float y, int order, params float[] xs)
    {
        // The holder sits at the root's origin, so xs and y are measured from the machine's own
        // pivot.
        var holder = Node(root, holderName, Vector2.Zero);
        for (int i = 0; i < xs.Length; i++) Part(holder, "wheel" + i, sprite, new Vector2(xs[i], y), order);
    }

    // ---------- launch trucks ----------

    private static GameObject BuildLaunchTruck<T>(string name, string chassis, float length, string rail, float railLength, string missile, float missileLength) where T : LaunchTruck, new()
    {
        // The box is a little shorter than the chassis: a length of 17 gives 16.15.
        var root = MachineRoot(name, new Vector2(length * 0.95f, 2.6f), 2.1f);
        var t = root.Transform;
        Part(t, "mainSprite", chassis, new Vector2(0f, 2.3f), MachineOrder);
        // Axles are fractions of the length, so both trucks share one layout. For 17 they fall at
        // -6.12, -3.74, 0.85 and 5.44: two at the rear, one near the middle and one at the front.
        Wheels(t, "wheelParent", "TruckWheel", 0.85f, MachineOrder + 1, -length * 0.36f, -length * 0.22f, length * 0.05f, length * 0.32f);
        // the tower lies along the bed, its pivot at the rear; the rail turns it round so the piston's
        // negative travel pushes the missile out toward the tower's tip
        var tower = Node(t, "towerAxis", new Vector2(-length * 0.42f, 3.2f));
        Part(tower, "towerSprite", rail, Vector2.Zero, MachineOrder - 1);
        // For a rail of 11 this node sits 0.88 along the tower. Everything below it is mirrored,
        // so -x here means toward the tower's tip.
        var flip = Node(tower, "rail", new Vector2(railLength * 0.08f, 0f), 180f);
        var piston = Node(flip, "towerPiston", Vector2.Zero);
        Part(piston, "pistonSprite", "Piston", Vector2.Zero, MachineOrder - 2);
        // Missile art points up. The 90 degrees here turn its nose to the piston's -x, and the
        // rail's 180 turn that to the tower's +x, so the nose faces the tip. A 9 long missile is
        // centred 4.5 along, which puts its tail at the piston.
        Part(piston, "missileFake", missile, new Vector2(-missileLength * 0.5f, 0.55f), MachineOrder - 3, 90f);
        // Uses the same offset as missileFake and hangs from the same piston, so the two stay
        // together while it slides. Change both positions together.
        var missilePos = Node(piston, "MissilePos", new Vector2(-missileLength * 0.5f, 0.55f));
        // Looping is switched off only after the emitter was built as a looping one, so it keeps
        // its rate of 60 and its 1 s duration: one play gives a second of flame, not the burst of
        // 12 that looping: false would give.
        Flame(missilePos, "LaunchEffect", new Vector2(0f, 0f), 0f, 2.2f, MachineOrder + 3).Looping = false;
        Health(root.AddComponent<T>(), 700f);
        return root;
    }

    /// <summary>
    /// Missiles stand upright with the nose toward +y, so the capsule takes width as x and length
    /// as y. The war machines' sprite path is passed along so BombRoot does not look for the art
    /// elsewhere.
    /// </summary>
    private static GameObject MissileRoot(string name, string sprite, float length, float width, float mass)
    {
        var root = BombRoot(name, sprite, mass, WarMachineSpritePath);
        root.AddComponent<CapsuleCollider2D>().Size = new Vector2(width, length);
        return root;
    }

    private static GameObject BuildHwasongMissile()
    {
        var root = MissileRoot("Hwasong12Missile", "Hwasong12Missile", 9f, 1.2f, 180f);
        // The tail of a 9 long missile is at y = -4.5, so the flame starts just behind it and is
        // drawn under the body.
        Flame(root.Transform, "launchEffect", new Vector2(0f, -4.6f), -90f, 2.4f, BombSortingOrder - 1);
        root.AddComponent<Hwasong12Missile>();
        return root;
    }

    private static GameObject BuildK300PMissile()
    {
        var root = MissileRoot("K300PBastionMissile", "K300PBastionMissile", 6f, 0.8f, 60f);
        var t = root.Transform;
        Part(t, "wings", "K300PWings", new Vector2(0f, -1.8f), BombSortingOrder - 1);
        // The body's tip is at y = 3, so the lid at 3.3 caps the nose, and its higher order draws
        // it over the body.
        var lid = Part(t, "lid", "K300PBastionLid", new Vector2(0f, 3.3f), BombSortingOrder + 1);
        lid.GameObject.Layer = root.Layer;
        Flame(t, "launchEffect", new Vector2(0f, -3.1f), -90f, 1.6f, BombSortingOrder - 1);
        // A second, larger flame at the same nozzle under its own name, so the two can be played
        // separately.
        Flame(t, "launchEffect2", new Vector2(0f, -3.1f), -90f, 2.2f, BombSortingOrder - 1);
        // The two side jets sit near the nose and blow outward in opposite directions, right at 0
        // and left at 180. They are one-shot bursts, so each correction needs its own play.
        Flame(t, "balanceEffect1", new Vector2(0.45f, 1.6f), 0f, 0.7f, BombSortingOrder - 1, looping: false);
        Flame(t, "balanceEffect2", new Vector2(-0.45f, 1.6f), 180f, 0.7f, BombSortingOrder - 1, looping: false);
        root.AddComponent<K300PBastionMissile>();
        return root;
    }

    /// <summary>
    /// The lid as an object of its own, with the same sprite as the missile's "lid" child. It sits
    /// on the shards layer with its own body and collider, so it collides as debris and not as part
    /// of the missile.
    /// </summary>
    private static GameObject BuildLid()
    {
        var root = new GameObject("K300PBastionLid") { Layer = Layer(TagAndLayer.shardsLayerMask) };
        root.AddComponent<Rigidbody2D>().Mass = 2f;
        root.AddComponent<CircleCollider2D>().Radius = 0.4f;
        Part(root.Transform, "sprite", "K300PBastionLid", Vector2.Zero, BombSortingOrder);
        root.AddComponent<PooledDebrisLife>();
        return root;
    }

    // ---------- rocket artillery ----------

    private static GameObject BuildArtilleryTruck()
    {
        var root = MachineRoot("ArtilleryTruck", new Vector2(10.5f, 2.6f), 2.1f);
        var t = root.Transform;
        Part(t, "mainSprite", "ArtilleryChassis", new Vector2(0f, 2.3f), MachineOrder);
        Wheels(t, "WheelParent", "TruckWheel", 0.85f, MachineOrder + 1, -3.8f, -2.1f, 3.2f);
        var tower = Node(t, "towerAxis", new Vector2(-2.8f, 3.7f));
        Part(tower, "launcher", "ArtilleryLauncher", Vector2.Zero, MachineOrder - 1);
        // Turned by -90 so that the node's up is the launcher's +x: a rocket whose nose is +y
        // leaves along the tube when it takes this node's rotation.
        var spawn = Node(tower, "rocketSpawn", new Vector2(5.8f, 0f), -90f);
        Flame(spawn, "spawnEffect", Vector2.Zero, 0f, 1.4f, MachineOrder + 2, looping: false);
        var truck = root.AddComponent<RocketArtilleryTruck>();
        Health(truck, 500f);
        return root;
    }

    private static GameObject BuildArtilleryRocket()
    {
        var root = MissileRoot("ArtilleryRocket", "ArtilleryRocket", 2.1f, 0.4f, 1f);
        // The rocket is 2.1 long, so smoke starting at -1.1 comes from just behind its tail.
        Smoke(root.Transform, "tailSmoke", new Vector2(0f, -1.1f), -90f, 0.8f, BombSortingOrder - 1, 50f);
        root.AddComponent<RocketArtilleryMissile>();
        return root;
    }

    // ---------- tank ----------

    private static GameObject BuildTank()
    {
        var root = MachineRoot("Tank", new Vector2(9f, 2.4f), 1.25f);
        var t = root.Transform;
        // the hull is the main sprite; the other parts are ordered round it when the tank is made
        Part(t, "mainSprite", "TankHull", Vector2.Zero, 0);
        Wheels(t, "WheelParent", "RoadWheel", 0.55f, 1, -3.2f, -1.6f, 0f, 1.6f, 3.2f);
        var tower = Node(t, "towerAxis", new Vector2(-0.3f, 2.6f));
        // Orders here are small offsets from the hull's 0, not values based on MachineOrder:
        // wheels go in front at 1, while tower, cannon and machine gun step back to -1, -2 and -3.
        Part(tower, "towerSprite", "TankTower", new Vector2(0f, 0f), -1);
        var cannon = Node(tower, "cannon", new Vector2(1.2f, 0.35f));
        Part(cannon, "cannonSprite", "TankCannon", Vector2.Zero, -2);
        // the muzzle lies beyond the tank's own collider, so the shot never meets its own hull
        var muzzle = Node(tower, "cannonSpawnPos", new Vector2(6.2f, 0.35f));
        // The muzzle hangs from the tower, not from the cannon node, so sliding the cannon does
        // not move it. With the tower level it is at x = 5.9 and y = 2.95, while the collider ends
        // at 4.5 and 2.45.
        MuzzleFlash(muzzle, "CannonFireEffect", Vector2.Zero, 1.6f, 5);
        // A child of the root and not of the tower, so the machine gun aims independently of the
        // cannon.
        var mg = Node(t, "machineGunAxis", new Vector2(1.2f, 3.6f));
        Part(mg, "machineGunSprite", "TankMachineGun", Vector2.Zero, -3);
        var mgMuzzle = Node(mg, "machineGunSpawnPos", new Vector2(3.9f, 0f));
        MuzzleFlash(mgMuzzle, "machineGunFireEffect", Vector2.Zero, 0.6f, 5);
        // A two-point line under the muzzle that narrows from 0.22 to 0.08. Only its look is set
        // here, not where its points lie.
        var lineGo = Node(muzzle, "BulletLine", Vector2.Zero).GameObject;
        var line = lineGo.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = 0.22f;
        line.EndWidth = 0.08f;
        line.StartColor = new Color(1f, 0.95f, 0.6f);
        line.EndColor = new Color(1f, 0.6f, 0.15f, 0.8f);
        line.SortingOrder = 6;
        var tank = root.AddComponent<Tank>();
        Health(tank, 600f);
        return root;
    }

    /// <summary>
    /// Does not use MachineRoot: the wreck has no GroundFollower and is not made kinematic. Its
    /// pivot is the centre of the box, 1.1 above the underside, while the live tank's pivot is on
    /// the ground, so the same position means a different height for each.
    /// </summary>
    private static GameObject BuildTankWreck()
    {
        var root = new GameObject("TankDeadBody") { Layer = Layer(TagAndLayer.vehicleLayerMask) };
        root.AddComponent<Rigidbody2D>().Mass = 30f;
        var col = root.AddComponent<BoxCollider2D>();
        col.Size = new Vector2(9f, 2.2f);
        Part(root.Transform, "mainSprite", "TankWreck", Vector2.Zero, MachineOrder);
        Part(root.Transform, "tower", "TankWreckTower", new Vector2(-0.3f, 1.6f), MachineOrder - 1);
        Health(root.AddComponent<TankDeadBody>(), 300f);
        return root;
    }

    /// <summary>
    /// A projectile moved by its sweep. The tank's shells need no collider: the sweep alone reports
    /// what they cross, and a shell lent many times a second then costs the physics nothing to show.
    /// </summary>
    private static GameObject BulletRoot(string name, float radius, bool withCollider = true)
    {
        // The radius counts only when a collider is wanted; without one the bullet gets no body
        // either and relies on SweptMover2D alone.
        var root = new GameObject(name) { Layer = Layer(TagAndLayer.bulletLayerMask) };
        if (withCollider)
        {
            // a kinematic body keeps the trigger from joining a body the dart is hung under
            root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var col = root.AddComponent<CircleCollider2D>();
            col.Radius = radius;
            col.IsTrigger = true;
        }
        root.AddComponent<SweptMover2D>();
        return root;
    }

    private static void Tracer(Transform parent, string name, float width, float time, Color colour)
    {
        // The streak's length is speed times time: a dart at 100 units a second with 0.1 s leaves
        // about 10 units, narrowing to nothing at the tail.
        var trail = new GameObject(name, parent).AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.StartWidth = width;
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.3f;
        trail.Color = colour;
        trail.SortingOrder = BombSortingOrder - 1;
    }

    private static GameObject BuildTankShell()
    {
        var root = BulletRoot("TankBulletRefeclect", 0.12f, withCollider: false);
        var art = new GameObject("mainSprite", root.Transform).AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(MunitionsSpritePath + "BulletTracer");
        art.SortingOrder = BombSortingOrder;
        Tracer(root.Transform, "Trail", 0.25f, 0.12f, new Color(1f, 0.8f, 0.35f));
        root.AddComponent<TankBulletRefeclect>();
        return root;
    }

    private static GameObject BuildMachineGunBullet()
    {
        var root = BulletRoot("tankMachineGunBullet", 0.08f, withCollider: false);
        var art = new GameObject("mainSprite", root.Transform).AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(MunitionsSpritePath + "BulletTracer");
        art.SortingOrder = BombSortingOrder;
        // Scales the picture only. The sprite is a child, so damePosition and the trail, which
        // hang from the root, keep their own measures.
        art.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        Node(root.Transform, "damePosition", new Vector2(0f, 0.3f));
        Tracer(root.Transform, "trail", 0.12f, 0.08f, new Color(1f, 0.95f, 0.6f));
        root.AddComponent<tankMachineGunBullet>();
        return root;
    }

    // ---------- turrets ----------

    private static GameObject TurretRoot(string name, string baseSprite)
    {
        // the base stays upright under the turning turret node
        var root = new GameObject(name) { Layer = Layer(TagAndLayer.gunLayerMask) };
        // drawn larger than life so a turret reads among the buildings
        root.Transform.LocalScale = new Vector3(TurretScale, TurretScale, 1f);
        // The lowest of the turret's orders, so the barrel or body at BombSortingOrder - 2 turns
        // in front of the stand.
        var stand = Part(root.Transform, "stand", baseSprite, Vector2.Zero, BombSortingOrder - 3);
        stand.GameObject.AddComponent<KeepUpright>();
        return root;
    }

    private static GameObject BuildClickGun()
    {
        var root = TurretRoot("ClickGun", "ClickGunBase");
        var axis = Node(root.Transform, "axis", Vector2.Zero);
        Part(axis, "mainSprite", "ClickGunBarrel", Vector2.Zero, BombSortingOrder - 2);
        // Hangs from the root beside "axis" and not under it, so moving the barrel on its axis
        // leaves the point where darts appear in place.
        var spawn = Node(root.Transform, "spawnBullet", new Vector2(1.9f, 0f));
        MuzzleFlash(spawn, "fireEffect", Vector2.Zero, 0.7f, BombSortingOrder + 1);
        root.AddComponent<ClickGun>();
        return root;
    }

    private static GameObject BuildDart()
    {
        // Unlike the tank's shells, the dart keeps its trigger collider and kinematic body.
        var root = BulletRoot("ClickGunBullet", 0.12f);
        var art = new GameObject("mainSprite", root.Transform).AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(WarMachineSpritePath + "ClickGunDart");
        art.SortingOrder = BombSortingOrder;
        // a short bright streak: at 100 units a second the dart alone is a flicker
        Tracer(root.Transform, "trail", 0.3f, 0.1f, new Color(1f, 0.85f, 0.35f));
        root.AddComponent<ClickGunBullet>();
        return root;
    }

    /// <summary>
    /// The dart as loose debris: a solid box instead of a trigger, a very light body, the shards
    /// layer and no SweptMover2D, so physics alone moves it.
    /// </summary>
    private static GameObject BuildLooseDart()
    {
        var root = new GameObject("ClickGunBulletPoppedOut") { Layer = Layer(TagAndLayer.shardsLayerMask) };
        root.AddComponent<Rigidbody2D>().Mass = 0.1f;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(0.35f, 1.45f);
        Part(root.Transform, "sprite", "ClickGunDart", Vector2.Zero, BombSortingOrder);
        root.AddComponent<ClickGunBulletPoppedOut>();
        return root;
    }

    private static GameObject BuildLightGun()
    {
        var root = TurretRoot("LightGun", "LightGunBase");
        Part(root.Transform, "mainSprite", "LightGunBody", Vector2.Zero, BombSortingOrder - 2);
        var spawn = Node(root.Transform, "spawnBullet", new Vector2(2.4f, 0f));
        // Calls Emitter directly because MuzzleFlash would bring fire colours and the puff sprite;
        // this is a single burst of 14 white dots.
        Emitter(spawn, "spawnEffect", Vector2.Zero, 14f, (0.15f, 0.3f), (0.3f, 0.6f), (2f, 5f), Color.White, Color.White, "SoftDot", BombSortingOrder + 1, looping: false);
        root.AddComponent<LightGun>();
        return root;
    }

    private static GameObject BuildLightBall()
    {
        var root = new GameObject("LightGunBullet") { Layer = Layer(TagAndLayer.bombLayerMask), Tag = TagAndLayer.bombTag };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = 1f;
        rb.GravityScale = 0.6f;
        var col = root.AddComponent<CircleCollider2D>();
        col.Radius = 0.6f;
        // High bounciness, low friction and reduced gravity keep the ball hopping. If a contact
        // applies the 0.9 unchanged, a hit at speed 10 rebounds at 9 and reaches about 81% of the
        // earlier height.
        col.Bounciness = 0.9f;
        col.Friction = 0.1f;
        var art = new GameObject("mainSprite", root.Transform) { Layer = root.Layer }.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(WarMachineSpritePath + "LightBall");
        // Enlarges the picture only; the collider is on the root and keeps its 0.6 radius.
        art.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        art.SortingOrder = BombSortingOrder;
        root.AddComponent<LightGunBullet>();
        return root;
    }

    private static GameObject BuildRpgGun()
    {
        var root = TurretRoot("RpgGun", "RpgGunBase");
        Part(root.Transform, "mainSprite", "RpgLauncher", Vector2.Zero, BombSortingOrder - 2);
        Node(root.Transform, "spawnBullet", new Vector2(2.4f, 0f));
        // Points out of the launcher's rear. As looping is turned off after building, one play
        // smokes at 40 puffs a second for 1 s.
        Smoke(root.Transform, "Smoke", new Vector2(-1f, 0f), 180f, 1f, BombSortingOrder - 1).Looping = false;
        root.AddComponent<RpgGun>();
        return root;
    }

    private static GameObject BuildRpgRocket()
    {
        var root = new GameObject("RpgBullet") { Layer = Layer(TagAndLayer.bombLayerMask), Tag = TagAndLayer.bombTag };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = 1f;
        rb.GravityScale = 0.2f;
        rb.Drag = 0.2f;
        // This rocket lies along +x, unlike the missiles above that point to +y, so length is the
        // capsule's x and the smoke trail starts at x = -0.7, just behind the tail at -0.65.
        // Whatever aims it must turn its +x toward the target.
        root.AddComponent<CapsuleCollider2D>().Size = new Vector2(1.3f, 0.4f);
        var art = new GameObject("mainSprite", root.Transform) { Layer = root.Layer }.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(WarMachineSpritePath + "RpgRocket");
        art.SortingOrder = BombSortingOrder;
        Smoke(root.Transform, "smokeTrail", new Vector2(-0.7f, 0f), 180f, 0.6f, BombSortingOrder - 1, 60f);
        root.AddComponent<RpgBullet>();
        return root;
    }

    // ---------- effects ----------

    /// <summary>A white burst of sparks and a glow: tinted by whoever shows it.</summary>
    private static GameObject BuildSparks(string name, Color colour, float k)
    {
        var root = new GameObject(name);
        // The colour is the same at both ends, so only the opacity changes over a particle's life.
        // The glow is a few large, slow dots that give the flash its body.
        Particles(root, "glow", k, burst: 6, life: (0.2f, 0.4f), speed: (0.5f, 1.5f), size: (0.8f, 1.4f),
            colors: new[] { (0f, colour), (1f, colour) }, alpha: new[] { (0f, 0.9f), (1f, 0f) }, sprite: "SoftDot", gravity: 0f, order: EffectSortingOrder + 2);
        // More, smaller and faster dots, drawn over the glow and pulled down by some gravity so
        // that they arc.
        Particles(root, "sparks", k, burst: 14, life: (0.2f, 0.5f), speed: (4f, 9f), size: (0.1f, 0.2f),
            colors: new[] { (0f, colour), (1f, colour) }, alpha: new[] { (0f, 1f), (1f, 0f) }, sprite: "SoftDot", gravity: 0.5f, order: EffectSortingOrder + 3);
        root.AddComponent<MunitionEffectAuto>();
        return root;
    }
}
