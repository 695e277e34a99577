/*
 * Assembles the play scene in code and hands back the parts that a caller needs. Build first
 * resets the process-wide state and binds the store, then creates the world, the player data, the
 * controllers and the interface, and loads the scene once the references are in place. The private
 * helpers create objects in the scene they are given; those that build interface parts return
 * them, so that Build can pass them to the controllers. Order matters, because later steps use
 * objects, and the static cash-mode flag, set up by earlier ones.
 */
using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Board;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Scenes;

/// <summary>
/// Builds the one play scene: every object, every reference between components and every
/// scene setting, in one place. Reading this file top to bottom is reading the level.
/// </summary>
public static class GameScene
{
    private static readonly Color Ink = Color.FromHex(0x1F2540);
    private static readonly Color Gold = Color.FromHex(0xFFC83D);
    /// <summary>
    /// An alpha of 200 out of 255 lets some of the world show through the balance panels.
    /// </summary>
    private static readonly Color Panel = new(18, 22, 44, 200);

    public static PlayScene Build(GameServices services)
    {
        var scene = new Scene(services.Log, services.Physics) { ApplicationVersion = services.ApplicationVersion };

        // Process-wide switches start as they do in a fresh process.
        Haptic.Reset(services.Haptics);
        // Needs the new scene as well as the ad service, so it cannot move above the scene's
        // creation.
        AdGateway.Reset(services.Ads, scene);
        GlobalDataHandler.interShow = 0;
        // Must come before BuildHud, which reads isPayPalActive: with no store bound that flag
        // reads false, and the cash panel would be hidden even for a player in cash mode.
        GlobalDataHandler.BindSharedStore(services.Store);

        BuildWorld(scene);
        // One blast object goes into the template, and that one template is later given to both
        // the game controller and the save controller.
        var blast = CubeTemplate.Blast();
        var cubeTemplate = CubeTemplate.Create(blast);

        // Player data comes first: the others find it when they wake.
        var dataObject = scene.CreateObject("GlobalData");
        var data = dataObject.AddComponent<GlobalDataHandler>();
        // The store field has no usable default, and nearly every property of data goes through
        // it. Awake also uses the analytics service and the app key, so all three are set right
        // after the component is added.
        data.store = services.Store;
        data.analytics = services.Analytics;
        data.adAppKey = services.AdAppKey;

        var ads = scene.CreateObject("Ads").AddComponent<ADController>();
        var bonus = scene.CreateObject("Bonus").AddComponent<BonusController>();

        var confetti = scene.CreateObject("Confetti");
        confetti.Transform.LocalPosition = new Vector3(0f, 6f, 12f);
        var pieces = confetti.AddComponent<ParticleBurst>();
        pieces.count = 120;
        pieces.speed = 9f;
        pieces.life = 1.8f;
        pieces.particleSize = 0.25f;
        pieces.upward = 0.7f;
        pieces.gravity = 7f;
        pieces.colors = [Gold, Color.FromHex(0xE0475B), Color.FromHex(0x2F8FE0), Color.FromHex(0x23A86B), Color.White];
        // Built hidden; ScoreCounter receives the reference below.
        confetti.SetActive(false);

        var spawnPoint = scene.CreateObject("SpawnPoint");
        spawnPoint.Transform.LocalPosition = BoardLayout.SpawnPoint;
        var endPoint = scene.CreateObject("EndPoint");
        endPoint.Transform.LocalPosition = BoardLayout.EndPoint;

        var ring = scene.CreateObject("Ring");
        // Shares the spawn point's X and Z but lies just above the floor. The bars are 0.02 thick
        // and centred at 0.01, so they rest on the surface and their tops stand at 0.02, clear of
        // the painted stripes.
        ring.Transform.LocalPosition = BoardLayout.SpawnPoint with { Y = BoardLayout.FloorTop + 0.01f };
        BuildRing(scene, ring);

        var gameObject = scene.CreateObject("GameController");
        var audio = gameObject.AddComponent<AudioSource>();
        var game = gameObject.AddComponent<GameController>();
        game.spawnPoint = spawnPoint;
        game.endPoint = endPoint;
        game.cubeTemplate = cubeTemplate;
        game.maxBlockLevel = BoardLayout.StartingMaxBlockLevel;
        game.audSrc = audio;
        // The position in the array is the sound's index: 0 is Shot, 1 is Spare and 2 is Land.
        // Reordering the list changes which sound an index plays.
        game.aud = [new AudioClip(SoundNames.Shot), new AudioClip(SoundNames.Spare), new AudioClip(SoundNames.Land)];
        // Eleven clips, for Merge(0) to Merge(10); an index of 11 or more would be out of range.
        game.blockAudClip = Enumerable.Range(0, 11).Select(i => new AudioClip(SoundNames.Merge(i))).ToArray();
        game.ring = ring;
        game.random = services.Random;

        var save = scene.CreateObject("BoardSave").AddComponent<SaveController>();
        save.cubeTemplate = cubeTemplate;
        save.store = services.Store;

        // The interface, drawn in this order.
        var hud = BuildHud(scene, data, game);
        var endScreen = BuildEndScreen(scene, out var nextLevel);
        var ratePage = BuildRatePage(scene);
        // The data component is older than the page, so the two are joined here. Its rateAppDelay
        // opens the page half a second after level 5, 12 or 20 is stored; without this reference
        // it would do nothing.
        data.ratePage = ratePage;

        var score = scene.CreateObject("ScoreCounter").AddComponent<ScoreCounter>();
        // Index 1 is the heading above the bar. LevelController gets the whole array, so both
        // components hold this same label.
        score.levelText = hud.LevelLabels[1];
        score.fill = hud.Fill;
        score.endScreen = endScreen;
        score.confetti = confetti;
        // The game controller gets its generator from the same place. With a seeded one, an extra
        // draw in either component shifts the numbers the other receives, and a replay of the seed
        // changes.
        score.random = services.Random;

        var levels = scene.CreateObject("LevelController").AddComponent<LevelController>();
        levels.levelTxt = hud.LevelLabels;
        levels.endScreen = endScreen;

        // Comes after all the wiring, so components find their references filled in when they
        // start. GlobalDataHandler.Start, for one, writes the stored balances into labels that
        // BuildHud assigned. New references belong above this line.
        scene.Load();
        return new PlayScene
        {
            Scene = scene,
            Services = services,
            Game = game,
            Save = save,
            Score = score,
            Levels = levels,
            Data = data,
            Ads = ads,
            Bonus = bonus,
            ScrambleButton = hud.Scramble,
            EndScreen = endScreen,
            RatePage = ratePage,
            Confetti = confetti,
            Ring = ring,
        };
    }

    /// <summary>
    /// Places the camera, light, floor, walls, floor paint and catch box, all measured from
    /// BoardLayout. Three sides get a wall; the near end stays open.
    /// </summary>
    private static void BuildWorld(Scene scene)
    {
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Transform.LocalPosition = BoardLayout.CameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.target = BoardLayout.CameraTarget;
        camera.fieldOfView = 52f;
        camera.background = Color.FromHex(0x8FB8F0);
        camera.skyTop = Color.FromHex(0x4B6FD8);
        scene.CreateObject("Sun").AddComponent<DirectionalLight>();

        var length = BoardLayout.FarZ - BoardLayout.NearZ;
        // Boxes are placed by their centre, so the board's middle is needed beside its length:
        // ends at 2 and 10 would give a length of 8 and a middle of 6.
        var midZ = (BoardLayout.FarZ + BoardLayout.NearZ) / 2f;
        var w = BoardLayout.HalfWidth;
        // The box is 1 thick, so its centre sits 0.5 below FloorTop to bring the upper surface
        // exactly to that height.
        Box(scene, "Floor", "Floor", new Vector3(0f, BoardLayout.FloorTop - 0.5f, midZ), new Vector3(2 * w, 1f, length),
            Color.FromHex(0x3B4A7A), 0.5f);

        var sideY = BoardLayout.FloorTop + (BoardLayout.WallHeight / 2f);
        // With a thickness of 1, the extra 0.5 puts the wall's inner face exactly at the half
        // width, so the full board width stays playable.
        Box(scene, "WallLeft", BoardTags.Wall, new Vector3(-w - 0.5f, sideY, midZ), new Vector3(1f, BoardLayout.WallHeight, length),
            Color.FromHex(0x2A3560), 0.1f);
        Box(scene, "WallRight", BoardTags.Wall, new Vector3(w + 0.5f, sideY, midZ), new Vector3(1f, BoardLayout.WallHeight, length),
            Color.FromHex(0x2A3560), 0.1f);
        // The extra 2 in width covers the thickness of both side walls and closes the corners: a
        // half width of 3 gives a wall 8 wide, from -4 to 4, where the side walls' outer faces
        // are.
        Box(scene, "WallFar", BoardTags.Wall,
            new Vector3(0f, BoardLayout.FloorTop + (BoardLayout.FarWallHeight / 2f), BoardLayout.FarZ + 0.5f),
            new Vector3((2 * w) + 2f, BoardLayout.FarWallHeight, 1f), Color.FromHex(0x2A3560), 0.1f);

        // Lane stripes and the end line are paint on the floor: drawn, not collided with.
        Stripe(scene, "EndLine", new Vector3(0f, BoardLayout.FloorTop + 0.005f, BoardLayout.EndPoint.Z), new Vector3(2 * w, 0.01f, 0.12f),
            new Color(255, 255, 255, 170));
        // Draws three stripes, at x = -2, 0 and 2. Moving the centre by 3 and cutting the length
        // by 6 makes each run from NearZ + 6 to FarZ. They lie 0.001 lower than the end line, so
        // the two tops do not share a plane and flicker.
        for (var x = -2; x <= 2; x += 2)
        {
            Stripe(scene, "Lane", new Vector3(x, BoardLayout.FloorTop + 0.004f, midZ + 3f), new Vector3(0.05f, 0.01f, length - 6f),
                new Color(255, 255, 255, 40));
        }

        // Anything that leaves the board falls onto this and is taken away.
        var edge = scene.CreateObject("Edge");
        edge.Tag = BoardTags.Edge;
        // Centred at -18 and 20 high, the box has its top at -8, well below the floor. Its depth
        // and its 2000 spread leave little chance for a fast or far-flung object to miss it. It
        // has no renderer, so it is not drawn.
        edge.Transform.LocalPosition = new Vector3(0f, -18f, midZ);
        edge.AddComponent<BoxCollider>().size = new Vector3(2000f, 20f, 2000f);
    }

    /// <summary>
    /// Gives the collider and the mesh the same size, so what is seen is what cubes hit. The tag is
    /// set apart from the name, since all three walls share one.
    /// </summary>
    private static void Box(Scene scene, string name, string tag, Vector3 position, Vector3 size, Color color, float friction)
    {
        var o = scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.LocalPosition = position;
        var collider = o.AddComponent<BoxCollider>();
        collider.size = size;
        collider.friction = friction;
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.size = size;
        mesh.color = color;
    }

    /// <summary>
    /// Adds no collider, so a stripe cannot stop or deflect a cube, and draws unlit so that its
    /// colour does not vary with the light.
    /// </summary>
    private static void Stripe(Scene scene, string name, Vector3 position, Vector3 size, Color color)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = position;
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.size = size;
        mesh.color = color;
        mesh.unlit = true;
    }

    private static void BuildRing(Scene scene, SceneObject ring)
    {
        // The first child is the cash-mode glow around the launch point.
        var glow = scene.CreateObject("CashRing", ring);
        // Half the side of a square: four bars, each 2.2 long, lie 1.1 from the centre. The
        // positions are local to the glow, so the frame moves with the ring.
        const float r = 1.1f;
        foreach (var (pos, size) in new[]
        {
            (new Vector3(0f, 0f, r), new Vector3(2 * r, 0.02f, 0.12f)),
            (new Vector3(0f, 0f, -r), new Vector3(2 * r, 0.02f, 0.12f)),
            (new Vector3(r, 0f, 0f), new Vector3(0.12f, 0.02f, 2 * r)),
            (new Vector3(-r, 0f, 0f), new Vector3(0.12f, 0.02f, 2 * r)),
        })
        {
            var side = scene.CreateObject("RingSide", glow);
            side.Transform.LocalPosition = pos;
            var mesh = side.AddComponent<MeshRenderer>();
            mesh.size = size;
            mesh.color = Gold;
            mesh.unlit = true;
        }

        // Starts hidden whatever the cash-mode flag says. GameController holds the parent ring and
        // can reach the glow as its first child, so another child must not be put before it.
        glow.SetActive(false);
    }

    /// <summary>
    /// Carries the parts that Build wires onward. LevelLabels is ordered: current level, heading,
    /// next level.
    /// </summary>
    private readonly record struct Hud(UiImage Fill, Label[] LevelLabels, Button Scramble);

    /// <summary>
    /// Needs data and game to exist already: it stores the balance labels in data and uses game's
    /// scrambleBuy as a click handler. Anchors are fractions of the parent from its top left
    /// corner, with Y growing downward, so (1, 0) with an offset of (-100, 44) lies inside the top
    /// right corner.
    /// </summary>
    private static Hud BuildHud(Scene scene, GlobalDataHandler data, GameController game)
    {
        var top = new Vector2(0.5f, 0f);

        // Coin balance, top left.
        var coins = UiFactory.Panel(scene, "CoinPanel", null, new Vector2(0f, 0f), new Vector2(100f, 44f), new Vector2(160f, 52f), Panel, 0.5f);
        UiFactory.Panel(scene, "CoinIcon", coins, new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(38f, 38f), Gold, 0.5f, raycast: false)
            .GetComponent<UiImage>()!.sprite = "coin";
        // The text is a placeholder until GlobalDataHandler.Start or the coins setter writes the
        // balance.
        data.coinText = UiFactory.Text(scene, "CoinText", coins, new Vector2(0.5f, 0.5f), new Vector2(18f, 0f), new Vector2(110f, 44f),
            "0", 30f, Color.White);

        // Cash balance, top right, only in cash mode.
        var cash = UiFactory.Panel(scene, "CashPanel", null, new Vector2(1f, 0f), new Vector2(-100f, 44f), new Vector2(160f, 52f), Panel, 0.5f);
        data.paypalText = UiFactory.Text(scene, "CashText", cash, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 44f),
            "$0.000", 28f, Color.FromHex(0x7CFFB2));
        // The flag is read once, here. Turning cash mode on later does not show the panel by
        // itself.
        cash.SetActive(GlobalDataHandler.isPayPalActive);

        // Level bar: current level, the bar, the next level; its heading above.
        var bar = UiFactory.Panel(scene, "LevelBar", null, top, new Vector2(0f, 122f), new Vector2(300f, 26f), new Color(0, 0, 0, 90), 0.5f, raycast: false);
        // Has the same size as the bar and is centred on it, so a fill amount of 1 covers it
        // exactly and 0.5 covers half.
        var fillObject = UiFactory.Panel(scene, "LevelFill", bar, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 26f), Gold, 0.5f, raycast: false);
        var fill = fillObject.GetComponent<UiImage>()!;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        // The bar ends 150 from the middle. This badge is centred at 175 and 52 wide, so its inner
        // edge is at 149 and leaves no gap.
        var current = UiFactory.Panel(scene, "LevelNow", null, top, new Vector2(-175f, 122f), new Vector2(52f, 52f), Gold, 0.5f, raycast: false);
        var next = UiFactory.Panel(scene, "LevelNext", null, top, new Vector2(175f, 122f), new Vector2(52f, 52f), Color.FromHex(0xFFFFFF), 0.5f, raycast: false);
        // Build and LevelController depend on this order; Build takes index 1 as the heading.
        var labels = new[]
        {
            UiFactory.Text(scene, "LevelNowText", current, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52f, 52f), "1", 28f, Ink),
            UiFactory.Text(scene, "LevelHeading", null, top, new Vector2(0f, 92f), new Vector2(300f, 34f), "LEVEL 1", 28f, Color.White),
            UiFactory.Text(scene, "LevelNextText", next, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52f, 52f), "2", 28f, Ink),
        };
        // The heading has no panel behind it, so the outline keeps white text readable against the
        // pale background.
        labels[1].outline = true;

        // Scramble for a video, bottom right.
        var scramble = UiFactory.Button(scene, "ScrambleButton", null, new Vector2(1f, 1f), new Vector2(-80f, -150f), new Vector2(112f, 112f),
            Color.FromHex(0x8E4FD6), "MIX", 30f, game.scrambleBuy);
        UiFactory.Text(scene, "ScrambleHint", scramble.gameObject, new Vector2(0.5f, 1f), new Vector2(0f, 18f), new Vector2(140f, 26f),
            "video", 20f, Color.White);
        scramble.gameObject.GetComponent<UiImage>()!.sprite = "video";

        return new Hud(fill, labels, scramble);
    }

    /// <summary>
    /// Covers the whole canvas with a dimmed panel; the card and its contents are children, so
    /// showing or hiding the returned object affects them all.
    /// </summary>
    private static SceneObject BuildEndScreen(Scene scene, out Label nextLevel)
    {
        var screen = UiFactory.Panel(scene, "LevelEndScreen", null, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(Canvas.Width, Canvas.Height), new Color(10, 12, 30, 170), 0f);
        var card = UiFactory.Panel(scene, "LevelEndCard", screen, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(420f, 360f),
            Color.FromHex(0xFFFFFF), 0.12f);
        UiFactory.Text(scene, "LevelEndTitle", card, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(400f, 60f), "LEVEL CLEARED!", 44f, Ink);
        UiFactory.Text(scene, "LevelEndNextCaption", card, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(400f, 30f), "up next", 24f,
            Color.FromHex(0x7A809A));
        nextLevel = UiFactory.Text(scene, "LevelEndNext", card, new Vector2(0.5f, 0f), new Vector2(0f, 185f), new Vector2(400f, 56f), "LEVEL1", 48f,
            Color.FromHex(0x2F8FE0));
        // Continue only hides the screen; it neither stores progress nor changes the level.
        UiFactory.Button(scene, "LevelEndContinue", card, new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(260f, 76f),
            Color.FromHex(0x23A86B), "CONTINUE", 32f, () => screen.SetActive(false));
        var pop = screen.AddComponent<Animator>();
        pop.entry = new AnimationClip(new Tween(TweenProperty.Opacity, 0f, 1f, 0.25f));
        // Hidden last, once its children and fade are in place; ScoreCounter and LevelController
        // receive the reference.
        screen.SetActive(false);
        return screen;
    }

    private static SceneObject BuildRatePage(Scene scene)
    {
        var page = UiFactory.Panel(scene, "RatePage", null, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(Canvas.Width, Canvas.Height), new Color(10, 12, 30, 170), 0f);
        var card = UiFactory.Panel(scene, "RateCard", page, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 300f), Color.White, 0.12f);
        UiFactory.Text(scene, "RateTitle", card, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(400f, 50f), "Enjoying the game?", 36f, Ink);
        UiFactory.Text(scene, "RateStars", card, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(400f, 60f), "★★★★★", 54f, Gold);
        // Only hides the page and leaves isAppRated as it is, so a player who closes it at level 5
        // can meet it again at 12.
        UiFactory.Button(scene, "RateLater", card, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(220f, 68f),
            Color.FromHex(0x2F8FE0), "LATER", 30f, () => page.SetActive(false));
        page.SetActive(false);
        return page;
    }
}
