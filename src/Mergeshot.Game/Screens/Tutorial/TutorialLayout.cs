using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Screens.Tutorial;

/// <summary>The first-start lesson: a pointing hand over the launch cube, with a trail of soft dots
/// behind its fingertip. Nothing of it takes the pointer, so it never stands in a shot's way.</summary>
public static class TutorialLayout
{
    /// <summary>The launch cube as the board's camera shows it, in canvas units.</summary>
    private static readonly Vector2 LaunchCube =
        CanvasProjection.FromWorld(BoardLayout.CameraPosition, BoardLayout.CameraTarget, BoardLayout.CameraFieldOfView, BoardLayout.SpawnPoint)!.Value;

    private static readonly Vector2 HandSize = new(84f, 118f);
    private const int TrailDots = 7;

    public static TutorialHandles Build(Scene scene, IPreferenceStore store, GameController game)
    {
        var root = UiFactory.Rect(scene, "Tutorial", null, Anchors.Centre, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), raycast: false);
        var trail = new UiRect[TrailDots];
        for (var i = 0; i < TrailDots; i++)
        {
            var size = 30f - (i * 2.5f);
            var dot = UiFactory.Panel(scene, "TutorialTrail" + i, root, Anchors.TopLeft, LaunchCube, new Vector2(size), Color.White, raycast: false);
            dot.GetComponent<UiImage>()!.sprite = SpriteNames.TutorialTrail;
            trail[i] = dot.GetComponent<UiRect>()!;
        }

        var hand = UiFactory.Panel(scene, "TutorialHand", root, Anchors.TopLeft, LaunchCube, HandSize, Color.White, raycast: false);
        hand.GetComponent<UiImage>()!.sprite = SpriteNames.TutorialHand;

        // The fingertip, at the top centre of the picture, is the point the hand shows.
        hand.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 0f);

        var lesson = scene.CreateObject("FirstShotLesson").AddComponent<FirstShotLesson>();
        lesson.store = store;
        lesson.game = game;
        lesson.hand = root;
        lesson.trail = trail;
        lesson.cube = LaunchCube;
        lesson.handRect = hand.GetComponent<UiRect>()!;
        return new TutorialHandles(root, lesson);
    }
}
