using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Effects;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.FortuneWheel;
using Mergeshot.Game.Screens.Shell;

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

    /// <summary>Each case: a game, what sets the effect going, and what of it is drawn.</summary>
    private static readonly Dictionary<string, (Func<TestGame> Open, Action<TestGame> Start, Func<TestGame, object> Look)> Effects = new()
    {
        ["a locked skin's shake"] = (() => Store(100), g => g.Click(g.Play.Store.Skins[4]),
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
        g.Click(g.Play.Store.Skins[4]);
        g.Frames(3);
        Assert.NotEqual(rest, thumb.offset);
        Calm(g);
        g.Frames(1);
        Assert.Equal(rest.X, thumb.offset.X, 3);
    }

    private static float Degrees(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);

    // press ─ 4 s of turning ─ stop, paid ─ the same frame either way; calm, the disc turns half a
    // turn to a turn and a half instead of eight and more, and stands where the full turn stops.
    [Fact]
    public void A_calm_wheel_turns_a_short_way_to_the_same_stop_and_pays_on_the_same_frame()
    {
        (float Turned, Quaternion Stop, List<string> Frames) Spin(bool calm)
        {
            var g = WheelGame.Open(10_000, sectors: 5);
            Calm(g, calm);
            var disc = g.Play.Wheel.Disc.Transform;
            var frames = new List<string>();
            var turned = 0f;
            var was = Degrees(disc.LocalRotation);
            Assert.True(g.Click(g.Play.Wheel.SpinButton));
            for (var i = 0; i < (int)(5f / TestGame.Frame); i++)
            {
                g.Frames(1);
                var now = Degrees(disc.LocalRotation);
                turned += MathF.Abs(((now - was + 540f) % 360f) - 180f);
                was = now;
                frames.Add($"{g.Play.Wheel.Manager.CurrentAngle} {g.Play.Data.coins} {g.Haptics.Requests} {g.Play.Wheel.Manager.win!.IsShowing}");
            }

            return (turned, disc.LocalRotation, frames);
        }

        var full = Spin(calm: false);
        var calm = Spin(calm: true);
        Assert.Equal(full.Frames, calm.Frames);
        Assert.InRange(full.Turned, 2880f, 3240f);
        Assert.InRange(calm.Turned, MotionAmount.LeastWheelTurn, MotionAmount.LeastWheelTurn + 360f);
        Assert.True(MathF.Abs(Quaternion.Dot(full.Stop, calm.Stop)) > 0.99999f, $"{Degrees(full.Stop)} and {Degrees(calm.Stop)}");
    }

    // The burst lands note by note on the same frames; calm, each note is drawn on the last part of
    // its way only.
    [Fact]
    public void Calm_notes_fly_the_last_part_of_their_way_and_land_on_the_same_frames()
    {
        (float Farthest, List<string> Frames) Burst(bool calm)
        {
            var g = Store(100);
            Calm(g, calm);
            var target = g.Play.TopBar.CoinText.gameObject;
            g.Play.LevelEnd.CoinNotes.gameObject.SetActive(true);
            var frames = new List<string>();
            var farthest = 0f;
            for (var i = 0; i < 90; i++)
            {
                g.Frames(1);
                var notes = g.Scene.FindObjectsOfType<MoveNote>();
                foreach (var note in notes)
                {
                    farthest = MathF.Max(farthest, Vector2.Distance(UiPoint.Of(note.gameObject), UiPoint.Of(target)));
                }

                frames.Add($"{notes.Count} {g.Haptics.Requests} {g.Play.TopBar.CoinText.text}");
            }

            return (farthest, frames);
        }

        var full = Burst(calm: false);
        var calm = Burst(calm: true);
        Assert.Equal(full.Frames, calm.Frames);
        Assert.InRange(calm.Farthest, 1f, (full.Farthest * MotionAmount.NoteShare) + 1f);
    }

    // press ─ 25 jumps and 5 blinks ─ the skin won is worn: calm, that skin is lit all along and no
    // other, and the unlock ends on the same frame with the same skin.
    [Fact]
    public void A_calm_unlock_lights_the_skin_won_steadily_for_as_long_as_the_jumps_and_blinks_take()
    {
        (HashSet<int> Lit, bool Steady, string End) Unlock(bool calm)
        {
            var g = Store(10_000);
            Calm(g, calm);
            var store = g.Play.Store;
            Assert.True(g.Click(store.Buy));
            var winner = g.Store.GetString(PrefKeys.UnlockedSkins).Split('|').Select(int.Parse).Last();
            var lit = new HashSet<int>();
            var steady = true;
            var frames = 0;
            while (store.Controller.IsUnlocking)
            {
                var on = Enumerable.Range(0, store.Highlights.Length).Where(j => store.Highlights[j].ActiveSelf).ToList();
                lit.UnionWith(on);
                steady &= on.SequenceEqual([winner]);
                g.Frames(1);
                frames++;
            }

            return (lit, steady, $"{frames} frames, skin {g.Play.Data.selectedSkin}, {g.Play.Data.coins} coins");
        }

        var full = Unlock(calm: false);
        var calm = Unlock(calm: true);
        Assert.Equal(full.End, calm.End);
        Assert.True(full.Lit.Count >= 4 && !full.Steady, $"the full unlock lit {full.Lit.Count} skins");
        Assert.True(calm.Steady);
    }

    // Calm, one piece in four is drawn and none tumbles; the rain throws as many pieces as ever.
    [Fact]
    public void Calm_confetti_draws_a_quarter_of_the_pieces_without_their_tumble()
    {
        (int Spawned, int Drawn, int Shown, bool Tumbles) Rain(bool calm)
        {
            var g = new TestGame(board: string.Empty, ads: new ScriptedAdSdk());
            g.Frames(2);
            Calm(g, calm);
            var rain = g.Play.LevelEndConfetti.Rain;
            g.Play.LevelEnd.Root.SetActive(true);
            g.Seconds(2f);
            var before = rain.Pieces.ToDictionary(p => p, p => p.Instance.Transform.LocalRotation);
            g.Frames(1);
            var tumbles = rain.Pieces.Any(p => before.TryGetValue(p, out var r) && r != p.Instance.Transform.LocalRotation);
            return (rain.Spawned, rain.Pieces.Count(p => p.Instance.DrawnOpacity > 0f), rain.Pieces.Count, tumbles);
        }

        var full = Rain(calm: false);
        var calm = Rain(calm: true);
        Assert.Equal(full.Spawned, calm.Spawned);
        Assert.Equal((full.Shown, true), (full.Drawn, full.Tumbles));
        Assert.False(calm.Tumbles);
        Assert.InRange(calm.Drawn, (calm.Shown / MotionAmount.ConfettiShare) - 2, (calm.Shown / MotionAmount.ConfettiShare) + 2);
        Assert.True(calm.Drawn > 0);
    }
}
