using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Disasters;

/// <summary>The camera-shake presets the disasters and the nature skills ask for.</summary>
public interface IDisasterShaker
{
    void ShakeByEarthquake(float duration);
    void ShakeByVolcanoEruption();
    void ShakeByThunder();
    void ShakeByBombingC130();
}

/// <summary>
/// What the disasters use of the rest of the game: by default the running game's camera shake, ground
/// and pool (each skipped when the scene has none); tests put a recorder in place of the shake.
/// </summary>
public static class DisasterServices
{
    private static IDisasterShaker? s_shaker;

    public static IDisasterShaker? Shaker { get => s_shaker ?? LiveShaker.Instance; set => s_shaker = value; }

    private sealed class LiveShaker : IDisasterShaker
    {
        public static readonly LiveShaker Instance = new();
        private static CameraShake? Cam => CameraShake.HasLiveInstance ? CameraShake.instance : null;
        public void ShakeByEarthquake(float duration) => Cam?.ShakeByEarthquake(duration);
        public void ShakeByVolcanoEruption() => Cam?.ShakeByVolcanoEruption();
        public void ShakeByThunder() => Cam?.ShakeByThunder();
        public void ShakeByBombingC130() => Cam?.ShakeByBombingC130();
    }

    /// <summary>The ground height at x; the surface line when the scene has no ground.</summary>
    public static float GroundY(float x) => MunitionKit.GroundY(x);

    /// <summary>The x of the starting view's left edge beside the current camera, whatever the zoom.</summary>
    public static float LeftX
    {
        get
        {
            if (CameraShake.HasLiveInstance) return CameraShake.instance!.GetLeftPosButOriginalSize().X;
            var cam = Bricktown.Engine.Rendering.Camera.Main;
            return cam == null ? 0f : cam.ScreenToWorldPoint(new Vector2(0f, cam.PixelHeight * 0.5f)).X;
        }
    }

    /// <summary>
    /// Limits v to [min, max] without throwing when the range is empty (the borders read (0, 0) before
    /// the first map load, and a narrow map can leave less than the margins): below min gives min.
    /// </summary>
    public static float LimitTo(float v, float min, float max) => v < min ? min : v > max ? max : v;

    /// <summary>
    /// The upward blast of the geyser and the volcano: for each block among the colliders in the circle,
    /// drawn in this order and each on its own, 2/3 unjoint, 1/2 damage and 3/4 a push of
    /// (block − origin) × 5000, not normalised; optionally every block is set burning.
    /// </summary>
    public static void BlastBlocks(Vector2 centre, float radius, int layers, Vector2 origin, float damage, bool burn, List<Collider2D> buffer)
    {
        Physics2D.OverlapCircleAll(centre, radius, buffer, layers);
        for (int i = 0; i < buffer.Count; i++)
        {
            var c = buffer[i];
            if (!EngineObject.Exists(c)) continue;
            var block = c.GameObject.GetComponent<BlockBase>();
            if (block == null) continue;
            if (Rng.Range(0, 3) != 0) block.BreakFixedJointAttachToThis();
            if (Rng.Range(0, 2) == 0) block.Damage(damage);
            if (Rng.Range(0, 4) != 0) block.IAddVelocityForce((block.Transform.Position2 - origin) * BlastPush);
            if (burn) block.IStartBurn();
        }
        buffer.Clear();
    }

    public const float BlastPush = 5000f;

    /// <summary>
    /// A lightning strike: every world object among the colliders within the radius is damaged by a draw
    /// in the range and flung straight away from the point at the force, times a draw in [0.8, 1.2]
    /// when <paramref name="spreadForce"/>; one exactly at the point is not moved. There is no cap.
    /// </summary>
    public static void Strike(Vector2 pos, float radius, int layers, Vector2 damage, float force, bool spreadForce, List<Collider2D> buffer)
    {
        Physics2D.OverlapCircleAll(pos, radius, buffer, layers);
        for (int i = 0; i < buffer.Count; i++)
        {
            var c = buffer[i];
            if (!EngineObject.Exists(c)) continue;
            var obj = c.GameObject.GetComponent<ObjBase>();
            if (obj == null) continue;
            obj.Damage(Rng.Range(damage.X, damage.Y));
            float f = spreadForce ? force * Rng.Range(0.8f, 1.2f) : force;
            obj.ISetVelocity(Bricktown.Engine.Mathf.SafeNormalize(obj.Transform.Position2 - pos) * f);
        }
        buffer.Clear();
    }

    /// <summary>Borrows a pooled template, places it at (pos, 0) turned by the angle, hangs it under the holder and activates it.</summary>
    public static GameObject? Show(Prefab? template, Vector2 pos, Transform? holder, float angle = 0f) =>
        MunitionKit.Show(template, pos, holder, angle);

    private static PoolMgr? Pool => PoolMgr.HasLiveInstance ? PoolMgr.instance : null;

    public static GameObject? ShowExplodeEffect(PrefabsExplodeEffectName name, Vector2 pos, float angle = 0f) =>
        Pool is { } p ? Show(p.GetExplodeEffect(name), pos, p.effectHolder, angle) : null;

    /// <summary>Skill templates that are effects (the thunder bolt, the black hole's flashes) hang with the effects.</summary>
    public static GameObject? ShowSkillEffect(PrefabsSkillName name, Vector2 pos, float angle = 0f) =>
        Pool is { } p ? Show(p.GetSkillPrefabs(name), pos, p.effectHolder, angle) : null;

    public static GameObject? ShowBuildingEffect(PrefabsBuildingEffectName name, Vector2 pos) =>
        Pool is { } p ? Show(p.GetBuildingEffectPrefabs(name), pos, p.effectHolder) : null;

    /// <summary>Borrows an inactive skill actor; the caller places, parents and activates it.</summary>
    public static GameObject? Borrow(PrefabsSkillName name) => MunitionKit.Lend(name);

    public static Transform? SkillHolder => Pool?.skillObjHolder;
    public static Transform? EffectHolder => Pool?.effectHolder;
}
