namespace Bricktown.Tools.MapGen;

/// <summary>The clear inside of one bay of one storey: items stand at Floor and keep below Ceiling.</summary>
sealed record Room(int Storey, int Bay, double X0, double X1, double Floor, double Ceiling, bool Top)
{
    public double Width => X1 - X0;
    public double Mid => (X0 + X1) / 2;
}

/// <summary>
/// A building skeleton: a row of bays, each spanned by one turned slab piece; columns stand at
/// every bay boundary. Storeys are added bottom up; setbacks narrow the bays still in use.
/// </summary>
sealed class Frame
{
    readonly City _c;
    readonly double _x0;
    readonly double _bay;
    Block?[] _row;
    int _lo, _hi;
    int _storey;

    public double Level { get; private set; }
    public string Slab { get; set; }
    public int Bays => _row.Length;
    public List<Room> Rooms { get; } = [];

    public Frame(City c, double x0, int bays, string slab)
    {
        _c = c;
        _x0 = x0;
        Slab = slab;
        _bay = City.Width(slab, true) + City.Gap;
        _row = new Block?[bays];
        _lo = 0;
        _hi = bays;
        Level = City.Ground;
    }

    public double Left => SlabLeft(_lo);
    public double Right => SlabLeft(_hi - 1) + City.Width(Slab, true);
    public double Mid => (Left + Right) / 2;
    public double SlabLeft(int bay) => _x0 + bay * _bay;
    public int Lo => _lo;
    public int Hi => _hi;
    public Block? RoofPiece(int bay) => _row[bay];

    double ColumnX(int boundary, double colW)
    {
        if (boundary == _lo) return SlabLeft(_lo) + colW / 2;
        if (boundary == _hi) return SlabLeft(_hi - 1) + City.Width(Slab, true) - colW / 2;
        return SlabLeft(boundary) - City.Gap / 2;
    }

    /// <summary>
    /// Adds one storey: at each boundary a column of <paramref name="segments"/> stacked pieces
    /// (null: no column), then the slab row above. Returns the storey's rooms.
    /// </summary>
    public List<Room> Storey(Func<int, string?> column, int segments = 1, string? slab = null)
    {
        if (slab != null && Math.Abs(City.Width(slab, true) + City.Gap - _bay) > 1e-6)
            throw new InvalidOperationException($"slab {slab} does not fit bays of {_bay}");
        var cols = new Block?[_hi - _lo + 1];
        double top = Level;
        for (int b = _lo; b <= _hi; b++)
        {
            string? id = column(b);
            if (id == null) continue;
            double cx = ColumnX(b, City.Width(id));
            double bottom = Level;
            Block? piece = null;
            for (int s = 0; s < segments; s++)
            {
                piece = _c.Put(id, cx, bottom);
                if (piece == null) break;
                bottom = piece.MaxY + City.Gap;
            }
            cols[b - _lo] = piece;
            if (piece != null) top = Math.Max(top, piece.MaxY);
        }
        if (top <= Level) throw new InvalidOperationException("storey without columns");

        string slabId = slab ?? Slab;
        var row = new Block?[_row.Length];
        double slabBottom = top + City.Gap;
        for (int i = _lo; i < _hi; i++)
            row[i] = _c.PutLeft(slabId, SlabLeft(i), slabBottom, turned: true);

        // A missing interior column joins the bays on both sides into one room.
        var rooms = new List<Room>();
        for (int i = _lo; i < _hi;)
        {
            int j = i;
            while (j + 1 < _hi && cols[j + 1 - _lo] == null) j++;
            bool roofed = false;
            for (int k = i; k <= j; k++) roofed |= row[k] != null;
            if (roofed)
            {
                var left = cols[i - _lo];
                var right = cols[j + 1 - _lo];
                double x0 = left != null ? left.MaxX + City.Gap : SlabLeft(i);
                double x1 = right != null ? right.MinX - City.Gap : SlabLeft(j) + City.Width(slabId, true);
                rooms.Add(new Room(_storey, i, x0, x1, Level, slabBottom - City.Gap, false));
            }
            i = j + 1;
        }
        _row = row;
        Level = slabBottom + City.Height(slabId, true) + City.Gap;
        _storey++;
        Rooms.AddRange(rooms);
        return rooms;
    }

    /// <summary>Narrows the frame: the next storey uses bays [lo + left, hi - right).</summary>
    public void Setback(int left, int right)
    {
        _lo += left;
        _hi -= right;
        if (_hi <= _lo) throw new InvalidOperationException("setback removes every bay");
    }

    /// <summary>The roof strip of the current top row, for rooftop items.</summary>
    public Room Roof() => new(_storey, -1, Left, Right, Level, City.Ground + 1000, true);
}
