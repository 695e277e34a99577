using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Scenes.Templates;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.BubbleBonus;

/// <summary>
/// The soap bubbles over the board, and the bubble bonus they lead to: a tilted banner that pops
/// up with a little confetti and, in cash mode, hands over to the cash bonus button under it.
/// </summary>
public static class BubbleBonusLayout
{
    // Below the combo bonus's cheer, so both can be seen at once: a merge chain that cheers a
    // combo also blows the bubbles that a tap turns into this cheer.
    private const float BannerY = 460f;
    private const float ClaimY = BannerY + CheerParts.ClaimBelow;

    private static readonly Vector2 BubbleSize = new(64f, 64f);
    private static readonly Color Ribbon = Color.FromHex(0xFF5A8A);
    private static readonly Color Bubble = new(200, 235, 255, 235);

    public static BubbleBonusHandles Build(Scene scene, IRandom random, TopBalances topBar)
    {
        var o = scene.CreateObject("BubbleBonus");
        var audio = o.AddComponent<AudioController>();
        audio.audSrcPitch = scene.CreateObject("BubbleClicks", o).AddComponent<AudioSource>();
        audio.audSrcNor = scene.CreateObject("BubblePops", o).AddComponent<AudioSource>();
        audio.clickAudio = new AudioClip(SoundNames.BubbleClick);
        audio.popAudio = Enumerable.Range(0, SoundNames.BubblePops).Select(i => new AudioClip(SoundNames.BubblePop(i))).ToArray();
        audio.random = random;

        // The bubbles have no rectangle of their own to sit in: they float over the whole canvas.
        var bubbles = scene.CreateObject("SoapBubbles").AddComponent<SoapBubbles>();
        bubbles.bubble = new Template("SoapBubble", BuildBubble);
        bubbles.audio = audio;
        bubbles.random = random;

        var (banner, rain) = CheerParts.Banner(scene, "BubbleBonusBanner", Ribbon, BannerY, random);
        var (claim, amount) = CheerParts.Claim(scene, "BubbleBonusButton", Say.BubbleBonus, ClaimY, 3, audio.videoBonusPaypal);

        // The notes fly from the button into the cash balance.
        var notes = NoteTemplate.Spawner(scene, "BubbleBonusNotes", new Vector2(Canvas.Width / 2f, ClaimY), topBar.CashText.gameObject,
            SpriteNames.Note, random, CheerParts.FirstNotes).gameObject;

        audio.appreciation = banner;
        audio.paypalVidBtn = claim;
        audio.paypalSpawnner = notes;
        return new BubbleBonusHandles(audio, bubbles, banner, claim, amount, notes, rain);
    }

    private static void BuildBubble(SceneObject o)
    {
        var rect = o.AddComponent<UiRect>();
        rect.anchor = Anchors.TopLeft;
        rect.size = BubbleSize;
        var image = o.AddComponent<UiImage>();
        image.sprite = SpriteNames.Bubble;
        image.color = Bubble;
        o.AddComponent<Button>();
        o.AddComponent<Animator>().entry = new AnimationClip(new Tween(TweenProperty.Scale, 0.2f, 1f, 0.35f, Overshoot: true));
        o.GetComponent<Animator>()!.On("Pop", new AnimationClip(
            new Tween(TweenProperty.Scale, 1f, 1.6f, 0.16f), new Tween(TweenProperty.Opacity, 1f, 0f, 0.16f)));
    }
}
