using Mergeshot.Engine;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>
/// Put on a screen: another object (an effect drawn over it) is switched on and off with the
/// screen, and <see cref="opened"/> runs each time the screen opens.
/// </summary>
public sealed class ShowsWith : Component
{
    public SceneObject? target;

    public Action? opened;

    protected override void OnEnable()
    {
        target?.SetActive(true);
        opened?.Invoke();
    }

    protected override void OnDisable() => target?.SetActive(false);
}
