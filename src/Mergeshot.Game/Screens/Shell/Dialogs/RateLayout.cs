/*
 * Builds the rating dialog and wires its buttons to the controller. A star press goes to
 * starClicked, which fills the row up to that star and enables RATE; RATE goes to rateClicked,
 * which shows the thanks and then closes, and LATER to closeBox, which closes without marking the
 * game rated.
 */
using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>The rating dialog, offered after a few cleared levels: a row of five stars to tap, LATER
/// and RATE. RATE can be pressed once a star has been.</summary>
public static class RateLayout
{
    public const int StarCount = 5;

    private static readonly Vector2 CardSize = new(460f, 420f);
    private static readonly Vector2 StarSize = new(68f, 68f);
    private const float StarStep = 78f;

    public static RateHandles Build(Scene scene)
    {
        // Assigned once the dialog's root exists; the star handlers capture the variable and read
        // it only when pressed, so they may be made before it is set.
        RateAppController rate = null!;
        Label caption = null!;
        var stars = new Button[StarCount];
        var dialog = Dialog.Build(scene, "RatePage", CardSize, Say.EnjoyingIt,
            [new DialogButton(Say.Later, Palette.Muted, Quiet: true), new DialogButton(Say.Rate, Palette.Green)], card =>
            {
                caption = UiFactory.Text(scene, "RateCaption", card, Anchors.Top, new Vector2(0f, 124f), new Vector2(400f, 30f),
                    Say.TapAStar, 24f, Palette.Muted);
                for (var i = 0; i < StarCount; i++)
                {
                    // Centres the row on the card: with five stars, x runs -156, -78, 0, 78, 156.
                    var x = (i - ((StarCount - 1) / 2f)) * StarStep;
                    var o = UiFactory.Panel(scene, "RateStar" + (i + 1), card, Anchors.Top, new Vector2(x, 212f), StarSize, Color.White, 0.5f);
                    o.GetComponent<UiImage>()!.sprite = SpriteNames.StarEmpty;
                    stars[i] = o.AddComponent<Button>();
                    // A fresh copy for each star: the handlers would all share i, which stands at
                    // 5 once the loop ends.
                    var number = i + 1;
                    stars[i].onClick = () => rate.starClicked(number);
                }
            });
        rate = dialog.Root.AddComponent<RateAppController>();

        var (later, confirm) = (dialog.Buttons[0], dialog.Buttons[1]);
        // Keeps the stars' order, because starClicked fills the pictures whose index is below the
        // number pressed.
        rate.stars = Array.ConvertAll(stars, s => s.GetComponent<UiImage>()!);
        rate.starImg = [SpriteNames.StarEmpty, SpriteNames.StarFull];
        rate.rateBtn = confirm;
        rate.laterBtn = later;
        rate.caption = caption;

        // RATE waits for a star.
        confirm.interactable = false;
        confirm.onClick = rate.rateClicked;
        later.onClick = rate.closeBox;
        dialog.Root.AddComponent<InterstitialPause>();
        return new RateHandles(dialog.Root, rate, stars, confirm, later);
    }
}
