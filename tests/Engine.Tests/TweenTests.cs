/*
 * Checks the tween engine by stepping a headless host a fixed number of frames and comparing the
 * result with a value worked out by hand. A frame is 1/60 s, so a one-second tween is halfway
 * after Step(30) and done after Step(60). Most tests take a host and one object from Make, start
 * tweens on the object's components, step, then read the transform, the returned tween or flags
 * set by callbacks. The host is made before the objects, which get no reference to it, and is
 * disposed when the test ends.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;

namespace Bricktown.Engine.Tests;

public class TweenTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The host comes first because the GameObject constructor is not told which host to use. The
    /// caller owns the returned host, so the tests bind it to a using variable.
    /// </summary>
    private static (HeadlessHost host, GameObject go) Make()
    {
        var host = new HeadlessHost();
        var go = new GameObject("t");
        return (host, go);
    }

    /// <summary>
    /// Expected values are fractions of the 100-unit move: InQuad at a quarter is 0.25 squared,
    /// 0.0625, so x is 6.25. InBack first dips behind its start, to about -6.41, so eased values
    /// must not be clamped to 0..1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(Ease.InQuad, new[] { 0f, 0.0625f, 0.25f, 0.5625f, 1f })]
    [InlineData(Ease.OutQuad, new[] { 0f, 0.4375f, 0.75f, 0.9375f, 1f })]
    [InlineData(Ease.InOutSine, new[] { 0f, 0.146447f, 0.5f, 0.853553f, 1f })]
    [InlineData(Ease.OutCubic, new[] { 0f, 0.578125f, 0.875f, 0.984375f, 1f })]
    [InlineData(Ease.InBack, new[] { 0f, -0.0641366f, -0.0876975f, 0.1825903f, 1f })]
    public void MoveFollowsTheEaseAtQuarters(Ease ease, float[] expected)
    {
        var (host, go) = Make();
        using var _ = host;
        go.Transform.TweenMoveX(100f, 1f).SetEase(ease);
        // 15 frames of 1/60 s are a quarter of the tween
        for (int q = 0; q <= 4; q++)
        {
            // Checked before stepping, so round 0 sees the untouched start and round 4 the end
            // value after 60 frames.
            Assert.Equal(expected[q] * 100f, go.Transform.Position.X, 2);
            host.Step(15);
        }
    }

    [Fact]
    public void EaseFunctionsStartAtZeroAndEndAtOne()
    {
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Eases.Evaluate(e, 0f), 4);
            // Flash is expected to come back to 0 at its end. The loop takes its values from the
            // enum, so a newly added ease is tested too and must end at 1 unless it is excepted
            // here.
            Assert.Equal(e == Ease.Flash ? 0f : 1f, Eases.Evaluate(e, 1f), 4);
        }
    }

    [Fact]
    public void CustomCurveEaseIsUsed()
    {
        var (host, go) = Make();
        using var _ = host;
        // a curve that goes up to 1 at half time and stays
        var curve = AnimationCurve.Through((0f, 0f), (0.5f, 1f), (1f, 1f));
        go.Transform.TweenMoveY(10f, 1f).SetEase(curve);
        // At 0.5 s the curve already gives 1, so y is the full 10; a linear ease would give 5.
        host.Step(30);
        Assert.Equal(10f, go.Transform.Position.Y, 2);
    }

    /// <summary>
    /// Samples fall at 0.25, 0.75, 1.25 and 1.75 s, away from the loop boundary at 1 s. In the
    /// second loop at 1.25 s, Restart is at 2.5 again, Yoyo runs backwards from 10 and is at 7.5,
    /// and Incremental adds the first loop's 10 and is at 12.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, new[] { 2.5f, 7.5f, 2.5f, 7.5f }, 10f)]
    [InlineData(LoopType.Yoyo, 2, new[] { 2.5f, 7.5f, 7.5f, 2.5f }, 0f)]
    [InlineData(LoopType.Incremental, 2, new[] { 2.5f, 7.5f, 12.5f, 17.5f }, 20f)]
    public void LoopsRepeatTheirWay(LoopType type, int loops, float[] samplesAtQuarterPastEachHalf, float end)
    {
        var (host, go) = Make();
        using var _ = host;
        var tw = go.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        host.Step(15);
        for (int i = 0; i < samplesAtQuarterPastEachHalf.Length; i++)
        {
            Assert.Equal(samplesAtQuarterPastEachHalf[i], go.Transform.Position.X, 2);
            host.Step(30);
        }
        // The loop has stepped to 2.25 s and this goes to 2.5 s, beyond the two one-second loops,
        // so the tween rests at its end value. For Yoyo that is the start, 0.
        host.Step(15);
        Assert.True(tw.IsComplete);
        Assert.Equal(end, go.Transform.Position.X, 3);
    }

    [Fact]
    public void EndlessIncrementalSpinTurnsBeyond360()
    {
        var (host, go) = Make();
        using var _ = host;
        // A loop count of -1 repeats without end. After 150 frames, 2.5 turns of 360 degrees give
        // 900, so LocalRotation must keep the running total and not wrap it.
        go.Transform.TweenRotateBy(360f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        host.Step(150);
        Assert.Equal(900f, go.Transform.LocalRotation, 1);
    }

    [Fact]
    public void FastRotationTakesTheShortWay()
    {
        var (host, go) = Make();
        using var _ = host;
        go.Transform.Rotation = 170f;
        // From 170 to -170 the short way is 20 degrees up through 180, so halfway is 180. Plain
        // interpolation of the two numbers would pass through 0 there.
        go.Transform.TweenRotate(-170f, 1f).SetEase(Ease.Linear);
        host.Step(30);
        Assert.Equal(180f, go.Transform.Rotation, 1);
    }

    [Fact]
    public void KillByTargetStopsWithoutCompletingAndKeepsOtherTargets()
    {
        var (host, go) = Make();
        using var _ = host;
        var sr = go.AddComponent<SpriteRenderer>();
        bool moveDone = false, fadeDone = false;
        go.Transform.TweenMoveX(10f, 1f).OnComplete(() => moveDone = true);
        sr.TweenFade(0f, 1f).OnComplete(() => fadeDone = true);
        host.Step(30);
        Assert.True(Tween.IsTweening(go));
        // Kill returns how many tweens it stopped. Only the move targets the transform; the fade
        // targets the renderer and runs on, although both belong to the same object.
        Assert.Equal(1, Tween.Kill(go.Transform));
        var x = go.Transform.Position.X;
        host.Step(60);
        Assert.False(moveDone);
        // Compared without a tolerance: a killed tween may not move its target by even a rounding
        // error.
        Assert.Equal(x, go.Transform.Position.X);
        Assert.False(Tween.IsTweening(go));
        Assert.True(fadeDone);
        Assert.Equal(0f, sr.Color.A, 3);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEnd()
    {
        var (host, go) = Make();
        using var _ = host;
        bool done = false;
        go.Transform.TweenMoveX(10f, 1f).OnComplete(() => done = true);
        host.Step(5);
        // Passing the GameObject reaches the tween on its transform. With complete set, the end
        // value and the callback both take effect inside this call, as no frame is stepped before
        // the asserts.
        Tween.Kill(go, complete: true);
        Assert.True(done);
        Assert.Equal(10f, go.Transform.Position.X, 3);
    }

    [Fact]
    public void TweensDieWithTheirOwnersDeactivationOrDestruction()
    {
        var (host, go) = Make();
        using var _ = host;
        var other = new GameObject("o");
        var a = go.Transform.TweenMoveX(10f, 1f);
        var b = other.Transform.TweenMoveX(10f, 1f);
        host.Step(10);
        go.SetActive(false);
        EngineObject.Destroy(other);
        // Deactivation must end the tween at once, while the destroyed object's tween is checked
        // only after one more frame.
        Assert.False(a.IsActive);
        host.Step(1);
        Assert.False(b.IsActive);
        Assert.False(a.IsComplete || b.IsComplete);
        // Reactivating must not resume the tween: had it gone on, these 60 frames would have
        // brought x to 10.
        go.SetActive(true);
        host.Step(60);
        Assert.True(go.Transform.Position.X < 10f);
    }

    [Fact]
    public void TimeScaleZeroFreezesGameTweensButNotRealTimeOnes()
    {
        var (host, go) = Make();
        using var _ = host;
        var other = new GameObject("o");
        go.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        other.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetRealTime();
        // Scaled time stands still, yet the real-time tween still gains 1/60 s a frame and is at 5
        // after 30 frames.
        host.Runtime.Clock.TimeScale = 0f;
        host.Step(30);
        Assert.Equal(0f, go.Transform.Position.X);
        Assert.Equal(5f, other.Transform.Position.X, 2);
    }

    [Fact]
    public void DelaysAndDelayedCallsWait()
    {
        var (host, go) = Make();
        using var _ = host;
        int calls = 0;
        Tween.DelayedCall(0.5f, () => calls++);
        go.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Step(29);
        Assert.Equal(0, calls);
        Assert.Equal(0f, go.Transform.Position.X);
        // Frame 29 was still short of the 0.5 s delay. At frame 60 the tween has run for the
        // remaining 0.5 s of its one second, so x is 5.
        host.Step(31);
        Assert.Equal(1, calls);
        Assert.Equal(5f, go.Transform.Position.X, 1);
    }

    [Fact]
    public void UnownedDelayedCallSurvivesSceneLoadButOwnedOneDoesNot()
    {
        var (host, go) = Make();
        using var _ = host;
        host.Runtime.Scenes.Register("next", () => { });
        var holder = go.AddComponent<SpriteRenderer>();
        int free = 0, owned = 0;
        Tween.DelayedCall(0.2f, () => free++);
        // This call belongs to the component, which goes away with the scene. The one above has no
        // owner, so it still fires within the 20 frames (0.33 s) after the load.
        holder.DelayedCall(0.2f, () => owned++);
        host.LoadScene("next");
        host.Step(20);
        Assert.Equal(1, free);
        Assert.Equal(0, owned);
    }

    [Fact]
    public void SpeedBasedDurationComesFromTheDistanceAtStart()
    {
        var (host, go) = Make();
        using var _ = host;
        var tw = go.Transform.TweenMove(new Vector2(30, 40), 25f).SetSpeedBased().SetEase(Ease.Linear);
        // With SetSpeedBased the 25 is units per second. The duration is known only once the tween
        // starts, hence this frame: the distance is 50 (a 30-40-50 triangle), so it is 2 s.
        host.Step(1);
        Assert.Equal(2f, tw.Duration, 4);
        host.Step(59);
        Assert.Equal(15f, go.Transform.Position.X, 1);
        Assert.Equal(20f, go.Transform.Position.Y, 1);
    }

    [Fact]
    public void PathReportsEveryWaypointInOrderStartingWithTheStart()
    {
        var (host, go) = Make();
        using var _ = host;
        var reached = new List<int>();
        var pts = new[] { new Vector3(10, 0, 0), new Vector3(10, 10, 0), new Vector3(20, 10, 0) };
        // The path is 10 + 10 + 10 = 30 units, one second at this speed. Index 0 is the starting
        // position, so the three given points report as 1 to 3.
        var tw = go.Transform.TweenPath(pts, 30f, PathType.Linear).OnWaypoint(reached.Add);
        tw.SetSpeedBased().SetEase(Ease.Linear);
        host.Step(1);
        Assert.Equal(new[] { 0 }, reached);
        host.StepSeconds(0.5f); // 15 units along: past the first waypoint
        Assert.Equal(new[] { 0, 1 }, reached);
        Assert.Equal(10f, go.Transform.Position.X, 1);
        host.StepSeconds(1f);
        Assert.Equal(new[] { 0, 1, 2, 3 }, reached);
        Assert.Equal(new Vector3(20, 10, 0), go.Transform.Position);
    }

    [Fact]
    public void CurvedPathPassesThroughItsPoints()
    {
        var (host, go) = Make();
        using var _ = host;
        var pts = new[] { new Vector3(5, 5, 0), new Vector3(10, 0, 0) };
        go.Transform.TweenPath(pts, 1f, PathType.CatmullRom).SetEase(Ease.Linear);
        host.Step(30);
        // The start (0,0) and the end (10,0) lie evenly on both sides of the middle point, so half
        // the time brings the curve close to it; 0.3 allows for the curve's uneven speed.
        Assert.InRange(Vector3.Distance(go.Transform.Position, pts[0]), 0f, 0.3f);
        host.Step(31);
        Assert.Equal(pts[1], go.Transform.Position);
    }

    [Fact]
    public void ShakesAndPunchesReturnToTheStart()
    {
        var (host, go) = Make();
        using var _ = host;
        go.Transform.LocalPosition = new Vector3(1, 2, 0);
        var child = new GameObject("c");
        go.Transform.TweenShakePosition(0.5f, new Vector3(0.3f, 0.3f, 0), 30, 90);
        child.Transform.TweenPunchRotation(new Vector3(5, 5, 0), 0.5f, 10, 1f);
        float maxOffset = 0, maxTilt = 0;
        // The effects last 30 frames, so 29 are sampled while they run. The limits show that
        // something moved and that it stayed in range: a 0.3 by 0.3 offset is at most about 0.424
        // long.
        for (int i = 0; i < 29; i++)
        {
            host.Step(1);
            maxOffset = MathF.Max(maxOffset, Vector3.Distance(go.Transform.LocalPosition, new Vector3(1, 2, 0)));
            maxTilt = MathF.Max(maxTilt, MathF.Abs(child.Transform.LocalEulerAngles.X));
        }
        Assert.InRange(maxOffset, 0.05f, 0.43f);
        Assert.InRange(maxTilt, 1f, 5f);
        host.Step(5);
        Assert.Equal(new Vector3(1, 2, 0), go.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, child.Transform.LocalEulerAngles);
    }

    [Fact]
    public void FreeValueCallsBackEveryUpdateAndFailingCallbackIsLogged()
    {
        var (host, _) = Make();
        using var __ = host;
        var seen = new List<float>();
        Tween.Value(0f, 1f, 0.1f, seen.Add).SetEase(Ease.Linear);
        Tween.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
        host.Step(10);
        // 0.1 s is six frames, so there is one call a frame, none on creation and none after the
        // end.
        Assert.Equal(6, seen.Count);
        Assert.Equal(1f, seen[^1]);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.First <= p.Second));
        // Ten frames produce a single error, so the throwing callback is not called again, and the
        // other tween is not disturbed.
        Assert.Equal(1, host.Log.ErrorCount);
    }

    [Fact]
    public void TweenMadeInACompletionCallbackStartsNextFrame()
    {
        var (host, go) = Make();
        using var _ = host;
        go.Transform.TweenScale(2f, 0.05f).SetEase(Ease.Linear)
            .OnComplete(() => go.Transform.TweenScale(4f, 0.05f).SetEase(Ease.Linear));
        // 0.05 s is three frames. If the tween made in the callback also advanced in that frame,
        // the scale would already be about 2.67 and not 2.
        host.Step(3);
        Assert.Equal(2f, go.Transform.LocalScale.X, 3);
        host.Step(3);
        Assert.Equal(4f, go.Transform.LocalScale.X, 3);
    }
}
