using System.Collections;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bricktown.Engine.Scenes;

/// <summary>
/// Compiles ahead the code of the component types in a tree (their methods, those of their bases below
/// <see cref="Component"/>, and of their sequences and lambdas) and resolves which physics hooks they take,
/// so that the first frame that runs them does not also pay for compiling them. Once per type per process.
/// </summary>
public static class CodeWarmUp
{
    private static readonly HashSet<Type> s_prepared = new();
    private static readonly object s_gate = new();
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Prepares every component type found in the tree (inactive nodes included); returns how many were new.</summary>
    public static int PrepareTree(GameObject root)
    {
        int added = 0;
        var stack = new Stack<Transform>();
        stack.Push(root.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var comps = t.GameObject.ComponentList;
            for (int i = 0; i < comps.Count; i++) added += PrepareType(comps[i].GetType());
            for (int i = 0; i < t.ChildCount; i++) stack.Push(t.GetChild(i));
        }
        return added;
    }

    /// <summary>Prepares one component type and its bases up to <see cref="Component"/>; returns how many were new.</summary>
    public static int PrepareType(Type type)
    {
        int added = 0;
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            lock (s_gate) { if (!s_prepared.Add(t)) break; }
            if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract) Physics.PhysicsWorld2D.PrepareHooks(t);
            Compile(t);
            added++;
        }
        return added;
    }

    /// <summary>The engine's own code and the physics package's, for <see cref="PrepareAssemblies"/>.</summary>
    public static Assembly[] EngineAssemblies => new[] { typeof(CodeWarmUp).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly };

    /// <summary>
    /// A sequence that compiles every method of the assemblies, in order, spending about
    /// <paramref name="msPerFrame"/> of each frame; methods compiled before cost almost nothing, so a
    /// second run in the same process ends at once. On the main thread: compiling may run type initialisers.
    /// </summary>
    public static IEnumerator PrepareAssemblies(double msPerFrame, params Assembly[] assemblies)
    {
        long budget = (long)(msPerFrame * Stopwatch.Frequency / 1000.0);
        long start = Stopwatch.GetTimestamp();
        foreach (var asm in assemblies)
        {
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.ContainsGenericParameters) continue;
                lock (s_gate) { if (!s_prepared.Add(t)) continue; }
                if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract) Physics.PhysicsWorld2D.PrepareHooks(t);
                foreach (var m in t.GetMethods(Declared))
                {
                    if (m.IsAbstract || m.ContainsGenericParameters) continue;
                    try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
                    catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException) { }
                    if (Stopwatch.GetTimestamp() - start < budget) continue;
                    yield return null;
                    start = Stopwatch.GetTimestamp();
                }
            }
        }
    }

    private static void Compile(Type t)
    {
        if (t.ContainsGenericParameters) return;
        foreach (var m in t.GetMethods(Declared))
        {
            if (m.IsAbstract || m.ContainsGenericParameters) continue;
            try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException) { }
        }
        // iterator state machines and closures live in nested types
        foreach (var n in t.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)) Compile(n);
    }
}
