/*
 * Checks the two signals that go with a payment or a shot: the growing balance text and the
 * device's buzz. The first test releases the level end's coin notes and watches the font size
 * frame by frame. The second swaps in a motor that records its calls and compares them with the
 * number of haptic requests the game made.
 */
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Tests;

/// <summary>What the player sees and feels when money lands: the balance swells, the device buzzes.</summary>
public class ArrivalFeedbackTests
{
    private sealed class CountingMotor : IHaptics
    {
        public List<int> Buzzes { get; } = [];

        public void Vibrate(int milliseconds) => Buzzes.Add(milliseconds);
    }

    [Fact]
    public void The_balance_swells_as_each_note_lands_and_settles_back_to_its_size()
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        var balance = g.Play.TopBar.CoinText;
        var size = balance.fontSize;
        var spawner = g.Play.LevelEnd.CoinNotes;
        var landed = spawner.collect!;
        spawner.gameObject.SetActive(true);

        var largest = size;
        for (var i = 0; i < 90; i++)
        {
            g.Frames(1);
            // Until the collect sound has played, the size must be exactly the resting one.
            Assert.True(landed.PlayCount > 0 || balance.fontSize == size, "no swell before the first note lands");
            largest = MathF.Max(largest, balance.fontSize);
        }

        Assert.True(landed.PlayCount > 0);
        // The upper bound allows a hair over the full swell for float rounding.
        Assert.InRange(largest, size * 1.15f, size * ArrivalPulse.Swell * 1.0001f);
        g.Seconds(3f);
        Assert.Equal(size, balance.fontSize);
    }

    [Fact]
    public void Each_haptic_request_buzzes_the_device_once_for_a_millisecond_and_none_while_vibration_is_off()
    {
        var g = new TestGame(board: string.Empty);
        var motor = new CountingMotor();
        Haptic.Device = motor;
        g.Frames(2);

        // A shot and its landing: at least two requests.
        var requests = g.Haptics.Requests;
        g.Shoot();
        g.Seconds(2f);
        var made = g.Haptics.Requests - requests;
        Assert.True(made >= 2);
        Assert.Equal(Enumerable.Repeat(1, made), motor.Buzzes);

        Haptic.vibrationEnabled = false;
        g.Seconds(1f);
        g.Shoot();
        g.Seconds(2f);
        // Requests are still counted while vibration is off; only the device stays still.
        Assert.True(g.Haptics.Requests - requests >= made + 2);
        Assert.Equal(made, motor.Buzzes.Count);
        // The switch is static and outlives this game, so it is turned back on for later tests.
        Haptic.vibrationEnabled = true;
    }
}
