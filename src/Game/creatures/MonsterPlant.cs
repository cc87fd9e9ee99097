using Bricktown.Engine.Content;
using System.Collections;
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Munitions;

namespace Bricktown.Game.Creatures;

/// <summary>
/// A giant plant that bursts out of the ground, bites three times to one side, turns about, bites three
/// times to the other and sinks back into the pool: 17.3 s from <see cref="StartAttack"/>. Its root's
/// kinematic body carries it up and down; the bone animator under "skeleton" draws it.
/// </summary>
public sealed class MonsterPlant : Component
{
    public const float RiseTime = 4f;
    public const float NoGroundY = -30.88f;
    public const float GroundProbe = 100f;
    public const int BiteCount = 3;
    /// <summary>From the start call to the return to the pool.</summary>
    public const float Length = RiseTime + 2f + BiteCount * 1f + 0.3f + BiteCount * 1f + 1f + RiseTime;

    // In the earth a plant's pictures draw behind the ground; its head, once out, draws over the
    // city it bites into. Each plant takes a layer step over the plants still out.
    public const int BuriedLowest = -400;
    public const int RaisedLowest = 12;
    public const int LayerSteps = 48;
    private static readonly LayerStack s_layers = new(LayerSteps);

    public BoneAnimator? skeleton;
    public Transform? mouth;
    public HeadOfMonsterPlant? headOfMonsterPlant;
    public Collider2D? headCollider;
    public Rigidbody2D? rb2;

    private readonly WaitForSeconds _rise = new(RiseTime), _idle = new(2f), _bite = new(1f), _turn = new(0.3f), _close = new(1f);
    private LayeredPictures? _body, _head;
    private Transform? _headBone;
    private int _layer = -1;
    private bool _headRaised;
    private float _groundY;

    protected override void Awake()
    {
        skeleton = VoskFunction.FindFirstChildWithName(Transform, "skeleton")?.GameObject.GetComponent<BoneAnimator>();
        mouth = VoskFunction.FindFirstChildWithName(Transform, "mouth");
        headOfMonsterPlant = mouth?.GameObject.GetComponent<HeadOfMonsterPlant>();
        headCollider = VoskFunction.FindFirstChildWithName(Transform, "head3")?.GameObject.GetComponent<Collider2D>();
        rb2 = GetComponent<Rigidbody2D>();
        _headBone = headCollider?.Transform;
        _body = new LayeredPictures(skeleton?.Transform, except: _headBone);
        _head = new LayeredPictures(_headBone);
    }

    protected override void OnDisable()
    {
        StopAllSequences();
        if (rb2 != null) Tween.Kill(rb2);
        if (_layer >= 0) s_layers.Pop();
        _layer = -1;
    }

    /// <summary>The head goes over the city while it is above the ground, and back behind the ground when it sinks.</summary>
    protected override void LateUpdate()
    {
        if (_layer < 0 || _headBone == null) return;
        bool above = _headBone.Position.Y > _groundY;
        if (above != _headRaised) LayerHead(above);
    }

    private void Bury()
    {
        int by = BuriedLowest + _layer * LayeredPictures.Step - (_body?.Lowest ?? 0);
        _body?.Shift(by);
        _head?.Shift(by);
        _headRaised = false;
    }

    private void LayerHead(bool raised)
    {
        if (!raised) { Bury(); return; }
        _head?.Shift(RaisedLowest + _layer * LayeredPictures.Step - _head.Lowest);
        _headRaised = true;
    }

    public void StartAttack() => StartSequence(AttackAuto());

    private IEnumerator AttackAuto()
    {
        MunitionSounds.Play(audioEnum.MonsterPlant);
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X * VoskFunction.GetNegativeOrPositiveNumber(), s.Y, s.Z);
        if (_layer < 0) _layer = s_layers.Push();
        if (headCollider != null) headCollider.Enabled = true;
        headOfMonsterPlant?.HideMounthCollider();
        var start = Transform.Position2;
        float x = start.X;
        var hit = Physics2D.Raycast(new Vector2(x, DisasterServices.GroundY(x) + 1f), -Vector2.UnitY, GroundProbe,
            TagAndLayer.GetMask(TagAndLayer.groundLayerMask));
        float target = hit ? hit.Point.Y : NoGroundY;
        _groundY = target;
        Bury();
        PlayLookUp();
        rb2?.TweenMoveY(target, RiseTime);
        DisasterServices.Shaker?.ShakeByEarthquake(RiseTime);
        yield return _rise;

        PlayIdle();
        yield return _idle;

        headOfMonsterPlant?.ShowMounthCollider();
        for (int i = 0; i < BiteCount; i++) { Bite(); yield return _bite; }

        PlayIdle();
        s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        yield return _turn;

        for (int i = 0; i < BiteCount; i++) { Bite(); yield return _bite; }

        headOfMonsterPlant?.HideMounthCollider();
        PlayIdle();
        yield return _close;

        rb2?.TweenMoveY(start.Y, RiseTime);
        DisasterServices.Shaker?.ShakeByEarthquake(RiseTime);
        yield return _rise;
        PoolMgr.Despawn(GameObject, false);
    }

    private void Bite()
    {
        PlayAtk();
        MunitionSounds.Play(audioEnum.MonsterPlantAttack);
    }

    private void PlayIdle() => skeleton?.Play("idle", loop: true);
    private void PlayLookUp() => skeleton?.Play("look_Up", loop: false);

    private void PlayAtk()
    {
        // Play restarts a clip already on, so the same bite twice in a row starts again
        string name = Rng.Range(1, 4) switch { 1 => "atk", 2 => "atk2", _ => "atk3" };
        skeleton?.Play(name, loop: false);
    }
}

/// <summary>The plant's mouth: while shown, what it closes on may take a heavy bite, and dust flies.</summary>
public sealed class HeadOfMonsterPlant : Component
{
    public const float BiteDamage = 500f;
    public const int BiteChance = 40;
    public Collider2D? cl2;
    public bool isEating = true;
    public float lastTimeCreateDirtEffect;
    public List<Rigidbody2D> itemsEated = new();

    protected override void Awake() => cl2 = GetComponent<Collider2D>();

    protected override void OnEnable() => itemsEated = new List<Rigidbody2D>();

    protected override void OnDisable()
    {
        StopAllSequences();
        itemsEated.Clear();
    }

    public void ShowMounthCollider() { if (cl2 != null) cl2.Enabled = true; }
    public void HideMounthCollider() { if (cl2 != null) cl2.Enabled = false; }

    protected override void OnTriggerEnter2D(Collider2D other) => Bite(other);

    /// <summary>What the mouth does to a collider that enters it.</summary>
    public void Bite(Collider2D other)
    {
        if (!isEating || !other.GameObject.ActiveSelf) return;
        if (VoskFunction.GetRandom(BiteChance)) other.GameObject.GetComponent<World.ObjBase>()?.Damage(BiteDamage);
        CreatureFx.Dust(ref lastTimeCreateDirtEffect, other.Transform.Position2);
    }
}
