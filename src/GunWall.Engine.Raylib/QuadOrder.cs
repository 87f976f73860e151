namespace GunWall.Engine.Raylib;

/// <summary>
/// Plans the order a run of quads is drawn in so that quads from one texture go out together.
/// A quad joins the latest run of its texture when it overlaps none of the runs drawn after that
/// one: moving it ahead of quads it does not touch changes no pixel, and quads that do overlap
/// keep their order. Bounds are pixel rectangles; a run's bounds are the union of its quads'.
/// Only <see cref="lookBack"/> runs are searched, so planning stays cheap.
/// </summary>
public sealed class QuadOrder
{
    private readonly uint[] runTexture;
    private readonly float[] runX0, runY0, runX1, runY1;
    private readonly int[] runFirst, runLast;
    private readonly int[] next;

    public QuadOrder(int capacity, int lookBack)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        ArgumentOutOfRangeException.ThrowIfNegative(lookBack);
        this.lookBack = lookBack;
        runTexture = new uint[capacity];
        runX0 = new float[capacity];
        runY0 = new float[capacity];
        runX1 = new float[capacity];
        runY1 = new float[capacity];
        runFirst = new int[capacity];
        runLast = new int[capacity];
        next = new int[capacity];
    }

    public int lookBack { get; }

    /// <summary>Quads planned since the last <see cref="Clear"/>.</summary>
    public int count { get; private set; }

    /// <summary>Runs of one texture, in drawing order.</summary>
    public int runs { get; private set; }

    /// <summary>Whether another quad can be planned; flush and clear when not.</summary>
    public bool full => count == next.Length;

    /// <summary>Plans quad number <see cref="count"/> (its index, returned) over [x0, x1) x [y0, y1).</summary>
    public int Add(uint texture, float x0, float y0, float x1, float y1)
    {
        if (full) throw new InvalidOperationException("the plan is full; flush it first");
        var quad = count++;
        next[quad] = -1;
        var target = -1;
        var stop = Math.Max(0, runs - 1 - lookBack);
        for (var r = runs - 1; r >= stop; r--)
        {
            if (runTexture[r] == texture) { target = r; break; }
            if (runX0[r] < x1 && x0 < runX1[r] && runY0[r] < y1 && y0 < runY1[r]) break;
        }
        if (target < 0)
        {
            target = runs++;
            runTexture[target] = texture;
            runFirst[target] = quad;
            runX0[target] = x0;
            runY0[target] = y0;
            runX1[target] = x1;
            runY1[target] = y1;
        }
        else
        {
            next[runLast[target]] = quad;
            runX0[target] = MathF.Min(runX0[target], x0);
            runY0[target] = MathF.Min(runY0[target], y0);
            runX1[target] = MathF.Max(runX1[target], x1);
            runY1[target] = MathF.Max(runY1[target], y1);
        }
        runLast[target] = quad;
        return quad;
    }

    /// <summary>The first quad of run <paramref name="run"/>.</summary>
    public int First(int run) => runFirst[run];

    /// <summary>The quad drawn after <paramref name="quad"/> in its run, or -1.</summary>
    public int Next(int quad) => next[quad];

    public uint TextureOf(int run) => runTexture[run];

    public void Clear()
    {
        count = 0;
        runs = 0;
    }
}
