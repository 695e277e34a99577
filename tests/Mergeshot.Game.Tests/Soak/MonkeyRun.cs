using Mergeshot.Game.Choices;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Soak;

namespace Mergeshot.Game.Tests;

/// <summary>
/// The monkey playing a whole play scene headless, as the window runs it: the adverts play by
/// themselves and take the hand while they cover the screen, the economy is checked after every
/// frame. Cash mode is on and today's scratch card is due, so every screen can come up.
/// </summary>
internal sealed class MonkeyRun
{
    private bool wasHeld;

    public MonkeyRun(int seed, Action<InMemoryPreferenceStore>? before = null, LiveChoices? choices = null)
    {
        var store = new InMemoryPreferenceStore(new Engine.ListLog());
        store.SetInt(PrefKeys.IsPayPalActive, 1);
        before?.Invoke(store);
        Ads = new PlayingAdSdk();
        Game = new TestGame(seed, store, Ads, network: new FixedReachability(true), calendar: new FixedCalendar(new DateTime(2026, 12, 25)),
            choices: choices);
        Monkey = new Monkey(Game.Play, seed);
        Watch = new EconomyWatch(Game.Play, Game.Log);
    }

    public TestGame Game { get; }

    public PlayingAdSdk Ads { get; }

    public Monkey Monkey { get; }

    public EconomyWatch Watch { get; }

    public IEnumerable<string> Breaches => Game.Log.Lines.Where(l => l.StartsWith("Economy breach", StringComparison.Ordinal));

    public void Seconds(float seconds)
    {
        for (var i = 0; i < (int)(seconds / TestGame.Frame); i++)
        {
            Frame();
        }
    }

    public void Frame()
    {
        Ads.Pump(TestGame.Frame);
        Monkey.Advert = Ads.View;
        Monkey.Step(TestGame.Frame);
        var released = wasHeld && !Monkey.Held;
        wasHeld = Monkey.Held;
        if (Monkey.Advert.Covers)
        {
            if (released && Monkey.Advert.CloseButton.Contains(Monkey.Position))
            {
                Ads.Close();
            }
        }
        else
        {
            Monkey.Feed(Game.Scene.Input);
        }

        Game.Scene.Tick(TestGame.Frame);
        Watch.Check();
    }
}
