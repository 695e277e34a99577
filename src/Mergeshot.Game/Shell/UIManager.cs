using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Shell;

/// <summary>
/// The main screen's shell. For now it only follows cash mode: the cash panel and the launch
/// ring show when it is on.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>The cash balance panel of the top bar; set in the scene.</summary>
    public SceneObject? paypalPanel;

    private GameController? gameController;

    public void checkUI()
    {
        if (GlobalDataHandler.isPayPalActive)
        {
            paypalPanel?.SetActive(true);
            gameController?.setRing();
        }
        else
        {
            paypalPanel?.SetActive(false);
        }
    }

    protected override void Awake() => gameController = FindObjectOfType<GameController>();

    protected override void Start() => checkUI();
}
