using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Munitions;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Skills;

/// <summary>
/// Lightning from the tapped point: one bolt, one time in ten two. Each goes to a magnet near the tap,
/// else to what a random ray meets, else down to the ground, and damages and flings what stands
/// around where it lands.
/// </summary>
public sealed class ThunderManager : SkillManagerBase<ThunderManager>
{
    public const float CoolDown = 0.3f;
    public const float BoltReach = 50f;
    public const float GroundReach = 70f;
    public const int DoubleBoltChance = 10;

    public static int hitLayer = -1;
    public static int magneticLayer = -1;
    public static float damageRadius = 3f;
    public static float force = 70f;
    public static Vector2 dameToBlock = new(40f, 51f);
    public static readonly PrefabsSkillName effectName = PrefabsSkillName.ThunderEffect;
    public static readonly PrefabsSkillName effectName2 = PrefabsSkillName.ThunderExplodeBlue;
    public static float lastTimeSpawnThunder = float.MinValue;

    private static readonly List<Collider2D> s_found = new();

    /// <summary>Fills this skill's hit mask once; the ball lightning calls it too.</summary>
    public static void SetHitLayer()
    {
        if (hitLayer == -1) hitLayer = TagAndLayer.GetThunderCanHitLayers();
    }

    private static void SetMagneticLayer()
    {
        if (magneticLayer == -1) magneticLayer = TagAndLayer.GetMask(TagAndLayer.magneticLayerMask);
    }

    protected override void InitInAwake()
    {
        base.InitInAwake();
        SetHitLayer();
        SetMagneticLayer();
    }

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        CallAThunder(MunitionsSpawn.ScreenToWorld(posClickUp));
    }

    /// <summary>One strike from the world point; refused within 0.3 s of the last accepted one.</summary>
    public void CallAThunder(Vector2 p)
    {
        float now = Time.TimeSinceStart;
        if (now < lastTimeSpawnThunder + CoolDown) return;
        lastTimeSpawnThunder = now;
        MunitionSounds.Play(audioEnum.Thunder);
        DisasterServices.Shaker?.ShakeByThunder();
        int bolts = VoskFunction.GetRandom(DoubleBoltChance) ? 2 : 1;
        for (int i = 0; i < bolts; i++)
        {
            var bolt = DisasterServices.ShowSkillEffect(effectName, p);
            var t = GetTarget(p, BoltReach);
            if (bolt != null)
            {
                var d = p - t;
                bolt.Transform.Rotation = VoskFunction.DirectionToQuaternion(d) + 90f;
                var ps = bolt.GetComponent<ParticleSystem>();
                if (ps != null)
                {
                    ps.StartSize = 0.2f * d.Length();
                    ps.Play();
                }
                bolt.GetComponent<ThunderBolt>()?.Strike(p, t);
            }
            PhysicExplode(t);
            EffectExplode(t);
        }
    }

    /// <summary>A magnet near the start, else a random ray's hit, else the ground below, else (0, 0).</summary>
    public static Vector2 GetTarget(Vector2 start, float distance)
    {
        SetHitLayer();
        SetMagneticLayer();
        if (LightingBall.TryMagnetOrRay(start, distance, magneticLayer, hitLayer, out var point)) return point;
        var down = Vector2.Normalize(new Vector2(Rng.Range(-0.2f, 0.2f), -1f));
        var ground = Physics2D.Raycast(start, down, GroundReach, TagAndLayer.GetMask(TagAndLayer.groundLayerMask));
        return ground ? ground.Point : Vector2.Zero;
    }

    /// <summary>Every world object within the radius is damaged and thrown away from the strike; there is no cap.</summary>
    public static void PhysicExplode(Vector2 position)
    {
        SetHitLayer();
        DisasterServices.Strike(position, damageRadius, hitLayer, dameToBlock, force, spreadForce: false, s_found);
    }

    public static void EffectExplode(Vector2 position)
    {
        if (UIMenu.effectIsOn) DisasterServices.ShowSkillEffect(effectName2, position);
    }
}
