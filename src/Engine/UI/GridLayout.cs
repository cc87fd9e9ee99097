using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.UI;

/// <summary>Space kept free inside a rectangle, in canvas units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom);

/// <summary>
/// Lays the active children out in cells, row by row from the top left. With <see cref="Columns"/>
/// above 0 that many per row, else as many as fit the width. <see cref="FitContentHeight"/> makes the
/// node as tall as its rows (a scroll container's content).
/// </summary>
public sealed class GridLayout : Component, IUiCloneable
{
    private readonly List<RectTransform> _children = new();

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public RectOffset Padding { get; set; }
    public int Columns { get; set; }
    public bool FitContentHeight { get; set; }

    /// <summary>Columns used for the current width.</summary>
    public int ColumnCount
    {
        get
        {
            if (Columns > 0) return Columns;
            var rect = GameObject.GetComponent<RectTransform>();
            if (rect == null) return 1;
            float width = rect.Size.X - Padding.Left - Padding.Right;
            return Math.Max(1, (int)MathF.Floor((width + Spacing.X) / (CellSize.X + Spacing.X)));
        }
    }

    /// <summary>Height of <paramref name="count"/> cells: the padding, the rows and the gaps between rows.</summary>
    public float ContentHeight(int count)
    {
        int rows = count <= 0 ? 0 : (count + ColumnCount - 1) / ColumnCount;
        return Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    public float ContentWidth(int count)
    {
        int cols = Math.Min(Math.Max(0, count), ColumnCount);
        return Padding.Left + Padding.Right + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
    }

    public int ActiveChildCount
    {
        get
        {
            int n = 0;
            var children = Transform.Children;
            for (int i = 0; i < children.Count; i++)
                if (children[i].GameObject.ActiveSelf && children[i].GameObject.GetComponent<RectTransform>() != null) n++;
            return n;
        }
    }

    /// <summary>Places the children now (the interface also does it every frame).</summary>
    public void Apply()
    {
        _children.Clear();
        var children = Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (!child.GameObject.ActiveSelf) continue;
            var rect = child.GameObject.GetComponent<RectTransform>();
            if (rect != null) _children.Add(rect);
        }
        int cols = ColumnCount;
        for (int i = 0; i < _children.Count; i++)
        {
            var r = _children[i];
            int row = i / cols, col = i % cols;
            float x = Padding.Left + col * (CellSize.X + Spacing.X);
            float y = Padding.Top + row * (CellSize.Y + Spacing.Y);
            r.AnchorMin = r.AnchorMax = new Vector2(0, 1);
            r.SizeDelta = CellSize;
            r.AnchoredPosition = new Vector2(x + r.Pivot.X * CellSize.X, -(y + (1 - r.Pivot.Y) * CellSize.Y));
        }
        if (FitContentHeight) GameObject.GetComponent<RectTransform>()?.SetSizeWithCurrentAnchors(RectAxis.Vertical, ContentHeight(_children.Count));
        _children.Clear();
    }

    protected internal override void OnEnable() => GameObject.Runtime.Interface.Register(this);

    protected internal override void OnDisable() => GameObject.Runtime.Interface.Unregister(this);

    Component IUiCloneable.CloneComponent() =>
        new GridLayout { CellSize = CellSize, Spacing = Spacing, Padding = Padding, Columns = Columns, FitContentHeight = FitContentHeight };
}
