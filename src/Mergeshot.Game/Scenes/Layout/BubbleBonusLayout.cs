/*
 * Builds the bubble bonus part of the scene and wires it to one AudioController. Build creates the
 * controller first, then the bubbles, the confetti, the banner and the claim button, and finally
 * hands the finished objects back to the controller. The banner, the claim button and the notes
 * object start switched off, so building the scene shows none of them. The same random source goes
 * to the controller, the bubbles and the confetti.
 */
using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Shell;

namespace Mergeshot.Game.Scenes.Layout;

/// <summary>
/// The soap bubbles over the board, and the bubble bonus they lead to: a tilted banner that pops
/// up with a little confetti and, in cash mode, hands over to the cash bonus button under it.
/// </summary>
public static class BubbleBonusLayout
{
    private static readonly Vector2 BubbleSize = new(64f, 64f);
    private static readonly Vector2 BannerSize = new(470f, 104f);
    private static readonly Vector2 ClaimSize = new(300f, 112f);
    private static readonly Color Ribbon = Color.FromHex(0xFF5A8A);
    private static readonly Color Bubble = new(200, 235, 255, 235);

    public static BubbleBonusHandles Build(Scene scene, IRandom random)
    {
        var o = scene.CreateObject("BubbleBonus");
        var audio = o.AddComponent<AudioController>();
        // The two audio sources sit on child objects of their own, one for clicks and one for
        // pops.
        audio.audSrcPitch = scene.CreateObject("BubbleClicks", o).AddComponent<AudioSource>();
        audio.audSrcNor = scene.CreateObject("BubblePops", o).AddComponent<AudioSource>();
        audio.clickAudio = new AudioClip(SoundNames.BubbleClick);
        // One clip per pop sound, with indexes from 0 to BubblePops - 1; with three sounds the
        // names are bubblepop0, bubblepop1 and bubblepop2.
        audio.popAudio = Enumerable.Range(0, SoundNames.BubblePops).Select(i => new AudioClip(SoundNames.BubblePop(i))).ToArray();
        audio.random = random;

        // The bubbles have no rectangle of their own to sit in: they float over the whole canvas.
        var bubbles = scene.CreateObject("SoapBubbles").AddComponent<SoapBubbles>();
        bubbles.bubble = new Template("SoapBubble", BuildBubble);
        bubbles.audio = audio;
        bubbles.random = random;

        var rain = ConfettiLayout.Build(scene, "BubbleBonusConfetti", new Vector2(0f, 260f), new Vector2(Canvas.Width, 520f), random);
        var banner = BuildBanner(scene);
        // Ties the confetti to the banner: switching the banner on or off does the same to the
        // confetti's root. BuildBanner has already switched the banner off, so target is in place
        // before the banner is next shown.
        banner.gameObject.AddComponent<ShowsWith>().target = rain.Root;
        // The claim button's click runs the controller's videoBonusPaypal, which is why the
        // controller must exist before the button.
        var (claim, amount) = BuildClaim(scene, audio.videoBonusPaypal);
        var notes = scene.CreateObject("BubbleBonusNotes");
        notes.SetActive(false);

        // These references come last because the dependency runs both ways: the button needs the
        // controller's method, and the controller needs the finished button, banner and notes.
        audio.appreciation = banner;
        audio.paypalVidBtn = claim;
        audio.paypalSpawnner = notes;
        return new BubbleBonusHandles(audio, bubbles, banner, claim, amount, notes, rain);
    }

    /// <summary>
    /// Gives a bubble its look, its click target and its animations. No click handler or position
    /// is set here, only the top-left anchor that a position is measured from.
    /// </summary>
    private static void BuildBubble(SceneObject o)
    {
        var rect = o.AddComponent<UiRect>();
        rect.anchor = Anchors.TopLeft;
        rect.size = BubbleSize;
        var image = o.AddComponent<UiImage>();
        image.sprite = "bubble";
        image.color = Bubble;
        o.AddComponent<Button>();
        o.AddComponent<Animator>().entry = new AnimationClip(new Tween(TweenProperty.Scale, 0.2f, 1f, 0.35f, Overshoot: true));
        // Growing to 1.6 and fading to nothing both take 0.16 seconds, so the bubble is invisible
        // just as it reaches full size.
        o.GetComponent<Animator>()!.On("Pop", new AnimationClip(
            new Tween(TweenProperty.Scale, 1f, 1.6f, 0.16f), new Tween(TweenProperty.Opacity, 1f, 0f, 0.16f)));
    }

    /// <summary>
    /// The label is added to the panel's own object, not to a child, so the returned label's
    /// gameObject is the whole banner and switching it moves ribbon and text together.
    /// </summary>
    private static Label BuildBanner(Scene scene)
    {
        var o = UiFactory.Panel(scene, "BubbleBonusBanner", null, Anchors.Top, new Vector2(0f, 330f), BannerSize, Ribbon, 0.5f, raycast: false);
        var label = o.AddComponent<Label>();
        label.text = "Awesome Combo!!!";
        label.fontSize = 50f;
        label.outline = true;
        // On returns the animator, which lets the two named clips and the entry clip be set in one
        // chain. Out fades while growing; End shrinks to 0.55 while fading.
        o.AddComponent<Animator>()
            .On("Out", new AnimationClip(new Tween(TweenProperty.Opacity, 1f, 0f, 0.45f), new Tween(TweenProperty.Scale, 1f, 1.25f, 0.45f)))
            .On("End", new AnimationClip(new Tween(TweenProperty.Scale, 1f, 0.55f, 0.3f), new Tween(TweenProperty.Opacity, 1f, 0f, 0.35f)))
            .entry = new AnimationClip(new Tween(TweenProperty.Scale, 0.3f, 1f, 0.35f, Overshoot: true),
                new Tween(TweenProperty.Opacity, 0f, 1f, 0.15f));
        o.SetActive(false);
        return label;
    }

    /// <summary>The cash bonus button; its amount is the label on the first child of its fourth child.</summary>
    private static (Button Claim, Label Amount) BuildClaim(Scene scene, Action claim)
    {
        var button = UiFactory.Button(scene, "BubbleBonusButton", null, Anchors.Top, new Vector2(0f, 460f), ClaimSize, Palette.Green, "BUBBLE BONUS",
            22f, claim);
        var o = button.gameObject;
        o.GetComponent<UiImage>()!.sprite = "video";
        // Child 0 is the caption made by UiFactory.Button. It first covers the whole button; moved
        // 32 up from the centre and cut to 30 high, it spans 47 to 17 above the centre and leaves
        // room for the amount below.
        var caption = o.GetChild(0).GetComponent<UiRect>()!;
        caption.offset = new Vector2(0f, -32f);
        caption.size = new Vector2(ClaimSize.X, 30f);

        var note = UiFactory.Panel(scene, "BubbleBonusNote", o, Anchors.Left, new Vector2(50f, 14f), new Vector2(52f, 32f), Palette.Cash, 0.2f,
            raycast: false);
        UiFactory.Text(scene, "BubbleBonusNoteSign", note, Anchors.Centre, Vector2.Zero, new Vector2(52f, 32f), "$", 24f, Palette.Green);
        UiFactory.Text(scene, "BubbleBonusHint", o, Anchors.Bottom, new Vector2(0f, 26f), new Vector2(260f, 26f), "watch a video", 20f,
            Color.White).outline = true;
        // The order of creation fixes the child indexes: caption 0, note 1, hint 2, this holder 3.
        // A child added before this line would shift the holder away from the fourth place, where
        // the amount is expected.
        var holder = UiFactory.Rect(scene, "BubbleBonusAmount", o, Anchors.Centre, new Vector2(24f, 14f), new Vector2(200f, 56f), raycast: false);
        var amount = UiFactory.Text(scene, "BubbleBonusAmountText", holder, Anchors.Centre, Vector2.Zero, new Vector2(200f, 56f), "$0.00", 46f,
            Color.White);
        amount.outline = true;

        // End shrinks the button to zero size while fading it over the same 0.45 seconds; the
        // entry clip brings it back from 0.2 with an overshoot.
        o.AddComponent<Animator>()
            .On("End", new AnimationClip(new Tween(TweenProperty.Scale, 1f, 0f, 0.45f), new Tween(TweenProperty.Opacity, 1f, 0f, 0.45f)))
            .entry = new AnimationClip(new Tween(TweenProperty.Scale, 0.2f, 1f, 0.35f, Overshoot: true));
        o.SetActive(false);
        return (button, amount);
    }
}
