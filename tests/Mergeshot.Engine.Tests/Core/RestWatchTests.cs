/*
 * Checks when a scene may report that nothing on screen changed. RestingScene builds a scene and
 * ticks it until it settles, Apply makes one named change, and TickAndAsk ticks once and asks.
 * Changes that are over at once must keep the scene awake for one tick, while moving parts keep it
 * awake until they finish.
 */
using System.Numerics;

namespace Mergeshot.Engine.Tests;

/// <summary>
/// A scene says it is at rest only when the picture after a tick is the one before: anything game
/// code changes that is drawn, anything that moves by itself and any input keep it awake for that
/// tick, and a value set again to what it was does not.
/// </summary>
public class RestWatchTests
{
    /// <summary>
    /// Each name must have a case in Apply, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> Wakes =>
    [
        "switched off", "made", "destroyed", "moved", "turned", "scaled", "faded", "text", "colour", "sprite", "fill", "size",
        "button greyed", "tween", "particles", "falling body", "pointer moved", "pointer held", "key", "aim", "focus",
    ];

    [Theory]
    [MemberData(nameof(Wakes))]
    public void A_change_on_screen_keeps_the_scene_awake_for_that_tick_only(string change)
    {
        var (scene, parts) = RestingScene();
        // Without this check, a scene that never rests would pass the next assertion for the wrong
        // reason.
        Assert.True(TickAndAsk(scene), "the resting scene was not at rest");

        Apply(change, scene, parts);
        Assert.False(TickAndAsk(scene), $"{change}: the scene said it was at rest");

        // What moves by itself (or is held, or breathes) stays awake; after anything else the next tick rests.
        var lasts = change is "tween" or "particles" or "falling body" or "pointer held" or "focus";
        Assert.Equal(!lasts, TickAndAsk(scene));
    }

    [Fact]
    public void Setting_what_is_drawn_to_the_value_it_has_is_no_change()
    {
        var (scene, parts) = RestingScene();
        TickAndAsk(scene);

        // Builds a new string object with equal text, so the label must compare by content and not
        // by reference.
        parts.Label.text = new string("ready".AsSpan());
        parts.Label.color = parts.Label.color;
        parts.Object.SetActive(true);
        parts.Object.Transform.LocalPosition = parts.Object.Transform.LocalPosition;
        parts.Image.fillAmount = 1f;

        Assert.True(TickAndAsk(scene));
    }

    [Fact]
    public void Moving_parts_rest_once_they_are_done()
    {
        var (scene, parts) = RestingScene();
        Apply("tween", scene, parts);
        Apply("particles", scene, parts);
        Apply("falling body", scene, parts);

        var ticks = 0;
        // Counts the ticks that were not at rest. The cap ends the loop if something never
        // settles, and the range below then fails at 2000.
        while (!TickAndAsk(scene) && ticks < 2000)
        {
            ticks++;
        }

        // The tween alone lasts 0.5 seconds, which is 30 ticks of 1/60 second, so fewer would mean
        // that rest was reported while it still ran.
        Assert.InRange(ticks, 30, 1999);
        Assert.Null(scene.Rest.MovingPart());
    }

    private sealed record Parts(SceneObject Object, Label Label, UiImage Image, UiRect Rect, Button Button, Animator Animator, ParticleBurst Burst, Rigidbody Body);

    /// <summary>
    /// The question always follows a tick, because the answer is about what that tick changed.
    /// Changes made by a test therefore count in the next call.
    /// </summary>
    private static bool TickAndAsk(Scene scene)
    {
        scene.Tick(1f / 60f);
        return scene.Rest.AtRest();
    }

    /// <summary>A label, an image, a button, a resting tween, a spent burst and a body asleep on a floor.</summary>
    private static (Scene Scene, Parts Parts) RestingScene()
    {
        var scene = Probe.NewScene();
        var o = scene.CreateObject("panel");
        var rect = o.AddComponent<UiRect>();
        var label = o.AddComponent<Label>();
        label.text = "ready";
        var image = o.AddComponent<UiImage>();
        var button = o.AddComponent<Button>();
        var animator = o.AddComponent<Animator>();
        var burst = scene.CreateObject("burst").AddComponent<ParticleBurst>();
        burst.count = 4;
        // Particles live 0.2 seconds, about 12 ticks, so a burst is spent long before the settling
        // loops end.
        burst.life = 0.2f;
        var floor = scene.CreateObject("floor");
        // Centred at -1 and 1 high, the floor has its top at -0.5, just under the body that starts
        // at the origin.
        floor.Transform.LocalPosition = new Vector3(0, -1, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
        var body = scene.CreateObject("cube").AddComponent<Rigidbody>();
        scene.Load();
        // Gives the body up to 600 ticks, or 10 seconds of game time, to fall asleep, and stops as
        // soon as it does.
        for (var i = 0; i < 600 && !body.IsSleeping; i++)
        {
            scene.Tick(1f / 60f);
        }

        // One more second lets the remaining parts settle after the body sleeps.
        for (var i = 0; i < 60; i++)
        {
            scene.Tick(1f / 60f);
        }

        scene.Rest.AtRest();
        return (scene, new Parts(o, label, image, rect, button, animator, burst, body));
    }

    /// <summary>
    /// Makes exactly one change and does not tick, so the caller's next tick is the one that must
    /// notice it.
    /// </summary>
    private static void Apply(string change, Scene scene, Parts p)
    {
        switch (change)
        {
            case "switched off": p.Object.SetActive(false); break;
            case "made": scene.Instantiate(new Template("piece", _ => { }), Vector3.Zero, Quaternion.Identity); break;
            case "destroyed": scene.Destroy(p.Burst.gameObject); break;
            case "moved": p.Object.Transform.LocalPosition += Vector3.UnitX; break;
            case "turned": p.Object.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f); break;
            case "scaled": p.Object.Transform.LocalScale = new Vector3(2f); break;
            case "faded": p.Object.Opacity = 0.5f; break;
            case "text": p.Label.text = "go"; break;
            case "colour": p.Image.color = Color.Black; break;
            case "sprite": p.Image.sprite = "coin"; break;
            case "fill": p.Image.fillAmount = 0.5f; break;
            case "size": p.Rect.size = new Vector2(10f, 10f); break;
            case "button greyed": p.Button.interactable = false; break;
            // Fades opacity from 0 to 1 over half a second, so the scene stays awake well past the
            // first tick.
            case "tween": p.Animator.On("go", new AnimationClip(new Tween(TweenProperty.Opacity, 0f, 1f, 0.5f))).SetTrigger("go"); break;
            case "particles": p.Burst.Restart(); break;
            // Throws the sleeping body upwards, so it has to rise, fall and settle again before
            // the scene can rest.
            case "falling body": p.Body.velocity = new Vector3(0, 3, 0); break;
            case "pointer moved": scene.Input.SetPointer(new Vector2(30f, 40f), false); break;
            // Nothing releases the pointer afterwards, so the hold goes on into later ticks,
            // unlike the plain move above.
            case "pointer held": scene.Input.SetPointer(Vector2.Zero, true); break;
            case "key": scene.Input.PressKey(Key.Space); break;
            case "aim": scene.Input.SetAim(1f); break;
            // Uses the same call as "key", but Tab has a lasting effect where Space does not, so
            // the test expects the scene to stay awake.
            case "focus": scene.Input.PressKey(Key.Tab); break;
            default: throw new ArgumentException(change);
        }
    }
}
