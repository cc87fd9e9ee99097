/*
 * Paints the toilet emperor's sprites and registers the builders for the titan, its bolt and the
 * bolt's explosion. Register hands the builders to the store as delegates, and they fetch the
 * sprites by name through Art, so a name painted here must equal the one used there. The child
 * names matter as well: ToiletEmperor looks up laserSpawn and laserSpawnEffect, and
 * ToiletEmperorBullet looks up trail.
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

/// <summary>The toilet emperor on the leg kit: the head turns on a pivot at the neck and the bolts leave its eyes.</summary>
public static class ToiletEmperorTemplate
{
    public const float BoltLife = 3f;

    public static void Register(ResourceStore store)
    {
        void S(string name, float w, float h, Action<Content.Art.Painter> paint) => PaintedSprite(store, name, w, h, paint);
        S("EmperorTorso", 5f, 6.8f, TitanArt.EmperorTorso);
        S("EmperorHead", 5.6f, 5.6f, TitanArt.EmperorHead);
        LegSprites(store, "Royal", TitanArt.RoyalColor);
        S("RoyalUpArm", 1.4f, ArmUpper + 0.4f, p => TitanArt.Sleeve(p, TitanArt.RoyalColor, null));
        S("RoyalLowArm", 1.3f, ArmLower + 0.4f, p => TitanArt.Sleeve(p, TitanArt.RoyalColor, TitanArt.GloveColor));
        store.RegisterTemplate(ToiletEmperorDrop.Path, BuildEmperor);
        store.RegisterTemplate(PrefabConfig.PrefabSkillPath[PrefabsSkillName.ToiletEmperorBullet], BuildBolt);
        Effect(store, PrefabsExplodeEffectName.ToiletEmperorBulletExplode, () => Burst("ToiletEmperorBulletExplode", 16, new Color(1f, 0.75f, 0.9f), new Color(0.8f, 0.1f, 0.3f), 2.4f, 0.9f, 0.1f));
    }

    private static GameObject BuildEmperor()
    {
        var titan = new ToiletEmperor { headMoveSpeed = 6f };
        SetFlyerGait(titan);
        var plan = new BodyPlan("ToiletEmperor", Art("EmperorTorso"), new Vector2(5f, 6.8f), Art("EmperorHead"), new Vector2(5.6f, 5.6f), new Vector2(0f, 6.2f),
            Art("RoyalThigh"), Art("RoyalShin"), Art("Shoe"), Art("RoyalUpArm"), Art("RoyalLowArm"), 400f, FlyerHeft);
        // The callback picks the part component for a limb: foot parts get TitanFootPartBase, the
        // others TitanPartBase.
        var root = BuildBody(plan, foot => foot ? new TitanFootPartBase() : new TitanPartBase()).Root;
        TitanAlienTemplate.HeadPivot(root, new Vector2(0f, 3.6f), out var axis);
        // Parented to the pivot's axis rather than to the root, so the muzzle and its glow turn
        // with the head and the bolts leave from wherever it faces.
        var eyes = new GameObject("laserSpawn", axis.Transform);
        eyes.Transform.LocalPosition = new Vector3(2.6f, 2.4f, 0f);
        var glow = new GameObject("laserSpawnEffect", eyes.Transform);
        TitanAlienTemplate.Flame(glow, new Color(1f, 0.8f, 0.95f), new Color(0.9f, 0.15f, 0.4f), 2f, 0.3f, 1.2f);
        SpeakerManTemplate.Engine(root);
        // Attached once the body, pivot and muzzle exist, so that its lookups by child name have
        // something to find.
        root.AddComponent(titan);
        return root;
    }

    private static GameObject BuildBolt()
    {
        var root = new GameObject("ToiletEmperorBullet") { Layer = TagAndLayer.NameToLayer(TagAndLayer.bulletLayerMask) };
        var rb = root.AddComponent<Rigidbody2D>();
        // Without gravity the bolt doesn't sink between the velocities its own Update sets.
        rb.GravityScale = 0f;
        rb.Mass = 0.2f;
        var col = root.AddComponent<CircleCollider2D>();
        col.Radius = 0.4f;
        // As a trigger the collider doesn't bounce off what it meets; the bolt passes through and
        // its ray does the damage.
        col.IsTrigger = true;
        var glow = new GameObject("mainSprite", root.Transform);
        var sr = glow.AddComponent<SpriteRenderer>();
        sr.Sprite = Art("Blob");
        sr.Color = new Color(1f, 0.55f, 0.8f);
        sr.SortingOrder = FxOrder;
        sr.Blend = BlendMode.Additive;
        glow.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var trailGo = new GameObject("trail", root.Transform);
        var trail = trailGo.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 0.6f;
        trail.EndWidth = 0.05f;
        trail.Color = new Color(1f, 0.4f, 0.75f);
        // One below the glow's order, so the trail is drawn behind the bolt.
        trail.SortingOrder = FxOrder - 1;
        root.AddComponent(new ToiletEmperorBullet { lifeTime = BoltLife });
        return root;
    }
}
