using System.Globalization;
using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.Pause;

/// <summary>The pause card: PAUSED, the keys the game listens to, and RESUME, SETTINGS and QUIT
/// stacked at its foot (or, while the window is away, a line saying play goes on when it is back).
/// It fades and pops in real time, since game time stands still under it.</summary>
public static class PauseLayout
{
    private static readonly Vector2 CardSize = new(510f, 820f);
    private static readonly Vector2 ButtonSize = new(300f, 66f);
    private static readonly Color Chip = Color.FromHex(0xE9ECF5);
    private const float FirstRow = 142f;
    private const float RowStep = 48f;
    private const float ChipHeight = 40f;
    private const float ChipGap = 6f;
    private const float KeysLeft = 34f;

    /// <summary>The one key whose name is written in the player's language; the others read as their keycaps do.</summary>
    private const string Space = "SPACE";

    /// <summary>Each row: the keys (a picture name for the arrows, else the key's caption) and what they do.</summary>
    private static readonly (string[] Keys, Phrase Does)[] Rows =
    [
        ([SpriteNames.KeyLeft, SpriteNames.KeyRight, "A", "D"], Say.Aim),
        ([Space, "ENTER"], Say.Shoot),
        (["TAB"], Say.NextButton),
        (["SHIFT", "TAB"], Say.ButtonBefore),
        (["ENTER"], Say.PressTheButton),
        (["ESC"], Say.CloseOrPause),
        (["M"], Say.ScrambleTheBoard),
        (["STICK", "A"], Say.GamepadAimShoot),
        (["F11"], Say.Fullscreen),
    ];

    /// <summary>What each row's keys do, in a column that starts clear of the longest row of keys
    /// and ends as far in from the card's right edge as the keys start from its left.</summary>
    private static readonly float DoesLeft = KeysRight + 12f;
    private static readonly float DoesWidth = CardSize.X - KeysLeft - DoesLeft;

    public static PauseHandles Build(Scene scene)
    {
        var dialog = Dialog.Build(scene, "Pause", CardSize, Say.Paused, 46f, fadeIn: true);
        dialog.Root.GetComponent<Animator>()!.time = TimeKind.Real;
        var pop = dialog.Card.AddComponent<Animator>();
        pop.entry = Motion.PopIn();
        pop.time = TimeKind.Real;

        for (var i = 0; i < Rows.Length; i++)
        {
            KeyRow(scene, dialog.Card, i, Rows[i].Keys, Rows[i].Does);
        }

        var menu = scene.CreateObject("PauseMenu").AddComponent<PauseMenu>();
        menu.screen = dialog.Root;

        var foot = CardSize.Y - 250f;
        var buttons = UiFactory.Rect(scene, "PauseButtons", dialog.Card, Anchors.Top, new Vector2(0f, foot + 105f), new Vector2(CardSize.X, 230f),
            raycast: false);
        var resume = UiFactory.Button(scene, "PauseResume", buttons, Anchors.Top, new Vector2(0f, 33f), ButtonSize, Palette.Green, Say.Resume, 32f,
            menu.Resume);
        var settings = UiFactory.Button(scene, "PauseSettings", buttons, Anchors.Top, new Vector2(0f, 113f), ButtonSize, Palette.Blue, Say.Settings,
            30f, menu.OpenSettings);
        var quit = UiFactory.Button(scene, "PauseQuit", buttons, Anchors.Top, new Vector2(0f, 193f), ButtonSize, Chip, Say.Quit, 30f, menu.Quit);
        quit.gameObject.Children[0].GetComponent<Label>()!.color = Palette.Muted;
        resume.isCancel = true;
        menu.buttons = buttons;

        // While the window is away: a large pause sign over the line that says how play goes on.
        var away = UiFactory.Rect(scene, "PauseAway", dialog.Card, Anchors.Top, new Vector2(0f, foot + 105f), new Vector2(CardSize.X, 230f),
            raycast: false);
        foreach (var x in new[] { -22f, 22f })
        {
            UiFactory.Panel(scene, "PauseSign", away, Anchors.Top, new Vector2(x, 60f), new Vector2(28f, 84f), Palette.Blue, 0.5f, raycast: false);
        }

        UiFactory.Text(scene, "PauseAwayLine", away, Anchors.Top, new Vector2(0f, 160f), new Vector2(CardSize.X - 40f, 60f),
            Say.PlayGoesOn, 26f, Palette.Muted);
        menu.awayLine = away;
        away.SetActive(false);

        return new PauseHandles(dialog.Root, menu, resume, settings, quit);
    }

    private static void KeyRow(Scene scene, SceneObject card, int index, string[] keys, Phrase does)
    {
        var y = FirstRow + (index * RowStep);
        var x = KeysLeft;
        for (var k = 0; k < keys.Length; k++)
        {
            var key = keys[k];
            var picture = key == SpriteNames.KeyLeft || key == SpriteNames.KeyRight;
            var width = ChipWidth(key);
            var chip = UiFactory.Panel(scene, "PauseKey" + index + "_" + k, card, Anchors.TopLeft, new Vector2(x + (width / 2f), y), new Vector2(width, ChipHeight),
                Chip, 0.35f, raycast: false);
            if (picture)
            {
                chip.GetComponent<UiImage>()!.sprite = key;
            }
            else
            {
                var caption = UiFactory.Text(scene, chip.Name + "Caption", chip, Anchors.Centre, Vector2.Zero, new Vector2(width, ChipHeight), key, 20f,
                    Palette.Ink);
                if (key == Space)
                {
                    caption.Say(() => Words.Of(Say.KeySpace));
                }
            }

            x += width + ChipGap;
        }

        UiFactory.Text(scene, "PauseDoes" + index, card, Anchors.TopLeft, new Vector2(DoesLeft + (DoesWidth / 2f), y), new Vector2(DoesWidth, ChipHeight), does, 22f,
            Palette.Muted, TextAlign.Left);
    }

    private static float ChipWidth(string key) => key == SpriteNames.KeyLeft || key == SpriteNames.KeyRight ? ChipHeight : 26f + (Longest(key) * 11f);

    /// <summary>Where the keys' row ends that reaches furthest, in every language.</summary>
    private static float KeysRight => KeysLeft + Rows.Max(r => r.Keys.Sum(k => ChipWidth(k) + ChipGap) - ChipGap);

    /// <summary>The most letters <paramref name="key"/>'s caption has in any language, so its chip holds it in each.</summary>
    private static int Longest(string key) =>
        key == Space ? GameLanguage.All.Max(l => Words.In(Say.KeySpace, CultureInfo.GetCultureInfo(l.Code)).Length) : key.Length;
}
