namespace GunWall.Engine;

/// <summary>
/// Places rectangles on square pages in shelves, as they arrive. Every entry gets a gutter of
/// <see cref="padding"/> pixels on each side and starts on a multiple of <see cref="alignment"/>,
/// so the first mipmap levels of one entry never mix in texels of another.
/// </summary>
public sealed class AtlasPacker
{
    private readonly List<Shelf> shelves = new(32);
    private int shelfTop;

    public AtlasPacker(int pageSize, int padding, int alignment)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pageSize);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(alignment);
        this.pageSize = pageSize;
        this.padding = padding;
        this.alignment = alignment;
    }

    public int pageSize { get; }
    public int padding { get; }
    public int alignment { get; }

    /// <summary>Whether a picture of this size can go on a page at all.</summary>
    public bool Fits(int width, int height) => Cell(width) <= pageSize && Cell(height) <= pageSize;

    private int Cell(int size)
    {
        var padded = size + 2 * padding;
        return (padded + alignment - 1) / alignment * alignment;
    }

    /// <summary>Finds room for a width x height picture; <paramref name="x"/>, <paramref name="y"/>
    /// is where its first pixel goes (inside the gutter). False when this page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || !Fits(width, height)) return false;
        var cw = Cell(width);
        var ch = Cell(height);
        // the lowest shelf that is tall enough without wasting more than half its height
        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (s.height < ch || s.height > ch * 2 || s.used + cw > pageSize) continue;
            if (best < 0 || s.height < shelves[best].height) best = i;
        }
        if (best < 0)
        {
            if (shelfTop + ch > pageSize) return false;
            shelves.Add(new Shelf { top = shelfTop, height = ch });
            shelfTop += ch;
            best = shelves.Count - 1;
        }
        var shelf = shelves[best];
        x = shelf.used + padding;
        y = shelf.top + padding;
        shelf.used += cw;
        shelves[best] = shelf;
        return true;
    }

    private struct Shelf
    {
        public int top;
        public int height;
        public int used;
    }
}
