using System.Runtime.InteropServices;

namespace Stopline.Desktop.Ui;

/// <summary>The programs the interface is drawn with, from the cheapest per pixel.</summary>
internal enum UiProgram
{
    /// <summary>A glyph from a font atlas.</summary>
    Glyph,

    /// <summary>A shape, anti-aliased or blurred at its edge from its signed distance, with its picture, clipped to a box.</summary>
    Edge,

    /// <summary>An edge swept round from the top by a radial fill.</summary>
    EdgeSweep,
}

/// <summary>A box in window pixels.</summary>
internal readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
{
    public bool Overlaps(in Box other) => MinX < other.MaxX && other.MinX < MaxX && MinY < other.MaxY && other.MinY < MaxY;

    public Box Union(in Box other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));
}

/// <summary>
/// Sorts the quads of a frame into runs that are drawn one after another, each with one program and one texture.
/// The quads come shape by shape and text by text (an owner each), and the parts of one never cover each other.
/// A quad goes on a layer above everything of another owner placed before it whose box it overlaps: into the
/// run of its program and texture on the lowest such layer, or into the run that holds all it overlaps on the
/// layer just below, as a run goes out in the order its quads came; the runs go out layer by layer. So whatever
/// overlaps keeps its order and the picture is the one drawn quad by quad, while things side by side (the tiles
/// of a grid and their labels) share their runs. What was placed is found through a coarse grid of the window,
/// each cell listing the owners whose boxes reach into it.
/// </summary>
internal sealed class RunPlanner
{
    public readonly record struct Key(UiProgram Program, uint Texture);

    const int CellSize = 64;

    /// <summary>A run; NextOfKey is the next run of the same program and texture, or −1.</summary>
    struct Run
    {
        public Key Key;
        public int Layer, Quads, NextOfKey;
    }

    /// <summary>
    /// An owner placed so far, listed in each cell its box reaches into: the box round all its quads, their highest
    /// layer, and the one run they are all in, or −1.
    /// </summary>
    struct Entry
    {
        public Box Box;
        public int Layer, Run;
    }

    readonly List<Run> runs = [];
    readonly Dictionary<Key, int> firstOfKey = [];
    int columns = 1, rows = 1, wantedColumns = 1, wantedRows = 1;
    Entry[][] cells = [new Entry[16]];
    int[] listed = [0];
    Entry open;
    int openOwner = -1;

    int[] byRank = new int[16], rankOf = new int[16];
    long[] sortKeys = new long[16];

    /// <summary>How many runs there are.</summary>
    public int Count => runs.Count;

    /// <summary>
    /// Sizes the grid to a window of <paramref name="width"/> × <paramref name="height"/> pixels, at once when nothing
    /// is placed, else from the next <see cref="Clear"/>; quads outside it count at its rim.
    /// </summary>
    public void Cover(float width, float height)
    {
        (wantedColumns, wantedRows) = (Math.Max(1, (int)MathF.Ceiling(width / CellSize)), Math.Max(1, (int)MathF.Ceiling(height / CellSize)));
        if (runs.Count == 0) Resize();
    }

    /// <summary>The run a quad covering <paramref name="box"/> is drawn in; <paramref name="owner"/> names the shape or text it is part of.</summary>
    public int Place(Key key, in Box box, int owner)
    {
        if (owner != openOwner)
        {
            Close();
            open = new Entry { Box = box, Run = -2 };
            openOwner = owner;
        }
        var (x0, y0, x1, y1) = CellsOf(box);
        // The highest layer the quad overlaps something on, and the one run all it overlaps there is in, if one.
        int below = 0, belowRun = -1;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                foreach (ref readonly var earlier in cells[y * columns + x].AsSpan(0, listed[y * columns + x]))
                {
                    if (earlier.Layer < below || !earlier.Box.Overlaps(box)) continue;
                    if (earlier.Layer > below) (below, belowRun) = (earlier.Layer, earlier.Run);
                    else if (earlier.Run != belowRun) belowRun = -1;
                }
        var run = belowRun >= 0 && runs[belowRun].Key == key ? belowRun : LowestAbove(key, below);
        if (run < 0) run = Start(key, below + 1);
        ref var joined = ref CollectionsMarshal.AsSpan(runs)[run];
        joined.Quads++;

        open.Box = open.Box.Union(box);
        open.Run = open.Run == -2 || open.Run == run ? run : -1;
        open.Layer = Math.Max(open.Layer, joined.Layer);
        return run;
    }

    /// <summary>Puts the runs in drawing order, layer by layer, a layer's runs by program; call it after the last quad is placed.</summary>
    public void Order()
    {
        var n = runs.Count;
        if (byRank.Length < n)
        {
            byRank = new int[n * 2];
            rankOf = new int[n * 2];
            sortKeys = new long[n * 2];
        }
        for (var i = 0; i < n; i++)
        {
            sortKeys[i] = ((long)runs[i].Layer << 40) | ((long)runs[i].Key.Program << 32) | (uint)i;
            byRank[i] = i;
        }
        Array.Sort(sortKeys, byRank, 0, n);
        for (var rank = 0; rank < n; rank++) rankOf[byRank[rank]] = rank;
    }

    /// <summary>Where run <paramref name="run"/> is drawn, once <see cref="Order"/> has put the runs in order.</summary>
    public int RankOf(int run) => rankOf[run];

    /// <summary>The program and texture of the run drawn <paramref name="rank"/>-th.</summary>
    public Key KeyOf(int rank) => runs[byRank[rank]].Key;

    /// <summary>How many quads the run drawn <paramref name="rank"/>-th holds.</summary>
    public int QuadsIn(int rank) => runs[byRank[rank]].Quads;

    public void Clear()
    {
        runs.Clear();
        firstOfKey.Clear();
        Array.Clear(listed);
        openOwner = -1;
        Resize();
    }

    void Resize()
    {
        if (wantedColumns == columns && wantedRows == rows) return;
        (columns, rows) = (wantedColumns, wantedRows);
        cells = new Entry[columns * rows][];
        for (var i = 0; i < cells.Length; i++) cells[i] = new Entry[16];
        listed = new int[columns * rows];
    }

    /// <summary>Lists the owner whose quads came last in the cells its box reaches into.</summary>
    void Close()
    {
        if (openOwner < 0) return;
        var (x0, y0, x1, y1) = CellsOf(open.Box);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var cell = y * columns + x;
                if (listed[cell] == cells[cell].Length) Array.Resize(ref cells[cell], listed[cell] * 2);
                cells[cell][listed[cell]++] = open;
            }
    }

    /// <summary>The run of <paramref name="key"/> on the lowest layer above <paramref name="layer"/>, or −1.</summary>
    int LowestAbove(Key key, int layer)
    {
        var all = CollectionsMarshal.AsSpan(runs);
        var found = -1;
        for (var r = firstOfKey.GetValueOrDefault(key, -1); r >= 0; r = all[r].NextOfKey)
            if (all[r].Layer > layer && (found < 0 || all[r].Layer < all[found].Layer)) found = r;
        return found;
    }

    int Start(Key key, int layer)
    {
        var run = runs.Count;
        runs.Add(new Run { Key = key, Layer = layer, NextOfKey = firstOfKey.GetValueOrDefault(key, -1) });
        firstOfKey[key] = run;
        return run;
    }

    (int X0, int Y0, int X1, int Y1) CellsOf(in Box box) =>
        (Cell(box.MinX, columns), Cell(box.MinY, rows), Cell(box.MaxX, columns), Cell(box.MaxY, rows));

    static int Cell(float at, int count) => Math.Clamp((int)MathF.Floor(at / CellSize), 0, count - 1);
}
