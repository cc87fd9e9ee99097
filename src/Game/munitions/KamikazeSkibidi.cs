/*
 * Flies one attack as a tween and turns its end into a blast. StartAttack works out the entry
 * point, heading and distance, then starts a move whose update callback is ShakeHeadOnce and whose
 * completion callback is Explode. Explode throws the fragments, shows the effect, applies the
 * blast and starts WailForTailEffect, which hides the body and despawns the flyer once the tail
 * has had time to fade. Tail time, blast record and layer mask are static and are set up by the
 * first attack.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Audio;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The kamikaze flyer: comes in at the view's edge on the stroke's line, flies through the stroke's
/// start to its end at 100 units per second, shakes its head from a third of the way, and on arrival
/// blows up with a large blast and throws three to six burning fragments. It is not a world object.
/// </summary>
public sealed class KamikazeSkibidi : Component, IExplodeObj
{
    /// <summary>
    /// The value -1 means not measured yet; the same test in StartAttack also guards the setup of
    /// explodeInfo and explodeLayer.
    /// </summary>
    public static float tailEffectLifeTime = -1f;
    public static float speed = 100f;
    /// <summary>The lowest entry above the ground, so the flyer is seen coming in.</summary>
    public const float EntryAboveGround = 2f;
    public static ExplodeInfo? explodeInfo;
    public static int explodeLayer = LayerMask.Everything;

    public AudioSource? audioSource;
    public Transform? mainSprite;
    public Transform? headAxis;

    private float _fullDistance;
    private Vector2 _target;
    private bool _headShaking;
    private Action? _onStep, _onArrive;
    private readonly List<Collider2D> _found = new();
    private readonly WaitForSeconds _tailWait = new(0f);

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource != null) audioSource.Volume = 3f;
        mainSprite = VoskFunction.FindFirstChildWithName(Transform, "mainSprite");
        headAxis = VoskFunction.FindFirstChildWithName(Transform, "headAxis");
        _onStep = ShakeHeadOnce;
        _onArrive = Explode;
    }

    /// <summary>
    /// Undoes what the last flight left behind, the hidden body and the turned head, before setting
    /// the new course.
    /// </summary>
    public void StartAttack(Vector2 pointA, Vector2 pointB)
    {
        audioSource?.Play();
        mainSprite?.GameObject.SetActive(true);
        if (headAxis != null) headAxis.LocalRotation = 0f;
        // pointA goes in by reference, so the left or right test below uses whatever value it has
        // after this call.
        var e = MunitionKit.EntryAtViewEdge(ref pointA, pointB, EntryAboveGround);
        Transform.Position = new Vector3(e, 0f);
        // A flyer heading left is rotated by about 180 degrees, which would turn it upside down;
        // mirroring Y keeps it upright.
        Transform.LocalScale = pointA.X > pointB.X ? new Vector3(1f, -1f, 1f) : Vector3.One;
        Transform.Rotation = Mathf.Angle(pointB - e);
        _fullDistance = Vector2.Distance(e, pointB);
        _target = pointB;
        _headShaking = false;
        // Speed-based, so the second argument is units per second and not a duration: at 100, a
        // path of 150 units takes 1.5 s.
        Transform.TweenMove(new Vector3(pointB, 0f), speed).SetSpeedBased().SetEase(Ease.Linear).OnUpdate(_onStep).OnComplete(_onArrive);
        if (tailEffectLifeTime == -1f)
        {
            var tail = VoskFunction.FindFirstChildWithName(Transform, "tailEffect");
            tailEffectLifeTime = tail != null ? VoskFunction.GetMaxLifeTimeParticle(tail.GameObject) : 0f;
            explodeInfo = new ExplodeInfo(Transform, 18f, 90f, 20, new Vector2(80f, 200f), PrefabsExplodeEffectName.none, Vector3.One);
            explodeLayer = TagAndLayer.GetBombCanApplyLayers();
        }
    }

    private void ShakeHeadOnce()
    {
        if (_headShaking || headAxis == null) return;
        // The shake starts when less than two thirds of the way remains: on a path of 150 that is
        // under 100 to go, or 50 flown.
        if (Vector2.Distance(Transform.Position2, _target) >= _fullDistance / 1.5f) return;
        // This runs on each update of the move, and the flag keeps it from stacking a new endless
        // shake every time.
        _headShaking = true;
        headAxis.LocalRotation = 30f;
        headAxis.TweenShakeRotation(0.1f, new Vector3(0f, 0f, 80f), 20, 48.8f, true).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    private void Explode()
    {
        audioSource?.Stop();
        MunitionSounds.Play(MunitionSounds.HardExplosion);
        ThrowFragments();
        IExplodeEffect();
        IExplodePhysics();
        StartSequence(WailForTailEffect());
    }

    private void ThrowFragments()
    {
        // The upper bound is excluded, so this gives 3 to 6 fragments.
        int n = Rng.Range(3, 7);
        var at = Transform.Position2;
        for (int i = 0; i < n; i++)
        {
            var frag = MunitionKit.Lend(PrefabsSkillName.KamikazeSkibidiFragments);
            if (frag == null) return;
            var pos = at + new Vector2(Rng.Range(-4f, 4f), Rng.Range(-1.5f, 4f));
            frag.Transform.SetPositionAndRotation(new Vector3(pos, 0f), Rng.Range(0, 360));
            MunitionKit.HangOnSkills(frag);
            frag.Transform.LocalScale = Vector3.One * Rng.Range(0.7f, 1.3f);
            frag.SetActive(true);
            var rb = frag.GetComponent<Rigidbody2D>();
            // Scales the direction away from the blast by 12.5 to 70. It comes after activation,
            // so nothing that runs on activation can overwrite the velocity.
            if (rb != null) rb.Velocity = MunitionKit.Away(at, pos) * 50f * Rng.Range(0.25f, 1.4f);
        }
    }

    /// <summary>
    /// With effects switched off the camera shake is skipped as well, while the damage in
    /// IExplodePhysics still happens.
    /// </summary>
    public void IExplodeEffect()
    {
        if (!UIMenu.effectIsOn || !PoolMgr.HasLiveInstance) return;
        MunitionKit.ShowEffect(PoolMgr.instance!.GetKamikazeSkibidiExplode(), Transform.Position2);
        MunitionServices.Shaker?.ShakeHard();
    }

    public void IExplodePhysics()
    {
        var info = explodeInfo;
        if (info == null) return;
        // the shared record's centre is whichever flyer built it: the blast is always at this one
        MunitionKit.Blast(Transform.Position2, info.radius, explodeLayer, info.maxBlocksAffected, info.dameRandom, info.force, _found);
    }

    private IEnumerator WailForTailEffect()
    {
        // Only the body is hidden: the object must stay active for the tail's particles to fade
        // before it is despawned.
        mainSprite?.GameObject.SetActive(false);
        _tailWait.Seconds = tailEffectLifeTime;
        yield return _tailWait;
        PoolMgr.Despawn(GameObject, false);
    }

    protected override void OnDisable()
    {
        // The head shake loops without end, so it has to be killed here. The move is killed too,
        // or a flyer disabled in mid-flight would go on to its target.
        if (headAxis != null) Tween.Kill(headAxis);
        Tween.Kill(Transform);
        StopAllSequences();
    }
}
