/*
 * Checks that warming up a node tree counts each component type once and that a warmed coroutine
 * still runs to its end.
 */
using System.Collections;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests;

public class CodeWarmUpTests
{
    /// <summary>
    /// Abstract, so it is never a component by itself; the warm-up meets it only as the base of
    /// WarmLeaf.
    /// </summary>
    private abstract class WarmBase : Component
    {
        protected int Hits;
        protected internal override void OnCollisionEnter2D(Engine.Physics.Collision2D collision) => Hits++;
    }

    private sealed class WarmLeaf : WarmBase
    {
        public IEnumerator Fuse() { yield return null; Hits++; }
    }

    private sealed class WarmOther : Component { }

    [Fact]
    public void EachComponentTypeAndItsBasesArePreparedOnceAndTheirCodeStillRuns()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        root.AddComponent<WarmLeaf>();
        var child = new GameObject("child", root.Transform);
        child.AddComponent<WarmOther>();
        child.AddComponent<WarmLeaf>();
        child.SetActive(false);

        // the leaf, its abstract base and the other type, inactive nodes included
        Assert.Equal(3, CodeWarmUp.PrepareTree(root));
        Assert.Equal(0, CodeWarmUp.PrepareTree(root));
        // Prepared types are remembered across calls, and by the tree walk and the single-type
        // call alike.
        Assert.Equal(0, CodeWarmUp.PrepareType(typeof(WarmLeaf)));

        // The first MoveNext stops at the yield; the second runs the rest and reports the end.
        var e = root.GetComponent<WarmLeaf>()!.Fuse();
        Assert.True(e.MoveNext());
        Assert.False(e.MoveNext());
    }
}
