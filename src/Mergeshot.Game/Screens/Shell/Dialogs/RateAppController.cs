using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>
/// The rating dialog: a row of stars and a confirm button. Confirming marks the game rated, so it
/// is never offered again; dismissing leaves it to come back at the next of its levels. The rating
/// itself goes nowhere.
/// </summary>
public sealed class RateAppController : Component
{
    /// <summary>The star buttons' pictures, in order; star i (1 to N) is stars[i - 1].</summary>
    public UiImage[] stars = [];

    public Button? rateBtn;

    /// <summary>[0] an empty star, [1] a filled one.</summary>
    public string[] starImg = [string.Empty, string.Empty];

    private int rating;

    /// <summary>The last star pressed; 0 before any.</summary>
    public int Rating => rating;

    private GlobalDataHandler? gdHandler;

    public void starClicked(int i)
    {
        Haptic.Request();
        rating = i;
        for (var k = 0; k < stars.Length; k++)
        {
            stars[k].sprite = starImg[k < i ? 1 : 0];
        }

        if (rateBtn != null)
        {
            rateBtn.interactable = true;
        }
    }

    public void rateClicked()
    {
        gdHandler ??= FindObjectOfType<GlobalDataHandler>();
        if (gdHandler != null)
        {
            gdHandler.isAppRated = true;
        }

        StartCoroutine(DialogClose.closeDelay(gameObject));
    }

    public void closeBox() => StartCoroutine(DialogClose.closeDelay(gameObject));

    protected override void Awake() => gdHandler = FindObjectOfType<GlobalDataHandler>();

    protected override void OnEnable()
    {
        for (var k = 0; k < stars.Length; k++)
        {
            stars[k].sprite = starImg[0];
        }
    }
}
