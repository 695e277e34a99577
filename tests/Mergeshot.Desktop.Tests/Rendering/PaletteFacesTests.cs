using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;

namespace Mergeshot.Desktop.Tests;

/// <summary>A palette chosen in play: the cube faces made in the old colours are given up, and
/// every level's face is made again in the new ones.</summary>
[Collection(InProcessScene.Name)]
public class PaletteFacesTests
{
    [Fact]
    public void A_new_palette_gives_up_the_old_faces_and_makes_every_level_in_its_colours()
    {
        KeptPiecesTests.InWindow(720, 1280, () =>
        {
            var play = KeptPiecesTests.Open("main");
            using var fonts = new FontBook(new ListLog());
            using var world = new WorldRenderer(new TextPainter(fonts));
            Frames(play, world, LevelColors.Standard.Count + 2);
            Assert.Equal(LevelColors.Standard.Count, world.LabelFaces);

            play.Services.Choices.Change(c => c with { Palette = ColourPalette.Tritanopia });
            Frames(play, world, LevelColors.Tritanopia.Count + 2);

            // Neither a face of the old colours is kept nor one made ahead in them.
            Assert.Equal(LevelColors.Tritanopia.Count, world.LabelFaces);
        });
    }

    private static void Frames(PlayScene play, WorldRenderer world, int n)
    {
        for (var i = 0; i < n; i++)
        {
            play.Tick();
            world.Prepare(play.Scene);
        }
    }
}
