using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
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

    /// <summary>One cut: everything in a small circle but the titan-part family is hurt and thrown off the blade.</summary>
    public void DamagerInTarget(Collider2D other)
    {
        var centre = (applyForceToBuildingPos ?? Transform).Position2;
        TitanStrike.HitAround(centre, CutRadius, damagerLayer, contactCl2, spare: go => go.GetComponent<TitanPartBase>() != null);
        if (slideEffect != null)
        {
            slideEffect.Transform.Position = new Vector3(other.Transform.Position2, 0f);
            slideEffect.Play();
        }
        TitanSounds.Play(audioEnum.LaserSword);
    }
}
