/*
 * Launches a bomb in a random direction, lets it knock about for a few seconds and then blows it
 * up. SetStart needs the body and pictures that InitComponents prepares; it throws the bomb and
 * starts FuseAuto, which ends in the explosion and a camera shake. Meanwhile each collision may
 * wobble the picture and hurt what was touched, both held back by their own timers. Disabling the
 * bomb cancels the fuse and the wobble.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Timing;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>A note bomb: thrown out of the speaker, bounces about hurting what it hits and explodes 4 to 5 s later.</summary>
public sealed class MiniLoudSpeakerBomb : BombBase
{
    public static float collisionDamager = 30f;
    public static float startForce = 250f;
    public const float DamageGap = 0.1f, WobbleGap = 0.5f, WobbleMinSpeed = 3f;

    public Transform? mainSpriteHolder;
    public Transform[] mainSpriteList = Array.Empty<Transform>();
    public float lastTimeBounceEffect = float.MinValue;
    public float lastTimeCollisionDamager = float.MinValue;

    /// <summary>
    /// One wait object serves each launch; SetStart overwrites its 4 seconds before the fuse yields
    /// it.
    /// </summary>
    private readonly WaitForSeconds _fuse = new(4f);

    protected override void InitComponents()
    {
        base.InitComponents();
        explodeInfo = new ExplodeInfo(Transform, 1.5f, 70f, 4, new Vector2(40f, 60f), PrefabsExplodeEffectName.MiniLoudSpeakerBombExplosion, Vector3.One);
        mainSpriteHolder = VoskFunction.FindFirstChildWithName(Transform, "mainSpriteHolder");
        // Without a holder the picture list stays empty, and SetStart then skips choosing a
        // picture.
        if (mainSpriteHolder == null) return;
        mainSpriteList = new Transform[mainSpriteHolder.ChildCount];
        for (int i = 0; i < mainSpriteList.Length; i++) mainSpriteList[i] = mainSpriteHolder.GetChild(i);
    }

    public void SetStart()
    {
        Transform.LocalScale = Vector3.One * Rng.Range(0.85f, 1.15f);
        Transform.Rotation = 0f;
        var rb = bombInfo.rb2;
        if (rb != null)
        {
            // Up to 250 units per second sideways and 200 up or down.
            rb.Velocity = new Vector2(Rng.Range(-1f, 1f) * startForce, Rng.Range(-0.8f, 0.8f) * startForce);
            rb.AngularVelocity = Rng.Range(0.5f, 1f) * 100f * VoskFunction.GetNegativeOrPositiveNumber();
        }
        if (mainSpriteList.Length > 0)
        {
            foreach (var t in mainSpriteList) t.GameObject.SetActive(false);
            mainSpriteList[Rng.Fx.Range(0, mainSpriteList.Length)].GameObject.SetActive(true);
        }
        _fuse.Seconds = Rng.Range(4f, 5f);
        StartSequence(FuseAuto());
    }

    private IEnumerator FuseAuto()
    {
        yield return _fuse;
        // Something else may have exploded the bomb during the wait; a second blast and shake must
        // not follow.
        if (bombInfo.isExplode) yield break;
        Explode();
        MunitionServices.Shaker?.ShakeByMiniLoudSpeakerBomb();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        BounceEffect();
        CollisionDamager(collision);
        MunitionSounds.Play(audioEnum.LoudSpeakerCollision);
    }

    private void BounceEffect()
    {
        float now = Time.TimeSinceStart;
        var rb = bombInfo.rb2;
        // The time is stamped only when a wobble plays, so a touch slower than 3 does not use up
        // the half second.
        if (now < lastTimeBounceEffect + WobbleGap || rb == null || rb.Velocity.Length() < WobbleMinSpeed) return;
        lastTimeBounceEffect = now;
        mainSpriteHolder?.TweenShakeScale(0.3f, new Vector3(0.8f, 1f, 1f), 10, 0f).SetEase(Ease.OutSine);
    }

    private void CollisionDamager(Collision2D collision)
    {
        float now = Time.TimeSinceStart;
        if (now < lastTimeCollisionDamager + DamageGap) return;
        // Stamped before the target is checked: touching something without an ObjBase at 2.00 s
        // also blocks damage to anything else until 2.10 s.
        lastTimeCollisionDamager = now;
        collision.GameObject?.GetComponent<ObjBase>()?.Damage(collisionDamager);
    }

    protected override void PlayExplodeSound() => MunitionSounds.Play(audioEnum.LoudSpeakerExplode);

    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        StopAllSequences();
        if (mainSpriteHolder != null) Tween.Kill(mainSpriteHolder);
    }
}
