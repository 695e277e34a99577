namespace Mergeshot.Engine;

/// <summary>Keys the game listens to.</summary>
public enum Key
{
    None = 0,
    M,
    L,
    Escape,
    Space,

    /// <summary>Enter (or a pad's A): presses the focused button, else shoots.</summary>
    Enter,

    /// <summary>Tab (or a pad's D-pad down): the focus ring moves to the next button.</summary>
    Tab,

    /// <summary>Shift+Tab (or a pad's D-pad up): the focus ring moves back. The host folds the
    /// modifier in, so the game needs no held keys.</summary>
    BackTab,
    Count,
}
