using System.Numerics;
using Mergeshot.Desktop.Interface;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;

namespace Mergeshot.Bench;

/// <summary>
/// The daily scratch card over the opening board, standing untouched and being rubbed: the
/// pointer held and swept across the top of the card every frame (a stroke of a brush's width a
/// frame, on ground already rubbed, so the card never reaches its reveal mark and every frame
/// erases and sends its part of the cover up to the screen). Each against the bare program
/// drawing the same picture, and the game's resting board. Needs the window open.
/// </summary>
internal static class ScratchFrames
{
    private const int OpenFrames = 300;

    public static void Card()
    {
        var play = Open();
        ScreenFrames.Compare("desktop_scratch_card", play);
    }

    public static void Scratching()
    {
        var play = Open();
        var card = play.Scratch.Card;
        var r = card.GetComponent<UiRect>()!.CanvasRect;
        var frame = 0;
        void Rub(InputState input)
        {
            // Twelve frames across, twelve back, a little lower each time, over the card's top band.
            var step = frame % 24;
            var along = step < 12 ? step / 12f : (24 - step) / 12f;
            var x = r.X + 20f + (along * (r.Width - 40f));
            var y = r.Y + 30f + (frame / 24 % 3 * 25f);
            input.SetPointer(new Vector2(x, y), true);
            frame++;
        }

        ScreenFrames.Compare("desktop_scratching", play, hand: Rub);
        if (!play.Scratch.Manager.IsTracking)
        {
            Console.WriteLine("desktop_scratching: the card was revealed while timed, so not every frame rubbed it");
        }
        else if (card.progress <= 0f)
        {
            Console.WriteLine("desktop_scratching: the card was not rubbed at all");
        }
    }

    private static PlayScene Open()
    {
        var mask = new CoverMask();
        var play = Boards.Build(new GameServices(new InMemoryPreferenceStore(new ListLog()), new SeededRandom(7), new ListLog())
        {
            Calendar = new FixedCalendar(new DateTime(2026, 3, 10)),
            ScratchMask = mask,
        });
        Boards.Settle(play, OpenFrames);
        return play;
    }
}
