using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Effects;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.FortuneWheel;
using Mergeshot.Game.Screens.Shell;
using Mergeshot.Game.Screens.SkinStore;

namespace Mergeshot.Game.Tests;

/// <summary>What a calm screen draws: what sways, swells, flicks or pulses without reduced motion
/// stands still with it, and what travels (notes, the wheel's disc, the store's highlight) takes a
/// short, steady way to the same end on the same frame.</summary>
public class ReducedMotionLookTests
{
    private static void Calm(TestGame g, bool calm = true) => g.Play.Services.Choices.Change(c => c with { ReducedMotion = calm });

    private static TestGame Store(int coins)
    {
        var prefs = new InMemoryPreferenceStore(new ListLog());
        prefs.SetInt(PrefKeys.CoinCount, coins);
        prefs.SetString(PrefKeys.UnlockedSkins, "1|3");
        var g = new TestGame(store: prefs, ads: new ScriptedAdSdk { IsRewardedAvailable = false }, board: string.Empty);
        g.Frames(2);
        Assert.True(g.Click(g.Play.Store.OpenButton));
        g.Seconds(UIManager.TransitionHalf * 2f);
        return g;
    }

    private static void Tap(TestGame g, Button b)
    {
        var centre = b.GetComponent<UiRect>()!.CanvasRect.Center;
        g.Pointer(centre.X, centre.Y, true);
        g.Pointer(centre.X, centre.Y, false);
    }

    /// <summary>Each case: a game, what sets the effect going, and what of it is drawn.</summary>
    private static readonly Dictionary<string, (Func<TestGame> Open, Action<TestGame> Start, Func<TestGame, object> Look)> Effects = new()
    {
        ["a locked skin's shake"] = (() => Store(100), g => Tap(g, g.Play.Store.Skins[4]),
            g => g.Play.Store.Locks[4].Parent!.GetComponent<UiRect>()!.offset),
        ["the balance's swell as coins land"] = (() => Store(100), g => g.Play.LevelEnd.CoinNotes.gameObject.SetActive(true),
            g => g.Play.TopBar.CoinText.fontSize),
        ["the wheel pointer's flick"] = (() => WheelGame.Open(10_000, sectors: 2), g => g.Click(g.Play.Wheel.SpinButton),
            g => g.Play.Wheel.Manager.pointer!.transform.LocalRotation),
        ["the won sector's light"] = (() => WheelGame.Open(10_000, sectors: 2), g =>
            {
                g.Click(g.Play.Wheel.SpinButton);
                g.Seconds(FortuneWheelManager.SpinSeconds + 0.1f);
            },
            g => g.Play.Wheel.Manager.win!.light!.color),
        ["the lesson's hand"] = (() => new TestGame(), g => g.Frames(30), g =>
            {
                var hand = g.Play.Tutorial.Root.Children[^1];
                return (hand.GetComponent<UiRect>()!.offset, hand.Transform.LocalScale, hand.Opacity);
            }),
    };

    public static TheoryData<string> EffectNames => [.. Effects.Keys];

    // Each effect runs for a second: without reduced motion its look changes, with it the look
    // holds from the first frame to the last.
    [Theory]
    [MemberData(nameof(EffectNames))]
    public void What_moves_without_reduced_motion_stands_still_with_it(string effect)
    {
        var (open, start, look) = Effects[effect];
        foreach (var calm in new[] { false, true })
        {
            var g = open();
            Calm(g, calm);
            start(g);
            var looks = new HashSet<object>();
            for (var i = 0; i < 60; i++)
            {
                g.Frames(1);
                looks.Add(look(g));
            }

            if (calm)
            {
                Assert.Single(looks);
            }
            else
            {
                Assert.True(looks.Count > 3, $"{effect} took only {looks.Count} looks");
            }
        }
    }

    // A choice made while the shake runs shows on the next frame.
    [Fact]
    public void Reduced_motion_chosen_mid_shake_stills_the_picture_at_once()
    {
        var g = Store(100);
        var thumb = g.Play.Store.Locks[4].Parent!.GetComponent<UiRect>()!;
        var rest = thumb.offset;
        Tap(g, g.Play.Store.Skins[4]);
        g.Frames(3);
        Assert.NotEqual(rest, thumb.offset);
        Calm(g);
        g.Frames(1);
        Assert.Equal(rest.X, thumb.offset.X, 3);
    }
}
