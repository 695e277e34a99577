using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Board;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes.Layout;
using Mergeshot.Game.Scenes.Templates;
using Mergeshot.Game.Screens.FortuneWheel;
using Mergeshot.Game.Screens.ScratchCard;
using Mergeshot.Game.Screens.Shell;
using Mergeshot.Game.Screens.Shell.Dialogs;
using Mergeshot.Game.Screens.SkinStore;
using Mergeshot.Game.Shell;

namespace Mergeshot.Game.Scenes;

/// <summary>
/// Builds the one play scene. This file is its table of contents: the order of creation is the
/// order of drawing and of the hit test, so the world comes first and the dialogs last. Each
/// screen's objects are built by its layout; the components and the links between them are set here.
/// </summary>
public static class GameScene
{
    public static PlayScene Build(GameServices services)
    {
        var scene = new Scene(services.Log, services.Physics) { ApplicationVersion = services.ApplicationVersion };
        ProcessSwitches.Reset(services, scene);

        // The world, and the templates that are copied onto it.
        var world = WorldLayout.Build(scene);
        var cubeTemplate = CubeTemplate.Create(CubeTemplate.Blast());
        var confetti = ConfettiTemplate.Build(scene);

        // Player data first: the other components find it when they wake.
        var data = scene.CreateObject("GlobalData").AddComponent<GlobalDataHandler>();
        data.store = services.Store;
        data.analytics = services.Analytics;
        data.adAppKey = services.AdAppKey;

        var ads = scene.CreateObject("Ads").AddComponent<ADController>();
        ads.remote = services.Remote;
        var game = BuildGameController(scene, world, cubeTemplate, services);
        var save = scene.CreateObject("BoardSave").AddComponent<SaveController>();
        save.cubeTemplate = cubeTemplate;
        save.store = services.Store;

        // The interface, in drawing order.
        var topBar = TopBarLayout.Build(scene, GlobalDataHandler.isPayPalActive);
        var controls = ControlsLayout.Build(scene, game.scrambleBuy);
        var main = MainScreenLayout.Build(scene, services, topBar.CoinText.gameObject);
        var storeButton = StoreLayout.OpenButton(scene);
        var bubbleBonus = BubbleBonusLayout.Build(scene, services.Random, topBar);
        var combo = ComboBonusLayout.Build(scene, services.Random, topBar);
        var levelEnd = LevelEndLayout.Build(scene, services, topBar);
        var levelEndConfetti = ConfettiLayout.FullScreen(scene, "LevelEndConfetti", services.Random);
        var rewardBox = RewardBoxLayout.Build(scene, services, topBar, levelEnd.CashAmount);
        var wheel = FortuneWheelLayout.Build(scene, services, topBar);
        var store = StoreLayout.Build(scene, services, storeButton);
        var scratch = ScratchLayout.Build(scene, services, topBar);
        var rate = RateLayout.Build(scene);
        var settings = SettingsLayout.Build(scene);
        var message = MessageLayout.Build(scene, topBar.CashText);
        var transition = TransitionLayout.Build(scene);

        // Cross-links.
        data.coinText = topBar.CoinText;
        data.paypalText = topBar.CashText;
        data.ratePage = rate.Root;
        levelEnd.Controller.rewardScreen = rewardBox.Root;
        topBar.CoinText.gameObject.AddComponent<ArrivalPulse>();
        topBar.CashText.gameObject.AddComponent<ArrivalPulse>();

        // Interstitials come only while the board is being played: the timer starts when the
        // player goes back to the board from a cleared level, and stops whenever a dialog opens.
        levelEnd.Root.AddComponent<InterstitialPause>();
        levelEnd.Controller.onClosed += ads.startInterTimer;

        // Confetti rains over the level-end screen while it is open; the level's bubbles go with it.
        var levelEndShows = levelEnd.Root.AddComponent<ShowsWith>();
        levelEndShows.target = levelEndConfetti.Root;
        levelEndShows.opened = bubbleBonus.Bubbles.clearAll;
        bubbleBonus.Bubbles.coveredBy = levelEnd.Root;

        var score = scene.CreateObject("ScoreCounter").AddComponent<ScoreCounter>();
        score.levelText = topBar.Heading;
        score.fill = topBar.Fill;
        score.endScreen = levelEnd.Root;
        score.confetti = confetti;
        score.random = services.Random;

        var levels = scene.CreateObject("LevelController").AddComponent<LevelController>();
        levels.levelTxt = topBar.LevelLabels;
        levels.endScreen = levelEnd.Root;

        // Attribution decides cash mode when it starts; the shell starts after it and follows.
        var attribution = scene.CreateObject("AdjustCheck").AddComponent<AdjustCheck>();
        attribution.remote = services.Remote;
        attribution.attribution = services.Attribution;
        attribution.appToken = services.AttributionAppToken;
        var shell = scene.CreateObject("UIManager").AddComponent<UIManager>();
        shell.paypalPanel = topBar.CashPanel;
        shell.SpinScreen = wheel.Root;
        shell.spinBtn = controls.Wheel.gameObject;
        controls.Wheel.onClick = shell.showSpin;
        wheel.Close.onClick = shell.hideSpin;
        shell.StoreScreen = store.Root;
        store.OpenButton.onClick = shell.showStore;
        store.Close.onClick = shell.hideStore;
        attribution.UIController = shell;
        LinkMainScreen(shell, main, combo, topBar, settings, message, transition);
        var bonus = ComboBonusLayout.Controller(scene, combo, services.Random);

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
            Attribution = attribution,
            Shell = shell,
            World = world,
            TopBar = topBar,
            Controls = controls,
            BubbleBonus = bubbleBonus,
            Combo = combo,
            LevelEnd = levelEnd,
            LevelEndConfetti = levelEndConfetti,
            RewardBox = rewardBox,
            Wheel = wheel,
            Store = store,
            Rate = rate,
            Main = main,
            Settings = settings,
            Message = message,
            Transition = transition,
            Confetti = confetti,
            Scratch = scratch,
        };
    }

    /// <summary>The main screen's buttons and dialogs, and the shell that keeps them.</summary>
    private static void LinkMainScreen(UIManager shell, MainScreenHandles main, ComboBonusHandles combo, TopBarHandles topBar,
        SettingsHandles settings, MessageHandles message, SceneObject transition)
    {
        shell.Transition = transition;
        shell.videoBonusBtn = main.VideoBonus;
        shell.videoBonusPaypalBtn = combo.Claim;
        shell.hintBtn = main.Hint;
        shell.coinSpawnner = main.CoinNotes.gameObject;
        shell.message = message.Root;
        main.VideoBonus.onClick = shell.videoBonus;
        main.Settings.onClick = () => settings.Root.SetActive(true);
        topBar.CashPanel.AddComponent<Button>().onClick = () => message.Root.SetActive(true);
        message.Close.onClick = shell.closeMessage;
    }

    private static GameController BuildGameController(Scene scene, WorldHandles world, Template cubeTemplate, GameServices services)
    {
        var o = scene.CreateObject("GameController");
        var audio = o.AddComponent<AudioSource>();
        var game = o.AddComponent<GameController>();
        game.spawnPoint = world.SpawnPoint;
        game.endPoint = world.EndPoint;
        game.cubeTemplate = cubeTemplate;
        game.maxBlockLevel = BoardLayout.StartingMaxBlockLevel;
        game.audSrc = audio;
        game.aud = [new AudioClip(SoundNames.Shot), new AudioClip(SoundNames.Spare), new AudioClip(SoundNames.Land)];
        game.blockAudClip = Enumerable.Range(0, 11).Select(i => new AudioClip(SoundNames.Merge(i))).ToArray();
        game.ring = world.Ring;
        game.random = services.Random;
        return game;
    }
}
