using Raylib_cs;
using Key = Mergeshot.Engine.Key;

namespace Mergeshot.Desktop.Host;

/// <summary>The keys the game listens to, from Raylib's queue of key presses (which keeps a tap
/// that went down and up within one frame), the aim the arrows or A and D hold, and a held Space.</summary>
public static class KeyboardInput
{
    public static Key Map(KeyboardKey key, bool shift) => key switch
    {
        KeyboardKey.M => Key.M,
        KeyboardKey.L => Key.L,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Tab => shift ? Key.BackTab : Key.Tab,
        _ => Key.None,
    };

    /// <summary>-1 while only a left key (left arrow, A) is held, 1 for a right key (right arrow, D),
    /// 0 for neither or both.</summary>
    public static float Aim(Func<KeyboardKey, bool> isDown)
    {
        var left = isDown(KeyboardKey.Left) || isDown(KeyboardKey.A);
        var right = isDown(KeyboardKey.Right) || isDown(KeyboardKey.D);
        return (right ? 1f : 0f) - (left ? 1f : 0f);
    }

    /// <summary>Whether Space is held now (it rubs a scratch card).</summary>
    public static bool RubHeld() => Raylib.IsKeyDown(KeyboardKey.Space);

    /// <summary>The aim the keyboard holds now.</summary>
    public static float Aim() => Aim(static k => Raylib.IsKeyDown(k));

    /// <param name="taken">Whether a key is someone else's this frame (a covering advert's).</param>
    public static void Feed(Engine.InputState input, Func<Key, bool> taken)
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (HostKeys.Owns((KeyboardKey)k))
            {
                continue;
            }

            var key = Map((KeyboardKey)k, shift);
            if (key != Key.None && !taken(key))
            {
                input.PressKey(key);
            }
        }
    }
}
