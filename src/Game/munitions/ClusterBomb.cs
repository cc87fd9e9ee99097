/*
 * A timed fuse and a collision compete to set the bomb off, and bombInfo.isExplode lets only the
 * first one through. Explode runs the whole base sequence, which returns the bomb to the pool, and
 * then launches the bomblets from the position the node still holds. Activation starts the fuse
 * and deactivation stops it, so each loan has its own.
 */
using Bricktown.Engine.Content;
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>Explodes after 2 s or on contact with a small blast and scatters nine bomblets.</summary>
public sealed class ClusterBomb : BombBase, ITeleportable
{
    public const int BombletCount = 9;
    private const float Fuse = 2f;

    private SequenceHandle fuseHandle;
    private readonly WaitForSeconds _fuseWait = new(Fuse);

    protected override void InitComponents()
    {
        base.InitComponents();
        // Up to three objects take 30 to 70 damage, but everything found within one unit is
        // pushed.
        explodeInfo = new ExplodeInfo(Transform, 1f, 30f, 3, new Vector2(30f, 70f), PrefabsExplodeEffectName.ClusterBombEffect, Vector3.One);
    }

    protected override void OnActive()
    {
        // The base call clears isExplode, which the fuse tests when it runs out.
        base.OnActive();
        MunitionSounds.Play(MunitionSounds.ClusterFalling, 0.5f);
        fuseHandle = StartSequence(FuseAuto());
    }

    private IEnumerator FuseAuto()
    {
        yield return _fuseWait;
        if (!bombInfo.isExplode) Explode();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!bombInfo.isExplode) Explode();
    }

    protected override void PlayExplodeSound() => MunitionSounds.Play(MunitionSounds.ClusterExplode);

    protected override void Explode()
    {
        base.Explode();
        CreateMiniClusterBombs();
    }

    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        // After a contact at 0.5 s and a new loan at 1 s, the old fuse would otherwise go off one
        // second into the new flight.
        fuseHandle.Stop();
    }

    public void ITeleport(Vector2 pos) => Transform.Position = new Vector3(pos - Transform.Up * 5f, 0f);

    private void CreateMiniClusterBombs()
    {
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var template = pool.GetSkillPrefabs(PrefabsSkillName.ClusterMiniBombs);
        // Drawn once, so all bomblets of one bomb share the same mode.
        bool glide = VoskFunction.GetRandom(2);
        var at = Transform.Position2;
        for (int i = 0; i < BombletCount; i++)
        {
            var obj = PoolMgr.SpawnPool(template);
            if (obj == null) return;
            obj.SetActive(true);
            obj.Transform.SetParent(pool.skillObjHolder, true);
            // The offset never points upward, and it serves twice: added to the start position and
            // passed on by itself.
            var o = new Vector2(Rng.Range(-0.3f, 0.3f), Rng.Range(-0.3f, 0f));
            obj.GetComponent<MiniClusterBombs>()?.SetStartForMiniClusterBombs(at + o, o, glide);
        }
    }
}
