/*
 * Checks that a level's on-screen controls and its keys match in both directions. Table holds the
 * pairs; Keys hands its rows to one theory, and States hands its distinct moments to the other.
 * Both theories call At, which opens level 2 and brings it to the named moment with clicks, direct
 * calls or by placing the bus at a stop. One theory then looks for reachable controls the table
 * lacks, while the other holds each key for a frame and counts how often the control's handler
 * ran.
 */
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.UI;
using Stopline.Game.Vehicle;

namespace Stopline.Tests.Level;

public class LevelKeysTests
{
    /// <summary>Every control a level shows, by the moment it is shown in, with the key that works it.</summary>
    static readonly (string State, string Control, Key Key)[] Table =
    [
        ("objective", "OK", Key.Return),
        ("objective", "OK", Key.Space),
        ("driving", "LeftButton", Key.Left),
        ("driving", "RightButton", Key.D),
        ("driving", "Accelerator", Key.Up),
        ("driving", "Brake", Key.S),
        ("driving", "NitroButton", Key.LeftShift),
        ("driving", "RewindButton", Key.R),
        ("driving", "ResetButton", Key.Return),
        ("driving", "DriftButton", Key.X),
        ("driving", "CameraButton", Key.C),
        ("driving", "PauseButton", Key.Escape),
        ("stop", "DoorButton", Key.E),
        ("paused", "Wheel", Key.Digit1),
        ("paused", "Buttons", Key.Digit2),
        ("paused", "Tilt", Key.Digit3),
        ("paused", "Resume", Key.Escape),
        ("paused", "Restart", Key.Backspace),
        ("paused", "Home", Key.H),
        ("paused", "SettingsButton", Key.O),
        ("complete", "Home", Key.H),
        ("complete", "Next", Key.N),
        ("failed", "Home", Key.H),
        ("failed", "Restart", Key.Backspace),
    ];

    public static TheoryData<string, string, Key> Keys
    {
        get
        {
            var rows = new TheoryData<string, string, Key>();
            foreach (var (state, control, key) in Table) rows.Add(state, control, key);
            return rows;
        }
    }

    /// <summary>
    /// Taken from Table, so a moment with several rows, such as "driving", is still run once, and a
    /// new moment joins the theory as soon as it has a row.
    /// </summary>
    public static TheoryData<string> States => new(Table.Select(r => r.State).Distinct());

    /// <summary>A level, driven by the player's own moves to the moment named.</summary>
    static LevelRun At(string state)
    {
        var run = new LevelRun(2);
        if (state == "objective") return run;
        run.Click("OK");
        // "driving" has no case because the click on OK already leads there. A new state name
        // needs a case here, or it would be tested as plain driving.
        switch (state)
        {
            case "paused":
                run.Click("PauseButton");
                break;
            case "complete":
                run.Gameplay.ShowGameComplete();
                break;
            case "failed":
                run.Gameplay.ShowGameOver();
                break;
            case "stop":
                var stop = LevelFileReader.Load(2).Route.BusStops[0];
                var bus = run.Engine.FindOfType<VehicleStandardInput>()!.target!.Transform;
                // The bus is set down at the stop facing the stop's heading, and the frames that
                // follow let the game notice it there before the door button is looked for.
                bus.Position = stop.Position with { Y = 0.05f };
                bus.EulerAngles = new System.Numerics.Vector3(0f, stop.Heading, 0f);
                run.Frames(80);
                break;
        }
        return run;
    }

    /// <summary>The controls on screen that the pointer can reach, by name.</summary>
    static IEnumerable<string> Reachable(LevelRun run) =>
        run.Engine.Components
            .Where(c => c is UiButton { IsLive: true } or PointerTrigger { IsLive: true })
            .Where(c => c.GetComponent<UiRect>() is { } rect && UiSystem.HandlerFor<Component>(run.Engine.Ui.HitTest(rect.Bounds.Center)) is { } hit && hit.Object == c.Object)
            .Select(c => c.Object.Name)
            .Distinct();

    [Theory]
    [MemberData(nameof(States))]
    public void EveryControlOnScreenHasAKey(string state)
    {
        var run = At(state);
        // At a stop the driving controls stay on screen beside the door button.
        var keyed = Table.Where(r => r.State == state || (state, r.State) is ("stop", "driving")).Select(r => r.Control).ToHashSet();
        var shown = Reachable(run).ToList();

        // Assert.All passes on an empty list, so without this check a screen that shows nothing
        // would count as fully keyed.
        Assert.NotEmpty(shown);
        Assert.All(shown, name => Assert.Contains(name, keyed));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void TheKeyWorksTheControlAsAPressWould(string state, string control, Key key)
    {
        var run = At(state);
        // Several dialogs can hold a control of the same name, such as "Home", so only one active
        // in the hierarchy counts as shown.
        var target = run.Engine.Objects.FirstOrDefault(o => o.Name == control && o.ActiveInHierarchy);
        Assert.True(target is not null, $"{control} is not shown");
        var worked = 0;
        // A control with a PointerTrigger is counted on pointer down, any other on its button's
        // click. The counter is added before the key is held, and the expected 1 rules out both a
        // dead key and one that fires twice.
        if (target.GetComponent<PointerTrigger>() is { } held) held.OnDown.Add(() => worked++);
        else target.GetComponent<UiButton>()!.OnClick.Add(() => worked++);

        run.Engine.Input.Next.HeldKeys.Add(key);
        run.Frames(1);
        // The reset button's key is read by the input bridge itself, which then asks for the reset.
        if (control == "ResetButton") Assert.True(run.Engine.FindOfType<VehicleStandardInput>()!.m_doReset);
        else Assert.Equal(1, worked);
    }
}
