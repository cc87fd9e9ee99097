/*
 * Runs one fragment of a shattered meteor, which MeteoriteBlock borrows from the pool and launches
 * through SpawnChildrenMeteorite. That call sizes, places and speeds it; activation alone does
 * none of this here. The first contact then runs Explode and, on a coin toss, BurnAround, while
 * the overridden properties hand this fragment's timings to BurningRock.
 */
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
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Disasters;

/// <summary>A burning fragment of the meteor: explodes on its first contact and, one time in two, sets fire to the blocks around it.</summary>
public sealed class MeteoriteBlockChidren : BurningRock, IImpactByWater
{
    public const float burnRadius = 3f;
    public const int blockAffectedByFire = 5;
    public static float lifeTime = 6f;
    /// <summary>
    /// In seconds: at launch speeds of 25 to 55 a fragment covers about 1.8 to 3.9 units in this
    /// time.
    /// </summary>
    public static float timeActiveColliderFromEnable = 0.07f;

    public int buildingLayer = LayerMask.Everything;
    private readonly List<Collider2D> _burn = new();

    protected override float ColliderDelay => timeActiveColliderFromEnable;
    protected override float LifeTime => lifeTime;
    protected override int TrailPollFrames => 4;

    protected override void InitComponents()
    {
        base.InitComponents();
        // Everything doubles as "not set yet", so a narrower mask assigned beforehand is kept.
        if (buildingLayer == LayerMask.Everything) buildingLayer = TagAndLayer.GetBuildingBlockLayer();
        explodeInfo = new ExplodeInfo(Transform, 1f, 35f, 2, new Vector2(20f, 30f), PrefabsExplodeEffectName.randomExplode, Vector3.One);
    }

    public void SpawnChildrenMeteorite(Vector2 spawnPos, Vector2 direction)
    {
        Transform.LocalScale = Vector3.One * Rng.Range(0.85f, 1.5f);
        StartLife();
        Transform.SetPositionAndRotation(new Vector3(spawnPos, 0f), VoskFunction.GetQuaternionFromDirection(-direction));
        // Reads the rotation set just above, so placing must come first; the length of direction
        // plays no part in this speed.
        if (bombInfo.rb2 != null) bombInfo.rb2.Velocity = Rng.Range(25f, 55f) * -Transform.Right;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (bombInfo.isExplode) return;
        Explode();
        if (Rng.Range(0, 2) == 0) BurnAround();
        MunitionServices.Shaker?.ShakeByBombingC130();
    }

    public void BurnAround()
    {
        var at = (bombInfo.explodePhysicsPos ?? Transform).Position2;
        Physics2D.OverlapCircleAll(at, burnRadius, _burn, buildingLayer);
        for (int i = 0; i < _burn.Count && i < blockAffectedByFire; i++)
        {
            // A collider that is gone or has no ObjBase still uses up a turn.
            if (EngineObject.Exists(_burn[i])) _burn[i].GameObject.GetComponent<ObjBase>()?.IStartBurn();
            if (i == 3) break;
        }
        // The list is reused, so emptying it keeps no colliders referenced between bursts.
        _burn.Clear();
    }

    public void IEnterWater(Vector2 pos) { }
    public void IExitWater(Vector2 pos) { }
}
