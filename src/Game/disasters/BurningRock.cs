using System.Collections;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.UI;

namespace Bricktown.Game.Disasters;

/// <summary>
/// What the meteor, its fragments, the volcano's lava and the kamikaze's fragments share: a rock with a fire trail that flies with its collider off
/// for a moment, ends itself when its life runs out, and once hidden waits for its trail to die out
/// before it goes back to the pool.
/// </summary>
public abstract class BurningRock : BombBase
{
    public Transform? mainSpriteNode;
    public ParticleSystem? fireTrail;

    protected SequenceHandle lifeHandle, trailHandle;
    private WaitForSeconds _colliderWait = null!, _lifeWait = null!;
    private readonly WaitForSeconds _trailWait = new(0f);

    protected abstract float ColliderDelay { get; }
    protected abstract float LifeTime { get; }
    /// <summary>Frames between two looks at the trail while waiting for it to clear.</summary>
    protected virtual int TrailPollFrames => 1;
    /// <summary>When set, the hidden rock waits this long for its trail instead of watching it die out.</summary>
    protected virtual float? MeasuredTrailLife => null;

    protected override void InitComponents()
    {
        base.InitComponents();
        mainSpriteNode = VoskFunction.FindFirstChildWithName(Transform, "mainSprite");
        fireTrail = VoskFunction.FindFirstChildWithName(Transform, "fireTrail")?.GameObject.GetComponent<ParticleSystem>();
        _colliderWait = new WaitForSeconds(ColliderDelay);
        _lifeWait = new WaitForSeconds(LifeTime - ColliderDelay);
    }

    protected void StartLife()
    {
        lifeHandle.Stop();
        lifeHandle = StartSequence(ActiveLavaBlockAuto());
    }

    private IEnumerator ActiveLavaBlockAuto()
    {
        if (UIMenu.effectIsOn) fireTrail?.Play();
        mainSpriteNode?.GameObject.SetActive(true);
        var col = bombInfo.cl2;
        if (col != null) col.Enabled = false;
        if (bombInfo.rb2 != null) bombInfo.rb2.BodyType = RigidbodyType2D.Dynamic;
        yield return _colliderWait;
        if (col != null) col.Enabled = true;
        yield return _lifeWait;
        lifeHandle = default;
        disableThis();
    }

    public override void disableThis()
    {
        if (bombInfo.rb2 != null) bombInfo.rb2.BodyType = RigidbodyType2D.Kinematic;
        if (bombInfo.cl2 != null) bombInfo.cl2.Enabled = false;
        mainSpriteNode?.GameObject.SetActive(false);
        if (!UIMenu.effectIsOn || fireTrail == null)
        {
            base.disableThis();
            return;
        }
        fireTrail.Stop();
        trailHandle = StartSequence(WailForSmokeClear(fireTrail));
    }

    private IEnumerator WailForSmokeClear(ParticleSystem trail)
    {
        if (MeasuredTrailLife is { } seconds)
        {
            _trailWait.Seconds = seconds;
            yield return _trailWait;
        }
        else
        {
            while (trail.IsSystemAlive())
                for (int i = 0; i < TrailPollFrames; i++) yield return null;
        }
        Despawn();
    }

    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        lifeHandle.Stop();
        trailHandle.Stop();
        lifeHandle = default;
        trailHandle = default;
    }
}
