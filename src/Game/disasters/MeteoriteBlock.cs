using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Disasters;

/// <summary>
/// The burning meteor: enters at the view's edge on the stroke's line and flies at 70 toward its end.
/// When its look-ahead ray meets something, when it falls below a fixed height or when it touches
/// something it shatters into burning fragments and explodes; against the ground or a border it only
/// explodes. Once hidden (exploded or timed out) it waits for its trail to fade.
/// </summary>
public sealed class MeteoriteBlock : BurningRock
{
    public static float lifeTime = 10f;
    public static float timeActiveColliderFromEnable = 0.15f;
    public const float FlySpeed = 70f;
    public const float LookAheadAfter = 0.4f;
    public const float ShatterBelowY = -24.38f;
    /// <summary>The lowest entry lies this far above the ground and the shattering height, so it does not burst as it comes in.</summary>
    public const float EntryClearance = 2f;

    public int explodeRaycastLayer = LayerMask.Everything;
    public float explodeRaycastDistance = 33f;
    public float collisionAngle;
    public float timeActive;
    public Vector2 flyDirection;

    // set once the meteor is hidden: a hidden meteor must not go on looking ahead and explode
    private bool _ended;

    protected override float ColliderDelay => timeActiveColliderFromEnable;
    protected override float LifeTime => lifeTime;
    protected override int TrailPollFrames => 3;

    protected override void InitComponents()
    {
        base.InitComponents();
        explodeInfo = new ExplodeInfo(Transform, 6f, 115f, 4, new Vector2(78f, 90f), PrefabsExplodeEffectName.MeteoParentExplodeEffect, Vector3.One);
    }

    private static float Now => Engine.Timing.Time.TimeSinceStart;

    public void SpawnMeteorite(Vector2 pointA, Vector2 pointB)
    {
        timeActive = Now;
        _ended = false;
        explodeRaycastDistance = Rng.Range(27f, 40f);
        StartLife();
        var at = MunitionKit.EntryAtViewEdge(ref pointA, pointB, EntryClearance, ShatterBelowY);
        Transform.Position = new Vector3(at, 0f);
        Transform.Rotation = Mathf.Angle(pointB - at) + Rng.Range(0, 360);
        flyDirection = Mathf.SafeNormalize(pointB - at) * FlySpeed;
        if (bombInfo.rb2 != null) bombInfo.rb2.Velocity = flyDirection;
    }

    protected override void Update()
    {
        if (bombInfo.isExplode || _ended || Now - timeActive <= LookAheadAfter) return;
        var pos = Transform.Position2;
        bool met = Physics2D.Raycast(pos, Mathf.SafeNormalize(flyDirection), explodeRaycastDistance, explodeRaycastLayer);
        if (!met && pos.Y >= ShatterBelowY) return;
        collisionAngle = MathF.Atan2(-flyDirection.Y, -flyDirection.X) * Mathf.Rad2Deg;
        CreateMeteoriteBlockChildren();
        Explode();
        MunitionServices.Shaker?.ShakeByBombingC130();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (bombInfo.isExplode) return;
        var v = collision.RelativeVelocity;
        v = v.Length() > 1e-5f ? Vector2.Normalize(v) : Vector2.Zero;
        collisionAngle = MathF.Atan2(-v.Y, -v.X) * Mathf.Rad2Deg;
        var tag = collision.GameObject.Tag;
        if (tag != TagAndLayer.groundTag && tag != TagAndLayer.limitTag) CreateMeteoriteBlockChildren();
        Explode();
        MunitionServices.Shaker?.ShakeHard();
    }

    private void CreateMeteoriteBlockChildren()
    {
        int n = Rng.Range(7, 11);
        var pos = Transform.Position2;
        var back = pos - 10f * Mathf.SafeNormalize(flyDirection);
        for (int i = 0; i < n; i++)
        {
            var obj = MunitionKit.LendActive(PrefabsSkillName.MeteoriteBlockChildren);
            if (obj == null) return;
            var spawn = pos + new Vector2(Rng.Range(-2f, 2f), Rng.Range(-2f, 2f));
            obj.GetComponent<MeteoriteBlockChidren>()?.SpawnChildrenMeteorite(spawn, spawn - back);
        }
    }

    public override void IExplodeEffect()
    {
        if (!UIMenu.effectIsOn) return;
        MunitionKit.ShowEffect(PrefabsExplodeEffectName.MeteoParentExplodeEffect, Transform.Position2, collisionAngle + 90f);
    }

    public override void disableThis()
    {
        _ended = true;
        base.disableThis();
    }
}
