using System.Collections;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>
/// The fire service: hurts one random burning object per tick (the tick shrinks as more burn, so the
/// cost stays fixed) and lets one random burner try to ignite a neighbour every 0.2 s.
/// </summary>
public class BurningObjectLoopMain : Singleton<BurningObjectLoopMain>
{
    public readonly List<ObjBase> objectsBurning = new();
    public readonly List<ObjBase> objectsSpearFire = new();
    private WaitForSeconds? delayFireSpearWail1;
    private WaitForSeconds? delayFireSpearWail2;
    private int tempObjectSpearFireIndex;
    public const float timeDelayBurning = 3.0f;
    private int tempObjectBurningIndex;
    private SequenceHandle BurningObjectCorou;
    // the damage loop's variable wait, reused: a wait takes its start when it is yielded
    private readonly WaitForSeconds _burnWait = new(1f);
    private readonly WaitForSeconds _emptyWait = new(0.8f);

    /// <summary>True while a damage loop runs.</summary>
    public bool IsDamageLoopRunning => BurningObjectCorou.IsRunning;

    public override void InitOnStartFuction()
    {
        delayFireSpearWail1 = new WaitForSeconds(0.2f);
        delayFireSpearWail2 = new WaitForSeconds(0.8f);
        StartSequence(SpearFireLoop());
    }

    protected override void OnDestroy()
    {
        StopAllSequences();
        BurningObjectCorou = default;
    }

    public void AddObjectBurning(ObjBase objectBase)
    {
        objectsBurning.Add(objectBase);
        if (objectsBurning.Count == 1)
        {
            StopThisCorouTine(ref BurningObjectCorou);
            if (GameObject.ActiveInHierarchy) BurningObjectCorou = StartSequence(BurningLoop());
        }
    }

    public void AddObjectSprearFire(ObjBase objectBase) => objectsSpearFire.Add(objectBase);

    public void RemoveObjectBurning(ObjBase objectBase)
    {
        objectsBurning.Remove(objectBase);
        objectsSpearFire.Remove(objectBase);
        if (objectsBurning.Count == 0) StopThisCorouTine(ref BurningObjectCorou);
    }

    public void StopThisCorouTine(ref SequenceHandle handle)
    {
        handle.Stop();
        handle = default;
    }

    private static bool Gone(ObjBase o) => !EngineObject.Exists(o) || !o.GameObject.ActiveInHierarchy;

    private IEnumerator BurningLoop()
    {
        while (true)
        {
            if (objectsBurning.Count == 0)
            {
                yield return _emptyWait;
                yield return null;
                continue;
            }
            tempObjectBurningIndex = Rng.Range(0, objectsBurning.Count);
            var target = objectsBurning[tempObjectBurningIndex];
            if (Gone(target)) objectsBurning.RemoveAt(tempObjectBurningIndex);
            else target.IDamageByFire(DataNature.fireDame);
            // the hit may have broken, lit or put out objects: read the list afresh
            if (objectsBurning.Count == 0) yield break;
            _burnWait.Seconds = timeDelayBurning / objectsBurning.Count;
            yield return _burnWait;
            yield return null;
        }
    }

    private IEnumerator SpearFireLoop()
    {
        while (true)
        {
            yield return delayFireSpearWail1;
            if (objectsSpearFire.Count == 0)
            {
                yield return delayFireSpearWail2;
                continue;
            }
            tempObjectSpearFireIndex = Rng.Range(0, objectsSpearFire.Count);
            var spreader = objectsSpearFire[tempObjectSpearFireIndex];
            if (Gone(spreader))
            {
                objectsSpearFire.RemoveAt(tempObjectSpearFireIndex);
                continue;
            }
            if (spreader.ITryFireSpear() <= 0)
            {
                // the spread may have changed the list; drop this spreader wherever it now is
                int at = tempObjectSpearFireIndex < objectsSpearFire.Count && objectsSpearFire[tempObjectSpearFireIndex] == spreader
                    ? tempObjectSpearFireIndex : objectsSpearFire.IndexOf(spreader);
                if (at >= 0) objectsSpearFire.RemoveAt(at);
            }
        }
    }
}
