using Mergeshot.Game.Platform;

namespace Mergeshot.Platform.Ads;

/// <summary>
/// One advert that loads itself: it takes its load time, then fills with the fill rate or tries
/// again after the back-off. Taking the loaded advert empties the slot until the next load.
/// </summary>
internal sealed class AdSlot(Func<double> fillRate, Func<double> loadSeconds, Func<double> retrySeconds, IRandom random)
{
    private double countdown;

    public bool Loading { get; private set; }

    public bool Loaded { get; private set; }

    /// <summary>Starts a load unless one runs or an advert is already waiting.</summary>
    public void Load()
    {
        if (!Loading && !Loaded)
        {
            Loading = true;
            countdown = loadSeconds();
        }
    }

    public void Advance(double seconds)
    {
        if (!Loading)
        {
            return;
        }

        countdown -= seconds;
        if (countdown > 0)
        {
            return;
        }

        if (Chance.Hit(random, fillRate()))
        {
            Loading = false;
            Loaded = true;
        }
        else
        {
            countdown = retrySeconds();
        }
    }

    /// <summary>Hands out the loaded advert; false when there is none.</summary>
    public bool Take()
    {
        if (!Loaded)
        {
            return false;
        }

        Loaded = false;
        return true;
    }
}
