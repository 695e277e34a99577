using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>
/// The rating dialog: a row of stars and a confirm button. Confirming marks the game rated, so it
/// is never offered again; dismissing leaves it to come back at the next of its levels. The rating
/// itself goes nowhere. Confirming thanks the player for a moment before the dialog closes.
/// </summary>
public sealed class RateAppController : Component
{
    public static readonly Phrase Thanks = Say.ThankYou;

    /// <summary>How long the thanks stands before the dialog closes.</summary>
    public const float ThanksSeconds = 0.8f;

    private const float ThanksSize = 40f;

    /// <summary>The star buttons' pictures, in order; star i (1 to N) is stars[i - 1].</summary>
    public UiImage[] stars = [];

    public Button? rateBtn;

    /// <summary>LATER, which the thanks puts out of reach with the stars.</summary>
    public Button? laterBtn;

    /// <summary>The line under the title: the request to rate, then the thanks.</summary>
    public Label? caption;

    private (Func<string> Words, float Size, Color Color)? ask;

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

    /// <summary>The thanks is showing and the dialog is about to close.</summary>
    public bool IsThanking { get; private set; }

    public void rateClicked()
    {
        if (IsThanking)
        {
            return;
        }

        gdHandler ??= FindObjectOfType<GlobalDataHandler>();
        if (gdHandler != null)
        {
            gdHandler.isAppRated = true;
        }

        StartCoroutine(thankThenClose());
    }

    private IEnumerator<Wait> thankThenClose()
    {
        IsThanking = true;
        SetReach(false);
        if (caption != null)
        {
            var asked = caption.text;
            ask ??= (caption.words ?? (() => asked), caption.fontSize, caption.color);
            caption.Say(() => Words.Of(Thanks));
            caption.fontSize = ThanksSize;
            caption.color = Palette.Gold;
        }

        Haptic.Request();
        yield return Wait.ForSecondsThroughPause(ThanksSeconds);
        var close = DialogClose.closeDelay(gameObject);
        while (close.MoveNext())
        {
            yield return close.Current;
        }
    }

    /// <summary>Stars and LATER, and RATE once it had been pressed: out of reach while the thanks shows.</summary>
    private void SetReach(bool on)
    {
        foreach (var star in stars)
        {
            if (star.GetComponent<Button>() is { } b)
            {
                b.interactable = on;
            }
        }

        if (laterBtn != null)
        {
            laterBtn.interactable = on;
        }

        if (rateBtn != null && (IsThanking || !on))
        {
            rateBtn.interactable = on;
        }
    }

    public void closeBox() => StartCoroutine(DialogClose.closeDelay(gameObject));

    protected override void Awake() => gdHandler = FindObjectOfType<GlobalDataHandler>();

    protected override void OnEnable()
    {
        // Opened again after a thanks (only a test or a reset store does so): as it was before.
        if (IsThanking)
        {
            SetReach(true);
            IsThanking = false;
            if (caption != null && ask is var (words, size, color))
            {
                caption.Say(words);
                (caption.fontSize, caption.color) = (size, color);
            }
        }

        for (var k = 0; k < stars.Length; k++)
        {
            stars[k].sprite = starImg[0];
        }
    }
}
