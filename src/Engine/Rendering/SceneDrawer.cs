using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Rendering;

/// <summary>
/// Fills a draw list from the scene: roots in order, each subtree depth-first, every drawable component
/// that is active and enabled (a hidden node hides its whole subtree). Only reads the simulation.
/// A list that takes screen items keeps its last walk: a subtree drawn only by renderers that say so (sprites, text, empty particle systems) and not changed
/// since (pose, look, order, activity, children; see <see cref="GameObject.MarkDrawChanged"/>) copies its
/// items from there, in the same order, while the layer mask, the view and the sorting layers stay the same.
/// </summary>
public static class SceneDrawer
{
    private readonly struct Walk
    {
        public readonly DrawList List;
        public readonly int LayerMask;
        public readonly long Build, Last;
        public readonly bool Keep;
        public readonly Content.Log Log;

        public Walk(DrawList list, int layerMask, long build, long last, bool keep, Content.Log log)
        { List = list; LayerMask = layerMask; Build = build; Last = last; Keep = keep; Log = log; }
    }

    /// <summary>
    /// Clears the list, fills it and sorts it. <paramref name="layerMask"/> keeps nodes whose layer bit is set;
    /// with <paramref name="view"/> (world bounds) the world items outside it are left out.
    /// </summary>
    public static void Build(Runtime rt, DrawList list, int layerMask = ~0, bool includeScreen = true, (Vector2 Min, Vector2 Max)? view = null)
    {
        // changes stamped from here on belong after this walk
        long build = rt.DrawClock++;
        // a list that drops its screen items afterwards has no walk order left to keep
        bool keep = includeScreen;
        var (min, max) = view ?? default;
        var key = new DrawList.WalkKey(layerMask, view.HasValue, min, max, SortingLayers.Version);
        long last = list.BeginWalk(build, key, keep);
        if (view.HasValue) list.SetCullBounds(min, max);
        else list.ClearCullBounds();
        var walk = new Walk(list, layerMask, build, last, keep, rt.Log);
        var roots = rt.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], in walk);
        list.ClearCullBounds();
        if (!includeScreen) list.RemoveSpace(DrawSpace.Screen);
        list.EndWalk(keep);
    }

    /// <summary>Adds the subtree's items; true when they may be kept for the next walk.</summary>
    private static bool Visit(GameObject go, in Walk w)
    {
        if (!go.ActiveInHierarchy || !go.IsAlive) return true;
        var list = w.List;
        if (w.Last != 0 && go.DrawCacheList == list && go.DrawCacheBuild == w.Last && go.DrawChangedAt <= w.Last)
        {
            int at = list.Count;
            list.AddFromLastWalk(go.DrawCacheStart, go.DrawCacheCount);
            go.DrawCacheStart = at;
            go.DrawCacheBuild = w.Build;
            return true;
        }
        int start = list.Count;
        bool keep = true;
        if ((w.LayerMask & (1 << go.Layer)) != 0)
        {
            var comps = go.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.Drawable is { } d && c.IsActiveAndEnabled)
                {
                    // the others change with time (live particles, trails, lines, widgets): never kept
                    if (c is not Renderer { ItemsKeepable: true }) keep = false;
                    try { d.Draw(list); }
                    catch (Exception e) { keep = false; w.Log.Exception($"draw of {c}", e); }
                }
            }
        }
        var kids = go.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++) keep &= Visit(kids[i].GameObject, in w);
        if (keep && w.Keep)
        {
            go.DrawCacheList = list;
            go.DrawCacheBuild = w.Build;
            go.DrawCacheStart = start;
            go.DrawCacheCount = list.Count - start;
        }
        else if (go.DrawCacheList == list) go.DrawCacheList = null;
        return keep;
    }
}
