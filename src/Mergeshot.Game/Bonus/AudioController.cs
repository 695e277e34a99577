using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Bonus;

/// <summary>
/// Sound and touch for the soap bubbles: each added bubble clicks a step higher, each one lost
/// steps back down, and a pop of more than three bubbles cheers with the bubble bonus banner, which
/// in cash mode may offer the cash bonus button. Only the scene calls it.
/// </summary>
public sealed class AudioController : CashBonusController
{
    public const float PitchStep = 0.1f;
    public const float BasePitch = 1f;

    /// <summary>A pop needs more than this many bubbles for the bonus.</summary>
    public const int BonusBubbles = 3;

    /// <summary>The button is offered from this many level ends without a video on.</summary>
    public const int LeastStartNoVid = 3;

    private static readonly Phrase[] Texts = [Say.ComboAwesome, Say.ComboGreat, Say.ComboAmazing];

    /// <summary>Plays the clicks; its pitch is set before each one.</summary>
    public AudioSource? audSrcPitch;

    /// <summary>Plays the pops at its own pitch.</summary>
    public AudioSource? audSrcNor;

    public AudioClip? clickAudio;

    public AudioClip[] popAudio = [];

    /// <summary>Bubbles added minus bubbles removed since the last pop or reset.</summary>
    public int bubbleCount;

    // Single precision on purpose: the ladder is a run of float additions of 0.1.
    private float currentPitch = BasePitch;

    protected override IReadOnlyList<Phrase> BannerTexts => Texts;

    protected override int AmountChild => 3;

    public void addBubble()
    {
        bubbleCount += 1;
        Haptic.Request();
        Click(currentPitch);
        currentPitch += PitchStep;
    }

    public void removeBubble()
    {
        bubbleCount -= 1;
        Haptic.Request();
        currentPitch -= PitchStep;
        Click(currentPitch);
    }

    /// <summary>A pop; the pitch stays where it is, only a reset brings it back.</summary>
    public void popBubble()
    {
        if (bubbleCount > BonusBubbles)
        {
            StartCoroutine(paypalBonus());
        }

        bubbleCount = 0;
        Haptic.Request();
        if (popAudio.Length > 0)
        {
            audSrcNor?.PlayOneShot(popAudio[random.Range(0, popAudio.Length)]);
        }
    }

    public void pitchReset()
    {
        bubbleCount = 0;
        currentPitch = BasePitch;
    }

    // Adverts are not asked about: the button may be offered while no claim can succeed.
    protected override bool offerTest() =>
        GlobalDataHandler.isPayPalActive && !isPaypalBonus && gdHandler.startNoVid >= LeastStartNoVid;

    private void Click(float pitch)
    {
        if (audSrcPitch == null)
        {
            return;
        }

        audSrcPitch.pitch = pitch;
        audSrcPitch.PlayOneShot(clickAudio);
    }
}
