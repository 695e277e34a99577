/*
 * Checks which element InterfaceRenderer.CoverIndex picks as the one drawing can start from. Each
 * case builds a small scene with Panel, whose creation order sets the indices the tests expect,
 * and spoils at most one property of a full-canvas backdrop. The result is the cover's index, or
 * -1 when nothing hides the rest.
 */
using System.Numerics;
using Mergeshot.Desktop.Interface;
using Mergeshot.Engine;
using Mergeshot.Game.Shared;

namespace Mergeshot.Desktop.Tests;

/// <summary>What an opaque full-canvas element hides is not drawn: only a plain (or skin-painted), square,
/// unturned, fully opaque rectangle over the whole canvas counts, and the last one wins.</summary>
public class CoverTests
{
    /// <summary>
    /// Each value is one departure from a backdrop that covers; None leaves it as built, and Skin
    /// is the one change that still covers.
    /// </summary>
    public enum Change
    {
        None,
        Translucent,
        FadingIn,
        Rounded,
        Picture,
        Skin,
        Smaller,
        Shifted,
        Turned,
        TurnedParent,
        Button,
        Inactive,
        Bar,
    }

    [Theory]
    [InlineData(Change.None, true)]
    [InlineData(Change.Translucent, false)]
    [InlineData(Change.FadingIn, false)]
    [InlineData(Change.Rounded, false)]
    [InlineData(Change.Picture, false)]
    [InlineData(Change.Skin, true)]
    [InlineData(Change.Smaller, false)]
    [InlineData(Change.Shifted, false)]
    [InlineData(Change.Turned, false)]
    [InlineData(Change.TurnedParent, false)]
    [InlineData(Change.Button, false)]
    [InlineData(Change.Inactive, false)]
    [InlineData(Change.Bar, false)]
    public void Only_an_opaque_plain_rectangle_over_the_whole_canvas_hides_what_is_under_it(Change change, bool covers)
    {
        var scene = new Scene(new ListLog());
        Panel(scene, "TopBar", new Vector2(160f, 52f), Color.White);
        // The parent is as large as the canvas but fully transparent, so it can't be taken for a
        // cover itself.
        var parent = Panel(scene, "Screen", new Vector2(Canvas.Width, Canvas.Height), new Color(0, 0, 0, 0));
        var cover = Panel(scene, "Backdrop", new Vector2(Canvas.Width, Canvas.Height), new Color(6, 8, 24, 255), parent);
        Panel(scene, "Title", new Vector2(300f, 60f), Color.White, parent);
        var image = cover.GetComponent<UiImage>()!;
        var rect = cover.GetComponent<UiRect>()!;
        switch (change)
        {
            case Change.Translucent:
                // An alpha of 252 out of 255 is barely translucent, yet what lies under still
                // shows through.
                image.color = new Color(6, 8, 24, 252);
                break;
            case Change.FadingIn:
                // The backdrop's own colour stays opaque here; the fade reaches it from its
                // parent.
                parent.Opacity = 0.98f;
                break;
            case Change.Rounded:
                image.roundness = 0.1f;
                break;
            case Change.Picture:
                image.sprite = SpriteNames.Glow;
                break;
            case Change.Skin:
                image.sprite = Mergeshot.Game.Shared.SpriteNames.Skin(7);
                break;
            case Change.Smaller:
                // Two units short is enough to leave a strip of the canvas uncovered.
                rect.size = new Vector2(Canvas.Width, Canvas.Height - 2f);
                break;
            case Change.Shifted:
                rect.offset = new Vector2(3f, 0f);
                break;
            case Change.Turned:
                // A hundredth of a radian, about half a degree, already uncovers corners of the
                // canvas.
                cover.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f);
                break;
            case Change.TurnedParent:
                // The backdrop's own rotation stays untouched; it is turned only through its
                // parent, so a check of the local rotation alone would miss it.
                parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f);
                break;
            case Change.Button:
                cover.AddComponent<Button>();
                break;
            case Change.Inactive:
                cover.SetActive(false);
                break;
            case Change.Bar:
                image.fillMethod = FillMethod.Horizontal;
                image.fillAmount = 0.5f;
                break;
        }

        var index = InterfaceRenderer.CoverIndex(scene);

        // TopBar is 0, Screen 1, Backdrop 2 and Title 3, so 2 names the backdrop.
        Assert.Equal(covers ? 2 : -1, index);
    }

    [Fact]
    public void The_last_of_two_covers_is_where_drawing_starts()
    {
        var scene = new Scene(new ListLog());
        Panel(scene, "Card", new Vector2(Canvas.Width, Canvas.Height), Color.White);
        Panel(scene, "Between", new Vector2(100f, 100f), Color.White);
        // Larger than the canvas by 40 units each way, so reaching past the edges counts as
        // covering too. The card at index 0 also covers, but starting there would draw two
        // elements that the box then hides.
        Panel(scene, "Box", new Vector2(Canvas.Width + 40f, Canvas.Height + 40f), Color.Black);

        Assert.Equal(2, InterfaceRenderer.CoverIndex(scene));
    }

    private static SceneObject Panel(Scene scene, string name, Vector2 size, Color color, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().size = size;
        var image = o.AddComponent<UiImage>();
        image.color = color;
        // Square corners are set here because a rounded panel never counts as a cover; the Rounded
        // case sets its own value afterwards.
        image.roundness = 0f;
        return o;
    }
}
