namespace Mergeshot.Engine.Tests;

/// <summary>The frame a timed wait ends in, when the frame's time lands exactly on its end.</summary>
public class WaitEdgeTests
{
    private const float Frame = 1 / 16f; // exact in binary, so frame times add up with no rounding

    private static IEnumerator<Wait> WaitThenNote(float seconds, Scene scene, List<long> resumed)
    {
        yield return Wait.ForSeconds(seconds);
        resumed.Add(scene.Time.FrameCount);
    }

    // Started in frame 1 (t = 1/16): a 0.25 s wait ends at t = 5/16 exactly, which is frame 5;
    // a 0.2 s wait ends between frames 4 and 5, so frame 5 is also the first frame after it.
    [Theory]
    [InlineData(false, 0.25f, 5)]
    [InlineData(false, 0.2f, 5)]
    [InlineData(true, 0.25f, 5)]
    [InlineData(true, 0.2f, 5)]
    public void A_wait_resumes_in_the_frame_whose_time_reaches_its_end_not_the_one_after(bool delayedCall, float seconds, long frame)
    {
        var scene = Probe.NewScene();
        var p = scene.CreateObject("host").AddComponent<Probe>();
        scene.Load();
        scene.Tick(Frame);
        var resumed = new List<long>();
        if (delayedCall)
        {
            p.Invoke(() => resumed.Add(scene.Time.FrameCount), seconds);
        }
        else
        {
            p.StartCoroutine(WaitThenNote(seconds, scene, resumed));
        }

        for (var i = 0; i < 8; i++)
        {
            scene.Tick(Frame);
        }

        Assert.Equal([frame], resumed);
    }
}
