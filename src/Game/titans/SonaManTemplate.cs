/*
 * Registers the sonar man's sprites and the builders of its body, its head shell and the shell's
 * shock wave. BuildSonaMan lays out a tree of named nodes that SonaMan later finds by name, so a
 * node renamed here is lost there. Wave serves both the explosion and the harmless ripples behind
 * the shell, and Beam sets up the long laser and the mini lasers alike.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;
using static Bricktown.Game.Titans.TitanTemplates;

namespace Bricktown.Game.Titans;

/// <summary>The sonar man on the leg kit: the chest emitter holds the laser's origin and the spinning fan of mini lasers.</summary>
public static class SonaManTemplate
{
    /// <summary>
    /// SonaMan sizes its arrays by the fan's child count, so this number can change without
    /// touching that class.
    /// </summary>
    public const int MiniLasers = 6;
    private static readonly Vector2 ChestAt = new(1.2f, 0.1f);

    public static void Register(ResourceStore store)
    {
        void S(string name, float w, float h, Action<Content.Art.Painter> paint) => store.RegisterSprite(SpritePath + name, () => TitanArt.Paint(name, w, h, paint, name.Length));
        S("SonaTorso", 5f, 6.8f, TitanArt.SonaTorso);
        S("SonaHead", 5f, 5f, TitanArt.SonaHead);
        S("SonaShell", 1.2f, 1.2f, TitanArt.SonaShell);
        store.RegisterTemplate(SonaManDrop.Path, BuildSonaMan);
        store.RegisterTemplate(PrefabConfig.PrefabSkillPath[PrefabsSkillName.SonaManBullet], BuildBullet);
        // The explosion reuses Wave with real radius, budget and force, where the shell's trail
        // passes zeros.
        store.RegisterTemplate(PrefabConfig.PrefabSkillPath[PrefabsSkillName.SonaManBulletExplode], () => Wave("SonaManBulletExplode", 10f, 20, 50f, 22f));
    }

    private static GameObject BuildSonaMan()
    {
        // the laser's aim eases along at this fraction per second; the template's own pace
        var titan = new SonaMan { handMoveSpeed = 6f, headMoveSpeed = 4f, maxHandMoveDistance = 10f };
        SetFlyerGait(titan);
        var plan = new BodyPlan("SonaMan", Art("SonaTorso"), new Vector2(5f, 6.8f), Art("SonaHead"), new Vector2(5f, 5f), new Vector2(0f, 6f),
            Art("SuitThigh"), Art("SuitShin"), Art("Shoe"), Art("SuitUpArm"), Art("SuitLowArm"), 400f, FlyerHeft);
        var body = BuildBody(plan, foot => foot ? new TitanFootPartBase() : new TitanPartBase());
        var root = body.Root;
        SpeakerManTemplate.Engine(root);

        var head = new GameObject("spawnBulletPos", root.Transform);
        head.Transform.LocalPosition = new Vector3(2.4f, 6.2f, 0f);

        // SonaMan turns this node to aim and hides it when the laser meets nothing; the glow and
        // the fan hang from it and do both with it.
        var chest = new GameObject("chestLaserSpawn", root.Transform);
        chest.Transform.LocalPosition = new Vector3(ChestAt, 0f);
        var glow = new GameObject("glow", chest.Transform);
        Sparks(glow, burst: 0, rate: 30f, new Color(0.8f, 1f, 0.95f), new Color(0.2f, 0.9f, 0.8f), speed: 1f, size: 0.9f, life: 0.25f, looping: true, playOnAwake: true);

        // A child of the root, not of the chest node, so the beam stays visible while that node is
        // hidden. Its two ends are set in world space, so it needs no turning.
        var laser = new GameObject("chestLaser", root.Transform);
        Beam(laser, 0.9f, new Color(0.75f, 1f, 0.95f), new Color(0.3f, 0.95f, 0.85f));
        laser.SetActive(false);

        // Also under the root: the damage tick moves it to the hit point, and the next node is
        // moved to the beam's far end in each frame.
        var hit = new GameObject("chestLaserHit", root.Transform);
        Sparks(hit, burst: 12, rate: 40f, new Color(1f, 1f, 0.9f), new Color(0.3f, 0.9f, 0.8f), speed: 8f, size: 0.8f, life: 0.3f, looping: true, world: true);
        var end = new GameObject("chestLaserHitEnd", root.Transform);
        Sparks(end, burst: 0, rate: 30f, new Color(0.8f, 1f, 0.95f), new Color(0.2f, 0.6f, 0.9f), speed: 1.5f, size: 1.4f, life: 0.3f, looping: true, world: true);

        var fan = new GameObject("miniChestLaserAxis", chest.Transform);
        // Six lasers stand at 0, 60, 120, 180, 240 and 300°. With the fan unturned and tilted by
        // 10°, laser 0 is drawn 10° off the axis, laser 1 about 5° and laser 3 10° to the other
        // side.
        for (int i = 0; i < MiniLasers; i++)
        {
            var mini = new GameObject("miniLaser" + i, fan.Transform);
            // spread round the fan's axis: each starts at its own turn of the spin
            mini.Transform.LocalEulerAngles = new Vector3(360f / MiniLasers * i, 0f, 0f);
            Beam(mini, 0.18f, new Color(0.85f, 1f, 0.95f), new Color(0.3f, 0.9f, 0.85f, 0.4f));
            // The first child carries the tilt. Without it SonaMan would tilt the laser node
            // itself and wipe out the turn set above.
            new GameObject("direction", mini.Transform);
        }
        // Hidden until RotateAutoMiniLaser shows it at the start of an attack.
        fan.SetActive(false);

        // Added last, when all the nodes that InitComponents looks up by name exist.
        root.AddComponent(titan);
        return root;
    }

    private static GameObject BuildBullet()
    {
        var root = new GameObject("SonaManBullet") { Layer = Layer(TagAndLayer.bombLayerMask), Tag = TagAndLayer.bombTag };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = 1f;
        // Without gravity the shell keeps a straight course.
        rb.GravityScale = 0f;
        var col = root.AddComponent<CircleCollider2D>();
        col.Radius = 0.5f;
        // A trigger reports what it touches without being stopped, so SonaManBullet can ignore
        // players and burst on the rest.
        col.IsTrigger = true;
        root.AddComponent<SweptMover2D>();
        Picture(root, "mainSprite", Art("SonaShell"), Vector2.Zero, FxOrder - 2);
        // the trail: small ripples restarted behind the shell as it flies; they hurt nothing
        var trail = Wave("trail", 0f, 0, 0f, 3f);
        trail.Transform.SetParent(root.Transform, false);
        trail.SetActive(false);
        // Comes after the body, collider, mover and trail, the pieces this component works with.
        root.AddComponent<SonaManBullet>();
        return root;
    }

    /// <summary>
    /// The reach is the radius the ripple has grown to at the end of its curve; it is separate from
    /// radius, which is why the trail can be seen with a radius of zero.
    /// </summary>
    private static GameObject Wave(string name, float radius, int budget, float force, float reach)
    {
        var root = new GameObject(name);
        var wave = root.AddComponent<ShockWaveExplode>();
        wave.radius = radius;
        wave.maxBlocksAffected = budget;
        wave.force = force;
        wave.radiusOverTime = AnimationCurve.Linear(0f, 0f, 1f, reach);
        // Swells to 0.6 in the first 12% of the curve and then fades to nothing, so the wave does
        // not vanish abruptly at its full size.
        wave.amplitudeOverTime = AnimationCurve.Through((0f, 0f), (0.12f, 0.6f), (1f, 0f));
        wave.waveSizeOverTime = AnimationCurve.Linear(0f, 1f, 1f, 3f);
        return root;
    }

    private static void Beam(GameObject node, float width, Color from, Color to)
    {
        var line = node.AddComponent<LineRenderer>();
        // SonaMan sets points 0 and 1, so a beam needs exactly these two.
        line.PositionCount = 2;
        line.StartWidth = width;
        // Tapers towards the far end: the long laser goes from 0.9 to 0.63.
        line.EndWidth = width * 0.7f;
        line.StartColor = from;
        line.EndColor = to;
        line.Blend = BlendMode.Additive;
        line.SortingOrder = FxOrder - 1;
    }
}
