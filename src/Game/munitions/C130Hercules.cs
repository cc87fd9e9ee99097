/*
 * Each activation is one bombing run. OnEnable refills the bomb count, places the plane beyond the
 * right edge and starts a move tween whose completion returns it to the pool. Update then releases
 * at most one bomb per frame, when the clock, the count and the plane's x position all allow it.
 * OnDisable ends the tweens, so nothing of one run acts on the next loan.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The transport plane: crosses the view from right to left at a random height and drops a stick of
/// bombs while it is over the middle of the view. It places itself when activated; the tap plays no
/// part. Explosions can damage it; when it dies it simply leaves.
/// </summary>
public sealed class C130Hercules : ObjBase
{
    public const float moveSpeed = 40f;
    public const int bombCount = 28;
    /// <summary>
    /// All 28 bombs need 27 gaps, 7.56 s or about 300 units at speed 40; a narrower drop window
    /// ends the stick with bombs left.
    /// </summary>
    public const float DropGap = 0.28f;
    public const float FirstDropDelay = 0.5f;

    public Transform? propeller;
    public Transform? bombingDropPos;
    public float nextTimeDropBomb;
    public int remainBomb;
    public float startBombingPosX;
    public float endBombingPosX;

    private Action? _leave;

    public override void InitInAwake()
    {
        base.InitInAwake();
        propeller = VoskFunction.FindFirstChildWithName(Transform, "propeller");
        bombingDropPos = VoskFunction.FindFirstChildWithName(Transform, "bombingDropPos");
        _leave = () => PoolMgr.Despawn(GameObject, false);
    }

    public override void InitIndex()
    {
        if (mainSprite != null) mainSprite.SortingOrder = objectIndex;
        base.InitIndex();
    }

    private static float Now => Engine.Timing.Time.TimeSinceStart;

    protected override void OnEnable()
    {
        base.OnEnable();
        nextTimeDropBomb = Now + FirstDropDelay;
        remainBomb = bombCount;
        Transform.Position = new Vector3(MunitionKit.RightX + 15f, MunitionKit.TopY + Rng.Range(-18f, -12f), 0f);
        propeller?.TweenRotateBy(new Vector3(360f, 0f, 0f), 0.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        // The end height scales the start height, so a start at y = 20 ends between 16.8 and 20.4.
        var to = new Vector3(MainMap.leftBorderPos.X - 15f, Transform.Position.Y * Rng.Range(0.84f, 1.02f), 0f);
        Transform.TweenMove(to, moveSpeed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(_leave);
        startBombingPosX = MunitionKit.RightX - 10f;
        endBombingPosX = MunitionKit.LeftX + 20f;
    }

    protected override void Update() => CarpetBombing();

    private void CarpetBombing()
    {
        float x = Transform.Position.X;
        if (Now < nextTimeDropBomb || remainBomb <= 0 || !(endBombingPosX < x && x < startBombingPosX)) return;
        // Count and time are spent before the loan, so a failed loan costs one bomb and the next
        // try waits a full gap.
        remainBomb--;
        nextTimeDropBomb = Now + DropGap;
        var bomb = MunitionKit.Lend(PrefabsSkillName.C130HerculesBomb);
        if (bomb == null) return;
        MunitionKit.HangOnSkills(bomb);
        var at = (bombingDropPos ?? Transform).Position2;
        bomb.Transform.Position = new Vector3(at, 0f);
        bomb.SetActive(true);
        var rb = bomb.GetComponent<Engine.Physics.Rigidbody2D>();
        if (rb != null)
        {
            // Set after activation, because BombBase.OnActive zeroes both velocities.
            rb.Velocity = Transform.Right * -9f;
            rb.AngularVelocity = Rng.Range(-1f, 1f) * 180f;
        }
        // The count is already lowered here, so 25, 24 and 23 pass: the third, fourth and fifth
        // bombs sound.
        if (bombCount - 6 < remainBomb && remainBomb < bombCount - 2) MunitionSounds.Play(MunitionSounds.BombFalling);
    }

    public override void Dead()
    {
        base.Dead();
        PoolMgr.Despawn(GameObject, false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (propeller != null) Tween.Kill(propeller);
        // Left running, the move would complete on a pooled plane and despawn it again.
        Tween.Kill(Transform);
    }
}
