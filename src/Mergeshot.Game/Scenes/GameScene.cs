using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Effects;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.BubbleBonus;
using Mergeshot.Game.Screens.ComboBonus;
using Mergeshot.Game.Screens.Controls;
using Mergeshot.Game.Screens.FortuneWheel;
using Mergeshot.Game.Screens.LevelEnd;
using Mergeshot.Game.Screens.Pause;
using Mergeshot.Game.Screens.RewardBox;
using Mergeshot.Game.Screens.ScratchCard;
using Mergeshot.Game.Screens.Shell;
using Mergeshot.Game.Screens.Shell.Dialogs;
using Mergeshot.Game.Screens.SkinStore;
using Mergeshot.Game.Screens.TopBar;
using Mergeshot.Game.Screens.Tutorial;
using Mergeshot.Game.Screens.World;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Scenes;

/// <summary>
/// Builds the one play scene. This file is its table of contents: the order of creation is the
/// order of drawing, of the hit test and of the components' starts, so the world comes first and
/// the dialogs last. Each screen's layout builds its objects and its controller and binds its own
/// buttons; what is set here are the links between screens.
/// </summary>
public static class GameScene
{
    public static PlayScene Build(GameServices services)
    {
        var scene = new Scene(services.Log, services.Physics) { ApplicationVersion = services.ApplicationVersion };
        ProcessSwitches.Reset(services, scene);

        // The player's language before any text is made.
        SpokenLanguage.Begin(scene, services.Choices);

        // Player data first: the other components find it when they wake.
        var data = scene.CreateObject("GlobalData").AddComponent<GlobalDataHandler>();
        data.store = services.Store;
        data.analytics = services.Analytics;
        data.adAppKey = services.AdAppKey;

        // How much the screen moves, for every effect that draws a flourish.
        data.gameObject.AddComponent<ScreenMotion>().choices = services.Choices;
        var ads = scene.CreateObject("Ads").AddComponent<ADController>();
        ads.remote = services.Remote;
        ads.longestVideoSeconds = services.LongestVideoSeconds;

        var world = WorldLayout.Build(scene, services);

        // Attribution decides cash mode when it starts: every screen's controller starts after it.
        var attribution = scene.CreateObject("AdjustCheck").AddComponent<AdjustCheck>();
        attribution.remote = services.Remote;
        attribution.attribution = services.Attribution;
        attribution.appToken = services.AttributionAppToken;

        // The interface, in drawing order; each screen's line builds it and lists its description, which
        // the Escape handling, the monkey, the replays, the painters and the screen stack read.
        var screens = new ScreenList();
        var topBar = screens.Add(TopBarLayout.Build(scene, GlobalDataHandler.isPayPalActive));
        var controls = screens.Add(ControlsLayout.Build(scene, world.Game.scrambleBuy));

        // The combo's banner swings wide near the top: the free coins and the gear are drawn over it.
        var combo = screens.Add(ComboBonusLayout.Build(scene, services.Random, topBar.Balances));
        var main = screens.Add(MainScreenLayout.Build(scene, services, topBar.CoinText.gameObject));
        var storeButton = StoreLayout.OpenButton(scene);
        var tutorial = screens.Add(TutorialLayout.Build(scene, services.Store, world.Game));
        var bubbleBonus = screens.Add(BubbleBonusLayout.Build(scene, services.Random, topBar.Balances));
        var levelEnd = screens.Add(LevelEndLayout.Build(scene, services, topBar.Balances));
        var rewardBox = screens.Add(RewardBoxLayout.Build(scene, services, topBar.Balances, levelEnd.CashAmount));
        var wheel = screens.Add(FortuneWheelLayout.Build(scene, services, topBar.Balances));
        var store = screens.Add(StoreLayout.Build(scene, services, storeButton));
        var scratch = screens.Add(ScratchLayout.Build(scene, services, topBar.Balances));
        var rate = screens.Add(RateLayout.Build(scene));
        var pause = screens.Add(PauseLayout.Build(scene));
        var settings = screens.Add(SettingsLayout.Build(scene, services.Choices));
        var message = screens.Add(MessageLayout.Build(scene, topBar.CashText));
        var transition = screens.Add(TransitionLayout.Build(scene));

        // One owner of what is on top reads the same list.
        var stack = scene.CreateObject("ScreenStack").AddComponent<ScreenStack>();
        foreach (var screen in screens.All)
        {
            stack.Add(screen);
        }

        // Cross-links.
        data.coinText = topBar.CoinText;
        data.paypalText = topBar.CashText;
        data.ratePage = rate.Root;
        data.openScreen = stack.Open;
        world.Score.openScreen = stack.Open;
        world.Score.levelText = topBar.Heading;
        world.Score.fill = topBar.Fill;
        world.Score.endScreen = levelEnd.Root;
        world.Levels.levelTxt = topBar.LevelLabels;
        world.Levels.endScreen = levelEnd.Root;

        // The interstitial timer starts when the player goes back to the board from a cleared level.
        levelEnd.Controller.rewardScreen = rewardBox.Root;
        levelEnd.Controller.onClosed += ads.startInterTimer;

        // The level's bubbles go with the level-end screen.
        levelEnd.Shows.opened = bubbleBonus.Bubbles.clearAll;
        bubbleBonus.Bubbles.coveredBy = levelEnd.Root;

        var shell = main.Shell;
        shell.SpinScreen = wheel.Root;
        shell.spinBtn = controls.Wheel.gameObject;
        controls.Wheel.onClick = shell.showSpin;
        wheel.Close.onClick = shell.hideSpin;
        shell.StoreScreen = store.Root;
        store.OpenButton.onClick = shell.showStore;
        store.Close.onClick = shell.hideStore;
        attribution.UIController = shell;
        shell.paypalBox = topBar.PaypalBox;
        shell.Transition = transition.Root;
        shell.videoBonusPaypalBtn = combo.Claim;
        shell.message = message.Root;
        main.Settings.onClick = () => settings.Root.SetActive(true);
        topBar.CashButton.onClick = () => message.Root.SetActive(true);
        message.Close.onClick = shell.closeMessage;
        pause.Menu.settings = settings.Root;

        // Escape presses each screen's way out, where it has one.
        foreach (var screen in screens.All)
        {
            if (screen.WayOut is { } wayOut)
            {
                wayOut.isCancel = true;
            }
        }

        scene.Load();
        return new PlayScene
        {
            Scene = scene,
            Services = services,
            Game = world.Game,
            Save = world.Save,
            Score = world.Score,
            Levels = world.Levels,
            Data = data,
            Ads = ads,
            Bonus = combo.Controller,
            Attribution = attribution,
            Shell = shell,
            World = world,
            TopBar = topBar,
            Controls = controls,
            BubbleBonus = bubbleBonus,
            Combo = combo,
            LevelEnd = levelEnd,
            LevelEndConfetti = levelEnd.Confetti,
            RewardBox = rewardBox,
            Wheel = wheel,
            Store = store,
            Rate = rate,
            Main = main,
            Settings = settings,
            Message = message,
            Transition = transition.Root,
            Screens = screens.All,
            Confetti = world.Confetti,
            Scratch = scratch,
            Pause = pause,
            Tutorial = tutorial,
            Stack = stack,
        };
    }
}
