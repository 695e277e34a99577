using Mergeshot.Engine;
using Mergeshot.Game.Choices;

namespace Mergeshot.Game.Effects;

/// <summary>
/// The scene's link to the player's choice of motion: the effects find it by type and ask
/// <see cref="Of"/> each frame, so a change in the settings shows on the next frame.
/// </summary>
public sealed class ScreenMotion : Component
{
    public LiveChoices? choices;

    public MotionAmount Amount => choices == null ? MotionAmount.Full : MotionAmount.Of(choices);

    /// <summary>How much the screen of <paramref name="scene"/> moves now; a scene without the link
    /// (a test's small one) moves fully.</summary>
    public static MotionAmount Of(Scene scene) => scene.FindObjectOfType<ScreenMotion>()?.Amount ?? MotionAmount.Full;
}
