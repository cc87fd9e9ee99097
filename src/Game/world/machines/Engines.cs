/*
 * Tappable machines built on MachineNode: initialisation looks up child transforms or effects,
 * ClickOn answers a tap, and the crack, break and destroy hooks shut a machine down.
 * RattlingMachine holds the shared tap-to-shake behaviour, and ElevatorMotor changes just the
 * shutdown. Several classes latch a flag, isStopVibrate or isStopProcess, that ClickOn checks
 * first and nothing here clears, so a shut-down machine ignores taps. MiniEngineNode and
 * TeslaEmitNode go by health instead, and FusionReactorNode by both health and isActive.
 */
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Engine.Tweens;

namespace Bricktown.Game.World;

/// <summary>A machine that rattles when tapped, until its first crack, break or destruction.</summary>
public abstract class RattlingMachine : MachineNode
{
    public Transform? vibrateAxis;
    public bool isStopVibrate;

    protected virtual float Strength => 0.16f;

    public override void InitInAwake()
    {
        base.InitInAwake();
        vibrateAxis = Child("vibrateAxis");
    }

    public override void ClickOn()
    {
        if (isStopVibrate) return;
        Rattle(vibrateAxis, Strength);
    }

    /// <summary>
    /// Runs on crack, break and destruction, so overrides must tolerate repeated calls. Setting the
    /// flag blocks new shakes but leaves a running one alone.
    /// </summary>
    public virtual void StopVibrate() => isStopVibrate = true;

    public override void OnCrackedEvent() => StopVibrate();

    public override void OnBrokenEvent()
    {
        base.OnBrokenEvent();
        StopVibrate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopVibrate();
    }
}

/// <summary>A rattling furnace: a shake already running plays out when it shuts down.</summary>
public class CentrifugalFurnaceNode : RattlingMachine { }

/// <summary>A rattling lift motor: shutting down cuts a running shake short.</summary>
public class ElevatorMotor : RattlingMachine
{
    public override void StopVibrate()
    {
        base.StopVibrate();
        // The flag is set first, then the tween on the axis is killed, so the shake ends at once
        // rather than playing out.
        if (vibrateAxis != null) Tween.Kill(vibrateAxis);
    }
}

/// <summary>An engine with two pumping power bars; a wreck keeps its place with the bars gone.</summary>
public class VilaEngineNode : MachineNode
{
    public Transform? vibrateAxis, powerBar1, powerBar2;
    public bool isStopProcess;

    public override void InitInAwake()
    {
        base.InitInAwake();
        vibrateAxis = Child("vibrateAxis");
        powerBar1 = Child("powerBar1");
        powerBar2 = Child("powerBar2");
        // Both bars run to the same targets, but the first takes 1 s per stroke and the second 6 s
        // after a 0.5 s delay, so they move out of step.
        Pump(powerBar1, 1f, 0f);
        Pump(powerBar2, 6f, 0.5f);
    }

    private static void Pump(Transform? bar, float duration, float delay)
    {
        if (bar == null) return;
        // LoopType.Restart with -1 repeats without end: the bar eases to the target, jumps back to
        // its start and goes again, until StopProcess kills the tween.
        bar.TweenLocalMoveX(0.4113f, duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart).SetDelay(delay);
        bar.TweenScaleX(2.291975f, duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart).SetDelay(delay);
    }

    public override void InitBrokenParts() { }

    public override void ClickOn()
    {
        if (isStopProcess) return;
        Rattle(vibrateAxis, 0.14f);
    }

    public void StopProcess()
    {
        if (isStopProcess) return;
        isStopProcess = true;
        StopAllSequences();
        foreach (var bar in new[] { powerBar1, powerBar2 })
        {
            if (bar == null) continue;
            // Killed before hiding, since an endless tween would otherwise keep driving the hidden
            // bar.
            Tween.Kill(bar);
            Show(bar, false);
        }
    }

    public override void OnCrackedEvent() => StopProcess();
    public override void OnBrokenEvent() => StopProcess();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopProcess();
    }
}

/// <summary>A small engine that puffs when tapped; a wreck puffs at most once every 2 s.</summary>
public class MiniEngineNode : MachineNode
{
    public float lastTimeClick = float.MinValue;

    public override void InitBrokenParts() { }

    public override void ClickOn()
    {
        float now = Time.TimeSinceStart;
        // An intact engine has no limit. For a wreck last tapped at 10 s, a tap at 11.5 s is
        // dropped without moving lastTimeClick, and one at 12 s puffs.
        if (health <= 0f && now < lastTimeClick + 2f) return;
        lastTimeClick = now;
        Effect("engineEffect")?.Play();
    }

    public override void OnBrokenEvent() => ShrinkAndGrey();
}

/// <summary>A rocket motor whose exhaust a tap turns off and on (on again with an electric flash).</summary>
public class RocketEngineNode : MachineNode
{
    public ParticleSystem? electricEffect, launchEffect;
    public bool isStopProcess;
    /// <summary>
    /// Starts true, so the first tap stops the exhaust and the second brings it back with the
    /// flash.
    /// </summary>
    public bool launchEffectIsOn = true;

    public override void InitInAwake()
    {
        base.InitInAwake();
        electricEffect = Effect("electricEffect");
        launchEffect = Effect("launchEffect");
    }

    public override void ClickOn()
    {
        if (isStopProcess) return;
        bool wasOn = launchEffectIsOn;
        launchEffectIsOn = !wasOn;
        if (wasOn) launchEffect?.Stop();
        else
        {
            electricEffect?.Play();
            launchEffect?.Play();
        }
    }

    public void StopProcess()
    {
        if (isStopProcess) return;
        isStopProcess = true;
        launchEffect?.Stop();
    }

    public override void OnCrackedEvent() => StopProcess();

    public override void OnBrokenEvent()
    {
        base.OnBrokenEvent();
        StopProcess();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopProcess();
    }
}

/// <summary>A Tesla coil: each tap throws one or two sparks.</summary>
public class TeslaEmitNode : MachineNode
{
    public ParticleSystem? electricEffect;

    public override void InitInAwake()
    {
        base.InitInAwake();
        electricEffect = Effect("electricEffect");
    }

    public override void InitBrokenParts() { }

    public override void ClickOn()
    {
        if (health <= 0f) return;
        // The upper bound is exclusive, so this emits 1 or 2 particles.
        electricEffect?.Emit(Rng.Fx.Range(1, 3));
    }

    public override void OnBrokenEvent()
    {
        // The whole effect object is switched off, so sparks already in the air vanish with it.
        if (electricEffect != null) electricEffect.GameObject.SetActive(false);
        ShrinkAndGrey();
    }
}

/// <summary>A reactor whose laser a tap switches; a crack puts laser and glow out for good.</summary>
public class FusionReactorNode : MachineNode
{
    public SpriteRenderer? glow;
    public Transform? LaserEffect;
    public bool isActive;

    public override void InitInAwake()
    {
        base.InitInAwake();
        glow = Child("glow")?.GameObject.GetComponent<SpriteRenderer>();
        LaserEffect = Child("LaserEffect");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        isActive = true;
    }

    public override void InitBrokenParts() { }

    public override void ClickOn()
    {
        // Health covers a broken reactor and isActive a cracked one that still has health; either
        // blocks the tap.
        if (health > 0f && isActive) TurnSwitch();
    }

    public void TurnSwitch() => Toggle(LaserEffect);

    public override void OnCrackedEvent()
    {
        StopAllSequences();
        Show(LaserEffect, false);
        isActive = false;
        if (glow != null) glow.GameObject.SetActive(false);
    }

    public override void OnBrokenEvent()
    {
        ShrinkAndGrey();
        if (glow != null) glow.GameObject.SetActive(false);
    }
}
