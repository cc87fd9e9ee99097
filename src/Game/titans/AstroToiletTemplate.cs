/*
 * Builds the astro toilet and its shell in code and registers them, with their sprites and
 * effects, in the resource store. BuildAstro makes one heavy body holding the shoulder, flame and
 * hand targets, then calls Gun three times to hang a separate jointed body for each arm. Node
 * names are a contract: AstroToilet's Awake and leaving sequence look them up as plain strings, so
 * a rename here must be made there too.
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

/// <summary>
/// The astro toilet: a floating body (no gravity, no legs) with three gun arms hinged at one shoulder,
/// each pulled by a target joint towards its own hand target.
/// </summary>
public static class AstroToiletTemplate
{
    /// <summary>
    /// Length from hinge to gun tip. Sprite, collider, joint anchor, reach, hand target and muzzle
    /// are all worked out from it, so changing it here keeps them in step.
    /// </summary>
    public const float GunLength = 4.5f;
    private static readonly Vector2 Shoulder = new(0.8f, 0.6f);

    public static void Register(ResourceStore store)
    {
        void S(string name, float w, float h, Action<Content.Art.Painter> paint) => PaintedSprite(store, name, w, h, paint);
        S("AstroBody", 6f, 10f, TitanArt.AstroBody);
        // The picture is half a unit longer than the gun, leaving 0.25 beyond each end when
        // centred on it.
        S("AstroGun", 1.3f, GunLength + 0.5f, TitanArt.AstroGun);
        S("AstroShell", 0.9f, 1.2f, TitanArt.SpeakerShell);
        // The same path constant is used by AstroToiletDrop to load the titan, so the two cannot
        // drift apart.
        store.RegisterTemplate(AstroToiletDrop.Path, BuildAstro);
        store.RegisterTemplate(PrefabConfig.PrefabSkillPath[PrefabsSkillName.AstroToiletBullet], BuildShell);
        // These two effects are the ones AstroToiletBullet names for its burst and AstroPartBase
        // asks the pool for when it bleeds.
        Effect(store, PrefabsExplodeEffectName.AstroToiletBulletExplode, () => Burst("AstroToiletBulletExplode", 22, new Color(0.85f, 0.95f, 1f), new Color(0.35f, 0.5f, 0.9f), 2.6f, 1.1f, 0.1f));
        Effect(store, PrefabsExplodeEffectName.AstroToiletBlood, () => Burst("AstroToiletBlood", 14, new Color(0.6f, 0.9f, 0.4f), new Color(0.3f, 0.5f, 0.2f), 1.5f, 0.7f, 2f));
    }

    private static GameObject BuildAstro()
    {
        int layer = TagAndLayer.NameToLayer(TagAndLayer.humanLayerMask);
        var root = new GameObject("AstroToilet") { Layer = layer, Tag = TagAndLayer.titanTag };
        var body = new GameObject("Up_Body", root.Transform) { Layer = layer, Tag = root.Tag };
        var rb = body.AddComponent<Rigidbody2D>();
        rb.Mass = 240f;
        rb.GravityScale = 0f;
        rb.FreezeRotation = true;
        // With no gravity or ground to stop it, drag is what slows the body once the stick is let
        // go.
        rb.Drag = 1.5f;
        body.AddComponent<BoxCollider2D>().Size = new Vector2(5.2f, 9f);
        Picture(body, "mainSprite", Art("AstroBody"), Vector2.Zero, TrunkOrder);
        body.AddComponent(new AstroPartBase { maxHealth = 400f });
        var shoulder = new GameObject("arm1", body.Transform);
        shoulder.Transform.LocalPosition = new Vector3(Shoulder, 0f);
        var flame = new GameObject("fireLayerAdd", body.Transform);
        flame.Transform.LocalPosition = new Vector3(0f, -5f, 0f);
        Sparks(flame, burst: 0, rate: 80f, new Color(1f, 0.95f, 0.6f), new Color(0.95f, 0.3f, 0.05f), speed: -12f, size: 1.3f, life: 0.4f, looping: true, radius: 1f, world: true, playOnAwake: true);
        // Off until the leaving sequence finds this node by name and switches it on.
        flame.SetActive(false);
        for (int i = 1; i <= 3; i++)
        {
            // Gives 1.3, 0 and -1.3 for guns 1 to 3. The hand targets use the full spread and the
            // hinges 0.4 of it, at heights 1.12, 0.6 and 0.08, so the guns fan out slightly from
            // nearly one point.
            float dy = (2 - i) * 1.3f;
            var target = new GameObject("handMove" + i, body.Transform);
            target.Transform.LocalPosition = new Vector3(Shoulder.X + GunLength, Shoulder.Y + dy, 0f);
            Gun(root, rb, i, new Vector2(Shoulder.X, Shoulder.Y + dy * 0.4f), target.Transform);
        }
        // Added after the children, because its Awake searches them by name.
        root.AddComponent<AstroToilet>();
        return root;
    }

    /// <summary>
    /// Builds one arm as a child of the root rather than of the body: the hinge holds it there, and
    /// mirroring the root still turns it. The gun lies along its own negative Y axis, with the
    /// hinge at its origin.
    /// </summary>
    private static void Gun(GameObject root, Rigidbody2D body, int n, Vector2 at, Transform target)
    {
        var gun = new GameObject("gun" + n, root.Transform) { Layer = root.Layer, Tag = root.Tag };
        gun.Transform.LocalPosition = new Vector3(at, 0f);
        var rb = gun.AddComponent<Rigidbody2D>();
        rb.Mass = 6f;
        rb.GravityScale = 0f;
        rb.AngularDrag = 2f;
        var col = gun.AddComponent<BoxCollider2D>();
        col.Size = new Vector2(1f, GunLength * 0.9f);
        col.Offset = new Vector2(0f, -GunLength / 2f);
        // The middle gun is drawn at the front order and the other two at the back, with the
        // number keeping those two apart.
        Picture(gun, "mainSprite", Art("AstroGun"), new Vector2(0f, -GunLength / 2f), n == 2 ? FrontOrder : BackOrder + n);
        var hinge = gun.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = body;
        hinge.Anchor = Vector2.Zero;
        hinge.UseLimits = false;
        // The follower pulls the gun's tip, 4.5 from the hinge, while its reach is slightly
        // shorter at 4.275.
        gun.AddComponent(new TitanHandFollow
        {
            target = target, pivot = gun.Transform, reach = GunLength * 0.95f, against = body,
            anchor = new Vector2(0f, -GunLength), mass = rb.Mass, frequency = 4f, maxForce = 6000f,
        });
        var muzzle = new GameObject("spawnBullet" + n, gun.Transform);
        // Puts the muzzle 5.2 from the hinge. The gun's collider ends at 4.275, so a shell of
        // radius 0.4 starts about 0.5 clear of it.
        muzzle.Transform.LocalPosition = new Vector3(0f, -GunLength - 0.7f, 0f);
        gun.AddComponent(new AstroPartBase { maxHealth = 400f });
    }

    private static GameObject BuildShell()
    {
        var root = new GameObject("AstroToiletBullet") { Layer = TagAndLayer.NameToLayer(TagAndLayer.bombLayerMask), Tag = TagAndLayer.bombTag };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = 1f;
        // Without gravity the shell doesn't drop; its drive comes from the acceleration in
        // AstroToiletBullet.
        rb.GravityScale = 0f;
        root.AddComponent<CircleCollider2D>().Radius = 0.4f;
        root.AddComponent<SweptMover2D>();
        Picture(root, "mainSprite", Art("AstroShell"), Vector2.Zero, FxOrder - 2);
        root.AddComponent<AstroToiletBullet>();
        return root;
    }
}
