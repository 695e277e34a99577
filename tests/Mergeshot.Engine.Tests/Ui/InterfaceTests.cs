/*
 * Checks interface layout, hit testing, stacking order and button clicks on a canvas of 540 by 960
 * units whose y grows upwards. Rectangles are placed from anchor, pivot and offset when the scene
 * loads, and the tests then query scene.Ui directly or feed the pointer through scene.Input and
 * tick.
 */
using System.Numerics;

namespace Mergeshot.Engine.Tests;

public class InterfaceTests
{
    [Fact]
    public void Anchored_rectangles_sit_in_their_parent_and_the_hit_test_sees_only_shown_targets()
    {
        var scene = Probe.NewScene();
        var panel = scene.CreateObject("panel");
        var rect = panel.AddComponent<UiRect>();
        rect.anchor = new Vector2(1, 1);
        rect.pivot = new Vector2(1, 1);
        rect.offset = new Vector2(-10, -10);
        rect.size = new Vector2(100, 50);
        var label = scene.CreateObject("label", panel);
        var labelRect = label.AddComponent<UiRect>();
        labelRect.anchor = new Vector2(0, 0);
        labelRect.size = new Vector2(20, 20);
        labelRect.raycastTarget = false;
        scene.Load();

        // The panel's top right corner sits 10 units inside the canvas corner, at (530, 950);
        // taking off its size gives (430, 900).
        Assert.Equal(new Rect(430, 900, 100, 50), rect.CanvasRect);
        // The label's centre lies on the panel's lower left corner (430, 900), so half its size
        // comes off each way.
        Assert.Equal(new Rect(420, 890, 20, 20), labelRect.CanvasRect);
        Assert.True(scene.Ui.IsOverUi(new Vector2(480, 925)));
        // This point is inside the label but outside the panel, so it misses only because the
        // label is no raycast target.
        Assert.False(scene.Ui.IsOverUi(new Vector2(425, 895)));
        panel.SetActive(false);
        Assert.False(scene.Ui.IsOverUi(new Vector2(480, 925)));
    }

    /// <summary>
    /// Stacking follows creation order. Hiding by the object or by the component must not move a
    /// rectangle to another place in it.
    /// </summary>
    [Fact]
    public void The_last_made_rectangle_stays_on_top_after_being_hidden_and_shown_again_and_goes_when_destroyed()
    {
        var scene = Probe.NewScene();
        var back = scene.CreateObject("back").AddComponent<UiRect>();
        var front = scene.CreateObject("front").AddComponent<UiRect>();
        scene.Load();
        var middle = new Vector2(270, 480);

        Assert.Same(front, scene.Ui.TopmostAt(middle));
        front.gameObject.SetActive(false);
        Assert.Same(back, scene.Ui.TopmostAt(middle));
        front.gameObject.SetActive(true);
        Assert.Same(front, scene.Ui.TopmostAt(middle));
        front.enabled = false;
        Assert.Same(back, scene.Ui.TopmostAt(middle));
        front.enabled = true;
        scene.Destroy(front.gameObject);
        // The destroyed object is looked for only after a tick.
        scene.Tick(1f / 60f);
        Assert.Same(back, scene.Ui.TopmostAt(middle));
        scene.Destroy(back.gameObject);
        scene.Tick(1f / 60f);
        Assert.Null(scene.Ui.TopmostAt(middle));
    }

    [Fact]
    public void A_button_clicks_when_the_press_begins_and_ends_on_it_while_interactable()
    {
        var scene = Probe.NewScene();
        var o = scene.CreateObject("button");
        var rect = o.AddComponent<UiRect>();
        rect.size = new Vector2(100, 100);
        var clicks = 0;
        var button = o.AddComponent<Button>();
        button.onClick = () => clicks++;
        scene.Load();
        var centre = new Vector2(270, 480);

        // The pointer is set before the tick, so that frame's update sees the new state.
        void Frame(Vector2 p, bool held)
        {
            scene.Input.SetPointer(p, held);
            scene.Tick(1 / 60f);
        }

        Frame(centre, true);
        Assert.True(button.IsPressed);
        Frame(centre, false);
        Assert.Equal(1, clicks);

        Frame(centre, true);
        // Released far off the button, so the press that began on it must not count as a click.
        Frame(new Vector2(10, 10), false);
        Assert.Equal(1, clicks);

        button.interactable = false;
        Frame(centre, true);
        Frame(centre, false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_are_both_seen()
    {
        // No frame passes between the two calls: both edges must be kept, while PointerHeld shows
        // just the latest state.
        var input = new InputState();
        input.SetPointer(Vector2.Zero, true);
        input.SetPointer(Vector2.Zero, false);
        Assert.True(input.PointerWentDown && input.PointerWentUp && !input.PointerHeld);
    }
}
