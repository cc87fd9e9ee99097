using Bricktown.Engine.Content;
using System.Collections;
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Sequences;
using Bricktown.Engine;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The very large bomb: explodes on its first contact, or 0.3 s after it enters water; the heaviest
/// shake of the game and a crater 11 units above the blast.
/// </summary>
public sealed class AtomBomb : BombBase, ITeleportable, IImpactByWater
{
    private const float WaterDelay = 0.3f;
    private const float SplashRayHeight = 50f;
    private readonly WaitForSeconds _waterWait = new(WaterDelay);

    protected override void InitComponents()
    {
        base.InitComponents();
        explodeInfo = new ExplodeInfo(Transform, 32f, 120f, 30, new Vector2(250f, 300f), PrefabsExplodeEffectName.AtomBombEffect, Vector3.One);
    }

    protected override void PlayExplodeSound()
    {
        MunitionSounds.Play(MunitionSounds.AtomBombExplode);
        MunitionSounds.Play(MunitionSounds.AtomBombDetruction);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (bombInfo.isExplode) return;
        explodeInfo.effectName = PrefabsExplodeEffectName.AtomBombEffect;
        Explode();
        AfterBlast();
    }

    public void IEnterWater(Vector2 pos)
    {
        if (GameObject.ActiveInHierarchy) StartSequence(WaterExplode());
    }

    public void IExitWater(Vector2 pos) { }

    public void ITeleport(Vector2 pos) => Transform.Position = new Vector3(pos - Transform.Up * 5f, 0f);

    private IEnumerator WaterExplode()
    {
        yield return _waterWait;
        if (bombInfo.isExplode) yield break;
        explodeInfo.effectName = PrefabsExplodeEffectName.AtomBombEffectInWater;
        // the bomb is back in the pool after this; the rest runs on its last pose
        Explode();
        AfterBlast();
        Splash();
    }

    private void AfterBlast()
    {
        MunitionServices.Shaker?.ShakeByAtomBomb();
        var p = Transform.Position2;
        MunitionServices.DigAHole(new Vector2(p.X, p.Y + 11f), Rng.Range(explodeInfo.radius + 9f, explodeInfo.radius + 12f));
    }

    // splashes show whatever the effects setting: they mark where the water was hit
    private void Splash()
    {
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        int water = TagAndLayer.GetMask(TagAndLayer.waterLayerMask);
        var p = Transform.Position2;
        for (int i = 0; i < 3; i++)
        {
            var from = new Vector2(p.X + Rng.Range(-3f, 3f), p.Y + SplashRayHeight);
            var hit = Physics2D.Raycast(from, -Vector2.UnitY, SplashRayHeight, water);
            if (!hit) continue;
            var fx = PoolMgr.SpawnPool(pool.GetBuildingEffectPrefabs(PrefabsBuildingEffectName.WaterSparkEffect));
            if (fx == null) continue;
            fx.Transform.Position = new Vector3(hit.Point, 0f);
            fx.Transform.SetParent(pool.effectHolder, true);
            fx.Transform.LocalScale = Vector3.One;
            fx.SetActive(true);
        }
    }
}
