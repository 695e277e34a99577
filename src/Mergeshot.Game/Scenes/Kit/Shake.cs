using Mergeshot.Engine;
using Mergeshot.Game.Effects;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>
/// A short side-to-side shake of an interface piece, dying away: "no" without words. The piece
/// ends where it stood; a shake asked for while one runs starts again from there. A calm screen
/// keeps it still: the shake's time runs all the same.
/// </summary>
public sealed class Shake : Component
{
    public const float Seconds = 0.4f;
    public const float Amplitude = 12f;
    private const float Wiggles = 4f;

    private UiRect? rect;
    private float restX;
    private float left;

    public bool IsShaking => left > 0f;

    public void Play()
    {
        rect ??= GetComponent<UiRect>();
        if (!IsShaking && rect != null)
        {
            restX = rect.offset.X;
        }

        left = Seconds;
    }

    // Real frame time: the shake answers a press, and a press can come while game time stands still.
    protected override void Update()
    {
        if (!IsShaking || rect == null)
        {
            return;
        }

        left = Math.Max(0f, left - Scene.Time.unscaledDeltaTime);
        var done = 1f - (left / Seconds);
        var swing = MathF.Sin(done * Wiggles * 2f * MathF.PI) * Amplitude * (1f - done) * ScreenMotion.Of(Scene).Flourish;
        rect.offset = rect.offset with { X = restX + swing };
    }

    // Switched off mid-shake, the piece is put back where it stood.
    protected override void OnDisable()
    {
        if (IsShaking && rect != null)
        {
            rect.offset = rect.offset with { X = restX };
        }

        left = 0f;
    }
}
