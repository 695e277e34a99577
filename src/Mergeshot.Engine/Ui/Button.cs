namespace Mergeshot.Engine;

/// <summary>A button: a press that begins and ends over it, while it is interactable, clicks it.</summary>
public sealed class Button : Component
{
    public bool interactable { get; set => SetDrawn(ref field, value); } = true;

    public Action? onClick { get; set; }

    /// <summary>The way out of its screen: Escape presses it while its screen is on top.</summary>
    public bool isCancel { get; set; }

    /// <summary>The pointer went down on this button and is still held.</summary>
    public bool IsPressed { get; internal set; }

    public int ClickCount { get; private set; }

    /// <summary>Clicks the button as a player would, if it can be clicked now.</summary>
    public bool Click()
    {
        if (!interactable || !isActiveAndEnabled)
        {
            return false;
        }

        ClickCount++;
        onClick?.Invoke();
        return true;
    }
}
