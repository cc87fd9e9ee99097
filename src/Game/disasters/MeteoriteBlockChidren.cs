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
public sealed class MeteoriteBlockChidren : BombBase, IImpactByWater
{
    public const float burnRadius = 3f;
    public const int blockAffectedByFire = 5;
    public static float lifeTime = 6f;
    public static float timeActiveColliderFromEnable = 0.07f;

    public int buildingLayer = LayerMask.Everything;
    public Transform? mainSpriteNode;
    public ParticleSystem? fireTrail;

    private SequenceHandle _life, _trailWait;
    private readonly List<Collider2D> _burn = new();
    private readonly WaitForSeconds _colliderWait = new(timeActiveColliderFromEnable);
    private readonly WaitForSeconds _lifeWait = new(lifeTime - timeActiveColliderFromEnable);

    protected override void InitComponents()
    {
        base.InitComponents();
        if (buildingLayer == LayerMask.Everything) buildingLayer = TagAndLayer.GetBuildingBlockLayer();
        mainSpriteNode = VoskFunction.FindFirstChildWithName(Transform, "mainSprite");
        fireTrail = VoskFunction.FindFirstChildWithName(Transform, "fireTrail")?.GameObject.GetComponent<ParticleSystem>();
        explodeInfo = new ExplodeInfo(Transform, 1f, 35f, 2, new Vector2(20f, 30f), PrefabsExplodeEffectName.randomExplode, Vector3.One);
    }

    public void SpawnChildrenMeteorite(Vector2 spawnPos, Vector2 direction)
    {
        Transform.LocalScale = Vector3.One * Rng.Range(0.85f, 1.5f);
        _life.Stop();
        _life = StartSequence(ActiveLavaBlockAuto());
        Transform.SetPositionAndRotation(new Vector3(spawnPos, 0f), VoskFunction.GetQuaternionFromDirection(-direction));
        if (bombInfo.rb2 != null) bombInfo.rb2.Velocity = Rng.Range(25f, 55f) * -Transform.Right;
    }

    private IEnumerator ActiveLavaBlockAuto()
    {
        if (UIMenu.effectIsOn) fireTrail?.Play();
        mainSpriteNode?.GameObject.SetActive(true);
        var col = bombInfo.cl2;
        if (col != null) col.Enabled = false;
        if (bombInfo.rb2 != null) bombInfo.rb2.BodyType = RigidbodyType2D.Dynamic;
        yield return _colliderWait;
        if (col != null) col.Enabled = true;
        yield return _lifeWait;
        _life = default;
        disableThis();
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
            if (EngineObject.Exists(_burn[i])) _burn[i].GameObject.GetComponent<ObjBase>()?.IStartBurn();
            if (i == 3) break;
        }
        _burn.Clear();
    }

    public override void disableThis()
    {
        if (bombInfo.rb2 != null) bombInfo.rb2.BodyType = RigidbodyType2D.Kinematic;
        if (bombInfo.cl2 != null) bombInfo.cl2.Enabled = false;
        mainSpriteNode?.GameObject.SetActive(false);
        if (!UIMenu.effectIsOn || fireTrail == null)
        {
            base.disableThis();
            return;
        }
        fireTrail.Stop();
        _trailWait = StartSequence(MeteoriteBlock.WailForSmokeClear(fireTrail, 4, this));
    }

    public void IEnterWater(Vector2 pos) { }
    public void IExitWater(Vector2 pos) { }

    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        _life.Stop();
        _trailWait.Stop();
        _life = default;
        _trailWait = default;
    }
}
