using Raylib_cs;
using Key = Mergeshot.Engine.Key;

namespace Mergeshot.Desktop.Host;

/// <summary>The keys the game listens to, from Raylib's queue of key presses (which keeps a tap
/// that went down and up within one frame).</summary>
public static class KeyboardInput
{
    public static Key Map(KeyboardKey key) => key switch
    {
        KeyboardKey.M => Key.M,
        KeyboardKey.L => Key.L,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Space => Key.Space,
        _ => Key.None,
    };

    /// <param name="taken">Whether a key is someone else's this frame (a covering advert's).</param>
    public static void Feed(Engine.InputState input, Func<Key, bool> taken)
    {
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (HostKeys.Owns((KeyboardKey)k))
            {
                continue;
            }

            var key = Map((KeyboardKey)k);
            if (key != Key.None && !taken(key))
            {
                input.PressKey(key);
            }
        }
    }
}
