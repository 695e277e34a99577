using Mergeshot.Desktop.Host;
using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;
using Mergeshot.Platform.Ads;

namespace Mergeshot.Bench;

/// <summary>
/// The desktop's frame in each state the issue names, against the bare program drawing the same
/// picture and, for the screens and effects, against the game's own resting opening board, all
/// three in turns in one window. Needs the window open.
/// </summary>
internal static class ScreenFrames
{
    private const int OpenFrames = 120;

    /// <param name="bareCanvasScale">Zero for the bare program at the window's pixel size; else
    /// the scale of a canvas it draws first and scales down, as the game's fixed canvas (a
    /// cross-check: the same pixel work on both sides).</param>
    /// <param name="cubes">A grid of that many cubes; null for the opening board (the resting
    /// board the screens are set against).</param>
    public static void Resting(int? cubes, bool print = true, float bareCanvasScale = 0f)
    {
        var play = Boards.Build(new InMemoryPreferenceStore(new ListLog()), cubes);
        Boards.Settle(play, 300);
        var board = cubes is { } n ? Measure.Invariant($"{n}") : "opening";
        var what = bareCanvasScale > 0f ? Measure.Invariant($"desktop_frame cubes={board} bare_canvas_scale={bareCanvasScale}") : $"desktop_frame cubes={board}";
        Compare(what, play, withRest: false, print: print, bareCanvasScale: bareCanvasScale);
    }

    /// <summary>The level-end card open over the opening board, its confetti raining.</summary>
    public static void Card()
    {
        var play = DesktopBench.OpeningBoard();
        play.LevelEnd.Root.SetActive(true);
        Boards.Settle(play, OpenFrames);
        Compare("desktop_card", play);
    }

    /// <summary>The reward box open over the level-end card.</summary>
    public static void RewardBox()
    {
        var play = DesktopBench.OpeningBoard();
        play.LevelEnd.Root.SetActive(true);
        play.RewardBox.Root.SetActive(true);
        Boards.Settle(play, OpenFrames);
        Compare("desktop_reward_box", play);
    }

    /// <summary>The skin store open over the opening board, its nine thumbnails showing.</summary>
    public static void SkinStore()
    {
        var play = DesktopBench.OpeningBoard();
        play.Store.Root.SetActive(true);
        Boards.Settle(play, OpenFrames);
        Compare("desktop_skin_store", play);
    }

    /// <summary>The pause card open over the opening board.</summary>
    public static void Pause()
    {
        var play = DesktopBench.OpeningBoard();
        play.Pause.Menu.Open();
        Boards.Settle(play, OpenFrames);
        Compare("desktop_pause", play);
    }

    /// <summary>A rewarded video covering the opening board, drawn over it as the window does;
    /// its clock runs with the frames.</summary>
    public static void Advert()
    {
        var network = new AdNetworkSimulator(new AdNetworkKnobs { videoSeconds = 1e6, rewardedLoadSeconds = 0.1 }, new SeededRandom(3), new ListLog());
        var play = Boards.Build(new GameServices(new InMemoryPreferenceStore(new ListLog()), new SeededRandom(7), new ListLog())
        {
            Ads = network,
            AdAppKey = "0a1b2c3d",
        });
        for (var i = 0; i < 300; i++)
        {
            network.Update(Boards.Frame);
            play.Tick(Boards.Frame);
        }

        if (!network.IsRewardedAvailable)
        {
            Console.WriteLine("desktop_advert skipped: the simulated network filled no video");
            return;
        }

        network.ShowRewarded();
        network.Update(Boards.Frame);
        Compare($"desktop_advert covers={network.Screen.Covers}", play, cover: ui => BareCover.Add(ui, network));
    }

    /// <summary>300 particles in flight (the level-end confetti and two cube blasts); each turn
    /// fires them again and lets them spread, so every timed frame has all of them alive.</summary>
    public static void Burst()
    {
        var play = DesktopBench.OpeningBoard();
        var blast = play.Cubes()[0].blastFx!;
        play.Scene.Instantiate(blast, new System.Numerics.Vector3(-1.5f, 1f, 8f), System.Numerics.Quaternion.Identity);
        play.Scene.Instantiate(blast, new System.Numerics.Vector3(1.5f, 1f, 12f), System.Numerics.Quaternion.Identity);
        play.Confetti.SetActive(true);
        play.Tick(Boards.Frame);
        var bursts = play.Scene.FindObjectsOfType<ParticleBurst>().FindAll(b => b.IsPlaying);
        void Restart()
        {
            foreach (var burst in bursts)
            {
                burst.Restart();
            }

            Boards.Settle(play, 10);
        }

        Restart();
        Compare($"desktop_burst particles={bursts.Sum(b => b.Particles.Length)}", play, eachTurn: Restart);
    }

    /// <summary>A payment's flying notes: the level-end screen's coin and cash spawners started
    /// again before each turn, all their notes in flight while it is timed.</summary>
    public static void Notes()
    {
        var play = DesktopBench.OpeningBoard();
        var spawners = new[] { play.LevelEnd.CoinNotes.gameObject, play.LevelEnd.CashNotes.gameObject };
        void Restart()
        {
            foreach (var note in play.Scene.FindObjectsOfType<MoveNote>())
            {
                play.Scene.Destroy(note.gameObject);
            }

            foreach (var s in spawners)
            {
                s.SetActive(false);
                s.GetComponent<NoteSpawnner>()!.count = NoteSpawnner.BurstCount;
                s.SetActive(true);
            }

            // A note every 0.05 s: all eight of each spawner are out after half a second.
            Boards.Settle(play, 30);
        }

        Restart();
        Compare($"desktop_notes notes={play.Scene.FindObjectsOfType<MoveNote>().Count}", play, eachTurn: Restart);
    }

    /// <summary>The fortune wheel open over the opening board and turning at its fastest: each turn
    /// starts the spin again and lets it run a second, untimed, so no spin ends and pays while timed.</summary>
    public static void Wheel()
    {
        var play = DesktopBench.OpeningBoard();
        play.Wheel.Root.SetActive(true);
        Boards.Settle(play, OpenFrames);
        void Spin()
        {
            play.Wheel.Manager.postTurnWheel();
            Boards.Settle(play, 60);
        }

        Spin();
        Compare("desktop_wheel", play, eachTurn: Spin);
    }

    /// <summary>Times the game's frame of <paramref name="play"/> against the bare program drawing
    /// the same picture and, unless <paramref name="withRest"/> is false, the resting opening board.</summary>
    /// <param name="hand">Input the bench sets into the scene each frame after the devices'.</param>
    /// <param name="cover">Adds to the bare picture what covers the board (an advert).</param>
    internal static void Compare(
        string what,
        PlayScene play,
        Action<Engine.InputState>? hand = null,
        Action? eachTurn = null,
        Action<BareInterface>? cover = null,
        bool withRest = true,
        bool print = true,
        float bareCanvasScale = 0f)
    {
        using var restPainter = withRest ? new FramePainter(new ListLog()) : null;
        using var restStep = restPainter != null ? DesktopBench.Step(DesktopBench.OpeningBoard(), restPainter) : null;
        using var painter = new FramePainter(new ListLog());
        using var step = DesktopBench.Step(play, painter);
        step.Hand = hand;
        using var fonts = new BareFonts();
        // The bare program draws the pictures with the game's painters of this window, as it shares
        // the window's scratch card's cover: the texture the game's frames keep up to date.
        var picture = BarePicture.From(play, fonts, bareCanvasScale > 0f ? bareCanvasScale : DesktopBench.PixelsPerUnit(), painter.Pictures);
        cover?.Invoke(picture.Interface);
        using var bare = new BareRaylib(picture, fonts, bareCanvasScale);
        var sides = new List<FrameSide> { DesktopBench.GameSide(step), DesktopBench.BareSide(bare) };
        if (restStep != null)
        {
            sides.Add(DesktopBench.GameSide(restStep));
        }

        if (SamePicture.Folder != null)
        {
            SamePicture.Check(what, step, play, bare, fonts, painter.Pictures, cover);
            return;
        }

        var times = FrameTurns.Time(sides, eachTurn);
        if (print)
        {
            DesktopBench.Print(what, times[0], times[1], withRest ? times[2] : null);
        }
    }
}
