using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using static Bricktown.Game.Core.PoolMgr;
using static Bricktown.Game.Titans.TitanTemplates;

namespace Bricktown.Game.Titans;

/// <summary>
/// The astro toilet: a weightless toilet body (the root, which the stick drives) with three gun arms
/// on hinges at one shoulder, each pulled by a target joint to its own arm target in front of it.
/// </summary>
public static class AstroToiletTemplate
{
    public const float GunLength = 4.6f;
    public const float BodyW = 8f, BodyH = 9f;
    private static readonly Vector2 ShoulderAt = new(1.6f, 0.6f);
    // the guns hang one above the other; each target rests one gun length straight ahead of its hinge
    private const float GunSpacing = 1.1f;

    public static void Register(ResourceStore store)
    {
        void S(string name, float w, float h, Action<Content.Art.Painter> paint) => store.RegisterSprite(SpritePath + name, () => TitanArt.Paint(name, w, h, paint, name.Length));
        S("AstroToiletBody", BodyW, BodyH, TitanArt.AstroToiletBody);
        S("AstroGun", 1.5f, GunLength + 0.4f, TitanArt.AstroGun);
        S("AstroShell", 0.9f, 1.3f, TitanArt.AstroShell);
        store.RegisterTemplate(AstroToiletDrop.Path, BuildAstroToilet);
        store.RegisterTemplate(PrefabConfig.PrefabSkillPath[PrefabsSkillName.AstroToiletBullet], BuildBullet);
        Effect(store, PrefabsExplodeEffectName.AstroToiletBlood, () => Burst("AstroToiletBlood", 16, new Color(0.78f, 0.05f, 0.06f), new Color(0.45f, 0.02f, 0.03f), 1.5f, 0.7f, 2f));
        Effect(store, PrefabsExplodeEffectName.AstroToiletBulletExplode, () => Burst("AstroToiletBulletExplode", 24, new Color(0.85f, 1f, 1f), new Color(0.2f, 0.55f, 0.9f), 2.6f, 1.1f, 0.1f));
    }

    private static GameObject BuildAstroToilet()
    {
        var titan = new AstroToilet { moveSpeed = 30f, handMoveSpeed = 6f, maxHandMoveDistance = GunLength };
        var root = new GameObject("AstroToilet") { Layer = Layer(TagAndLayer.humanLayerMask), Tag = TagAndLayer.titanTag };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = 30f * Heft;
        rb.GravityScale = 0f;
        rb.FreezeRotation = true;
        rb.Drag = 1.5f;
        var bowl = root.AddComponent<BoxCollider2D>();
        bowl.Size = new Vector2(BodyW * 0.8f, BodyH * 0.42f);
        bowl.Offset = new Vector2(0.3f, -BodyH * 0.22f);
        var helmet = new GameObject("headCollider", root.Transform) { Layer = root.Layer, Tag = root.Tag };
        helmet.Transform.LocalPosition = new Vector3(BodyW * 0.1f, BodyH * 0.2f, 0f);
        helmet.AddComponent<CircleCollider2D>().Radius = BodyW * 0.23f;
        Picture(root, "mainSprite", Art("AstroToiletBody"), Vector2.Zero, TrunkOrder);
        root.AddComponent(new AstroPartBase { maxHealth = 600f });

        var shoulder = new GameObject("arm1", root.Transform);
        shoulder.Transform.LocalPosition = new Vector3(ShoulderAt + new Vector2(0f, GunSpacing), 0f);
        for (int i = 1; i <= 3; i++) Gun(root, rb, i);

        var flame = new GameObject("fireLayerAdd", root.Transform);
        flame.Transform.LocalPosition = new Vector3(-BodyW * 0.33f, -BodyH * 0.44f, 0f);
        Sparks(flame, burst: 0, rate: 90f, new Color(1f, 0.95f, 0.6f), new Color(0.95f, 0.3f, 0.05f), speed: -12f, size: 1.3f, life: 0.4f, looping: true, radius: 0.6f, world: true, playOnAwake: true);
        flame.SetActive(false);

        root.AddComponent(titan);
        return root;
    }

    // gun i hangs from its own point of the shoulder, muzzle down; its target sits at the same height offset ahead
    private static void Gun(GameObject root, Rigidbody2D body, int i)
    {
        float dy = (2 - i) * GunSpacing;
        var at = ShoulderAt + new Vector2(0f, dy);
        var gun = new GameObject("gun" + i, root.Transform) { Layer = root.Layer, Tag = root.Tag };
        gun.Transform.LocalPosition = new Vector3(at, 0f);
        var rb = gun.AddComponent<Rigidbody2D>();
        rb.Mass = 1.5f * Heft;
        rb.GravityScale = 0f;
        rb.AngularDrag = 2f;
        var col = gun.AddComponent<BoxCollider2D>();
        col.Size = new Vector2(1.2f, GunLength * 0.9f);
        col.Offset = new Vector2(0f, -GunLength / 2f);
        Picture(gun, "mainSprite", Art("AstroGun"), new Vector2(0f, -GunLength / 2f), i == 2 ? FrontOrder + 1 : i == 1 ? BackOrder - 1 : FrontOrder + 2);
        var hinge = gun.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = body;
        hinge.Anchor = Vector2.Zero;
        hinge.UseLimits = false;
        gun.AddComponent(new AstroPartBase { maxHealth = 300f });

        var muzzle = new GameObject("spawnBullet" + i, gun.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, -GunLength - 0.7f, 0f);

        var hand = new GameObject("handMove" + i, root.Transform);
        hand.Transform.LocalPosition = new Vector3(at + new Vector2(GunLength, 0f), 0f);
        var pull = gun.AddComponent<TargetJoint2D>();
        pull.Anchor = new Vector2(0f, -GunLength);
        pull.MaxForce = 2000f * Heft;
        pull.Frequency = 5f;
        pull.DampingRatio = 0.8f;
        gun.AddComponent(new AstroGunAim { target = hand.Transform, body = body, reach = GunLength });
    }

    private static GameObject BuildBullet()
    {
        var root = new GameObject("AstroToiletBullet") { Layer = Layer(TagAndLayer.bombLayerMask), Tag = TagAndLayer.bombTag };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = 1f;
        rb.GravityScale = 0f;
        root.AddComponent<CircleCollider2D>().Radius = 0.35f;
        Picture(root, "mainSprite", Art("AstroShell"), Vector2.Zero, FxOrder - 2);
        var trail = new GameObject("trail", root.Transform);
        trail.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Sparks(trail, burst: 0, rate: 60f, new Color(0.7f, 1f, 1f), new Color(0.2f, 0.4f, 0.9f), speed: 0.3f, size: 0.55f, life: 0.3f, looping: true, world: true);
        root.AddComponent<AstroToiletBullet>();
        return root;
    }
}
