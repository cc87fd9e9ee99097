using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Skills;

// The two tap skills that send a wave of aircraft. Each wave is a timed sequence of the manager, so
// switching the skill off stops the aircraft not yet sent; the cool-downs are class-wide and last the
// whole run.

/// <summary>Ten bomb drones from the edges of the starting view onto the touch, one every 0.14 s.</summary>
public sealed class DroneBombManager : SkillManagerBase<DroneBombManager>
{
    public static float countDownTime = 1.5f;
    public static int createSll = 10;
    public static float lastTimeSpawnDroneBomb;

    private readonly WaitForSeconds _gap = new(0f);
    private Vector2 _touch;

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        _touch = posClickUp;
        StartSequence(CallDroneBomb());
    }

    private IEnumerator CallDroneBomb()
    {
        if (Now < lastTimeSpawnDroneBomb + countDownTime) yield break;
        lastTimeSpawnDroneBomb = Now;
        _gap.Seconds = countDownTime / createSll - 0.01f;
        for (int i = 0; i < createSll; i++)
        {
            var start = GetRandomSpawnPos();
            var obj = MunitionKit.Lend(PrefabsSkillName.DroneBomb);
            if (obj == null) yield break;
            MunitionKit.HangOnSkills(obj);
            var target = MunitionsSpawn.ScreenToWorld(CurrentTouch());
            var drone = obj.GetComponent<DroneBomb>();
            if (drone == null) { EntryCall.MissingEntry(obj, PrefabsSkillName.DroneBomb); yield break; }
            drone.StartAttack(start, target);
            yield return _gap;
        }
    }

    // the finger where it is now, or where it last was
    private Vector2 CurrentTouch()
    {
        var input = GameObject.Runtime.Input;
        if (input.TouchCount > 0) _touch = input.GetTouch(0).Position;
        return _touch;
    }

    /// <summary>One drone in five from each side of the starting view, three in five from above it.</summary>
    public static Vector2 GetRandomSpawnPos()
    {
        float left = MunitionKit.LeftX, right = MunitionKit.RightX, top = MunitionKit.TopY;
        int r = Rng.Range(1, 6);
        return r switch
        {
            1 => new Vector2(left, Rng.Range(top - 30f, top)),
            5 => new Vector2(right, Rng.Range(top - 30f, top)),
            _ => new Vector2(Rng.Range(left, right), top),
        };
    }

}

/// <summary>Five attack helicopters from just left of the current view, 0.2 s apart.</summary>
public sealed class AH64ApacheManager : SkillManagerBase<AH64ApacheManager>
{
    public static int createSll = 5;
    public static float delayEachPlane = 0.2f;
    public static float lastTimeSpawnAH64Apache;

    private readonly WaitForSeconds _gap = new(0f);

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        StartSequence(CallAH64Apache());
    }

    private IEnumerator CallAH64Apache()
    {
        if (Now < lastTimeSpawnAH64Apache + delayEachPlane * createSll) yield break;
        lastTimeSpawnAH64Apache = Now;
        _gap.Seconds = delayEachPlane;
        for (int i = 0; i < createSll; i++)
        {
            var obj = MunitionKit.Lend(PrefabsSkillName.AH64Apache);
            if (obj == null) yield break;
            MunitionKit.HangOnSkills(obj);
            var shake = CameraShake.HasLiveInstance ? CameraShake.instance : null;
            float x = (shake?.GetCameraLeftEdgePos().X ?? MunitionKit.LeftX) - Rng.Range(4f, 7f);
            float y = (shake?.GetCameraTopEdgePos().Y ?? MunitionKit.TopY) + Rng.Range(-55f, -10f);
            obj.Transform.Position = new Vector3(x, y, i / 10f);
            obj.SetActive(true);
            var heli = obj.GetComponent<AH64Apache>();
            if (heli == null) { EntryCall.MissingEntry(obj, PrefabsSkillName.AH64Apache); yield break; }
            heli.StartStormAttack();
            yield return _gap;
        }
    }
}
