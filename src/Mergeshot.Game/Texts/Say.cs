namespace Mergeshot.Game.Texts;

/// <summary>Every text the player reads, by its name in GameTexts.resx (the English, which every
/// other language's table translates); a comment gives the English of each.</summary>
public static class Say
{
    /// <summary>"LEVEL {0}"</summary>
    public static readonly Phrase LevelHeading = new(nameof(LevelHeading));

    /// <summary>"free coins"</summary>
    public static readonly Phrase FreeCoins = new(nameof(FreeCoins));

    /// <summary>"hint"</summary>
    public static readonly Phrase HintCaption = new(nameof(HintCaption));

    /// <summary>"MIX"</summary>
    public static readonly Phrase Mix = new(nameof(Mix));

    /// <summary>"video"</summary>
    public static readonly Phrase VideoHint = new(nameof(VideoHint));

    /// <summary>"spin"</summary>
    public static readonly Phrase SpinHint = new(nameof(SpinHint));

    /// <summary>"skins"</summary>
    public static readonly Phrase SkinsHint = new(nameof(SkinsHint));

    /// <summary>"Awesome Combo!!!"</summary>
    public static readonly Phrase ComboAwesome = new(nameof(ComboAwesome));

    /// <summary>"Super Combo!!!"</summary>
    public static readonly Phrase ComboSuper = new(nameof(ComboSuper));

    /// <summary>"Amazing Combo!!!"</summary>
    public static readonly Phrase ComboAmazing = new(nameof(ComboAmazing));

    /// <summary>"Great Combo!!!"</summary>
    public static readonly Phrase ComboGreat = new(nameof(ComboGreat));

    /// <summary>"CASH BONUS"</summary>
    public static readonly Phrase CashBonus = new(nameof(CashBonus));

    /// <summary>"BUBBLE BONUS"</summary>
    public static readonly Phrase BubbleBonus = new(nameof(BubbleBonus));

    /// <summary>"watch a video"</summary>
    public static readonly Phrase WatchAVideo = new(nameof(WatchAVideo));

    /// <summary>"LEVEL CLEARED!"</summary>
    public static readonly Phrase LevelCleared = new(nameof(LevelCleared));

    /// <summary>"YOUR REWARD"</summary>
    public static readonly Phrase YourReward = new(nameof(YourReward));

    /// <summary>"CLAIM"</summary>
    public static readonly Phrase Claim = new(nameof(Claim));

    /// <summary>"COLLECT"</summary>
    public static readonly Phrase Collect = new(nameof(Collect));

    /// <summary>"No, thanks"</summary>
    public static readonly Phrase NoThanks = new(nameof(NoThanks));

    /// <summary>"CASH-OUT PROGRESS"</summary>
    public static readonly Phrase CashOutProgress = new(nameof(CashOutProgress));

    /// <summary>"REWARD BOX!"</summary>
    public static readonly Phrase RewardBoxTitle = new(nameof(RewardBoxTitle));

    /// <summary>"Watch a video to open it"</summary>
    public static readonly Phrase RewardBoxCaption = new(nameof(RewardBoxCaption));

    /// <summary>"OPEN"</summary>
    public static readonly Phrase Open = new(nameof(Open));

    /// <summary>"DAILY SCRATCH"</summary>
    public static readonly Phrase ScratchTitle = new(nameof(ScratchTitle));

    /// <summary>"Rub the card to win today's prize!"</summary>
    public static readonly Phrase ScratchCaption = new(nameof(ScratchCaption));

    /// <summary>"COINS"</summary>
    public static readonly Phrase Coins = new(nameof(Coins));

    /// <summary>"CASH PRIZE"</summary>
    public static readonly Phrase CashPrize = new(nameof(CashPrize));

    /// <summary>"SCRATCH HERE"</summary>
    public static readonly Phrase ScratchHere = new(nameof(ScratchHere));

    /// <summary>"Reveal {0} to win"</summary>
    public static readonly Phrase RevealToWin = new(nameof(RevealToWin));

    /// <summary>"YOU WON!"</summary>
    public static readonly Phrase YouWon = new(nameof(YouWon));

    /// <summary>"A new card every day"</summary>
    public static readonly Phrase NewCardDaily = new(nameof(NewCardDaily));

    /// <summary>"SPIN THE WHEEL"</summary>
    public static readonly Phrase SpinTheWheel = new(nameof(SpinTheWheel));

    /// <summary>"Every spin wins a prize!"</summary>
    public static readonly Phrase EverySpinWins = new(nameof(EverySpinWins));

    /// <summary>"Not enough coins!"</summary>
    public static readonly Phrase NotEnoughCoins = new(nameof(NotEnoughCoins));

    /// <summary>"SPIN"</summary>
    public static readonly Phrase Spin = new(nameof(Spin));

    /// <summary>"SKINS"</summary>
    public static readonly Phrase Skins = new(nameof(Skins));

    /// <summary>"FREE"</summary>
    public static readonly Phrase Free = new(nameof(Free));

    /// <summary>"UNLOCK A RANDOM SKIN"</summary>
    public static readonly Phrase UnlockRandomSkin = new(nameof(UnlockRandomSkin));

    /// <summary>"ALL SKINS UNLOCKED!"</summary>
    public static readonly Phrase AllSkinsUnlocked = new(nameof(AllSkinsUnlocked));

    /// <summary>"Locked! Unlock it with the button below."</summary>
    public static readonly Phrase LockedSkin = new(nameof(LockedSkin));

    /// <summary>"Sunset"</summary>
    public static readonly Phrase SkinSunset = new(nameof(SkinSunset));

    /// <summary>"Daylight"</summary>
    public static readonly Phrase SkinDaylight = new(nameof(SkinDaylight));

    /// <summary>"Starry Night"</summary>
    public static readonly Phrase SkinStarryNight = new(nameof(SkinStarryNight));

    /// <summary>"Candy Stripes"</summary>
    public static readonly Phrase SkinCandyStripes = new(nameof(SkinCandyStripes));

    /// <summary>"Polka Pop"</summary>
    public static readonly Phrase SkinPolkaPop = new(nameof(SkinPolkaPop));

    /// <summary>"Aurora"</summary>
    public static readonly Phrase SkinAurora = new(nameof(SkinAurora));

    /// <summary>"Deep Sea"</summary>
    public static readonly Phrase SkinDeepSea = new(nameof(SkinDeepSea));

    /// <summary>"Neon Grid"</summary>
    public static readonly Phrase SkinNeonGrid = new(nameof(SkinNeonGrid));

    /// <summary>"Green Hills"</summary>
    public static readonly Phrase SkinGreenHills = new(nameof(SkinGreenHills));

    /// <summary>"SETTINGS"</summary>
    public static readonly Phrase Settings = new(nameof(Settings));

    /// <summary>"DONE"</summary>
    public static readonly Phrase Done = new(nameof(Done));

    /// <summary>"Sound"</summary>
    public static readonly Phrase Sound = new(nameof(Sound));

    /// <summary>"Vibration"</summary>
    public static readonly Phrase Vibration = new(nameof(Vibration));

    /// <summary>"Language"</summary>
    public static readonly Phrase Language = new(nameof(Language));

    /// <summary>"Text size"</summary>
    public static readonly Phrase TextSize = new(nameof(TextSize));

    /// <summary>"Colours"</summary>
    public static readonly Phrase Colours = new(nameof(Colours));

    /// <summary>"Reduced motion"</summary>
    public static readonly Phrase ReducedMotion = new(nameof(ReducedMotion));

    /// <summary>"High contrast"</summary>
    public static readonly Phrase HighContrast = new(nameof(HighContrast));

    /// <summary>"Standard"</summary>
    public static readonly Phrase PaletteStandard = new(nameof(PaletteStandard));

    /// <summary>"Deuteranopia"</summary>
    public static readonly Phrase PaletteDeuteranopia = new(nameof(PaletteDeuteranopia));

    /// <summary>"Protanopia"</summary>
    public static readonly Phrase PaletteProtanopia = new(nameof(PaletteProtanopia));

    /// <summary>"Tritanopia"</summary>
    public static readonly Phrase PaletteTritanopia = new(nameof(PaletteTritanopia));

    /// <summary>"{0} %"</summary>
    public static readonly Phrase Percent = new(nameof(Percent));

    /// <summary>"YOUR CASH"</summary>
    public static readonly Phrase YourCash = new(nameof(YourCash));

    /// <summary>"OK"</summary>
    public static readonly Phrase Ok = new(nameof(Ok));

    /// <summary>"Every cash bonus you win adds up here."</summary>
    public static readonly Phrase CashAddsUp = new(nameof(CashAddsUp));

    /// <summary>"ENJOYING IT?"</summary>
    public static readonly Phrase EnjoyingIt = new(nameof(EnjoyingIt));

    /// <summary>"LATER"</summary>
    public static readonly Phrase Later = new(nameof(Later));

    /// <summary>"RATE"</summary>
    public static readonly Phrase Rate = new(nameof(Rate));

    /// <summary>"Tap a star to rate the game"</summary>
    public static readonly Phrase TapAStar = new(nameof(TapAStar));

    /// <summary>"Thank you!"</summary>
    public static readonly Phrase ThankYou = new(nameof(ThankYou));

    /// <summary>"PAUSED"</summary>
    public static readonly Phrase Paused = new(nameof(Paused));

    /// <summary>"RESUME"</summary>
    public static readonly Phrase Resume = new(nameof(Resume));

    /// <summary>"QUIT"</summary>
    public static readonly Phrase Quit = new(nameof(Quit));

    /// <summary>"Aim"</summary>
    public static readonly Phrase Aim = new(nameof(Aim));

    /// <summary>"Shoot"</summary>
    public static readonly Phrase Shoot = new(nameof(Shoot));

    /// <summary>"Next button"</summary>
    public static readonly Phrase NextButton = new(nameof(NextButton));

    /// <summary>"Button before"</summary>
    public static readonly Phrase ButtonBefore = new(nameof(ButtonBefore));

    /// <summary>"Press the button"</summary>
    public static readonly Phrase PressTheButton = new(nameof(PressTheButton));

    /// <summary>"Close a card, pause"</summary>
    public static readonly Phrase CloseOrPause = new(nameof(CloseOrPause));

    /// <summary>"Scramble the board"</summary>
    public static readonly Phrase ScrambleTheBoard = new(nameof(ScrambleTheBoard));

    /// <summary>"Gamepad: aim, shoot"</summary>
    public static readonly Phrase GamepadAimShoot = new(nameof(GamepadAimShoot));

    /// <summary>"Fullscreen"</summary>
    public static readonly Phrase Fullscreen = new(nameof(Fullscreen));

    /// <summary>"Play goes on when the window is back"</summary>
    public static readonly Phrase PlayGoesOn = new(nameof(PlayGoesOn));

    /// <summary>"SPACE"</summary>
    public static readonly Phrase KeySpace = new(nameof(KeySpace));

    /// <summary>"Reward earned!"</summary>
    public static readonly Phrase AdRewardEarned = new(nameof(AdRewardEarned));

    /// <summary>"Reward in {0}"</summary>
    public static readonly Phrase AdRewardIn = new(nameof(AdRewardIn));

    /// <summary>"Advert"</summary>
    public static readonly Phrase Advert = new(nameof(Advert));

    /// <summary>"Close in {0}"</summary>
    public static readonly Phrase AdCloseIn = new(nameof(AdCloseIn));

    /// <summary>"NEW CUBE SKINS"</summary>
    public static readonly Phrase HouseSkinsTitle = new(nameof(HouseSkinsTitle));

    /// <summary>"Neon, marble and gold: dress your board"</summary>
    public static readonly Phrase HouseSkinsLine = new(nameof(HouseSkinsLine));

    /// <summary>"GET SKINS"</summary>
    public static readonly Phrase HouseSkinsCall = new(nameof(HouseSkinsCall));

    /// <summary>"MERGE UP TO 2K"</summary>
    public static readonly Phrase HouseMergeTitle = new(nameof(HouseMergeTitle));

    /// <summary>"Chain your merges, fill the bar, clear the level"</summary>
    public static readonly Phrase HouseMergeLine = new(nameof(HouseMergeLine));

    /// <summary>"PLAY NOW"</summary>
    public static readonly Phrase HouseMergeCall = new(nameof(HouseMergeCall));

    /// <summary>"A free spin waits for you every day"</summary>
    public static readonly Phrase HouseWheelLine = new(nameof(HouseWheelLine));

    /// <summary>"SPIN NOW"</summary>
    public static readonly Phrase HouseWheelCall = new(nameof(HouseWheelCall));

    /// <summary>"Mergeshot Skins"</summary>
    public static readonly Phrase BannerTitle = new(nameof(BannerTitle));

    /// <summary>"New cube styles every week"</summary>
    public static readonly Phrase BannerLine = new(nameof(BannerLine));

    /// <summary>"AD"</summary>
    public static readonly Phrase AdBadge = new(nameof(AdBadge));

    /// <summary>"Progress is not being saved: {0}"</summary>
    public static readonly Phrase NotSaved = new(nameof(NotSaved));
}
