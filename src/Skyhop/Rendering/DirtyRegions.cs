namespace Skyhop.Desktop;

/// <summary>A rectangle of whole screen pixels, top-left origin; empty when either side is zero.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Intersects(in PixelRect o) =>
        !IsEmpty && !o.IsEmpty && X < o.X + o.Width && o.X < X + Width && Y < o.Y + o.Height && o.Y < Y + Height;

    /// <summary>The part of this rectangle that lies in the other; empty when none does.</summary>
    public PixelRect Within(in PixelRect o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        return new PixelRect(x, y, Math.Max(0, Math.Min(X + Width, o.X + o.Width) - x), Math.Max(0, Math.Min(Y + Height, o.Y + o.Height) - y));
    }

    /// <summary>How many pixels the two share.</summary>
    public long Overlap(in PixelRect o)
    {
        long w = Math.Min(X + Width, o.X + o.Width) - Math.Max(X, o.X);
        long h = Math.Min(Y + Height, o.Y + o.Height) - Math.Max(Y, o.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>The pixels an axis-aligned box of floats touches, one pixel wider each side for filtering.</summary>
    public static PixelRect Around(float minX, float minY, float maxX, float maxY)
    {
        var x0 = (int)MathF.Floor(minX) - 1;
        var y0 = (int)MathF.Floor(minY) - 1;
        return new PixelRect(x0, y0, (int)MathF.Ceiling(maxX) + 1 - x0, (int)MathF.Ceiling(maxY) + 1 - y0);
    }
}

/// <summary>
/// What must be painted again this frame, on a coarse grid of tiles, handed out as a few
/// rectangles (runs of tiles in a row, stacked where rows repeat), each with a class the caller
/// gives its tiles (where painting starts there: a place in the draw order, or -1 for none);
/// tiles of different classes are not merged. A tile keeps the rows its marks span, so a
/// picture's edge that only touches a row of tiles (a belt's top, running sideways) brings back a
/// sliver, not the whole row; across, marks stay whole tiles, so runs line up and stack into few
/// rectangles. Each mark carries the place in the draw order of what changed, and a tile whose
/// every mark lies below where its painting starts is not handed out: what changed there is
/// hidden. Nothing allocates per frame; the grid is remade only when the screen changes size.
/// </summary>
public sealed class DirtyRegions
{
    public const int TileWidth = 32;
    /// <summary>Rows of tiles are low, so few straddle a big picture's top or bottom edge, where painting must start under it.</summary>
    public const int TileHeight = 16;
    /// <summary>At most this many rectangles come back: a bit each in a 64-bit mask.</summary>
    public const int MaxRects = 64;
    /// <summary>The level of a mark that nothing hides: what is gone, or what moved in the draw order.</summary>
    public const int Topmost = int.MaxValue;
    /// <summary>
    /// Change too scattered for the rectangles tile by tile comes back on a coarser grid of blocks
    /// of 2x2 tiles, then 4x4, before the whole screen: a big screen has four times the tiles, and
    /// scattered bubbles over it are still far fewer pixels than the screen.
    /// </summary>
    public const int CoarsestBlock = 4;
    private const int Unmarked = int.MinValue;

    private readonly PixelRect[] _rects = new PixelRect[MaxRects];
    private readonly int[] _classes = new int[MaxRects];
    /// <summary>The highest level each tile was marked at, or <see cref="Unmarked"/>.</summary>
    private int[] _tiles = [];
    /// <summary>The rows each marked tile's marks span, from its own top.</summary>
    private Rows[] _spans = [];
    private int[] _tileClasses = [];
    /// <summary>Per block of the coarse grid: the highest level of its tiles, or <see cref="Unmarked"/>.</summary>
    private int[] _blockLevels = [];
    private int _cols, _rows, _width, _height;
    private bool _all = true;

    /// <summary>Sizes the grid to the screen; a new size leaves everything dirty.</summary>
    public void Resize(int width, int height)
    {
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        _cols = (width + TileWidth - 1) / TileWidth;
        _rows = (height + TileHeight - 1) / TileHeight;
        _tiles = new int[_cols * _rows];
        Array.Fill(_tiles, Unmarked);
        _spans = new Rows[_cols * _rows];
        _tileClasses = new int[_cols * _rows];
        _blockLevels = new int[_cols * _rows];
        _all = true;
    }

    /// <summary>Everything is to be painted this frame.</summary>
    public bool All => _all;

    public int Width => _width;
    public int Height => _height;
    /// <summary>The whole screen the grid covers.</summary>
    public PixelRect Screen => new(0, 0, _width, _height);

    public void MarkAll() => _all = true;

    /// <summary>Marks a box to paint again; <paramref name="level"/> is the draw-order place of what changed there.</summary>
    public void Mark(in PixelRect r, int level = Topmost)
    {
        if (_all || r.IsEmpty || r.X + r.Width <= 0 || r.Y + r.Height <= 0 || r.X >= _width || r.Y >= _height) return;
        var c0 = Math.Max(0, r.X / TileWidth);
        var r0 = Math.Max(0, r.Y / TileHeight);
        var c1 = Math.Min(_cols - 1, (r.X + r.Width - 1) / TileWidth);
        var r1 = Math.Min(_rows - 1, (r.Y + r.Height - 1) / TileHeight);
        for (var row = r0; row <= r1; row++)
        {
            var top = Math.Max(0, r.Y - row * TileHeight);
            var bottom = Math.Min(TileHeight, r.Y + r.Height - row * TileHeight);
            for (var col = c0; col <= c1; col++)
            {
                var at = row * _cols + col;
                ref var span = ref _spans[at];
                span = _tiles[at] == Unmarked ? new Rows(top, bottom) : span.Join(top, bottom);
                _tiles[at] = Math.Max(_tiles[at], level);
            }
        }
    }

    /// <summary>
    /// The rectangles to repaint and their classes, then forgets them; a screen marked whole
    /// comes back as rectangles too, split where the classes differ. False means "repaint the
    /// whole screen in one pass": too scattered to be worth clipping, even in blocks of
    /// <see cref="CoarsestBlock"/> tiles a side.
    /// </summary>
    public bool Take(Func<PixelRect, int> classify, out ReadOnlySpan<PixelRect> rects, out ReadOnlySpan<int> classes)
    {
        rects = default;
        classes = default;
        if (_all)
        {
            Array.Fill(_tiles, Topmost);
            Array.Fill(_spans, Rows.Whole);
        }
        var count = Merge(classify);
        // Too many slivers: whole tiles merge into fewer rectangles.
        if (count < 0)
        {
            Array.Fill(_spans, Rows.Whole);
            count = Merge(classify);
        }
        for (var block = 2; count < 0 && block <= CoarsestBlock; block *= 2) count = MergeBlocks(classify, block);
        Array.Fill(_tiles, Unmarked);
        _all = false;
        if (count < 0) return false;
        rects = _rects.AsSpan(0, count);
        classes = _classes.AsSpan(0, count);
        return true;
    }

    /// <summary>Rectangle count, or -1 when a full repaint is better.</summary>
    private int Merge(Func<PixelRect, int> classify)
    {
        var count = 0;
        for (var row = 0; row < _rows; row++)
        {
            for (var col = 0; col < _cols; col++)
            {
                var at = row * _cols + col;
                if (_tiles[at] == Unmarked) continue;
                var kind = classify(Marked(row, col));
                if (kind > _tiles[at]) _tiles[at] = Unmarked;
                else _tileClasses[at] = kind;
            }
            var next = 0;
            while (next < _cols)
            {
                if (_tiles[row * _cols + next] == Unmarked) { next++; continue; }
                var first = Marked(row, next);
                var kind = _tileClasses[row * _cols + next];
                while (next + 1 < _cols && Continues(row * _cols + next, kind)) next++;
                if (!Add(ref count, first, Marked(row, next++), kind)) return -1;
            }
        }
        return count;
    }

    /// <summary>
    /// As <see cref="Merge"/>, on blocks of <paramref name="n"/> by <paramref name="n"/> tiles: a block
    /// with a mark is painted whole, from where painting may start over all of it.
    /// </summary>
    private int MergeBlocks(Func<PixelRect, int> classify, int n)
    {
        var cols = (_cols + n - 1) / n;
        var rows = (_rows + n - 1) / n;
        var count = 0;
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < cols; col++)
            {
                var at = row * cols + col;
                var level = Unmarked;
                for (var r = row * n; r < Math.Min(_rows, row * n + n); r++)
                    for (var c = col * n; c < Math.Min(_cols, col * n + n); c++)
                        level = Math.Max(level, _tiles[r * _cols + c]);
                _blockLevels[at] = level;
                if (level == Unmarked) continue;
                var kind = classify(Block(row, col, n));
                if (kind > level) _blockLevels[at] = Unmarked;
                else _tileClasses[at] = kind;
            }
            var next = 0;
            while (next < cols)
            {
                var at = row * cols + next;
                if (_blockLevels[at] == Unmarked) { next++; continue; }
                var first = Block(row, next, n);
                var kind = _tileClasses[at];
                while (next + 1 < cols && _blockLevels[row * cols + next + 1] != Unmarked && _tileClasses[row * cols + next + 1] == kind) next++;
                if (!Add(ref count, first, Block(row, next++, n), kind)) return -1;
            }
        }
        return count;
    }

    /// <summary>A block of the coarse grid, on screen.</summary>
    private PixelRect Block(int row, int col, int n)
    {
        var x = col * n * TileWidth;
        var y = row * n * TileHeight;
        return new PixelRect(x, y, Math.Min(x + n * TileWidth, _width) - x, Math.Min(y + n * TileHeight, _height) - y);
    }

    /// <summary>The rows of a tile that were marked, on screen.</summary>
    private PixelRect Marked(int row, int col)
    {
        var span = _spans[row * _cols + col];
        var x = col * TileWidth;
        var y = row * TileHeight + span.Top;
        return new PixelRect(x, y, Math.Min(x + TileWidth, _width) - x, Math.Min(row * TileHeight + span.Bottom, _height) - y);
    }

    /// <summary>Whether a row's run goes on from a tile into the next: marked, of its class, on the same rows.</summary>
    private bool Continues(int at, int kind) =>
        _tiles[at + 1] != Unmarked && _tileClasses[at + 1] == kind && _spans[at + 1] == _spans[at];

    /// <summary>A run of a row from its first to its last tile or block: grows the rectangle above it, or is a new one; false when there is no room.</summary>
    private bool Add(ref int count, in PixelRect first, in PixelRect last, int kind)
    {
        var width = last.X + last.Width - first.X;
        if (Extend(count, first.X, width, first.Y, first.Height, kind)) return true;
        if (count == MaxRects) return false;
        _classes[count] = kind;
        _rects[count++] = first with { Width = width };
        return true;
    }

    /// <summary>Grows the rectangle ending right above this run, if it has the same columns.</summary>
    private bool Extend(int count, int x, int w, int y, int h, int kind)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            ref var r = ref _rects[i];
            if (r.Y + r.Height != y || r.X != x || r.Width != w || _classes[i] != kind) continue;
            r = r with { Height = r.Height + h };
            return true;
        }
        return false;
    }

    /// <summary>Rows of a tile, from its top; a tile's height fits in a byte.</summary>
    private readonly record struct Rows(byte Top, byte Bottom)
    {
        public static readonly Rows Whole = new(0, TileHeight);

        public Rows(int top, int bottom) : this((byte)top, (byte)bottom) { }

        public Rows Join(int top, int bottom) => new(Math.Min(Top, top), Math.Max(Bottom, bottom));
    }
}
