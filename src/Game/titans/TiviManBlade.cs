using Bricktown.Engine.Content;
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using EngineTime = Bricktown.Engine.Timing.Time;

namespace Bricktown.Game.Titans;

/// <summary>The TV man's blade: while the attack stick is used it cuts what it touches, at most once per 0.5 s.</summary>
public class TiviManBlade : TitanPartBase
{
    public const float CutGap = 0.5f;
    public const float CutRadius = 5f;

    public static int damagerLayer = -1;

    public float lastTimeCollision = float.MinValue;
    public ParticleSystem? slideEffect;
    public Transform? applyForceToBuildingPos;
    public readonly List<Collider2D> contactCl2 = new();

    public override void InitInAwake()
    {
        base.InitInAwake();
        slideEffect = VoskFunction.FindFirstChildWithName(Transform, "slideEffect")?.GameObject.GetComponent<ParticleSystem>();
        applyForceToBuildingPos = VoskFunction.FindFirstChildWithName(Transform, "applyForceToBuildingPos");
        if (damagerLayer == -1) damagerLayer = TagAndLayer.GetBombCanApplyLayers();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        float now = EngineTime.TimeSinceStart;
        if (now < lastTimeCollision + CutGap) return;
        if (LiveOwner is not { } owner || !owner.IsJoystickAttackInUse()) return;
        lastTimeCollision = now;
        DamagerInTarget(other);
    }

    /// <summary>One cut: everything in a small circle but titan parts is hurt and, if it lives, thrown off the blade.</summary>
    public void DamagerInTarget(Collider2D other)
    {
        var centre = (applyForceToBuildingPos ?? Transform).Position2;
        Physics2D.OverlapCircleAll(centre, CutRadius, contactCl2, damagerLayer);
        for (int i = 0; i < contactCl2.Count; i++)
        {
            var go = contactCl2[i].GameObject;
            if (go.GetComponent<TitanPartBase>() != null) continue;
            var obj = go.GetComponent<ObjBase>();
            if (obj == null) continue;
            obj.Damage(Rng.Range(20f, 60f));
            if (obj.IsDead()) continue;
            var away = obj.Transform.Position2 - centre;
            if (away.LengthSquared() > 1e-8f) away = Vector2.Normalize(away);
            obj.ISetVelocity(away * Rng.Range(50, 150));
        }
        if (slideEffect != null)
        {
            slideEffect.Transform.Position = new Vector3(other.Transform.Position2, 0f);
            slideEffect.Play();
        }
        TitanSounds.Play(audioEnum.LaserSword);
    }
}
