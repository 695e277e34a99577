using System.Collections;
using System.Globalization;
using System.Resources;
using Mergeshot.Engine;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Tests;

/// <summary>Choosing another language changes every text at once, shown or not, and the numbers' format with it.</summary>
public class LanguageSwitchTests
{
    private static List<Label> Labels(TestGame g) =>
        [.. g.Scene.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<Label>()).OfType<Label>()];

    /// <summary>The English texts French writes otherwise: none may still show once French is chosen.</summary>
    private static HashSet<string> EnglishFrenchChanges()
    {
        var tables = new ResourceManager("Mergeshot.Game.Texts.GameTexts", typeof(Words).Assembly);
        var french = tables.GetResourceSet(CultureInfo.GetCultureInfo("fr"), true, false)!.Cast<DictionaryEntry>().ToDictionary(e => (string)e.Key, e => (string)e.Value!);
        return [.. tables.GetResourceSet(CultureInfo.InvariantCulture, true, false)!.Cast<DictionaryEntry>()
            .Where(e => french.TryGetValue((string)e.Key, out var f) && f != (string)e.Value!)
            .Select(e => ((string)e.Value!).Replace("{0}", "1", StringComparison.Ordinal))];
    }

    [Fact]
    public void Choosing_french_changes_every_label_on_the_next_frame_and_the_numbers_follow()
    {
        var choices = new LiveChoices(PlayerChoices.Default);
        var g = new TestGame(board: string.Empty, choices: choices);
        g.Frames(2);
        var english = EnglishFrenchChanges();
        var before = Labels(g).Select(l => l.text).Where(english.Contains).ToList();
        Assert.Contains("LEVEL 1", before);
        Assert.Contains("YOUR REWARD", before); // on the level-end card, which is shut
        Assert.Contains("PAUSED", before);
        g.Play.Data.paypal = 2.5f;
        Assert.Equal("$2.500", g.Play.TopBar.CashText.text);

        choices.Change(c => c with { Language = "fr" });
        g.Frames(1);

        Assert.Equal("NIVEAU 1", g.Play.TopBar.Heading.text);
        Assert.Empty(Labels(g).Where(l => english.Contains(l.text)).Select(l => $"{l.gameObject.Name}: {l.text}"));
        Assert.Equal("fr-FR", CultureInfo.CurrentCulture.Name);
        Assert.Equal("$2,500", g.Play.TopBar.CashText.text); // the balance, written before the change

        // And back: English again, every label of it.
        choices.Change(c => c with { Language = "en" });
        g.Frames(1);
        Assert.Equal(before.Order(), Labels(g).Select(l => l.text).Where(english.Contains).Order());
    }

    [Fact]
    public void A_label_a_controller_writes_later_speaks_the_language_of_that_moment()
    {
        var choices = new LiveChoices(PlayerChoices.Default, "tr");
        var g = new TestGame(board: string.Empty, choices: choices);
        g.Frames(2);
        Assert.Equal("SEVİYE 1", g.Play.TopBar.Heading.text);

        g.Play.Data.levelCleared = 4;
        g.Play.Levels.ShowLabels();
        choices.Change(c => c with { Language = "pl" });
        g.Frames(1);
        Assert.Equal("POZIOM 5", g.Play.TopBar.Heading.text);
    }

    [Fact]
    public async Task A_scene_built_on_a_worker_speaks_its_language_on_the_thread_that_plays_it()
    {
        // As the window does: the scene is built on a worker, whose culture stays there.
        var choices = new LiveChoices(PlayerChoices.Default, "pl");
        var g = await Task.Run(() => new TestGame(board: string.Empty, choices: choices));
        g.Frames(2);
        Assert.Equal("POZIOM 1", g.Play.TopBar.Heading.text);
        Assert.Equal("pl-PL", CultureInfo.CurrentUICulture.Name);
    }
}
