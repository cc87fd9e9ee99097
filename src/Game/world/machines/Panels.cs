/*
 * Runs endless light displays on three machines, each as a sequence that switches child objects on
 * and off. InitInAwake has to find those children before OnEnable starts the sequence that uses
 * them. A tap flips what is shown, while a flag set by the stop method keeps later taps and
 * enables from starting the display again. The waits come from Seconds, which reuses one object
 * per node, so two sequences on one node would overwrite each other's wait length.
 */
using System.Collections;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;

namespace Bricktown.Game.World;

/// <summary>
/// A computer cabinet: its button lights fill up one by one and clear, its engine bar pumps. A tap
/// switches both off or on; a crack or destruction stops them for good; a break only sparks.
/// </summary>
public class ComputerTreeNode : MachineNode
{
    public const float ButtonStep = 0.13f;

    public Transform? buttonParent, engineBar;
    public readonly List<Transform> buttons = new();
    public ParticleSystem? electricEffect;
    public bool isStopButtons;

    public override void InitInAwake()
    {
        base.InitInAwake();
        buttonParent = Child("buttonParent");
        engineBar = Child("engineBar");
        electricEffect = Effect("electricEffect");
        if (buttonParent == null) return;
        // Child order is the order in which the buttons light up.
        for (int i = 0; i < buttonParent.ChildCount; i++) buttons.Add(buttonParent.GetChild(i));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (isStopButtons) return;
        StartSequence(ButtonLightAuto());
        if (engineBar != null)
        {
            // Ends the old endless tweens, so that enabling the node again does not stack a second
            // pair on the bar.
            Tween.Kill(engineBar);
            // Both tweens share one random delay, which keeps the bar's move and its squash in
            // step while cabinets differ from one another.
            float d = Rng.Fx.Range(0f, 0.7f);
            engineBar.TweenLocalMoveY(-1.0986f, 1.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(d);
            engineBar.TweenScaleY(0.6207747f, 1.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(d);
        }
    }

    public override void InitBrokenParts() { }

    public IEnumerator ButtonLightAuto()
    {
        while (true)
        {
            for (int i = 0; i < buttons.Count; i++) buttons[i].GameObject.SetActive(false);
            for (int i = 0; i < buttons.Count; i++)
            {
                yield return Seconds(ButtonStep);
                buttons[i].GameObject.SetActive(true);
            }
            // Holds the full row for one step: with 5 buttons the last lights at 0.65 s and all
            // clear at 0.78 s. With no buttons this is the only yield, and without it the loop
            // would never hand back control.
            yield return Seconds(ButtonStep);
        }
    }

    public override void ClickOn()
    {
        if (isStopButtons) return;
        // Flips just the parents' active flags; the sequence goes on setting the buttons beneath,
        // so the next tap shows the step reached by then.
        Toggle(engineBar);
        Toggle(buttonParent);
    }

    /// <summary>
    /// The flag also guards OnEnable and ClickOn, so a crack followed by destruction does the work
    /// once and a re-enabled cabinet stays off.
    /// </summary>
    public void StopButtons()
    {
        if (isStopButtons) return;
        isStopButtons = true;
        StopAllSequences();
        Show(buttonParent, false);
        if (engineBar != null)
        {
            Tween.Kill(engineBar);
            Show(engineBar, false);
        }
    }

    public override void OnCrackedEvent() => StopButtons();
    public override void OnBrokenEvent() => electricEffect?.Play();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopButtons();
    }
}

/// <summary>A mast with one light running up it; a tap switches the row off or on, damage or vines put it out for good.</summary>
public class ElectrictTowerNode : MachineNode
{
    public const float LightStep = 0.45f;

    public Transform? lightParent;
    public readonly List<Transform> lightT = new();
    public bool isTurnOffButtons;

    public override void InitInAwake()
    {
        base.InitInAwake();
        lightParent = Child("lightParent");
        if (lightParent == null) return;
        for (int i = 0; i < lightParent.ChildCount; i++) lightT.Add(lightParent.GetChild(i));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // An empty row must not start the sequence, because LightAuto indexes lightT[last] with
        // last at 0.
        if (!isTurnOffButtons && lightT.Count > 0) StartSequence(LightAuto());
    }

    public override void InitBrokenParts() { }

    public IEnumerator LightAuto()
    {
        yield return Seconds(1.5f);
        int last = 0;
        while (true)
        {
            for (int i = 0; i < lightT.Count; i++)
            {
                // Off comes before on because last can equal i: both are 0 on the first pass, and
                // the reverse order would leave light 0 dark. With 3 lights they take over at 1.5,
                // 1.95 and 2.4 s, and the row goes dark at 2.85 s.
                lightT[last].GameObject.SetActive(false);
                lightT[i].GameObject.SetActive(true);
                last = i;
                yield return Seconds(LightStep);
            }
            lightT[last].GameObject.SetActive(false);
            yield return Seconds(0.5f);
        }
    }

    public override void ClickOn()
    {
        if (isTurnOffButtons) return;
        Toggle(lightParent);
    }

    public void TurnOffButtons()
    {
        if (isTurnOffButtons) return;
        isTurnOffButtons = true;
        StopAllSequences();
        for (int i = 0; i < lightT.Count; i++) lightT[i].GameObject.SetActive(false);
    }

    public override void OnCrackedEvent() => TurnOffButtons();

    public override void OnBrokenEvent()
    {
        base.OnBrokenEvent();
        TurnOffButtons();
    }

    public override void ICreateVines()
    {
        // Tested before the base call, so holdVines is read as it stood on entry.
        if (!holdVines) TurnOffButtons();
        base.ICreateVines();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TurnOffButtons();
    }
}

/// <summary>A panel whose red and green lamps take turns every 10 s; a tap swaps them and holds the swap 10 s.</summary>
public class WallDashboardNode : MachineNode
{
    public const float Hold = 10f;

    public Transform? redLight, greenLight;
    public bool isTurnOffButtons;

    public override void InitInAwake()
    {
        base.InitInAwake();
        redLight = Child("redLight");
        greenLight = Child("greenLight");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!isTurnOffButtons) StartSequence(ChangerLightButtonAuto(false));
    }

    public override void InitBrokenParts() { }

    public IEnumerator ChangerLightButtonAuto(bool delay1Turn)
    {
        if (delay1Turn) yield return Seconds(Hold);
        while (true)
        {
            Show(redLight, true);
            Show(greenLight, false);
            yield return Seconds(Hold);
            Show(redLight, false);
            Show(greenLight, true);
            yield return Seconds(Hold);
        }
    }

    public override void ClickOn()
    {
        if (isTurnOffButtons) return;
        // The running sequence has to stop first, or two would switch the lamps on separate
        // clocks.
        StopAllSequences();
        Toggle(redLight);
        Toggle(greenLight);
        // The loop opens with red, so it is delayed when the tap brought up green. Tapped during
        // red, red goes off and green holds 10 s before the loop begins; tapped during green, red
        // comes on and the loop's own first turn gives it 10 s.
        StartSequence(ChangerLightButtonAuto(!Shown(redLight)));
    }

    public void TurnOffButtons()
    {
        if (isTurnOffButtons) return;
        isTurnOffButtons = true;
        StopAllSequences();
        Show(redLight, false);
        Show(greenLight, false);
    }

    public override void OnCrackedEvent() => TurnOffButtons();

    // a wreck keeps its place and its lamps, unless a crack put them out
    public override void OnBrokenEvent() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TurnOffButtons();
    }
}
