/*
 * Builds the reward box's object tree, wires it to a RewardManager and hands back the handles with
 * the root switched off. Switching the root on runs the manager's OnEnable, which stops the
 * animators under the box, so the pieces stand in the poses set here. A grant switches those
 * animators on and their entry clips play the opening; closing fires the Shut clips, then switches
 * the root off. Each piece's built pose, entry clip and Shut clip therefore have to agree.
 */
using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Scenes.Templates;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.RewardBox;

/// <summary>
/// The reward box, over the level-end screen: a shut gift box with the cash it holds, a video
/// button that opens it and a small decline. Opening it bounces the box, throws the lid off and
/// lights a glow behind it.
/// </summary>
public static class RewardBoxLayout
{
    /// <summary>
    /// Shared by the box and the note spawner, so the notes still leave from the box if it is
    /// moved.
    /// </summary>
    private const float BoxY = 500f;
    /// <summary>
    /// The lid's centre, measured from the box's centre. The 72-high lid reaches down to -92 + 36 =
    /// -56 and the 160-high body up to 20 - 80 = -60, so the two overlap by 4 units.
    /// </summary>
    private const float LidRest = -92f;

    /// <summary>The box pays with a full burst the first time too.</summary>
    private const int NoteSpawnnerFirstCount = 7;

    public static RewardBoxHandles Build(Scene scene, GameServices services, TopBalances topBar, Label cashOffer)
    {
        var root = UiFactory.Panel(scene, "RewardBoxScreen", null, Anchors.Centre, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height),
            new Color(6, 8, 24, 255), 0f);
        Motion.FadeIn(root, 0.3f);
        // The manager switches the root off ShotOffDelay (0.5 s) after it triggers the end, so a
        // longer fade would be cut short.
        Motion.FadeOutOnEnd(root, 0.45f);

        var title = UiFactory.Text(scene, "RewardBoxTitle", root, Anchors.Top, new Vector2(0f, 230f), new Vector2(480f, 70f), Say.RewardBoxTitle, 56f,
            Palette.Gold);
        title.outline = true;
        Motion.RiseIn(title.gameObject, 60f, 230f);
        UiFactory.Text(scene, "RewardBoxCaption", root, Anchors.Top, new Vector2(0f, 300f), new Vector2(480f, 34f), Say.RewardBoxCaption,
            24f, Color.White);

        var box = UiFactory.Rect(scene, "RewardBox", root, Anchors.Top, new Vector2(0f, BoxY), new Vector2(240f, 240f), raycast: false);
        var glow = Piece(scene, "RewardBoxGlow", box, Vector2.Zero, new Vector2(380f, 380f), SpriteNames.Glow, Palette.Gold);
        glow.GetComponent<Animator>()!.entry = new AnimationClip(
            new Tween(TweenProperty.Opacity, 0f, 1f, 0.3f),
            new Tween(TweenProperty.Scale, 0.3f, 1f, 0.6f, Overshoot: true));
        Shut(glow, new Tween(TweenProperty.Opacity, 0f, 0f, 0f), new Tween(TweenProperty.Scale, 0.3f, 0.3f, 0f));
        // The Shut clip runs only as the box closes, so before the first opening the glow has to
        // be hidden by hand.
        glow.Opacity = 0f;

        var body = Piece(scene, "RewardBoxBody", box, new Vector2(0f, 20f), new Vector2(210f, 160f), SpriteNames.GiftBody, Palette.Red);
        body.GetComponent<Animator>()!.entry = new AnimationClip(new Tween(TweenProperty.Scale, 0.78f, 1f, 0.45f, Overshoot: true));
        Shut(body, new Tween(TweenProperty.Scale, 1f, 1f, 0f));

        var lid = Piece(scene, "RewardBoxLid", box, new Vector2(0f, LidRest), new Vector2(236f, 72f), SpriteNames.GiftLid, Palette.Red);
        // Starts at LidRest so the lid does not jump as the opening begins, and carries it 170
        // units up, to -262.
        lid.GetComponent<Animator>()!.entry = new AnimationClip(
            new Tween(TweenProperty.OffsetY, LidRest, LidRest - 170f, 0.5f),
            new Tween(TweenProperty.Opacity, 1f, 0f, 0.35f, 0.3f));
        Shut(lid, new Tween(TweenProperty.OffsetY, LidRest, LidRest, 0f), new Tween(TweenProperty.Opacity, 1f, 1f, 0f));

        // The zero is only a start value: the manager writes the reward on offer each time it is
        // enabled.
        var amount = UiFactory.Text(scene, "RewardBoxAmount", root, Anchors.Top, new Vector2(0f, 680f), new Vector2(400f, 72f),
            MoneyText.Cash(0f), 64f, Palette.Cash);
        amount.outline = true;

        // The manager does not exist yet, so both buttons take empty actions here and get their
        // real ones once it is added.
        var open = UiFactory.Button(scene, "RewardBoxOpen", root, Anchors.Top, new Vector2(0f, 770f), new Vector2(300f, 84f), Palette.Green,
            Say.Open, 38f, () => { });
        open.GetComponent<UiImage>()!.sprite = SpriteNames.Video;
        Motion.PopAndShrink(open.gameObject, 0.3f);
        var decline = UiFactory.Button(scene, "RewardBoxDecline", root, Anchors.Top, new Vector2(0f, 852f), new Vector2(220f, 48f),
            new Color(255, 255, 255, 40), Say.NoThanks, 24f, () => { });
        Motion.PopAndShrink(decline.gameObject, 0.4f);

        // The notes rise out of the opened box into the cash balance.
        var notes = NoteTemplate.Spawner(scene, "RewardBoxNotes", new Vector2(Canvas.Width / 2f, BoxY), topBar.CashText.gameObject,
            SpriteNames.Note, services.Random, NoteSpawnnerFirstCount);

        var manager = root.AddComponent<RewardManager>();
        root.AddComponent<InterstitialHold>();
        manager.rewardTxt = amount;
        manager.box = box;
        manager.paypalSpawnner = notes.gameObject;
        manager.endRewardTxt = cashOffer;
        open.onClick = manager.videoBonus;
        decline.onClick = manager.loose;

        root.SetActive(false);
        return new RewardBoxHandles(root, manager, open, decline, amount, box, lid, notes);
    }

    /// <summary>
    /// Each piece needs its own Animator: Build hangs the clips on it, and the manager collects the
    /// animators under the box to hold and play them.
    /// </summary>
    private static SceneObject Piece(Scene scene, string name, SceneObject box, Vector2 offset, Vector2 size, string sprite, Color color)
    {
        var o = UiFactory.Rect(scene, name, box, Anchors.Centre, offset, size, raycast: false);
        var image = o.AddComponent<UiImage>();
        image.sprite = sprite;
        image.color = color;
        o.AddComponent<Animator>();
        return o;
    }

    /// <summary>
    /// Tweens with equal ends and no length set a pose at once, which suits the manager: it
    /// switches the animator off again right after the trigger.
    /// </summary>
    private static void Shut(SceneObject piece, params Tween[] pose) =>
        piece.GetComponent<Animator>()!.On(RewardManager.Shut, new AnimationClip(pose));
}
