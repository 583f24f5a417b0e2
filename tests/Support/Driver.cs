using System.Numerics;
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.State;
using Stopline.Packages.Ads;

namespace Stopline.Tests.Support;

/// <summary>
/// Plays a fresh engine the way a player does, on an exact clock: runs frames, seconds and physics steps;
/// presses on-screen controls through the pointer, so that hit testing decides what a press lands on and the
/// veil of an open dialog takes a press meant for what lies under it; taps and holds keys (a hold is a key or
/// the pointer put down, seconds run, and let go); and reads what the screen shows. Positions are in canvas
/// units and reach the engine as window pixels. Every fixture is one.
/// </summary>
public class Driver
{
    public const float Frame60 = 1f / 60f;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    Vector2? pointer;

    /// <summary>A fresh engine, with the game's shared flags as at start-up.</summary>
    public Driver(EngineOptions? options = null, float frame = Frame60)
    {
        SharedFlags.ResetForNewRun();
        Options = options ?? new EngineOptions();
        Engine = new GameEngine(Options);
        FrameTime = frame;
    }

    public GameEngine Engine { get; }
    EngineOptions Options { get; }

    /// <summary>Real seconds one frame covers.</summary>
    public float FrameTime { get; }

    /// <summary>The window's size in pixels; the canvas is letterboxed into it.</summary>
    public Vector2 WindowSize { get; set; } = new(Canvas.Width, Canvas.Height);

    /// <summary>Whether every frame first waits for the ad network's thread to deliver what it has raised.</summary>
    public bool CatchUpWithAds { get; set; }

    InputFrame Next => Engine.Input.Next;

    /// <summary>A save store holding these whole numbers, as earlier runs left it; a later value of a key wins.</summary>
    public static MemoryPrefsStorage Saved(params (string Key, int Value)[] values)
    {
        var saved = new Dictionary<string, PrefValue>();
        foreach (var (key, value) in values) saved[key] = PrefValue.Of(value);
        return new MemoryPrefsStorage(saved);
    }

    public MemoryPrefsStorage Storage => Options.Storage as MemoryPrefsStorage ?? throw new InvalidOperationException("this engine saves to a file");
    public RecordingUrlOpener Urls => Options.UrlOpener as RecordingUrlOpener ?? throw new InvalidOperationException("this engine opens real web pages");

    // Time

    /// <summary>Runs frames of <see cref="FrameTime"/>, or of <paramref name="length"/> seconds when given.</summary>
    public void Frames(int count, float? length = null)
    {
        for (var i = 0; i < count; i++) Frame(length ?? FrameTime);
    }

    /// <summary>Runs the frames that cover <paramref name="seconds"/> of real time, calling <paramref name="each"/> after each.</summary>
    public void Seconds(float seconds, Action? each = null)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / FrameTime); i++)
        {
            Frame(FrameTime);
            each?.Invoke();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="limit"/> seconds have passed; returns the seconds run.</summary>
    public float RunUntil(Func<bool> done, float limit)
    {
        var t = 0f;
        for (; !done() && t < limit; t += FrameTime) Frame(FrameTime);
        return t;
    }

    /// <summary>Runs exactly one physics step, in a frame of its own.</summary>
    public void Step() => Frame(GameTime.FixedStep);

    /// <summary>Waits for the ad network's thread to deliver what it has raised, then runs a frame of no time so relayed work runs.</summary>
    public void Settle()
    {
        CatchUp();
        Engine.Tick(0f);
    }

    void Frame(float length)
    {
        if (CatchUpWithAds) CatchUp();
        Next.WindowSize = WindowSize;
        Engine.Tick(length);
    }

    void CatchUp()
    {
        if (Engine.FindOfType<AdNetwork>() is { } network) Assert.True(network.WaitForEvents(Patience), "the ad network's thread did not catch up");
    }

    // Pointer

    /// <summary>Taps the centre of the shown element of this name (under <paramref name="within"/> when given), pressing and releasing within one frame.</summary>
    public void Click(string name, string? within = null, int taps = 1) => Tap(CentreOf(name, within), taps);

    /// <summary>Presses and releases at a canvas point within one frame, <paramref name="taps"/> times over, and runs that frame.</summary>
    public void Tap(Vector2 at, int taps = 1)
    {
        MoveTo(at);
        for (var i = 0; i < taps; i++) Next.PointerEdges.AddRange([PointerEdge.Down, PointerEdge.Up]);
        Next.PointerHeld = false;
        Frames(1);
    }

    /// <summary>Moves the pointer to a canvas point, held down or not, and runs a frame: a change of hold there presses or releases.</summary>
    public void Pointer(Vector2 at, bool held)
    {
        MoveTo(at);
        Next.PointerHeld = held;
        Frames(1);
    }

    /// <summary>Presses on the centre of the shown element of this name and keeps holding, for a frame.</summary>
    public void PointerDown(string name, string? within = null) => Pointer(CentreOf(name, within), held: true);

    /// <summary>Lets the pointer go where it is, for a frame.</summary>
    public void PointerUp() => Pointer(pointer ?? throw new InvalidOperationException("the pointer was never put down"), held: false);

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> equal frames to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Pointer(from, held: true);
        for (var i = 1; i <= steps; i++) Pointer(Vector2.Lerp(from, to, i / (float)steps), held: true);
        Pointer(to, held: false);
    }

    /// <summary>Puts the pointer at a canvas point; a move from where it was is mouse movement, its first placement is none.</summary>
    void MoveTo(Vector2 at)
    {
        var window = ToWindow(at);
        if (pointer is not null) Next.MouseDelta += window - Next.Pointer;
        Next.Pointer = window;
        pointer = at;
    }

    Vector2 ToWindow(Vector2 canvas)
    {
        var (scale, offset) = Canvas.Fit(WindowSize);
        return canvas * scale + offset;
    }

    // Keys

    /// <summary>Taps a key: down for one frame, then up for one.</summary>
    public void Press(Key key)
    {
        KeyDown(key);
        Frames(1);
        KeyUp(key);
        Frames(1);
    }

    /// <summary>Holds a key down from the next frame on.</summary>
    public void KeyDown(Key key) => Next.HeldKeys.Add(key);

    /// <summary>Lets a key go from the next frame on.</summary>
    public void KeyUp(Key key) => Next.HeldKeys.Remove(key);

    // What is shown

    public string Scene => Engine.Scenes.ActiveName;

    public T Find<T>() where T : class => Engine.FindOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene}");

    /// <summary>The object of this name, a shown one first, else a hidden one.</summary>
    public SceneObject Object(string name) =>
        Engine.Find(name) ?? Engine.Objects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"no object named {name} in {Scene}");

    /// <summary>Whether an object of this name is shown.</summary>
    public bool Shown(string name) => Engine.Find(name) is not null;

    /// <summary>The text of the label on the object of this name, or of the first label under it.</summary>
    public string Text(string name)
    {
        var o = Object(name);
        return (o.GetComponent<UiText>() ?? o.GetComponentInChildren<UiText>())?.Text ?? throw new InvalidOperationException($"{name} shows no text");
    }

    /// <summary>How often the sound on the object of this name has started.</summary>
    public int Plays(string name) => Object(name).GetComponent<AudioSource>()?.PlayCount ?? throw new InvalidOperationException($"{name} has no sound");

    public int LogCount(string line) => Engine.Log.Lines.Count(l => l == line);

    /// <summary>The live button of the shown element of this name.</summary>
    public UiButton Button(string name, string? within = null) =>
        Element(name, within).GetComponent<UiButton>() is { IsLive: true } button ? button : throw new InvalidOperationException($"{name} is not a live button");

    /// <summary>The centre of the shown element of this name on the canvas; it must lie on the canvas, where a player can point.</summary>
    public Vector2 CentreOf(string name, string? within = null)
    {
        var centre = Element(name, within).GetComponent<UiRect>()!.Bounds.Center;
        return Canvas.Area.Contains(centre) ? centre : throw new InvalidOperationException($"{name} is off the screen, at {centre}");
    }

    /// <summary>Whether a press on the centre of the element of this name would land on it rather than on something drawn over it.</summary>
    public bool Reachable(string name, string? within = null) =>
        Engine.Ui.HitTest(CentreOf(name, within))?.Transform.IsWithin(Element(name, within).Transform) == true;

    SceneObject Element(string name, string? within)
    {
        var root = within is null ? null : Engine.Find(within)?.Transform ?? throw new InvalidOperationException($"{within} is not shown");
        return Engine.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<UiRect>() is not null && (root is null || o.Transform.IsWithin(root)))
            ?? throw new InvalidOperationException($"no {name} on the screen" + (within is null ? "" : $" in {within}"));
    }
}
