namespace Bricktown.Engine.Physics;

/// <summary>
/// The 32 named collision layers and the symmetric matrix of which layers collide. A node's layer is
/// its colliders' category; the matrix row is what they collide with. Names are game content: the
/// game replaces <see cref="ProjectDefault"/> at start-up, or edits a runtime's table before building.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;

    private readonly string[] _names = new string[Count];
    private readonly uint[] _matrix = new uint[Count];

    /// <summary>Changes to names or matrix, so the world can re-filter live fixtures.</summary>
    internal int Version { get; private set; }

    /// <summary>An unnamed table in which every layer collides with every layer.</summary>
    public PhysicsLayers()
    {
        for (int i = 0; i < Count; i++) { _names[i] = ""; _matrix[i] = uint.MaxValue; }
    }

    /// <summary>The table each new runtime starts from (a fresh copy each time).</summary>
    public static Func<PhysicsLayers> ProjectDefault { get; set; } = Unnamed;

    private static PhysicsLayers Unnamed()
    {
        var t = new PhysicsLayers();
        t.SetName(0, "Default");
        return t;
    }

    public PhysicsLayers Clone()
    {
        var copy = new PhysicsLayers();
        Array.Copy(_names, copy._names, Count);
        Array.Copy(_matrix, copy._matrix, Count);
        return copy;
    }

    public void SetName(int layer, string name)
    {
        CheckLayer(layer);
        _names[layer] = name ?? "";
        Version++;
    }

    public string LayerToName(int layer) => (uint)layer < Count ? _names[layer] : "";

    /// <summary>The layer with this exact (case-sensitive) name, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++) if (_names[i] == name) return i;
        return -1;
    }

    /// <summary>A mask with one bit per named layer; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public bool GetCollision(int a, int b) => (uint)a < Count && (uint)b < Count && (_matrix[a] & (1u << b)) != 0;

    public void SetCollision(int a, int b, bool collide)
    {
        CheckLayer(a); CheckLayer(b);
        if (collide) { _matrix[a] |= 1u << b; _matrix[b] |= 1u << a; }
        else { _matrix[a] &= ~(1u << b); _matrix[b] &= ~(1u << a); }
        Version++;
    }

    public void SetCollision(string a, string b, bool collide)
    {
        int la = NameToLayer(a), lb = NameToLayer(b);
        if (la < 0 || lb < 0) throw new ArgumentException($"unknown layer in pair ({a}, {b})");
        SetCollision(la, lb, collide);
    }

    /// <summary>Makes a layer collide with nothing, or with everything.</summary>
    public void SetCollidesWithAll(int layer, bool collide)
    {
        for (int i = 0; i < Count; i++) SetCollision(layer, i, collide);
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int CollisionMask(int layer) => (uint)layer < Count ? unchecked((int)_matrix[layer]) : 0;

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0-31");
    }
}

/// <summary>Layer look-ups against the current runtime's table.</summary>
public static class LayerMask
{
    public const int Everything = -1;
    public const int Nothing = 0;

    private static PhysicsLayers Layers => Runtime.Current.Physics.Layers;

    public static int NameToLayer(string name) => Layers.NameToLayer(name);
    public static string LayerToName(int layer) => Layers.LayerToName(layer);
    public static int GetMask(params string[] names) => Layers.GetMask(names);
    public static bool Contains(int mask, int layer) => (uint)layer < 32 && (mask & (1 << layer)) != 0;
}
