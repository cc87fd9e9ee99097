using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Disasters;

/// <summary>
/// A black hole for ten seconds counted in fixed steps: the point effector on the root pulls bodies in,
/// the child "blackHoleSuck" swallows what reaches it, and at the end the kept bodies are thrown out,
/// the hole goes back to the pool, a blast breaks the joints around it and its explosion effect is
/// shown. It keeps size 1.
/// </summary>
public sealed class BlackHole : Component
{
    public const float lifeTime = 10f;

    /// <summary>Growth rate of the size rule; the target stays 1, so nothing grows.</summary>
    public float increaseSizeSpeed = 1f;
    public BlackHoleSuck? blackHoleSuck;
    public float remainMainTime;
    public bool isExploded;
    public float blackHoleScale = 1f;

    protected override void Awake()
    {
        blackHoleSuck = VoskFunction.FindFirstChildWithName(Transform, "blackHoleSuck")?.GameObject.GetComponent<BlackHoleSuck>();
        var effector = GetComponent<PointEffector2D>();
        if (effector != null) effector.ColliderMask = TagAndLayer.GetPointEffector2DBlackHoleLayers();
    }

    public void StartBlackHole()
    {
        isExploded = false;
        remainMainTime = lifeTime;
        Transform.LocalScale = Vector3.One;
        blackHoleScale = 1f;
        // bodies kept by a use that a map change cut short must not come out of this one
        blackHoleSuck?.ClearHeld();
        DisasterServices.Shaker?.ShakeByEarthquake(lifeTime);
    }

    public void AddBlackHoleScale(float addNumber) { }

    protected override void Update()
    {
        var s = Transform.LocalScale.X;
        if (s < blackHoleScale) Transform.LocalScale = new Vector3(s + increaseSizeSpeed * Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (isExploded) return;
        remainMainTime -= Time.FixedDeltaTime;
        if (remainMainTime > 0f) return;
        isExploded = true;
        blackHoleSuck?.Explode();
        var at = Transform.Position2;
        PoolMgr.Despawn(GameObject, false);
        // the closing blast is physics, so it comes whatever the effects setting
        BlackHoleDistostion.BlastAt(at);
        if (UIMenu.effectIsOn) DisasterServices.ShowSkillEffect(PrefabsSkillName.BlackHoleExplodeEffect, at);
    }
}
