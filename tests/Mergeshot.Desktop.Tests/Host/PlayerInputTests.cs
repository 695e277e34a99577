/*
 * Checks how stick, D-pad, pad buttons and keyboard keys become an aim from -1 to 1 or a key press
 * in InputState. GamepadInput reads a settable fake pad, so no hardware is needed: Aim is asked
 * directly, while Feed writes presses into the given state unless its predicate claims the key.
 * The keyboard side is tested through static mappings that need no window.
 */
using Mergeshot.Desktop.Host;
using Mergeshot.Engine;
using Raylib_cs;
using Key = Mergeshot.Engine.Key;

namespace Mergeshot.Desktop.Tests;

/// <summary>The keyboard and a gamepad into the scene's input, with a pretend pad: what the game
/// gets is what the host puts into its input state.</summary>
public class PlayerInputTests
{
    /// <summary>
    /// Its readings ignore IsAvailable, so an unplugged pad still reports stick and buttons here
    /// and GamepadInput itself has to disregard them.
    /// </summary>
    private sealed class FakePad : IGamepad
    {
        public bool IsAvailable { get; set; } = true;

        public float StickX { get; set; }

        public HashSet<GamepadButton> Held { get; } = [];

        public HashSet<GamepadButton> Pressed { get; } = [];

        public float Axis(GamepadAxis axis) => axis == GamepadAxis.LeftX ? StickX : 0f;

        public bool WentDown(GamepadButton button) => Pressed.Contains(button);

        /// <summary>
        /// A button that went down this frame also counts as held, so a test need only add it to
        /// Pressed.
        /// </summary>
        public bool IsDown(GamepadButton button) => Held.Contains(button) || Pressed.Contains(button);
    }

    /// <summary>
    /// The rows fit a dead zone of 0.25 with the rest stretched to full range: (0.625 - 0.25) /
    /// 0.75 = 0.5. Beyond 1 the aim is capped, and NaN counts as rest.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.25f, 0f)]
    [InlineData(0.625f, 0.5f)]
    [InlineData(-0.625f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_stick_aims_past_its_dead_zone_scaled_to_start_from_rest(float stick, float aim)
    {
        var pad = new GamepadInput(new FakePad { StickX = stick });
        Assert.Equal(aim, pad.Aim(), 3);
    }

    [Fact]
    public void The_d_pad_aims_when_the_stick_rests_and_an_unplugged_pad_gives_nothing()
    {
        var fake = new FakePad { StickX = 0.05f };
        fake.Held.Add(GamepadButton.LeftFaceLeft);
        var pad = new GamepadInput(fake);
        Assert.Equal(-1f, pad.Aim());

        // A press and a strong stick are set before unplugging, so a zero aim and no Enter can
        // only come from the availability check.
        fake.Pressed.Add(GamepadButton.RightFaceDown);
        fake.StickX = 0.9f;
        fake.IsAvailable = false;
        var input = new InputState();
        pad.Feed(input, _ => false);
        Assert.Equal(0f, pad.Aim());
        Assert.False(input.GetKeyDown(Key.Enter));
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, Key.Enter)]
    [InlineData(GamepadButton.RightFaceRight, Key.Escape)]
    [InlineData(GamepadButton.MiddleRight, Key.Escape)]
    [InlineData(GamepadButton.LeftFaceDown, Key.Tab)]
    [InlineData(GamepadButton.LeftFaceUp, Key.BackTab)]
    public void Pad_buttons_press_the_keys_they_stand_for_unless_an_advert_takes_them(GamepadButton button, Key key)
    {
        var fake = new FakePad();
        fake.Pressed.Add(button);
        var pad = new GamepadInput(fake);

        var input = new InputState();
        pad.Feed(input, _ => false);
        Assert.True(input.GetKeyDown(key));

        // A fresh state is needed because the first already holds the key; Pressed is never
        // cleared, so the second Feed sees the same press.
        var underAdvert = new InputState();
        pad.Feed(underAdvert, k => k == key);
        Assert.False(underAdvert.GetKeyDown(key));
    }

    /// <summary>
    /// Shift changes only Tab among these rows; keypad Enter ignores it. A maps to None as a press,
    /// though it aims while held.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Tab, false, Key.Tab)]
    [InlineData(KeyboardKey.Tab, true, Key.BackTab)]
    [InlineData(KeyboardKey.Enter, false, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, true, Key.Enter)]
    [InlineData(KeyboardKey.Space, false, Key.Space)]
    [InlineData(KeyboardKey.A, false, Key.None)]
    public void Keys_map_to_what_the_game_listens_for(KeyboardKey pressed, bool shift, Key key) =>
        Assert.Equal(key, KeyboardInput.Map(pressed, shift));

    /// <summary>
    /// Opposite directions cancel to 0, and two keys for the same side still give 1, not 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.Left }, -1f)]
    [InlineData(new[] { KeyboardKey.A }, -1f)]
    [InlineData(new[] { KeyboardKey.D }, 1f)]
    [InlineData(new[] { KeyboardKey.Right, KeyboardKey.Left }, 0f)]
    [InlineData(new[] { KeyboardKey.Right, KeyboardKey.D }, 1f)]
    [InlineData(new KeyboardKey[0], 0f)]
    public void Arrows_and_a_d_hold_the_aim(KeyboardKey[] held, float aim) =>
        Assert.Equal(aim, KeyboardInput.Aim(held.Contains));
}
