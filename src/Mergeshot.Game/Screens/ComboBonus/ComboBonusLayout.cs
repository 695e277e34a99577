using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Scenes.Templates;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.ComboBonus;

/// <summary>
/// The combo bonus: a gold ribbon that cheers a combo over the board with a little confetti and,
/// in cash mode, hands over to the cash bonus button under it; and the cash bubble, a big soap
/// bubble with a bank note inside that floats across the board. Both claim the same reward.
/// </summary>
public static class ComboBonusLayout
{
    private const float BannerY = 240f;
    private const float ClaimY = BannerY + CheerParts.ClaimBelow;

    private static readonly Vector2 BubbleSize = new(132f, 132f);
    private static readonly Color Ribbon = Color.FromHex(0xFF9F1C);
    private static readonly Color BubbleTint = new(170, 255, 215, 255);

    /// <summary>
    /// The pieces, in drawing order, and the controller. It must be made after the attribution
    /// start-up, so that it starts once cash mode is decided: the bubble cycle runs only if cash
    /// mode is on when it starts.
    /// </summary>
    public static ComboBonusHandles Build(Scene scene, IRandom random, TopBalances topBar)
    {
        var (banner, rain) = CheerParts.Banner(scene, "ComboBanner", Ribbon, BannerY, random);
        var (claim, amount) = CheerParts.Claim(scene, "ComboBonusButton", Say.CashBonus, ClaimY, 2, () => { });
        var (bubble, drift, bubbleAmount) = BuildBubble(scene, random);
        var notes = NoteTemplate.Spawner(scene, "ComboNotes", new Vector2(Canvas.Width / 2f, ClaimY), topBar.CashText.gameObject,
            SpriteNames.Note, random, CheerParts.FirstNotes);

        var bonus = scene.CreateObject("Bonus").AddComponent<BonusController>();
        bonus.appreciation = banner;
        bonus.paypalVidBtn = claim;
        bonus.paypalBubble = bubble.gameObject;
        bonus.paypalSpawnner = notes.gameObject;
        bonus.random = random;

        // The notes fly out of whatever was tapped.
        var from = notes.GetComponent<UiRect>()!;
        claim.onClick = () =>
        {
            from.offset = new Vector2(Canvas.Width / 2f, ClaimY);
            bonus.videoBonusPaypal();
        };
        bubble.onClick = () =>
        {
            from.offset = drift.Position;
            bonus.videoBonusPaypal();
        };
        return new ComboBonusHandles(bonus, banner, claim, amount, bubble, drift, bubbleAmount, notes, rain);
    }

    private static (Button Bubble, CashBubbleDrift Drift, Label Amount) BuildBubble(Scene scene, IRandom random)
    {
        var o = UiFactory.Rect(scene, "CashBubble", null, Anchors.TopLeft, new Vector2(Canvas.Width / 2f, 400f), BubbleSize, raycast: true);
        UiFactory.Panel(scene, "CashBubbleGlow", o, Anchors.Centre, Vector2.Zero, BubbleSize * 1.45f, Palette.Cash, raycast: false)
            .GetComponent<UiImage>()!.sprite = SpriteNames.Glow;
        UiFactory.Panel(scene, "CashBubbleBody", o, Anchors.Centre, Vector2.Zero, BubbleSize, BubbleTint, raycast: false)
            .GetComponent<UiImage>()!.sprite = SpriteNames.Bubble;
        UiFactory.Panel(scene, "CashBubbleNote", o, Anchors.Centre, new Vector2(0f, -14f), new Vector2(74f, 44f), Color.White, raycast: false)
            .GetComponent<UiImage>()!.sprite = SpriteNames.Note;
        var amount = UiFactory.Text(scene, "CashBubbleAmount", o, Anchors.Centre, new Vector2(0f, 30f), new Vector2(124f, 32f),
            MoneyText.Cash(0f), 28f, Palette.Cash);
        amount.outline = true;
        amount.gameObject.AddComponent<CashRewardTag>();

        var button = o.AddComponent<Button>();
        var drift = o.AddComponent<CashBubbleDrift>();
        drift.random = random;
        o.AddComponent<Animator>()
            .On(Motion.End, new AnimationClip(new Tween(TweenProperty.Scale, 1f, 1.5f, 0.22f), new Tween(TweenProperty.Opacity, 1f, 0f, 0.22f)))
            .entry = new AnimationClip(new Tween(TweenProperty.Scale, 0.2f, 1f, 0.4f, Overshoot: true),
                new Tween(TweenProperty.Opacity, 0f, 1f, 0.2f));
        o.SetActive(false);
        return (button, drift, amount);
    }
}
