using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>
/// The input of one frame: the primary pointer (mouse button 0, or the first touch) in canvas
/// units of the 540 × 960 portrait screen, the keys that went down, the aim held on the keys or a
/// stick, whether Space is held, and whether the window is away. The host fills it before each
/// tick; the per-frame flags, the aim and the held Space clear at the end of the frame. Every field is listed once in <see cref="Fields"/>,
/// which is how a session is recorded and replayed: a new field is one line there.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keysDown = new bool[(int)Key.Count];
    private readonly bool[] keysNextFrame = new bool[(int)Key.Count];
    private Vector2 pointerPosition;
    private bool pointerWentDown;
    private bool pointerHeld;
    private bool pointerWentUp;
    private float aimAxis;
    private bool rubHeld;
    private bool windowAway;
    private Vector2 pointerAtLastFrame;

    public Vector2 PointerPosition { get => pointerPosition; private set => pointerPosition = value; }

    public bool PointerWentDown { get => pointerWentDown; private set => pointerWentDown = value; }

    public bool PointerHeld { get => pointerHeld; private set => pointerHeld = value; }

    public bool PointerWentUp { get => pointerWentUp; private set => pointerWentUp = value; }

    /// <summary>Where the keys or a stick push the launch cube this frame: -1 full left … 1 full
    /// right, 0 at rest.</summary>
    public float AimAxis { get => aimAxis; private set => aimAxis = value; }

    /// <summary>Space (or a pad's A) is held down this frame: what rubs a scratch card from the keys.</summary>
    public bool RubHeld { get => rubHeld; private set => rubHeld = value; }

    /// <summary>The game's window is minimised or has lost its focus (kept until the host says it is
    /// back): the game pauses under it. Input, so that a recorded session pauses where it did.</summary>
    public bool WindowAway { get => windowAway; private set => windowAway = value; }

    /// <summary>Hands every field of this frame's input to <paramref name="fields"/>, which may read
    /// or change them: the host's record of a frame, and a replay's way of putting it back.</summary>
    public void Fields(IInputFields fields)
    {
        fields.Field("pointer", ref pointerPosition);
        fields.Field("pointerWentDown", ref pointerWentDown);
        fields.Field("pointerHeld", ref pointerHeld);
        fields.Field("pointerWentUp", ref pointerWentUp);
        fields.Field("keysDown", keysDown);
        fields.Field("aimAxis", ref aimAxis);
        fields.Field("rubHeld", ref rubHeld);
        fields.Field("windowAway", ref windowAway);
    }

    /// <summary>Host side: the pointer's state this frame.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        PointerWentDown |= held && !PointerHeld;
        PointerWentUp |= !held && PointerHeld;
        PointerHeld = held;
    }

    /// <summary>Host side: a key went down this frame.</summary>
    public void PressKey(Key key)
    {
        if (key > Key.None && key < Key.Count)
        {
            keysDown[(int)key] = true;
        }
    }

    /// <summary>Game side: a key pressed at a moment that could not take it (under a screen's
    /// fade) goes down again at the next frame, as if pressed then.</summary>
    public void PressNextFrame(Key key)
    {
        if (key > Key.None && key < Key.Count)
        {
            keysNextFrame[(int)key] = true;
        }
    }

    /// <summary>Host side: the window went away or came back.</summary>
    public void SetWindowAway(bool away) => WindowAway = away;

    /// <summary>Host side: the aim held this frame (arrows, A/D, a stick past its dead zone),
    /// clamped to -1 … 1; anything not a number counts as rest.</summary>
    public void SetAim(float axis) => AimAxis = float.IsFinite(axis) ? Math.Clamp(axis, -1f, 1f) : 0f;

    /// <summary>Host side: whether Space (or a pad's A) is held this frame.</summary>
    public void SetRubHeld(bool held) => RubHeld = held;

    /// <summary>Whether the frame that just ended had input: a press, a release, a held button or
    /// key, an aim, or a pointer that moved. Not recorded: it follows from the fields that are.</summary>
    public bool StirredLastFrame { get; private set; }

    public bool GetKeyDown(Key key) => key > Key.None && key < Key.Count && keysDown[(int)key];

    public Vector3 mousePosition => new(PointerPosition, 0f);

    internal void EndFrame()
    {
        StirredLastFrame = pointerWentDown || pointerWentUp || pointerHeld || aimAxis != 0f || rubHeld
            || pointerPosition != pointerAtLastFrame || Array.IndexOf(keysDown, true) >= 0;
        pointerAtLastFrame = pointerPosition;
        PointerWentDown = false;
        PointerWentUp = false;
        AimAxis = 0f;
        RubHeld = false;
        Array.Clear(keysDown);
        for (var i = 0; i < keysNextFrame.Length; i++)
        {
            keysDown[i] = keysNextFrame[i];
        }

        Array.Clear(keysNextFrame);
    }
}
