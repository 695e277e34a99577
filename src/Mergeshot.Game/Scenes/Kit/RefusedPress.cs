using Mergeshot.Engine;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>
/// Put beside a button: a press that begins and ends over it while it cannot be used calls
/// <see cref="onRefused"/>, so a screen can say why nothing happened ("Locked!") where the
/// button itself stays silent.
/// </summary>
public sealed class RefusedPress : Component
{
    private Button? button;
    private UiRect? rect;
    private bool down;

    public Action? onRefused { get; set; }

    protected override void Awake()
    {
        button = GetComponent<Button>();
        rect = GetComponent<UiRect>();
    }

    protected override void OnDisable() => down = false;

    protected override void Update()
    {
        var input = Scene.Input;
        if (button == null || rect == null || (!input.PointerWentDown && !input.PointerWentUp))
        {
            return;
        }

        var over = Scene.Ui.TopmostAt(input.PointerPosition) == rect;
        if (input.PointerWentDown)
        {
            down = over && !button.interactable;
        }

        if (input.PointerWentUp)
        {
            var refused = down && over && !button.interactable;
            down = false;
            if (refused)
            {
                onRefused?.Invoke();
            }
        }
    }
}
