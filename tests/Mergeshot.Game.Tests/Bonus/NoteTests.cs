/*
 * Drives the coin spawner frame by frame and checks when notes are made, how many there are and
 * how they fly. Burst tests take a whole game from Ready, switch the spawner on and read three
 * traces of its work: the play count of its sound, the haptic requests and the live notes. Flight
 * tests use Flight instead, which puts a single note and its target in a bare scene, so start,
 * end, frame length and random seed are all chosen by the test. Both kinds depend on stepping time
 * by hand, since the limits they check are one frame wide.
 */
using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Tests;

/// <summary>Bursts of flying notes and their flight, on the level-end screen's coin spawner.</summary>
public class NoteTests
{
    /// <summary>
    /// The count must be set before the caller switches the spawner on, because a burst makes one
    /// note more than the count it starts with: 7 gives eight.
    /// </summary>
    private static (TestGame Game, NoteSpawnner Spawner) Ready(int count = 7)
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        var spawner = g.Play.LevelEnd.CoinNotes;
        spawner.count = count;
        return (g, spawner);
    }

    private static int Notes(TestGame g) => g.Scene.FindObjectsOfType<MoveNote>().Count;

    /// <summary>
    /// The sound plays when a note is made and again when it lands, so this reaches twice the
    /// number of notes once all have landed; for eight notes it ends at 16.
    /// </summary>
    private static int Made(NoteSpawnner s) => s.collect!.PlayCount;

    // on ─ 0.05 note 1 ─ 0.10 note 2 … 0.40 note 8 ─ 2.40 count back to 7, spawner off
    [Fact]
    public void A_burst_makes_eight_notes_a_twentieth_of_a_second_apart_and_switches_off_two_seconds_after_the_last()
    {
        var (g, spawner) = Ready();
        spawner.gameObject.SetActive(true);
        var times = new List<double>();
        var start = g.Scene.Time.Time;
        var made = 0;
        while (spawner.gameObject.ActiveSelf && g.Scene.Time.Time - start < 5)
        {
            g.Frames(1);
            // The sum made + times.Count equals the play count of the frame before, so a time is
            // stored for each frame in which the count rose. On the first note the count goes from
            // 0 to 1, one time is added and made stays 0.
            if (Made(spawner) > made + times.Count)
            {
                times.Add(g.Scene.Time.Time - start);
            }

            made = Made(spawner) - times.Count;
        }

        var off = g.Scene.Time.Time - start;
        // Landings also raise the play count and so add times of their own; the cut at 0.45 s,
        // just after the eighth note is due at 0.40 s, keeps only the making of notes.
        Assert.Equal(8, times.Count(t => t < 0.45));
        for (var i = 0; i < 8; i++)
        {
            // A note can only appear on a frame boundary, so it may be up to one frame late but
            // never early; the tiny extra absorbs rounding. The third note, for example, is due at
            // 0.15 s.
            Assert.InRange(times[i], 0.05 * (i + 1), (0.05 * (i + 1)) + TestGame.Frame + 1e-6);
        }

        Assert.InRange(off, 2.40, 2.40 + TestGame.Frame + 1e-6);
        Assert.Equal(7, spawner.count);
    }

    /// <summary>
    /// A starting count of 0 or below still makes one note, and 2 makes three.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(2, 3)]
    public void The_first_burst_takes_its_size_from_the_scene_and_every_later_one_has_eight(int first, int notes)
    {
        var (g, spawner) = Ready(first);
        spawner.gameObject.SetActive(true);
        // Long enough for the largest case here: three notes end at 0.15 s and the switch-off
        // follows at 2.15 s.
        g.Seconds(2.6f);
        Assert.False(spawner.gameObject.ActiveSelf);
        Assert.Equal(notes * 2, Made(spawner));

        spawner.gameObject.SetActive(true);
        g.Seconds(3f);
        // The count went back to 7 when the first burst ended, so the second adds eight notes
        // whatever the first one had, at two sounds each.
        Assert.Equal((notes + 8) * 2, Made(spawner));
    }

    [Fact]
    public void Switching_on_during_a_burst_starts_nothing_and_switching_off_keeps_the_count_it_reached()
    {
        var (g, spawner) = Ready();
        var haptics = g.Haptics.Requests;
        spawner.gameObject.SetActive(true);
        // Two notes exist by 0.12 s. Had the second switch-on restarted the burst, the timing
        // would shift; instead notes come at 0.05, 0.10, 0.15 and 0.20 s, which makes four by 0.22
        // s.
        g.Seconds(0.12f);
        spawner.gameObject.SetActive(true);
        g.Seconds(0.1f);
        Assert.Equal(4, Notes(g));

        // Switched off: the notes made fly on and land (felt, though the spawner's own sound is
        // off with it), and no more come.
        spawner.gameObject.SetActive(false);
        // Four notes took the count from 7 down to 3.
        Assert.Equal(3, spawner.count);
        g.Seconds(3f);
        Assert.Equal(0, Notes(g));
        // Four buzzes came from making the notes and four from their landing, which goes on
        // without the spawner.
        Assert.Equal(4 + 4, g.Haptics.Requests - haptics);

        // The next burst resumes from that count: four notes, then the count is reset.
        spawner.gameObject.SetActive(true);
        g.Seconds(2.6f);
        // The 8 buzzes so far plus two for each of the four notes left in the resumed burst.
        Assert.Equal(16, g.Haptics.Requests - haptics);
        Assert.Equal(7, spawner.count);
    }

    [Fact]
    public void Every_note_sounds_and_buzzes_twice_and_lands_on_the_coin_balance_which_pulses()
    {
        var (g, spawner) = Ready();
        var pulse = g.Play.TopBar.CoinText.GetComponent<ArrivalPulse>()!;
        var before = g.Haptics.Requests;
        spawner.gameObject.SetActive(true);
        var pulsed = false;
        for (var i = 0; i < 90; i++)
        {
            // The pulse is read after every frame, since one look at the end could miss a pulse
            // that had already died away.
            g.Frames(1);
            pulsed |= pulse.Amount > 0f;
        }

        Assert.True(pulsed);
        Assert.Equal(0, Notes(g));
        Assert.Equal(16, Made(spawner));
        Assert.Equal(16, g.Haptics.Requests - before);
    }

    /// <summary>A note of the coin template, on a canvas-sized scene of its own, flying to a point.</summary>
    private static (Scene Scene, MoveNote Note, SceneObject Target) Flight(Vector2 from, Vector2 to, int seed = 1)
    {
        // No spawner runs here, so this does its part by hand: it instantiates the template,
        // places the note at its start and gives it a target. The seed fixes the random wait
        // before the flight, which makes each run repeatable.
        var scene = new Scene(new ListLog());
        var target = UiFactory.Rect(scene, "Target", null, Anchors.TopLeft, to, Vector2.One, raycast: false);
        var template = Scenes.Templates.NoteTemplate.Create(SpriteNames.Coin, new SeededRandom(seed));
        scene.Load();
        var o = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        UiPoint.Place(o, from);
        var note = o.GetComponent<MoveNote>()!;
        note.target = target;
        return (scene, note, target);
    }

    [Fact]
    public void A_note_exactly_ten_units_away_has_not_arrived_and_arrives_in_the_first_frame_that_ends_nearer()
    {
        // At 1/64 s a frame a note moves 23.4375 units: from 33.4375 away it stops at exactly 10.
        const float dt = 1f / 64f;
        // The distance is 10 + 1500 / 64, and all the numbers are exact in binary, so the
        // comparison with 10 below needs no tolerance. The loop stops when the wait is over but
        // before the note has moved.
        var (scene, note, _) = Flight(new Vector2(233.4375f, 300f), new Vector2(200f, 300f));
        while (!note.IsMoving)
        {
            scene.Tick(dt);
        }

        scene.Tick(dt);
        Assert.Equal(10f, Vector2.Distance(UiPoint.Of(note.gameObject), new Vector2(200f, 300f)));
        Assert.False(note.gameObject.IsDestroyed);
        // The note at exactly 10 survived the last frame, so arrival needs a distance strictly
        // below 10; this step brings it nearer and it is destroyed.
        scene.Tick(dt);
        Assert.True(note.gameObject.IsDestroyed);
    }

    [Fact]
    public void A_note_waits_a_tenth_to_three_tenths_of_a_second_then_flies_at_fifteen_hundred_units_a_second()
    {
        for (var seed = 1; seed <= 30; seed++)
        {
            // The path is about 975 units long, so the single step measured below cannot end in an
            // arrival.
            var (scene, note, _) = Flight(new Vector2(500f, 900f), new Vector2(40f, 40f), seed);
            var waited = 0f;
            while (!note.IsMoving)
            {
                scene.Tick(TestGame.Frame);
                waited += TestGame.Frame;
            }

            // The wait ends on a frame boundary, so it may run up to one frame past 0.3 s; the
            // last term covers the error of adding up floats.
            Assert.InRange(waited, 0.1f, 0.3f + TestGame.Frame + 1e-4f);
            var at = UiPoint.Of(note.gameObject);
            scene.Tick(TestGame.Frame);
            Assert.Equal(1500f * TestGame.Frame, Vector2.Distance(at, UiPoint.Of(note.gameObject)), 2);
        }
    }

    [Fact]
    public void A_target_that_moves_during_the_flight_is_reached_at_its_new_place()
    {
        var (scene, note, target) = Flight(new Vector2(270f, 900f), new Vector2(270f, 40f));
        while (!note.IsMoving)
        {
            scene.Tick(TestGame.Frame);
        }

        // One frame of flight towards the old place comes first, so the move really happens in
        // mid-flight.
        scene.Tick(TestGame.Frame);
        UiPoint.Place(target, new Vector2(480f, 500f));
        var last = UiPoint.Of(note.gameObject);
        for (var i = 0; i < 120 && !note.gameObject.IsDestroyed; i++)
        {
            // The place is stored before each step, so it ends up as the note's position one frame
            // before arrival. The 40 units allowed below must therefore cover the arrival radius
            // of 10 plus one frame's travel.
            last = UiPoint.Of(note.gameObject);
            scene.Tick(TestGame.Frame);
        }

        Assert.True(note.gameObject.IsDestroyed);
        Assert.True(Vector2.Distance(last, new Vector2(480f, 500f)) < 40f, $"last seen at {last}");
    }
}
