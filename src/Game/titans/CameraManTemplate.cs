/*
 * Registers the camera man's sprites, the builder of its template and the burst its hammer makes
 * on a hit. Register hands BuildCameraMan to the store, and the builder makes a body from a plan,
 * hangs the hammer on the front lower arm and attaches the titan. The names given to Art there,
 * such as Hammer, have to match the names the sprites were registered under.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using static Bricktown.Game.Core.PoolMgr;
using static Bricktown.Game.Titans.TitanTemplates;

namespace Bricktown.Game.Titans;

/// <summary>The camera man on the leg kit with a hammer in the front hand, its solid head the hammer's striking face.</summary>
public static class CameraManTemplate
{
    public const float HammerLength = 5f, HeadWidth = 3.2f;

    public static void Register(ResourceStore store)
    {
        void S(string name, float w, float h, Action<Content.Art.Painter> paint) => PaintedSprite(store, name, w, h, paint);
        S("CameraTorso", 5f, 6.8f, TitanArt.CameraTorso);
        S("CameraHead", 6f, 4.4f, TitanArt.CameraHead);
        LegSprites(store, "Navy", TitanArt.NavyColor);
        S("NavyUpArm", 1.4f, ArmUpper + 0.4f, p => TitanArt.Sleeve(p, TitanArt.NavyColor, null));
        S("NavyLowArm", 1.3f, ArmLower + 0.4f, p => TitanArt.Sleeve(p, TitanArt.NavyColor, TitanArt.GloveColor));
        S("Hammer", HeadWidth, HammerLength, TitanArt.Hammer);
        store.RegisterTemplate(CameraManDrop.Path, BuildCameraMan);
        Effect(store, PrefabsExplodeEffectName.CameraManHammerHit, () => Burst("CameraManHammerHit", 24, new Color(1f, 0.97f, 0.75f), new Color(0.6f, 0.55f, 0.5f), 3f, 1.1f, 0.6f));
    }

    private static GameObject BuildCameraMan()
    {
        // Made before the body, because the part factory below gives this same object to each part
        // as its owner; it joins the root only once the whole hierarchy stands.
        var titan = new CameraMan { handMoveSpeed = 6f, maxHandMoveDistance = 10f };
        SetFlyerGait(titan);
        var plan = new BodyPlan("CameraMan", Art("CameraTorso"), new Vector2(5f, 6.8f), Art("CameraHead"), new Vector2(6f, 4.4f), new Vector2(0.4f, 5.6f),
            Art("NavyThigh"), Art("NavyShin"), Art("Shoe"), Art("NavyUpArm"), Art("NavyLowArm"), 400f, FlyerHeft);
        var body = BuildBody(plan, foot => foot ? new CameraManFootPart { cameraMan = titan } : new CameraManPart { cameraMan = titan });
        var root = body.Root;

        var hammer = new GameObject("Hammer", body.LowArm2.Transform) { Layer = root.Layer, Tag = root.Tag };
        hammer.Transform.LocalPosition = new Vector3(0f, -ArmLower + 0.3f, 0f);
        var face = hammer.AddComponent<BoxCollider2D>();
        // The face is 5 × 0.32 = 1.6 high and centred at -4.2, so it spans -3.4 to -5.0 and ends
        // flush with the picture, which hangs from 0 to -5.
        face.Size = new Vector2(HeadWidth, HammerLength * 0.32f);
        face.Offset = new Vector2(0f, -HammerLength * 0.84f);
        Picture(hammer, "mainSprite", Art("Hammer"), new Vector2(0f, -HammerLength / 2f), FrontOrder + 2);
        var head = new GameObject("damagerPos", hammer.Transform);
        // The same -4.2 as the centre of the face: move the two together.
        head.Transform.LocalPosition = new Vector3(0f, -HammerLength * 0.84f, 0f);
        hammer.AddComponent<CameraManHammer>();
        SpeakerManTemplate.Engine(root);
        root.AddComponent(titan);
        return root;
    }
}
