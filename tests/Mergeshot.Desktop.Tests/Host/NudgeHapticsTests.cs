using System.Numerics;
using Mergeshot.Desktop.Host;
using Mergeshot.Game.Effects;

namespace Mergeshot.Desktop.Tests;

/// <summary>The camera's nudge on each touch-feedback request, and none on a calm screen.</summary>
public class NudgeHapticsTests
{
    [Fact]
    public void A_vibration_nudges_the_camera_unless_the_screen_is_calm_and_dies_away_either_way()
    {
        var full = new NudgeHaptics();
        var calm = new NudgeHaptics();
        full.Vibrate(1);
        calm.Vibrate(1);
        var fullOffsets = Enumerable.Range(0, 4).Select(_ => full.NextOffset(1f / 60f, MotionAmount.Full)).ToList();
        var calmOffsets = Enumerable.Range(0, 4).Select(_ => calm.NextOffset(1f / 60f, new MotionAmount(Calm: true))).ToList();

        Assert.All(fullOffsets, o => Assert.NotEqual(Vector3.Zero, o));
        Assert.All(calmOffsets, o => Assert.Equal(Vector3.Zero, o));

        // Reduced motion turned off a second later finds the nudge gone, not saved up.
        Assert.Equal(Vector3.Zero, calm.NextOffset(1f, MotionAmount.Full));
        Assert.Equal(2, full.Vibrations + calm.Vibrations);
    }
}
