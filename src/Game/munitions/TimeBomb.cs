using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>The C4 charge: sticks to a block with a pulsing light and goes off only when triggered.</summary>
public sealed class TimeBomb : BombBase
{
    public SpriteRenderer? signalSprite;
    private Action? _pulse;

    /// <summary>Counts the loans of this charge, so a list entry can tell whether it is still the one it placed.</summary>
    public int loan { get; private set; }

    protected override void InitComponents()
    {
        base.InitComponents();
        signalSprite = VoskFunction.FindFirstChildWithName(Transform, "signalSprite")?.GameObject.GetComponent<SpriteRenderer>();
        explodeInfo = new ExplodeInfo(Transform, 2.5f, 50f, 4, new Vector2(40f, 70f), PrefabsExplodeEffectName.randomExplode, new Vector3(2f));
        _pulse = AnimationSignalSprite;
    }

    protected override void OnActive()
    {
        base.OnActive();
        loan++;
        AnimationSignalSprite();
    }

    /// <summary>One pulse of the light; it starts the next itself while effects are on.</summary>
    public void AnimationSignalSprite()
    {
        if (!UIMenu.effectIsOn || signalSprite == null || !GameObject.ActiveInHierarchy) return;
        var node = signalSprite.Transform;
        signalSprite.TweenFade(0.7f, 0f);
        signalSprite.TweenFade(0f, 1.29f).SetDelay(0.5f);
        node.TweenScale(0f, 0f);
        node.TweenScale(1.65f, 1.35f).SetDelay(0.5f).SetEase(Ease.OutQuad).OnComplete(_pulse);
    }

    /// <summary>Detonates the charge; the chain fires each charge once, so there is no test here.</summary>
    public void Trigger()
    {
        Explode();
        MunitionServices.Shaker?.ShakeByTimeBomb();
    }

    /// <summary>Back to the pool, and no longer a child of the block it sat on.</summary>
    public override void disableThis()
    {
        base.disableThis();
        if (PoolMgr.HasLiveInstance) Transform.SetParent(PoolMgr.instance!.skillObjHolder, true);
    }

    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        if (signalSprite == null) return;
        Tween.Kill(signalSprite);
        Tween.Kill(signalSprite.Transform);
    }
}
