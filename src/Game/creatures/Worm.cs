/*
 * Drives the worm as a chain of tweens: AttackThis raises the root, and the completion of one
 * stage starts the next, through Sweep, SwingThrough, Strikes and Dive to DestroyThis. The root's
 * tweens only carry the worm up and down; the thrashing comes from moving "prey", which the tail
 * chain set up by CreateWormBody takes as its target. HeadOfWormEating stands apart from that
 * chain and acts on trigger contact alone. Since a stage starts only from the completion of the
 * one before, a killed tween leaves the later stages unrun.
 */
using Bricktown.Engine.Content;
using System.Numerics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Munitions;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Creatures;

/// <summary>
/// A giant worm that erupts under the tapped x, digs a crater, thrashes, strikes the tapped point six
/// times and dives away, then destroys itself (about 15 to 16 s). Its head chases the child "prey",
/// which one chain of tweens moves; a map load removes the worm at once.
/// </summary>
public sealed class Worm : LeavesOnMapLoad
{
    public const float StartDepth = -120f;
    public const float DiveDepth = -200f;
    public const float PreyHeight = 60f;

    public Transform? prey;
    public Vector2 attackPos;
    public bool isAttackLeft;
    private float _dustTime;

    protected override void Awake() => prey = VoskFunction.FindFirstChildWithName(Transform, "prey");

    /// <summary>
    /// The tapped x places the whole worm, while the tapped y waits in attackPos until Strikes. The
    /// rise takes 3 s and the dive 0.85 s, whatever height between -65 and -55 is drawn.
    /// </summary>
    public void AttackThis(Vector2 at)
    {
        attackPos = at;
        MunitionSounds.Play(audioEnum.Worm);
        MunitionSounds.Play(audioEnum.WormQuake);
        isAttackLeft = Rng.Range(0, 2) == 0;
        Transform.Position = new Vector3(at.X, StartDepth, 0f);
        if (prey != null) prey.LocalPosition = new Vector3(0f, PreyHeight, 0f);
        GameObject.SetActive(true);
        DisasterServices.Shaker?.ShakeByEarthquake(3f);
        Transform.TweenMoveY(Rng.Range(-65f, -55f), 3f).SetEase(Ease.InSine).OnComplete(Sweep);
    }

    private void Sweep()
    {
        CreateDirtOnHole();
        // Without prey there is nothing to thrash with, so the worm dives at once. SwingThrough
        // and Strikes are reached only through tweens on prey, which is why they use it unchecked.
        if (prey == null) { Dive(); return; }
        prey.LocalPosition = new Vector3(-30f, prey.LocalPosition.Y, 0f);
        // The upper bound is exclusive, so this makes 4 or 5 legs of 0.8 s, 3.2 or 4 s in all.
        // Four legs end back at -30, five end at 30.
        prey.TweenLocalMoveX(30f, 0.8f).SetEase(Ease.InOutSine).SetLoops(Rng.Range(4, 6), LoopType.Yoyo).OnComplete(SwingThrough);
    }

    private void SwingThrough()
    {
        var p = prey!;
        float x = Transform.Position.X + (isAttackLeft ? 20f : -20f);
        p.Position = new Vector3(x, p.Position.Y, 0f);
        // The local x is read after the move above, so the target is its mirror image about the
        // root. An attack to the left starts 20 to the right, swings across and returns, 1 s each
        // way.
        p.TweenLocalMoveX(-p.LocalPosition.X, 1f).SetLoops(2, LoopType.Yoyo).OnComplete(Strikes);
    }

    private void Strikes()
    {
        var p = prey!;
        p.Position = new Vector3(attackPos.X + (isAttackLeft ? -20f : 20f), attackPos.Y + 40f, 0f);
        // Twelve legs of half a second make six strikes down and up in 6 s. For a tap at y 10,
        // prey goes from 50 down to -20 and back, so it passes through the tapped height.
        p.TweenMoveY(p.Position.Y - 70f, 0.5f).SetEase(Ease.InOutSine).SetLoops(12, LoopType.Yoyo).OnComplete(Dive);
    }

    private void Dive()
    {
        if (prey != null)
        {
            prey.Position = new Vector3(Transform.Position.X + 20f, Transform.Position.Y + 70f, 0f);
            // This runs for 4 s but the dive ends after 0.85 s, so it is still under way when the
            // worm is destroyed; OnLeave kills it.
            prey.TweenLocalMoveX(0f, 4f).SetEase(Ease.InOutSine);
        }
        _dustTime = Time.TimeSinceStart;
        Transform.TweenMoveY(DiveDepth, 0.85f).SetEase(Ease.InSine).OnUpdate(DiveDust).OnComplete(DestroyThis);
        DisasterServices.Shaker?.ShakeByEarthquake(1f);
        MunitionSounds.Play(audioEnum.WormQuake);
    }

    private void DiveDust()
    {
        float now = Time.TimeSinceStart;
        if (!(now > _dustTime + 0.1f)) return;
        // Moving the mark up to 0.1 s ahead spaces the puffs unevenly, at least 0.1 to 0.2 s
        // apart. A puff at 2.00 that draws 0.05 holds the next one back until after 2.15.
        _dustTime = now + Rng.Fx.Range(0f, 0.1f);
        if (!UIMenu.effectIsOn) return;
        float x = Transform.Position.X;
        DisasterServices.ShowBuildingEffect(PrefabsBuildingEffectName.DirtFromBuildingBreak3,
            new Vector2(x + Rng.Fx.Range(-1f, 1f), DisasterServices.GroundY(x) + Rng.Fx.Range(-1f, 1f)));
    }

    private void CreateDirtOnHole()
    {
        float x = Transform.Position.X;
        var at = new Vector2(x, DisasterServices.GroundY(x) + 1.5f);
        float size = Rng.Range(8f, 10f);
        // The crater is dug whatever the effects setting; only the dust below depends on it.
        if (DigInGround.HasLiveInstance) DigInGround.instance!.DigAHole(at, size);
        if (UIMenu.effectIsOn) DisasterServices.ShowBuildingEffect(PrefabsBuildingEffectName.DirtFromBuildingBreak3, at);
    }

    /// <summary>
    /// Reached from OnDestroy, so it covers both the end of the dive and a map load in mid-attack.
    /// Killing both sets of tweens keeps them from moving destroyed transforms or starting another
    /// stage.
    /// </summary>
    protected override void OnLeave()
    {
        Tween.Kill(Transform);
        if (prey != null) Tween.Kill(prey);
    }
}

/// <summary>
/// Builds the worm's body on its first frame: segment copies from the root outwards with the head
/// at the end, laid out by a tail chain whose tip reaches for "prey".
/// </summary>
public sealed class CreateWormBody : Component
{
    public Prefab? SegmentModel, HeadModel;
    public int SegmentsCount = 10;
    public Vector3 SegmentSeparation = new(0f, 0f, 1f);
    public bool DetachForOptimization;
    public Bricktown.Engine.Rendering.TailChain? TailWithSettings;
    public float maxBend = 35f;
    public readonly List<Transform> neckSegments = new();
    public Transform? head;
    public Vector3 referenceOffset;

    protected override void Start()
    {
        if (SegmentModel == null || HeadModel == null)
        {
            GameObject.Runtime.Log.Error("No Tail Segment Prefab");
            return;
        }
        referenceOffset = SegmentSeparation;
        Transform? parent = Transform;
        for (int i = 0; i < SegmentsCount; i++)
        {
            var seg = GameObject.Instantiate(SegmentModel, Transform, false);
            // The first segment sits a tenth of a step from the root, the next ones at 1.1, 2.1
            // and so on.
            seg.Transform.LocalPosition = referenceOffset * (i + 0.1f);
            seg.Transform.LocalRotation = 0f;
            // every segment hangs from the root: the chain writes world poses, nesting would only compound them
            if (VoskFunction.FindFirstChildWithName(seg.Transform, "mainSprite")?.GameObject.GetComponent<Bricktown.Engine.Rendering.SpriteRenderer>() is { } sr)
                sr.SortingOrder = i;
            neckSegments.Add(seg.Transform);
            parent = seg.Transform;
        }
        // By now parent is the last segment, or the root if SegmentsCount is 0. The head is not a
        // node of the chain; it rides on the tip as its child.
        head = GameObject.Instantiate(HeadModel, parent, false).Transform;
        head.LocalPosition = Vector3.Zero;
        head.LocalRotation = 0f;
        // Segments take orders 0 to SegmentsCount - 1, so this puts the head over them.
        if (VoskFunction.FindFirstChildWithName(head, "mainSprite")?.GameObject.GetComponent<Bricktown.Engine.Rendering.SpriteRenderer>() is { } hs)
            hs.SortingOrder = SegmentsCount;

        var chain = TailWithSettings ?? GameObject.AddComponent<Bricktown.Engine.Rendering.TailChain>();
        TailWithSettings = chain;
        // Only x and y count towards the length: a separation of (3, 4, 1) gives 5.
        chain.SegmentLength = new Vector2(referenceOffset.X, referenceOffset.Y).Length();
        chain.MaxBend = maxBend;
        chain.Target = VoskFunction.FindFirstChildWithName(Transform, "prey");
        chain.ClearNodes();
        foreach (var s in neckSegments) chain.AddNode(s);
        // Enabled last, once the target and the nodes are in place.
        chain.Enabled = true;
    }
}

/// <summary>The worm's head: swallows bombs whole and bites hard into every other world object it touches.</summary>
public sealed class HeadOfWormEating : Component
{
    public const float BiteDamage = 500f;

    public Bricktown.Engine.Physics.Collider2D? cl2;
    public bool isEating = true;
    public float lastTimeCreateDirtEffect;
    public readonly List<Bricktown.Engine.Physics.Rigidbody2D> itemsEated = new();

    protected override void Awake() => cl2 = GetComponent<Bricktown.Engine.Physics.Collider2D>();

    protected override void OnDisable()
    {
        StopAllSequences();
        itemsEated.Clear();
    }

    protected override void OnTriggerEnter2D(Bricktown.Engine.Physics.Collider2D other) => Eat(other);

    /// <summary>What the head does to a collider that enters it.</summary>
    public void Eat(Bricktown.Engine.Physics.Collider2D other)
    {
        if (!isEating) return;
        // Tested before the ObjBase lookup, so a bomb goes back to the pool without taking damage
        // or raising dust here.
        if (other.GameObject.Tag == TagAndLayer.bombTag)
        {
            PoolMgr.Despawn(other.GameObject, false);
            return;
        }
        var obj = other.GameObject.GetComponent<ObjBase>();
        if (obj == null) return;
        obj.Damage(BiteDamage);
        CreatureFx.Dust(ref lastTimeCreateDirtEffect, obj.Transform.Position2);
    }
}
