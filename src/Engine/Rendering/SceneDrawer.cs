using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Rendering;

/// <summary>
/// Fills a draw list from the scene: roots in order, each subtree depth-first, every drawable component
/// that is active and enabled (a hidden node hides its whole subtree). Only reads the simulation.
/// </summary>
public static class SceneDrawer
{
    /// <summary>
    /// Clears the list, fills it and sorts it. <paramref name="layerMask"/> keeps nodes whose layer bit is set;
    /// with <paramref name="view"/> (world bounds) the world items outside it are left out.
    /// </summary>
    public static void Build(Runtime rt, DrawList list, int layerMask = ~0, bool includeScreen = true, (Vector2 Min, Vector2 Max)? view = null)
    {
        list.Clear();
        if (view is var (min, max)) list.SetCullBounds(min, max);
        else list.ClearCullBounds();
        var roots = rt.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], list, layerMask, rt.Log);
        list.ClearCullBounds();
        if (!includeScreen) list.RemoveSpace(DrawSpace.Screen);
        list.Sort();
    }

    private static void Visit(GameObject go, DrawList list, int layerMask, Content.Log log)
    {
        if (!go.ActiveInHierarchy || !go.IsAlive) return;
        if ((layerMask & (1 << go.Layer)) != 0)
        {
            var comps = go.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.Drawable is { } d && c.IsActiveAndEnabled)
                {
                    try { d.Draw(list); }
                    catch (Exception e) { log.Exception($"draw of {c}", e); }
                }
            }
        }
        var kids = go.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i].GameObject, list, layerMask, log);
    }
}
