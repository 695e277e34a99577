using Mergeshot.Engine;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>
/// Keeps copies of other labels and panels as they stand, every frame while its object is on: a
/// screen that covers the top bar shows the balances just as the bar does, pulses included.
/// </summary>
public sealed class Mirror : Component
{
    public List<(Label From, Label To)> labels { get; } = [];

    /// <summary>Panels whose copies are on exactly while they are.</summary>
    public List<(SceneObject From, SceneObject To)> panels { get; } = [];

    protected override void OnEnable() => Copy();

    protected override void Update() => Copy();

    private void Copy()
    {
        foreach (var (from, to) in panels)
        {
            to.SetActive(from.ActiveSelf);
        }

        foreach (var (from, to) in labels)
        {
            to.text = from.text;
            to.fontSize = from.fontSize;
        }
    }
}
