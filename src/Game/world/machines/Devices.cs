using System.Collections;
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>A wall unit whose cover and cold temperature a tap swaps; a crack turns the display off for good.</summary>
public class AirConditionerNode : MachineNode
{
    public WorldText? temperatureText;
    public Transform? coverScreen;
    public bool isTurnOffScreen;

    public override void InitInAwake()
    {
        base.InitInAwake();
        temperatureText = Child("temperatureText")?.GameObject.GetComponent<WorldText>();
        coverScreen = Child("coverScreen");
        NewTemperature();
    }

    private void NewTemperature()
    {
        if (temperatureText != null) temperatureText.Text = "-" + Rng.Fx.Range(5, 120);
    }

    public override void InitBrokenParts() { }

    public override void ClickOn()
    {
        if (isTurnOffScreen) return;
        Toggle(coverScreen);
        if (temperatureText == null) return;
        var text = temperatureText.GameObject;
        text.SetActive(!text.ActiveSelf);
        if (text.ActiveSelf) NewTemperature();
    }

    public void TurnOffScreen()
    {
        if (isTurnOffScreen) return;
        isTurnOffScreen = true;
        if (temperatureText != null) temperatureText.GameObject.SetActive(false);
    }

    public override void OnCrackedEvent() => TurnOffScreen();

    public override void OnBrokenEvent()
    {
        base.OnBrokenEvent();
        TurnOffScreen();
    }
}

/// <summary>A flight recorder: a tap logs where it last was while intact.</summary>
public class BlackBoxNode : MachineNode
{
    public Vector2 lastPosition;

    public override void InitBrokenParts() { }

    protected override void Update()
    {
        if (health > 0f) lastPosition = Transform.Position2;
    }

    public override void ClickOn()
    {
        if (health <= 0f) return;
        GameObject.Runtime.Log.Info("curren pos : " + lastPosition);
        WorldSounds.Play(WorldSound.BlackBoxClick);
    }
}

/// <summary>A belt whose gear wheels turn from activation on; a tap stops or starts them, a crack stops them for good.</summary>
public class ConveyorNode : MachineNode
{
    public readonly List<Transform> wheels = new();
    public bool isStopButtons;

    public override void InitInAwake()
    {
        base.InitInAwake();
        var parent = Child("wheelParent");
        if (parent == null) return;
        for (int i = 0; i < parent.ChildCount; i++) wheels.Add(parent.GetChild(i));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // stopped gears stay stopped, even when the block is activated again
        if (!isStopButtons) RotateGear();
    }

    public void RotateGear()
    {
        foreach (var w in wheels)
        {
            Tween.Kill(w);
            w.LocalRotation = 0f;
            w.TweenRotateBy(360f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
    }

    public void StopGear()
    {
        foreach (var w in wheels)
        {
            Tween.Kill(w);
            w.LocalRotation = 0f;
        }
    }

    public override void ClickOn()
    {
        if (isStopButtons || wheels.Count == 0) return;
        if (Tween.IsTweening(wheels[0])) StopGear();
        else RotateGear();
    }

    public void StopButtons()
    {
        if (isStopButtons) return;
        isStopButtons = true;
        StopGear();
    }

    public override void OnCrackedEvent() => StopButtons();

    // a wreck keeps its place, and its wheels turn on unless a crack stopped them
    public override void OnBrokenEvent() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopButtons();
    }
}

/// <summary>
/// A rack of gas bottles: a tap spits flames that set about half of the burnable things within 4
/// units alight. It never burns itself; a wreck stays and spits at most once every 10 s.
/// </summary>
public class IndustrialGasCylindersNode : MachineNode
{
    public const float BurnRadius = 4f;
    public const float BurnDelay = 0.15f;
    public const float WreckCoolDown = 10f;

    public static int burnLayer = LayerMask.Everything;
    public ParticleSystem? fireEffect;
    public float lastTimeCallFire;

    private static readonly List<Collider2D> s_inReach = new();

    public override void InitInAwake()
    {
        base.InitInAwake();
        fireEffect = Effect("fireEffect");
        if (burnLayer == LayerMask.Everything) burnLayer = TagAndLayer.GetObjectBaseSpearFireLayers();
    }

    public override void ClickOn()
    {
        float now = Time.TimeSinceStart;
        if (health <= 0f && now < lastTimeCallFire + WreckCoolDown) return;
        lastTimeCallFire = now;
        fireEffect?.Play();
        StartSequence(BurnAroundAuto());
    }

    public IEnumerator BurnAroundAuto()
    {
        yield return Seconds(BurnDelay);
        Physics2D.OverlapCircleAll(Transform.Position2, BurnRadius, s_inReach, burnLayer);
        for (int i = 0; i < s_inReach.Count; i++)
        {
            var c = s_inReach[i];
            if (!EngineObject.Exists(c) || c.GameObject == GameObject) continue;
            if (Rng.Sim.Range(0, 2) != 0) continue;
            c.GameObject.GetComponent<IBurnable>()?.IStartBurn();
        }
        s_inReach.Clear();
    }

    public override void IStartBurn() { }

    public override void OnCrackedEvent() => StopAllSequences();

    public override void OnBrokenEvent()
    {
        if (fireEffect != null) fireEffect.GameObject.SetActive(false);
        ShrinkAndGrey();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAllSequences();
    }
}
