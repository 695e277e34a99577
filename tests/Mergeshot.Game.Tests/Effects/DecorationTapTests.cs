/*
 * Checks that decorative effects drawn over the play screen let input through. Each theory case
 * builds a fresh game, and Show switches one effect on and returns an object it draws. The test
 * stretches that object over the canvas, then shoots the launch cube and clicks a button through
 * the simulated pointer.
 */
using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Tests;

/// <summary>Confetti, flying notes and glows are drawn over the board and the buttons, and taps go through them.</summary>
public class DecorationTapTests
{
    public enum Decoration
    {
        LevelEndConfetti,
        BannerConfetti,
        FlyingNote,
        CashBubbleGlow,
    }

    private static SceneObject Show(TestGame g, Decoration decoration)
    {
        switch (decoration)
        {
            case Decoration.LevelEndConfetti:
                g.Play.LevelEndConfetti.Root.SetActive(true);
                g.Frames(1);
                return g.Play.LevelEndConfetti.Rain.Pieces[0].Instance;
            case Decoration.BannerConfetti:
                g.Play.Combo.BannerRain.Root.SetActive(true);
                g.Frames(1);
                return g.Play.Combo.BannerRain.Rain.Pieces[0].Instance;
            case Decoration.FlyingNote:
                g.Play.LevelEnd.CoinNotes.gameObject.SetActive(true);
                // At least one note must have spawned by the end of these frames, since indexing
                // an empty result would throw.
                g.Frames(4);
                return g.Scene.FindObjectsOfType<MoveNote>()[0].gameObject;
            default:
                g.Play.Combo.Bubble.gameObject.SetActive(true);
                g.Frames(1);
                return g.Play.Combo.Bubble.gameObject.Children.First(c => c.GetComponent<UiImage>()?.sprite == SpriteNames.Glow);
        }
    }

    [Theory]
    [InlineData(Decoration.LevelEndConfetti)]
    [InlineData(Decoration.BannerConfetti)]
    [InlineData(Decoration.FlyingNote)]
    [InlineData(Decoration.CashBubbleGlow)]
    public void A_decoration_over_everything_takes_no_tap_from_the_board_or_a_button_under_it(Decoration decoration)
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        // Held from before the shot, so the later check reads the cube that was shot.
        var launch = g.Launch!;
        var shown = Show(g, decoration);

        // Blown up to cover the whole canvas, so whatever is tapped lies under it.
        shown.GetComponent<UiRect>()!.size = new Vector2(4000f, 4000f);
        // A hidden decoration could block nothing, and the test would pass without proving
        // anything.
        Assert.True(shown.ActiveInHierarchy);

        g.Shoot();
        Assert.Equal(cubeState.shoot, launch.state);
        // Click returns true only if the button's own click count rose.
        Assert.True(g.Click(g.Play.Controls.Scramble));
    }
}
