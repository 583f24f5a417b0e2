/*
 * Checks how a gamepad drives the bus and works the menus, from the raw input frame to the
 * vehicle's inputs. Driving starts level 1, dismisses the objective dialog and plugs a pad in; the
 * tests then write stick, trigger and button values into desk.Next and run frames so that the game
 * picks them up. They cover the dead zones, unplugging in mid-drive, the default buttons, a
 * rebound button and the wheel and tilt control schemes.
 */
using System.Numerics;
using Stopline.Content.Menus;
using Stopline.Engine.Input;
using Stopline.Game.Level;
using Stopline.Game.Settings;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Packages.Vehicles;

namespace Stopline.Tests.Settings;

public class GamepadTests
{
    /// <summary>Level 1 past its objective dialog, the bus at a standstill, a gamepad plugged in.</summary>
    static (Desk Desk, VehicleController Bus) Driving(params (string Key, int Value)[] stored)
    {
        var desk = new Desk(null, stored).Level(1);
        desk.Click("OK");
        desk.Gamepad(true);
        // The pad counts from the next frame on, so one frame has to pass before a test relies on
        // it.
        desk.Frames(1);
        return (desk, desk.Find<VehicleController>());
    }

    /// <summary>
    /// Past its dead zone an input is rescaled to start from zero. The stick uses 0.15: (0.5 -
    /// 0.15) / 0.85 = 0.41176. The triggers use 0.05: (0.6 - 0.05) / 0.95 = 0.57895. In the last
    /// row the bus stands still, so the left trigger gives negative throttle, -0.78947, and no
    /// brake.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.15f, 0.03f, 0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.6f, 0f, 0.41176f, 0.57895f, 0f)]
    [InlineData(-1f, 1f, 0f, -1f, 1f, 0f)]
    [InlineData(-0.6f, 0f, 0.8f, -0.52941f, -0.78947f, 0f)]
    public void The_left_stick_steers_and_the_triggers_work_the_pedals_in_proportion_past_a_dead_zone(
        float stick, float right, float left, float steer, float throttle, float brake)
    {
        var (desk, bus) = Driving();
        // The vertical 0.3 is there to show that it has no effect on the steering.
        desk.Next.LeftStick = new Vector2(stick, 0.3f);
        desk.Next.RightTrigger = right;
        desk.Next.LeftTrigger = left;
        desk.Frames(3);
        Assert.Equal(steer, bus.SteerInput, 4);
        Assert.Equal(throttle, bus.ThrottleInput, 4);
        Assert.Equal(brake, bus.BrakeInput, 4);
    }

    [Fact]
    public void Pulling_the_trigger_drives_the_bus_and_the_left_trigger_brakes_it_while_moving()
    {
        var (desk, bus) = Driving();
        desk.Next.RightTrigger = 1f;
        desk.Seconds(2f);
        Assert.True(bus.Speed > 4f, $"the bus reached only {bus.Speed} m/s");
        desk.Next.RightTrigger = 0f;
        desk.Next.LeftTrigger = 0.5f;
        desk.Frames(3);
        // Now that the bus is moving, the same trigger brakes instead of backing: (0.5 - 0.05) /
        // 0.95 = 0.4737, with the throttle at zero.
        Assert.Equal((0f, 0.4737f), (bus.ThrottleInput, MathF.Round(bus.BrakeInput, 4)));
        Assert.True(desk.Find<VehicleStandardInput>().isbrakecamera);
    }

    [Fact]
    public void A_gamepad_plugged_in_is_noticed_and_one_pulled_out_mid_drive_lets_go_of_everything()
    {
        var (desk, bus) = Driving();
        Assert.Contains("Gamepad connected: Test pad", desk.Engine.Log.Lines);
        desk.Next.LeftStick = new Vector2(1f, 0f);
        desk.Next.RightTrigger = 1f;
        desk.Next.PadButtons.Add(PadButton.A);
        desk.Frames(3);
        Assert.Equal((1f, 1f), (bus.SteerInput, bus.ThrottleInput));
        Assert.True(VehicleNitro.NitroClicked);

        // Pulling the pad out also clears its stick, triggers and buttons in the input frame, so
        // the bus must be back at zero input and the nitro off a few frames later.
        desk.Gamepad(false);
        desk.Frames(3);
        Assert.Contains("Gamepad disconnected", desk.Engine.Log.Lines);
        Assert.Equal((0f, 0f), (bus.SteerInput, bus.ThrottleInput));
        Assert.False(VehicleNitro.NitroClicked);

        desk.Gamepad(true, "Other pad");
        desk.Frames(1);
        Assert.Contains("Gamepad connected: Other pad", desk.Engine.Log.Lines);
    }

    [Fact]
    public void The_buttons_change_the_camera_rewind_reset_and_pause_and_B_goes_back()
    {
        var (desk, bus) = Driving();
        var camera = desk.Find<FollowCamera>();
        var view = camera.View;
        desk.Press(PadButton.RightBumper);
        Assert.NotEqual(view, camera.View);

        desk.Press(PadButton.X);
        Assert.False(desk.Find<TimeLord>().recordMoment);

        desk.Seconds(2f);
        // A roll of 180 degrees puts the bus on its roof, with its up vector pointing down; the
        // reset has to bring Up.Y back to nearly 1.
        bus.Transform.EulerAngles = new Vector3(0f, 0f, 180f);
        desk.Press(PadButton.Y);
        desk.Frames(2);
        Assert.True(bus.Transform.Up.Y > 0.99f);

        desk.Press(PadButton.Start);
        Assert.True(PauseMenuScript.isGamePaused);
        desk.Press(PadButton.B);
        Assert.False(PauseMenuScript.isGamePaused);
    }

    [Fact]
    public void A_gamepad_button_rebound_in_the_settings_works_the_nitro_and_the_old_one_no_longer_does()
    {
        var (desk, _) = Driving();
        desk.Press(PadButton.Start);
        desk.Click("SettingsButton");
        desk.Click(SettingsScreen.ControlsTab);
        desk.Click(SettingsScreen.SlotName(GameActions.Nitro, BindingSlot.Button));
        // A keyboard key is no answer for a gamepad slot, so the prompt must stay open until a pad
        // button comes.
        desk.Press(Key.L);
        Assert.True(desk.Shown(SettingsScreen.BindPrompt));
        desk.Press(PadButton.RightStickPress);
        Assert.Equal("R stick", desk.Text(SettingsScreen.SlotName(GameActions.Nitro, BindingSlot.Button)));
        // The first B leaves the settings, the second closes the pause menu.
        desk.Press(PadButton.B);
        desk.Press(PadButton.B);
        Assert.False(PauseMenuScript.isGamePaused);

        desk.Next.PadButtons.Add(PadButton.A);
        desk.Frames(3);
        Assert.False(VehicleNitro.NitroClicked);
        // A has to be let go before the new button is tried, or the two could not be told apart.
        desk.Next.PadButtons.Clear();
        desk.Next.PadButtons.Add(PadButton.RightStickPress);
        desk.Frames(3);
        Assert.True(VehicleNitro.NitroClicked);
    }

    [Fact]
    public void In_the_wheel_scheme_the_stick_turns_the_wheel_and_in_the_tilt_scheme_it_tilts()
    {
        var (desk, bus) = Driving((StoredKeys.Controls, 1));
        var wheel = desk.Find<SteeringWheel>();
        // 0.575 is chosen to come out as one half after the dead zone: (0.575 - 0.15) / 0.85 =
        // 0.5. The wheel then stands at half its maximum angle.
        desk.Next.LeftStick = new Vector2(-0.575f, 0f);
        desk.Frames(3);
        Assert.Equal(-0.5f * wheel.maximumSteeringAngle, wheel.wheelAngle, 2);
        Assert.Equal(-0.5f, bus.SteerInput, 2);

        var (tilted, tiltedBus) = Driving((StoredKeys.Controls, 3));
        tilted.Next.LeftStick = new Vector2(0.6f, 0f);
        tilted.Frames(3);
        Assert.True(VehicleStandardInput.istilt);
        // Tilt takes the stick as it is: 0.6 stays 0.6, where the dead zone scaling of the other
        // scheme would give 0.529.
        Assert.Equal(0.6f, tiltedBus.SteerInput, 3);
    }
}
