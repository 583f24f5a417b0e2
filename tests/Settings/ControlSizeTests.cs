/*
 * Checks that the control size picked on the pause menu's slider resizes the driving controls, at
 * both ends of the slider. The test works the real menu by pointer, reads the percentage back from
 * the label and the settings, and resumes the level. It then measures the controls' bounds and
 * drives off with the resized pedal.
 */
using System.Numerics;
using Stopline.Content.Menus;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Game.Settings;
using Stopline.Packages.Vehicles;

namespace Stopline.Tests.Settings;

public class ControlSizeTests
{
    /// <summary>
    /// The order matters: the margin check below takes index 2 as the accelerator.
    /// </summary>
    static readonly string[] Controls = ["LeftButton", "RightButton", "Accelerator", "Brake", "NitroButton", "RewindButton", "ResetButton", "DriftButton", "CameraButton", "PauseButton", "Countdown", "Speedometer"];

    [Theory]
    [InlineData(0f, 75, 96f)]
    [InlineData(1f, 150, 192f)]
    public void The_size_chosen_in_the_pause_menu_lays_the_driving_controls_out_again_in_their_corners(float share, int percent, float steerButton)
    {
        var desk = new Desk().Level(1);
        desk.Click("OK");
        desk.Click("PauseButton");
        desk.Click("SettingsButton");
        desk.Click(SettingsScreen.ControlsTab);
        var track = desk.Object(SettingsScreen.ControlSizeSlider).GetComponent<UiRect>()!.Bounds;
        // A share of 0 is the left end of the track and gives 75 %, a share of 1 the right end and
        // 150 %.
        var at = new Vector2(track.X + share * track.Width, track.Center.Y);
        desk.Pointer(at, held: true);
        desk.Pointer(at, held: false);
        Assert.Equal(percent + " %", desk.Text(SettingsScreen.ControlSizeSlider + "Value"));
        Assert.Equal(percent, desk.Keeper.Current.ControlSize);
        desk.Click("BackButton");
        desk.Click("Resume");

        // Both rows agree on 128 units at 100 %: 128 × 0.75 = 96 and 128 × 1.5 = 192.
        Assert.Equal(new Vector2(steerButton), desk.Object("LeftButton").GetComponent<UiRect>()!.Size);
        var bounds = Controls.Select(c => desk.Object(c).GetComponent<UiRect>()!.Bounds).ToList();
        Assert.All(bounds, b => Assert.True(b.X >= 0f && b.Y >= 0f && b.X + b.Width <= Canvas.Width && b.Y + b.Height <= Canvas.Height, $"{b} is off the canvas"));
        // Starting j at i + 1 compares each pair once and no control with itself.
        for (var i = 0; i < bounds.Count; i++)
            for (var j = i + 1; j < bounds.Count; j++)
                Assert.False(Overlap(bounds[i], bounds[j]), $"{Controls[i]} overlaps {Controls[j]}");
        // The accelerator's gap to the right edge is 32 at either size, so the margin does not
        // scale with the control.
        Assert.Equal(32f, Canvas.Width - (bounds[2].X + bounds[2].Width), 3);

        var pedal = desk.CentreOf("Accelerator");
        desk.Pointer(pedal, held: true);
        desk.Seconds(2f);
        desk.Pointer(pedal, held: false);
        Assert.True(desk.Find<VehicleController>().Speed > 4f);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
