using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>
/// The pieces both bonus cheers are made of: a tilted ribbon banner that pops up over the board,
/// and the cash bonus button under it with a bank note, its amount and a video badge.
/// </summary>
public static class CheerParts
{
    /// <summary>How far below its banner a cheer's button sits.</summary>
    public const float ClaimBelow = 125f;

    /// <summary>A bonus pays with a full burst of notes the first time too.</summary>
    public const int FirstNotes = 7;

    private static readonly Vector2 BannerSize = new(470f, 104f);
    private static readonly Vector2 ClaimSize = new(300f, 112f);

    /// <summary>The banner, switched off, with its "Out" (no offer) and "End" (hands over) exits, and
    /// a little confetti that rains over the board while it is on.</summary>
    public static (Label Banner, ConfettiHandles Rain) Banner(Scene scene, string name, Color ribbon, float y, IRandom random)
    {
        var rain = ConfettiLayout.Build(scene, name + "Confetti", new Vector2(0f, 260f), new Vector2(Canvas.Width, 520f), random);
        var o = UiFactory.Panel(scene, name, null, Anchors.Top, new Vector2(0f, y), BannerSize, ribbon, 0.5f, raycast: false);
        var label = o.AddComponent<Label>();
        label.Say(() => Words.Of(Say.ComboAwesome));
        label.fontSize = 50f;
        label.outline = true;
        o.AddComponent<Animator>()
            .On("Out", new AnimationClip(new Tween(TweenProperty.Opacity, 1f, 0f, 0.45f), new Tween(TweenProperty.Scale, 1f, 1.25f, 0.45f)))
            .On(Motion.End, new AnimationClip(new Tween(TweenProperty.Scale, 1f, 0.55f, 0.3f), new Tween(TweenProperty.Opacity, 1f, 0f, 0.35f)))
            .entry = new AnimationClip(new Tween(TweenProperty.Scale, 0.3f, 1f, 0.35f, Overshoot: true),
                new Tween(TweenProperty.Opacity, 0f, 1f, 0.15f));
        o.AddComponent<ShowsWith>().target = rain.Root;
        o.SetActive(false);
        return (label, rain);
    }

    /// <summary>The cash bonus button, switched off. Its amount is the label on the first child of
    /// its child number <paramref name="amountChild"/> (2 or 3; the Say.WatchAVideo hint takes the other place).</summary>
    public static (Button Claim, Label Amount) Claim(Scene scene, string name, Phrase caption, float y, int amountChild, Action claim)
    {
        var button = UiFactory.Button(scene, name, null, Anchors.Top, new Vector2(0f, y), ClaimSize, Palette.Green, caption, 22f, claim);
        var o = button.gameObject;
        o.GetComponent<UiImage>()!.sprite = SpriteNames.Video;
        var captionRect = o.GetChild(0).GetComponent<UiRect>()!;
        captionRect.offset = new Vector2(0f, -32f);
        captionRect.size = new Vector2(ClaimSize.X, 30f);

        var note = UiFactory.Panel(scene, name + "Note", o, Anchors.Left, new Vector2(50f, 14f), new Vector2(52f, 32f), Palette.Cash, 0.2f,
            raycast: false);
        UiFactory.Text(scene, name + "NoteSign", note, Anchors.Centre, Vector2.Zero, new Vector2(52f, 32f), "$", 24f, Palette.Green);
        Label? amount = null;
        for (var child = 2; child <= 3; child++)
        {
            if (child == amountChild)
            {
                var holder = UiFactory.Rect(scene, name + "Amount", o, Anchors.Centre, new Vector2(24f, 14f), new Vector2(200f, 56f), raycast: false);
                amount = UiFactory.Text(scene, name + "AmountText", holder, Anchors.Centre, Vector2.Zero, new Vector2(200f, 56f),
                    MoneyText.Cash(0f), 46f, Color.White);
                amount.outline = true;
            }
            else
            {
                UiFactory.Text(scene, name + "Hint", o, Anchors.Bottom, new Vector2(0f, 26f), new Vector2(260f, 26f), Say.WatchAVideo, 20f,
                    Color.White).outline = true;
            }
        }

        o.AddComponent<Animator>()
            .On(Motion.End, new AnimationClip(new Tween(TweenProperty.Scale, 1f, 0f, 0.45f), new Tween(TweenProperty.Opacity, 1f, 0f, 0.45f)))
            .entry = new AnimationClip(new Tween(TweenProperty.Scale, 0.2f, 1f, 0.35f, Overshoot: true),
                // "End" leaves it faded out: the next offer must fade it back in, or it comes back invisible.
                new Tween(TweenProperty.Opacity, 0f, 1f, 0.12f));
        o.SetActive(false);
        return (button, amount!);
    }
}
