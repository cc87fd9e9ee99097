/*
 * Gathers the children of "rootParent" once on waking, then turns and resizes them at random
 * whenever RootSpearAround is called.
 */
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.Creatures;

/// <summary>The planted nut: gives its roots a fresh random look each time it is planted.</summary>
public sealed class NutOfVines : Component
{
    public Transform[] roots = Array.Empty<Transform>();

    protected override void Awake()
    {
        var parent = VoskFunction.FindFirstChildWithName(Transform, "rootParent");
        if (parent == null) return;
        roots = new Transform[parent.ChildCount];
        for (int i = 0; i < roots.Length; i++) roots[i] = parent.GetChild(i);
    }

    public void RootSpearAround(Transform block)
    {
        foreach (var r in roots)
        {
            // The turn adds to the present rotation, but the scale is set outright, so repeated
            // calls keep it between 0.9 and 1.75.
            r.LocalRotation += Rng.Range(0f, 360f);
            float s = Rng.Range(0.9f, 1.75f);
            r.LocalScale = new Vector3(s, s, s);
        }
    }
}
