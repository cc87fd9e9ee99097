using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>
/// The shape every tap-switched machine shares: children found by name, no cracked picture, no hit
/// sound, and the helpers for its shake, its wreck look and its reusable waits.
/// </summary>
public abstract class MachineNode : BlockBase, IClickableToTurnOnBlock
{
    /// <summary>The absolute scale of a wreck that stays in the scene.</summary>
    public static readonly Vector3 WreckScale = new(0.75f, 0.75f, 0.75f);

    public abstract void ClickOn();

    public override void InitCrackSprite() { }
    public override void OnCrackedEvent() { }

    protected Transform? Child(string name) => VoskFunction.FindFirstChildWithName(Transform, name);

    protected ParticleSystem? Effect(string name) => Child(name)?.GameObject.GetComponent<ParticleSystem>();

    protected static void Show(Transform? t, bool on)
    {
        if (t != null) t.GameObject.SetActive(on);
    }

    protected static bool Shown(Transform? t) => t != null && t.GameObject.ActiveSelf;

    protected static void Toggle(Transform? t)
    {
        if (t != null) t.GameObject.SetActive(!t.GameObject.ActiveSelf);
    }

    /// <summary>The wreck look of a machine that stays: three quarters of its size and greyed.</summary>
    protected void ShrinkAndGrey()
    {
        Transform.LocalScale = WreckScale;
        if (mainSprite != null) mainSprite.Color = GameConfig2.spriteFewObjectBrockenColor;
    }

    /// <summary>The short sideways rattle of a tapped engine.</summary>
    protected static void Rattle(Transform? axis, float strength)
    {
        axis?.TweenShakePosition(0.15f, new Vector3(strength, 0f, 0f), 50, 90f, false, false).SetEase(Ease.InSine);
    }

    // one wait per block, reset before each yield, so a running display allocates nothing
    private WaitForSeconds? _wait;

    protected WaitForSeconds Seconds(float s)
    {
        _wait ??= new WaitForSeconds(s);
        _wait.Seconds = s;
        return _wait;
    }
}
