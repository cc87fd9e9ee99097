using System.Collections;
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.World;

namespace Bricktown.Game.Creatures;

/// <summary>
/// A pair of ports placed with two taps: the entry where the gate stands, the exit wherever the second
/// tap lands. Once open, its suction triggers move what enters one port to the other.
/// </summary>
public sealed class TeleportGate : Component
{
    public const float SmallScale = 0.4f;
    public const float OpenScale = 1.5f;
    public const float OpenTime = 2f;
    public const float SuctionDelay = 0.4f;
    public const float CloseTime = 0.5f;

    public Transform? portIn, portOut, portInEffect, portOutEffect;
    public Collider2D? TeleportSuckCl2, magnetCl2;

    private readonly WaitForSeconds _suctionDelay = new(SuctionDelay);
    private Engine.Sequences.SequenceHandle? _opening;

    protected override void Awake()
    {
        portIn = VoskFunction.FindFirstChildWithName(Transform, "portIn");
        portOut = VoskFunction.FindFirstChildWithName(Transform, "portOut");
        portInEffect = VoskFunction.FindFirstChildWithName(Transform, "portInEffect");
        portOutEffect = VoskFunction.FindFirstChildWithName(Transform, "portOutEffect");
        var suck = VoskFunction.FindFirstChildWithName(Transform, "TeleportSuck");
        TeleportSuckCl2 = suck?.GameObject.GetComponent<Collider2D>();
        magnetCl2 = VoskFunction.FindFirstChildWithName(Transform, "magnet")?.GameObject.GetComponent<Collider2D>();
        // the wired trigger takes objects in at the exit and sends them back to the entry
        if (suck?.GameObject.GetComponent<TeleportSuck>() is { } ts && portIn != null && portOut != null) ts.SetPortInOut(portIn, portOut);
    }

    protected override void OnDisable()
    {
        _opening?.Stop();
        _opening = null;
    }

    public void SetStart()
    {
        portIn?.GameObject.SetActive(false);
        portOut?.GameObject.SetActive(false);
        SetSuction(false);
    }

    public void SetPortIn(Vector2 pos)
    {
        Transform.Position = new Vector3(pos, 0f);
        portIn?.GameObject.SetActive(true);
        if (portInEffect != null) portInEffect.LocalScale = new Vector3(SmallScale);
    }

    public void SetPortOut(Vector2 pos)
    {
        if (portOut == null) return;
        portOut.Position = new Vector3(pos, 0f);
        portOut.GameObject.SetActive(true);
        if (portOutEffect != null) portOutEffect.LocalScale = new Vector3(SmallScale);
    }

    public void OpenGate()
    {
        MunitionSounds.Play(audioEnum.TeleportGate);
        _opening = StartSequence(Opening());
    }

    private IEnumerator Opening()
    {
        portInEffect?.TweenScale(OpenScale, OpenTime).SetEase(Ease.OutQuint);
        portOutEffect?.TweenScale(OpenScale, OpenTime).SetEase(Ease.OutQuint);
        yield return _suctionDelay;
        SetSuction(true);
        _opening = null;
    }

    public void ClosePortIn(Action? completeAction)
    {
        if (portInEffect == null) { completeAction?.Invoke(); return; }
        Tween.Kill(portInEffect);
        var t = portInEffect.TweenScale(0f, CloseTime).SetEase(Ease.OutQuint);
        if (completeAction != null) t.OnComplete(completeAction);
    }

    public void CleanPortIn()
    {
        if (portInEffect != null) Tween.Kill(portInEffect);
    }

    private void SetSuction(bool on)
    {
        if (TeleportSuckCl2 != null) TeleportSuckCl2.Enabled = on;
        if (magnetCl2 != null) magnetCl2.Enabled = on;
    }
}

/// <summary>
/// A port's suction trigger: what enters it (unless tagged "notTeleport") comes out at the other port,
/// mirrored through the two ports; a block carried through loses all its joints.
/// </summary>
public sealed class TeleportSuck : Component, ITeleportPortOut
{
    public Transform? portIn, portOut;

    public void SetPortInOut(Transform _portOut, Transform _portIn)
    {
        portOut = _portOut;
        portIn = _portIn;
    }

    public Vector2 GetPortOut() => portOut?.Position2 ?? Transform.Position2;

    /// <summary>Where an object standing at <paramref name="at"/> comes out: the exit plus the object's offset from the entry, turned about.</summary>
    public Vector2 Target(Vector2 at) => GetPortOut() + ((portIn?.Position2 ?? Transform.Position2) - at);

    protected override void OnTriggerEnter2D(Collider2D other) => Suck(other);

    /// <summary>Sends a collider's object that entered this port to the other one.</summary>
    public void Suck(Collider2D other)
    {
        var node = other.GameObject;
        if (node.Tag == TagAndLayer.notTeleportTag || portIn == null || portOut == null) return;
        var target = Target(node.Transform.Position2);
        if (node.GetComponent<ITeleportable>() is { } t)
        {
            GameObject.Runtime.Log.Info("TeleportSuck1: " + node.Name);
            t.ITeleport(target);
        }
        else
        {
            GameObject.Runtime.Log.Info("TeleportSuck2: " + node.Name);
            node.Transform.Position = new Vector3(target, 0f);
        }
        if (node.GetComponent<BlockBase>() is { } block)
        {
            block.BreakFixedJointAttachToThis();
            block.BreakThisFixedJoint();
        }
    }
}
