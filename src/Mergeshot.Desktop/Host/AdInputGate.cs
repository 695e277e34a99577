using System.Numerics;
using Mergeshot.Desktop.Interface;
using Mergeshot.Platform.Ads;
using Key = Mergeshot.Engine.Key;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// While an advert covers the screen, the pointer and the keys belong to it: no shot fires and no
/// button under it is pressed. A press that began under the advert (the close tap) stays the
/// advert's until it is let go. M alone gets through: the scramble is free at any time, so the
/// board takes it under the advert, and its cubes leap once game time runs again.
/// </summary>
public sealed class AdInputGate
{
    private bool swallowing;

    /// <summary>True when a key pressed this frame must not reach the scene.</summary>
    public static bool TakesKey(AdScreen screen, Key key) => screen.Covers && key != Key.M;

    /// <summary>True when the key closes the advert as its close button does: Escape (or a pad's B),
    /// once closing is allowed, so a player without a mouse is not shut in.</summary>
    public static bool ClosesWith(AdScreen screen, Key key) => screen.Covers && screen.CanClose && key == Key.Escape;

    /// <summary>True when the scene must not get this frame's pointer and keys.</summary>
    /// <param name="held">Whether the button is down at the end of this frame.</param>
    /// <param name="released">Whether a press ended during this frame (also one begun and ended in it).</param>
    /// <param name="close">The player's close press, given when the pointer is let go on the
    /// close button while closing is allowed.</param>
    public bool Blocks(AdScreen screen, Vector2 pointer, bool held, bool released, Action close)
    {
        if (screen.Covers)
        {
            swallowing = true;
            if (released && screen.CanClose && AdOverlay.CloseButton.Contains(pointer))
            {
                close();
            }

            return true;
        }

        if (swallowing && held)
        {
            return true;
        }

        swallowing = false;
        return false;
    }
}
