namespace Bricktown.Engine.Rendering;

/// <summary>
/// Named sorting layers in drawing order (first drawn first). "Default" exists from the start. A name
/// not defined yet is added at the end. Process-wide: the layer table is project data, not scene state.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    private static readonly object s_gate = new();
    private static readonly List<string> s_names = new() { Default };

    /// <summary>Bumped on every change; renderers re-resolve their cached layer values when it moves.</summary>
    public static int Version { get; private set; }

    /// <summary>Sets the drawing order of the given layers; layers not named keep their place after them.</summary>
    public static void Define(params string[] namesInOrder)
    {
        lock (s_gate)
        {
            var rest = s_names.Where(n => Array.IndexOf(namesInOrder, n) < 0).ToList();
            s_names.Clear();
            foreach (var n in namesInOrder) if (!s_names.Contains(n)) s_names.Add(n);
            s_names.AddRange(rest);
            Version++;
        }
    }

    /// <summary>The layer's position in the drawing order.</summary>
    public static int ValueOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) name = Default;
        lock (s_gate)
        {
            var i = s_names.IndexOf(name);
            if (i >= 0) return i;
            s_names.Add(name);
            Version++;
            return s_names.Count - 1;
        }
    }

    public static IReadOnlyList<string> Names { get { lock (s_gate) return s_names.ToArray(); } }
}
