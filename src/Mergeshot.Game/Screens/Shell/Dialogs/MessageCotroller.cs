using Mergeshot.Engine;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>The message panel: each time it opens it shows the main screen's balance as it reads
/// then; while it stays open it does not follow later changes.</summary>
public sealed class MessageCotroller : Component
{
    public Label? mainBalance;
    public Label? cardBalance;

    protected override void OnEnable()
    {
        if (mainBalance != null && cardBalance != null)
        {
            cardBalance.text = mainBalance.text;
        }
    }
}
