/*
 * Registers everything the speaker man needs in the resource store and builds the titan and its
 * shell as trees of nodes. Register passes BuildSpeakerMan and BuildBullet as builders under their
 * template paths. The node names are a contract: SpeakerMan looks up handGun1, handGun2,
 * bulletSpawn2, mainSpriteGun2 and spawnBulletEffect by name, so a rename here must be made there
 * too. Engine is also called by TitanAlienTemplate, so changing it alters both flyers.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using static Bricktown.Game.Core.PoolMgr;
using static Bricktown.Game.Titans.TitanTemplates;

namespace Bricktown.Game.Titans;

/// <summary>The speaker man on the leg kit, without the kit's arms: two gun arms turn on his shoulders instead.</summary>
public static class SpeakerManTemplate
{
    /// <summary>
    /// Sets the sprite's height, the picture's offset and the muzzle's position together, so the
    /// gun can be resized here alone.
    /// </summary>
    public const float GunLength = 7.5f;

    public static void Register(ResourceStore store)
    {
        void S(string name, float w, float h, Action<Content.Art.Painter> paint) => PaintedSprite(store, name, w, h, paint);
        S("SpeakerTorso", 5f, 6.8f, TitanArt.SpeakerTorso);
        S("SpeakerHead", 5.4f, 5.4f, TitanArt.SpeakerHead);
        LegSprites(store, "Charcoal", TitanArt.CharcoalColor);
        S("SpeakerGun", 2.4f, GunLength, TitanArt.SpeakerGun);
        S("SpeakerShell", 1.1f, 1.3f, TitanArt.SpeakerShell);
        store.RegisterTemplate(SpeakerManDrop.Path, BuildSpeakerMan);
        // This is the key SpeakerMan.SpawnBullet asks the pool for.
        store.RegisterTemplate(PrefabConfig.PrefabSkillPath[PrefabsSkillName.speakerManBullet], BuildBullet);
        // SpeakerManBullet names this same effect in its ExplodeInfo, so the two must agree.
        Effect(store, PrefabsExplodeEffectName.SpeakerManBulletExplode, () => Burst("SpeakerManBulletExplode", 30, new Color(1f, 0.92f, 0.7f), new Color(0.25f, 0.25f, 0.28f), 3f, 1.4f, 0.1f));
    }

    private static GameObject BuildSpeakerMan()
    {
        var titan = new SpeakerMan();
        SetFlyerGait(titan);
        var plan = new BodyPlan("SpeakerMan", Art("SpeakerTorso"), new Vector2(5f, 6.8f), Art("SpeakerHead"), new Vector2(5.4f, 5.4f), new Vector2(0f, 6.1f),
            Art("CharcoalThigh"), Art("CharcoalShin"), Art("Shoe"), Art("SpeakerGun"), Art("SpeakerGun"), 400f, FlyerHeft, Arms: false);
        // Each part gets the titan as its speakerMan, which is what its Owner returns; feet get
        // the type that counts contacts.
        var body = BuildBody(plan, foot => foot ? new SpeakerFootPart { speakerMan = titan } : new SpeakerManPart { speakerMan = titan });
        var root = body.Root;
        Gun(root, 1, new Vector2(Shoulder.X - 0.6f, Shoulder.Y), BackOrder - 1);
        var gun2 = Gun(root, 2, new Vector2(Shoulder.X, Shoulder.Y), FrontOrder + 1);
        var muzzle = new GameObject("bulletSpawn2", gun2.Transform);
        // With a gun of 7.5 this is y = -8.1, 0.6 beyond its length. As a child of the second gun
        // the muzzle turns with it, so SpawnBullet can copy its position and rotation.
        muzzle.Transform.LocalPosition = new Vector3(0f, -GunLength - 0.6f, 0f);
        var flash = new GameObject("spawnBulletEffect", muzzle.Transform);
        // A single burst without looping, because SpeakerMan plays it again for every shot.
        Sparks(flash, burst: 14, rate: 0f, new Color(1f, 0.95f, 0.75f), new Color(0.5f, 0.5f, 0.55f), speed: 7f, size: 0.7f, life: 0.3f, looping: false);
        Engine(root);
        // Attached after the nodes it finds by name, so they exist whenever its lookup runs.
        root.AddComponent(titan);
        return root;
    }

    // a gun arm hangs from the shoulder with its muzzle down; its picture is the node the recoil moves
    private static GameObject Gun(GameObject root, int n, Vector2 at, int order)
    {
        var gun = new GameObject("handGun" + n, root.Transform) { Layer = root.Layer };
        gun.Transform.LocalPosition = new Vector3(at, 0f);
        // ShakeGun resets this node's local position to zero before each kick, so the picture's
        // offset of half a gun length has to sit on the child below, or the reset would wipe it
        // out.
        var kick = new GameObject("mainSpriteGun" + n, gun.Transform) { Layer = root.Layer };
        Picture(kick, "picture", Art("SpeakerGun"), new Vector2(0f, -GunLength / 2f), order);
        return gun;
    }

    /// <summary>The flame under the trunk that burns while the titan flies.</summary>
    internal static void Engine(GameObject root)
    {
        var engine = new GameObject("engineEffect", root.Transform);
        engine.Transform.LocalPosition = new Vector3(0f, -3.6f, 0f);
        Sparks(engine, burst: 0, rate: 70f, new Color(1f, 0.95f, 0.55f), new Color(0.9f, 0.3f, 0.08f), speed: -9f, size: 1f, life: 0.35f, looping: true, radius: 0.8f, world: true);
    }

    private static GameObject BuildBullet()
    {
        var root = new GameObject("speakerManBullet") { Layer = TagAndLayer.NameToLayer(TagAndLayer.bombLayerMask), Tag = TagAndLayer.bombTag };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = 1f;
        // Without gravity the shell's path does not sag.
        rb.GravityScale = 0f;
        root.AddComponent<CircleCollider2D>().Radius = 0.5f;
        root.AddComponent<SweptMover2D>();
        Picture(root, "mainSprite", Art("SpeakerShell"), Vector2.Zero, FxOrder - 2);
        var trail = new GameObject("trail", root.Transform);
        // The shell copies the muzzle's rotation and the gun points along its own -Y, so +0.6 in Y
        // is the side facing back to the gun.
        trail.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Sparks(trail, burst: 0, rate: 60f, new Color(0.85f, 0.85f, 0.9f), new Color(0.3f, 0.3f, 0.35f), speed: 0.3f, size: 0.6f, life: 0.3f, looping: true, world: true);
        root.AddComponent<SpeakerManBullet>();
        return root;
    }
}
