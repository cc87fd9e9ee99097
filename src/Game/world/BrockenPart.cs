using System.Collections;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.UI;

namespace Bricktown.Game.World;

/// <summary>
/// A debris piece: maybe trails dust, and hides after 4.5–6 s. A hidden piece is destroyed too:
/// each break makes new pieces, and kept hidden ones would pile up for the whole session.
/// </summary>
public class BrockenPart : Component
{
    public ParticleSystem? duskTrail;
    private SequenceHandle _hide;

    protected override void Awake()
    {
        duskTrail = VoskFunction.FindFirstChildWithName(Transform, "duskTrail")?.GameObject.GetComponent<ParticleSystem>();
        if (duskTrail != null) duskTrail.EmissionEnabled = false;
    }

    protected override void OnEnable()
    {
        if (UIMenu.effectIsOn && duskTrail != null && Rng.Fx.Range(0, 3) == 0) duskTrail.EmissionEnabled = true;
        _hide = StartSequence(HideAuto(Rng.Range(4.5f, 6f)));
    }

    protected override void OnDisable()
    {
        _hide.Stop();
        _hide = default;
    }

    private IEnumerator HideAuto(float after)
    {
        yield return new WaitForSeconds(after);
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}

/// <summary>The debris of a gas bottle: sets what it touches on fire for as long as it lives.</summary>
public class GasPart : BrockenPart
{
    public int canBurnLayer;
    public static readonly float burnRadius = 0.4f;
    public static readonly int blockAffectedByFire = 3;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (canBurnLayer == 0) canBurnLayer = TagAndLayer.GetObjectBaseSpearFireLayers();
        StartSequence(BurnAuto());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllSequences();
    }

    private IEnumerator BurnAuto()
    {
        yield return new WaitForSeconds(0.5f);
        for (int i = 0; i < 6; i++)
        {
            TryIgnite();
            yield return new WaitForSeconds(Rng.Range(1f, 5f));
        }
    }

    /// <summary>One ignition attempt: the first unburnt object among the first three found.</summary>
    public void TryIgnite()
    {
        Attempts++;
        var found = ColliderLists.Rent();
        GameObject.Runtime.Physics.OverlapCircle(Transform.Position2, burnRadius, found, canBurnLayer);
        int n = Math.Min(blockAffectedByFire, found.Count);
        for (int i = 0; i < n; i++)
        {
            var o = EngineObject.Exists(found[i]) ? found[i].GameObject.GetComponent<ObjBase>() : null;
            if (o != null && !o.isBurning)
            {
                o.IStartBurn();
                break;
            }
        }
        ColliderLists.Return(found);
    }

    /// <summary>Attempts made so far; tests read it.</summary>
    public int Attempts { get; private set; }
}
