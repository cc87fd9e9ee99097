using Bricktown.Engine.Tweens;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Creatures;
using Bricktown.Game.Skills;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Content;

public static partial class BricktownScene
{
    public const string CreaturesSpritePath = "Creatures/Sprites/";
    public const string WormSegmentPath = "Object/WormSegment";
    public const string WormHeadPath = "Object/WormHead";

    // behind the ground (-5): a plant deep in the earth must not show through it
    private const int PlantSortingOrder = -60;
    private const int DragonSortingOrder = 70;

    /// <summary>The creatures' sprites and templates: the plant, the dragon and the worm with its parts.</summary>
    public static void RegisterCreaturesContent(ResourceStore store)
    {
        void Art(string name, Func<Sprite> paint) => store.RegisterSprite(CreaturesSpritePath + name, paint);
        Art("PlantStem", CreatureArt.PlantStem);
        Art("PlantHead", CreatureArt.PlantHead);
        Art("PlantJaw", CreatureArt.PlantJaw);
        Art("PlantLeaf", CreatureArt.PlantLeaf);
        Art("DragonBody", CreatureArt.DragonBody);
        Art("DragonHead", CreatureArt.DragonHead);
        Art("DragonJaw", CreatureArt.DragonJaw);
        Art("DragonWingFront", () => CreatureArt.DragonWing(true));
        Art("DragonWingBack", () => CreatureArt.DragonWing(false));
        Art("DragonTail", () => CreatureArt.DragonTail(false));
        Art("DragonTailTip", () => CreatureArt.DragonTail(true));
        Art("WormSegment", CreatureArt.WormSegment);
        Art("WormHead", CreatureArt.WormHead);
        Art("PortalIn", () => CreatureArt.Portal(false));
        Art("PortalOut", () => CreatureArt.Portal(true));
        Art("Nut", CreatureArt.Nut);
        Art("DanceHead", CreatureArt.DanceHead);
        Art("DanceBody", CreatureArt.DanceBody);
        Art("VineRoot", CreatureArt.Root);

        Skill(store, PrefabsSkillName.MonsterPlant, BuildMonsterPlant);
        Skill(store, PrefabsSkillName.Dragon, BuildDragon);
        Skill(store, PrefabsSkillName.TeleportGate, BuildTeleportGate);
        Skill(store, PrefabsSkillName.NutOfVines, BuildNutOfVines);
        Skill(store, PrefabsSkillName.DragonDance, BuildDragonDance);
        Explosion(store, PrefabsExplodeEffectName.DragonDancePortal, BuildDancePortal);
        Explosion(store, PrefabsExplodeEffectName.DragonDancePortalColapse,
            () => BuildFlash("DragonDancePortalColapse", new Color(1f, 0.85f, 0.4f), new Color(0.9f, 0.25f, 0.1f), 2.5f));
        store.RegisterTemplate(WormManager.TemplatePath, BuildWorm);
        store.RegisterTemplate(WormSegmentPath, BuildWormSegment);
        store.RegisterTemplate(WormHeadPath, BuildWormHead);
    }

    private static GameObject Bone(Transform parent, string name, Vector2 at, string? sprite = null, int order = 0)
    {
        var go = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        if (sprite != null)
        {
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = Resources.LoadSprite(CreaturesSpritePath + sprite);
            sr.SortingOrder = order;
        }
        return go;
    }

    // ---------- monster plant ----------

    private static readonly Vector2 StemStep = new(0f, 8.6f);

    private static GameObject BuildMonsterPlant()
    {
        var root = new GameObject("MonsterPlant") { Layer = Layer(TagAndLayer.weapon) };
        Kinematic(root);
        var skeletonGo = Bone(root.Transform, "skeleton", Vector2.Zero);
        var anim = skeletonGo.AddComponent<BoneAnimator>();
        int o = PlantSortingOrder;
        Bone(skeletonGo.Transform, "leafL", new Vector2(-1f, 0.5f), "PlantLeaf", o + 4).Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Bone(skeletonGo.Transform, "leafR", new Vector2(1f, 0.8f), "PlantLeaf", o + 4);
        var stem1 = Bone(skeletonGo.Transform, "stem1", Vector2.Zero, "PlantStem", o);
        var stem2 = Bone(stem1.Transform, "stem2", StemStep, "PlantStem", o + 1);
        var stem3 = Bone(stem2.Transform, "stem3", StemStep, "PlantStem", o + 2);
        var head = Bone(stem3.Transform, "head3", StemStep, "PlantHead", o + 5);
        head.Transform.LocalRotation = 90f;
        var solid = head.AddComponent<CircleCollider2D>();
        solid.Radius = 4f;
        solid.Offset = new Vector2(5.5f, 0.5f);
        Bone(head.Transform, "jaw", new Vector2(7f, -1.6f), "PlantJaw", o + 3);
        var mouth = Bone(head.Transform, "mouth", new Vector2(11f, -1f));
        var bite = mouth.AddComponent<BoxCollider2D>();
        bite.Size = new Vector2(6f, 6f);
        bite.IsTrigger = true;
        mouth.AddComponent<HeadOfMonsterPlant>();

        // upright, the head looks up; a bite leans the stem over to the +x side and snaps the jaw shut
        var lookUp = new BoneClip("look_Up");
        PlantPose(lookUp, 0f, 0f, 0f, 0f, 90f, -30f);
        PlantPose(lookUp, 1.5f, 4f, -6f, -4f, 60f, -25f);
        PlantPose(lookUp, 4f, 2f, -4f, -2f, 30f, -10f);
        var idle = new BoneClip("idle");
        PlantPose(idle, 0f, 0f, -4f, -6f, 20f, -8f);
        PlantPose(idle, 1f, 4f, 2f, -10f, 30f, -16f);
        PlantPose(idle, 2f, 0f, -4f, -6f, 20f, -8f);
        anim.AddClip(lookUp);
        anim.AddClip(idle);
        anim.AddClip(Bite("atk", 1f));
        anim.AddClip(Bite("atk2", 1.25f));
        anim.AddClip(Bite("atk3", 0.8f));
        root.AddComponent<MonsterPlant>();
        return root;
    }

    private static BoneClip Bite(string name, float reach)
    {
        var c = new BoneClip(name);
        PlantPose(c, 0f, 0f, -4f, -6f, 20f, -8f);
        PlantPose(c, 0.25f, 10f * reach, 8f * reach, 4f, 60f, -45f);
        PlantPose(c, 0.45f, -22f * reach, -26f * reach, -24f * reach, 15f, -45f);
        PlantPose(c, 0.55f, -24f * reach, -28f * reach, -26f * reach, 8f, 0f);
        PlantPose(c, 1f, 0f, -4f, -6f, 20f, -8f);
        return c;
    }

    private static void PlantPose(BoneClip c, float t, float s1, float s2, float s3, float head, float jaw)
    {
        c.Key("stem1", t, Vector2.Zero, s1);
        c.Key("stem2", t, StemStep, s2);
        c.Key("stem3", t, StemStep, s3);
        c.Key("head3", t, StemStep, head);
        c.Key("jaw", t, new Vector2(7f, -1.6f), jaw);
    }

    // ---------- dragon ----------

    private static GameObject BuildDragon()
    {
        var root = new GameObject("Dragon") { Layer = Layer(TagAndLayer.vehicleLayerMask) };
        Kinematic(root).GravityScale = 0f;
        var hull = root.AddComponent<BoxCollider2D>();
        hull.Size = new Vector2(18f, 7f);
        hull.IsTrigger = true;
        var skeletonGo = Bone(root.Transform, "skeleton", Vector2.Zero);
        var anim = skeletonGo.AddComponent<BoneAnimator>();
        int o = DragonSortingOrder;
        Bone(skeletonGo.Transform, "wingBack", new Vector2(-1f, 2f), "DragonWingBack", o);
        var tail1 = Bone(skeletonGo.Transform, "tail1", new Vector2(-8f, 0.5f), "DragonTail", o + 1);
        var tail2 = Bone(tail1.Transform, "tail2", new Vector2(-9f, 0f), "DragonTail", o + 1);
        Bone(tail2.Transform, "tail3", new Vector2(-9f, 0f), "DragonTailTip", o + 1);
        Bone(skeletonGo.Transform, "body", Vector2.Zero, "DragonBody", o + 2);
        var head = Bone(skeletonGo.Transform, "head", new Vector2(8.5f, 1.5f), "DragonHead", o + 4);
        Bone(head.Transform, "jaw", new Vector2(3f, -1f), "DragonJaw", o + 3);
        Bone(skeletonGo.Transform, "wingFront", new Vector2(1f, 2.5f), "DragonWingFront", o + 5);
        Bone(root.Transform, "burnEffectPos", Vector2.Zero);

        // the breath leaves the mouth and slants down ahead of the dragon
        var fireSpawn = Bone(root.Transform, "fireSpawn", new Vector2(18.5f, 0.5f));
        fireSpawn.Transform.LocalRotation = -40f;
        var dir = Bone(root.Transform, "breathFireDirection", new Vector2(18.5f, 0.5f));
        dir.Transform.LocalRotation = -50f;
        var flame = new[] { (0f, FireHot), (0.3f, FireMid), (0.8f, FireDark), (1f, new Color(0.3f, 0.28f, 0.26f)) };
        var breath = Stream(fireSpawn, "fireBreath", 140f, (0.5f, 0.8f), (30f, 42f), (1.4f, 3.2f), flame, new[] { (0f, 1f), (0.7f, 0.8f), (1f, 0f) },
            Munition("Puff"), 0f, o + 6);
        breath.Shape = ParticleShape.Cone;
        breath.Angle = 9f;
        breath.Radius = 0.4f;
        // the cone blows along its node's up axis: turn it from the mouth's line onto the breath's slant
        breath.Transform.LocalRotation = -90f;
        breath.SizeOverLifetime = AnimationCurve.Linear(0f, 0.4f, 1f, 2.2f);
        var ground = Stream(root, "BurnGroundEffect", 70f, (0.6f, 1.2f), (3f, 8f), (1.5f, 3f), flame, new[] { (0f, 1f), (1f, 0f) },
            Munition("Puff"), -0.5f, EffectSortingOrder);
        ground.Shape = ParticleShape.Box;
        ground.BoxSize = new Vector2(8f, 1f);
        ground.Transform.LocalRotation = 90f;

        anim.AddClip(DragonFlap("fly", 0f));
        anim.AddClip(DragonFlap("fly_fire", 1f));
        root.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var d = root.AddComponent<ADragon>();
        d.maxHealth = 3000f;
        return root;
    }

    private static BoneClip DragonFlap(string name, float fire)
    {
        var c = new BoneClip(name);
        const float beat = 0.9f;
        for (int k = 0; k <= 2; k++)
        {
            float t = k * beat / 2f;
            bool up = k != 1;
            c.Key("wingFront", t, new Vector2(1f, 2.5f), up ? 20f : -55f);
            c.Key("wingBack", t, new Vector2(-1f, 2f), up ? 35f : -35f);
            c.Key("tail1", t, new Vector2(-8f, 0.5f), up ? 6f : -6f);
            c.Key("tail2", t, new Vector2(-9f, 0f), up ? 10f : -10f);
            c.Key("tail3", t, new Vector2(-9f, 0f), up ? 12f : -12f);
            c.Key("body", t, new Vector2(0f, up ? 0.6f : -0.6f), 0f);
            c.Key("head", t, new Vector2(8.5f, 1.5f + (up ? 0.6f : -0.6f)), -12f * fire + (up ? 3f : -3f));
            c.Key("jaw", t, new Vector2(3f, -1f), -22f * fire);
        }
        return c;
    }

    // ---------- worm ----------

    private static GameObject BuildWorm()
    {
        var root = new GameObject("Worm");
        new GameObject("prey", root.Transform).Transform.LocalPosition = new Vector3(0f, Worm.PreyHeight, 0f);
        var body = root.AddComponent<CreateWormBody>();
        body.SegmentModel = Resources.LoadTemplate(WormSegmentPath);
        body.HeadModel = Resources.LoadTemplate(WormHeadPath);
        body.SegmentsCount = 10;
        body.SegmentSeparation = new Vector3(0f, 6f, 0f);
        root.AddComponent<Worm>();
        return root;
    }

    private static GameObject BuildWormSegment()
    {
        var root = new GameObject("WormSegment");
        var pic = Bone(root.Transform, "mainSprite", Vector2.Zero, "WormSegment");
        pic.Transform.LocalScale = new Vector3(0.95f, 0.95f, 1f);
        return root;
    }

    private static GameObject BuildWormHead()
    {
        var root = new GameObject("WormHead") { Layer = Layer(TagAndLayer.weapon) };
        Kinematic(root);
        var mouth = root.AddComponent<CircleCollider2D>();
        mouth.Radius = 5f;
        mouth.IsTrigger = true;
        Bone(root.Transform, "mainSprite", Vector2.Zero, "WormHead");
        root.AddComponent<HeadOfWormEating>();
        return root;
    }

    // ---------- teleport gate ----------

    /// <summary>
    /// Objects come out at the first port and are taken in at the second: only the second carries the
    /// suction trigger, so nothing arriving at the first is sent straight back.
    /// </summary>
    private static GameObject BuildTeleportGate()
    {
        var root = new GameObject("TeleportGate");
        Kinematic(root);
        var portIn = Bone(root.Transform, "portIn", Vector2.Zero);
        var inFx = Bone(portIn.Transform, "portInEffect", Vector2.Zero, "PortalOut", EffectSortingOrder - 8);
        inFx.AddComponent<Disasters.Spinner>().degreesPerSecond = -150f;
        var portOut = Bone(root.Transform, "portOut", Vector2.Zero);
        var outFx = Bone(portOut.Transform, "portOutEffect", Vector2.Zero, "PortalIn", EffectSortingOrder - 8);
        outFx.AddComponent<Disasters.Spinner>().degreesPerSecond = 150f;
        // on a body layer, so the mothership's beam meets the port and asks it for the way out
        var suck = new GameObject("TeleportSuck", portOut.Transform) { Tag = TagAndLayer.teleportGateTag, Layer = Layer(TagAndLayer.decorateLayerMask) };
        var mouth = suck.AddComponent<CircleCollider2D>();
        mouth.Radius = 2f;
        mouth.IsTrigger = true;
        suck.AddComponent<TeleportSuck>();
        // a gentle pull that draws loose things into the taking port
        var magnet = new GameObject("magnet", portOut.Transform);
        var field = magnet.AddComponent<CircleCollider2D>();
        field.Radius = 6f;
        field.IsTrigger = true;
        var pull = magnet.AddComponent<PointEffector2D>();
        pull.ForceMagnitude = -60f;
        pull.Drag = 0.5f;
        root.AddComponent<TeleportGate>();
        return root;
    }

    // ---------- nut of vines ----------

    private static GameObject BuildNutOfVines()
    {
        var root = new GameObject("NutOfVines");
        var rootParent = Bone(root.Transform, "rootParent", Vector2.Zero);
        for (int i = 0; i < 5; i++)
        {
            var r = Bone(rootParent.Transform, "root" + i, Vector2.Zero, "VineRoot", BombSortingOrder - 2);
            r.Transform.LocalRotation = i * 72f;
        }
        Bone(root.Transform, "mainSprite", Vector2.Zero, "Nut", BombSortingOrder - 1);
        root.AddComponent<NutOfVines>();
        return root;
    }

    // ---------- dragon dance ----------

    public const int DanceParts = 16;
    // the head's y scale sets the body's spacing (20 history samples of 0.001 each per part and unit of
    // scale); its pictures and parts undo it so they show at their own size
    public const float DanceStretch = 60f;

    private static GameObject BuildDragonDance()
    {
        var root = new GameObject("DragonDance") { Layer = Layer(TagAndLayer.weapon) };
        root.Transform.LocalScale = new Vector3(1f, DanceStretch, 1f);
        var rb = Kinematic(root);
        rb.GravityScale = 0f;
        var hull = root.AddComponent<BoxCollider2D>();
        hull.Size = new Vector2(4f, 3f / DanceStretch);
        var undo = new Vector3(1f, 1f / DanceStretch, 1f);
        for (int i = 0; i < DanceParts; i++)
        {
            float s = 1f - 0.4f * i / DanceParts;
            var part = Bone(root.Transform, "part" + i, Vector2.Zero, "DanceBody", BombSortingOrder + 2 + DanceParts - i);
            part.Transform.LocalScale = new Vector3(s, s / DanceStretch, 1f);
        }
        var head = Bone(root.Transform, "head", Vector2.Zero, "DanceHead", BombSortingOrder + 4 + DanceParts);
        head.Transform.LocalScale = undo;
        var follow = Bone(root.Transform, "follow", Vector2.Zero);
        follow.Transform.LocalScale = undo;
        var mover = root.AddComponent<DragonMoveController>();
        mover.minSpeed = 30f;
        mover.rotateSpeed = 700f;
        mover.maxChildIgnore = 2;
        mover.trTarget = follow.Transform;
        root.AddComponent<DragonDance>();
        return root;
    }

    private static GameObject BuildDancePortal()
    {
        var root = new GameObject("DragonDancePortal");
        var axis = Bone(root.Transform, "axis", Vector2.Zero, "PortalOut", BombSortingOrder);
        axis.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        axis.AddComponent<Disasters.Spinner>().degreesPerSecond = 200f;
        Bone(root.Transform, "core", Vector2.Zero);
        return root;
    }
}
