namespace Stopline.Desktop.Ui;

/// <summary>The five programs the interface is drawn with, from the cheapest per pixel.</summary>
internal enum UiProgram
{
    /// <summary>A flat colour: the wholly covered inside of a shape.</summary>
    Fill,

    /// <summary>The shape's picture under its colour, wholly covered.</summary>
    FillPicture,

    /// <summary>A glyph from a font atlas.</summary>
    Glyph,

    /// <summary>The anti-aliased or blurred edge of a shape, from its signed distance, with its picture.</summary>
    Edge,

    /// <summary>An edge cut by a fill: clipped to a box or swept round from the top.</summary>
    EdgeCut,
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
/// A quad joins the latest run with its program and texture unless a quad drawn after that run covers some of the
/// same pixels (parts of one shape or one text never do), so whatever overlaps keeps its order and the picture is
/// the one drawn quad by quad.
/// </summary>
internal sealed class RunPlanner
{
    public readonly record struct Key(UiProgram Program, uint Texture);

    sealed class Run
    {
        public Key Key;
        public int Quads;
        public Box Union;
        public readonly List<(Box Box, int Owner)> Parts = [];
    }

    readonly List<Run> runs = [], spare = [];

    public int Count => runs.Count;

    public Key KeyOf(int run) => runs[run].Key;

    public int QuadsIn(int run) => runs[run].Quads;

    /// <summary>The run a quad covering <paramref name="box"/> is drawn in; <paramref name="owner"/> names the shape or text it is part of.</summary>
    public int Place(Key key, in Box box, int owner)
    {
        var at = runs.Count;
        for (var r = runs.Count - 1; r >= 0; r--)
        {
            if (runs[r].Key == key)
            {
                at = r;
                break;
            }
            if (Covers(runs[r], box, owner)) break;
        }
        if (at == runs.Count) runs.Add(NewRun(key, box));
        var run = runs[at];
        run.Quads++;
        run.Union = run.Union.Union(box);
        run.Parts.Add((box, owner));
        return at;
    }

    public void Clear()
    {
        foreach (var run in runs)
        {
            run.Parts.Clear();
            spare.Add(run);
        }
        runs.Clear();
    }

    static bool Covers(Run run, in Box box, int owner)
    {
        if (!run.Union.Overlaps(box)) return false;
        foreach (var (part, by) in run.Parts)
            if (by != owner && part.Overlaps(box)) return true;
        return false;
    }

    Run NewRun(Key key, in Box box)
    {
        Run run;
        if (spare.Count > 0)
        {
            run = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else run = new Run();
        run.Key = key;
        run.Quads = 0;
        run.Union = box;
        return run;
    }
}
