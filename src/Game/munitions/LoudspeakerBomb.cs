/*
 * Gives the loudspeaker a short life that ends in a burst of smaller bombs. SetStart begins the
 * pulse and the timer, and either the timer in BreakAuto or a call to Dead leads to Explode, which
 * spawns the notes and despawns the speaker. SetStart must run on each reuse, because only there
 * is _broken cleared; without that Explode would return at once.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The loudspeaker: pulses for 5 s, or until it is destroyed, then breaks open into eight note bombs.
/// It deals no blast of its own.
/// </summary>
public sealed class LoudspeakerBomb : GadgetBase<LoudspeakerBomb>, IDropStart
{
    public static int musicalNoteSll = 8;
    public const float BreakTime = 5f;

    public Transform? axis;
    private bool _broken;
    private readonly WaitForSeconds _breakWait = new(BreakTime);

    public override void InitInAwake()
    {
        base.InitInAwake();
        axis = VoskFunction.FindFirstChildWithName(Transform, "axis");
    }

    public void SetStart()
    {
        _broken = false;
        Transform.Rotation = 0f;
        // Squeezes the axis to 0.7 of its height and back without end; OnDisable is what stops it.
        axis?.TweenScaleY(0.7f, 0.3f).SetEase(Ease.InBack).SetLoops(-1, LoopType.Yoyo);
        StartSequence(BreakAuto());
    }

    private IEnumerator BreakAuto()
    {
        yield return _breakWait;
        Explode();
    }

    private void Explode()
    {
        // a note's blast may reach the speaker while it breaks: it opens once
        if (_broken) return;
        // Set before the notes are spawned, so a call that comes back in during the spawning finds
        // it already true.
        _broken = true;
        SpawnMusicalNote();
        // When the speaker is destroyed early its timer is still waiting, and this ends it.
        StopAllSequences();
        PoolMgr.Despawn(GameObject, false);
    }

    private void SpawnMusicalNote()
    {
        if (Pool == null) return;
        var template = Pool.GetSkillPrefabs(PrefabsSkillName.MiniLoudSpeakerBomb);
        for (int i = 0; i < musicalNoteSll; i++)
        {
            var obj = PoolMgr.SpawnPool(template);
            if (obj == null) return;
            obj.Transform.Position = new Vector3(Transform.Position2, 0f);
            obj.Transform.SetParent(Pool.skillObjHolder, true);
            obj.SetActive(true);
            obj.GetComponent<MiniLoudSpeakerBomb>()?.SetStart();
        }
    }

    public override void Dead()
    {
        base.Dead();
        Explode();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllSequences();
        if (axis == null) return;
        Tween.Kill(axis);
        // A killed tween leaves the scale wherever the pulse had got to, so it is put back for the
        // next use.
        axis.LocalScale = Vector3.One;
    }
}
