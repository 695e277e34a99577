using Mergeshot.Game.Choices;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>The words of the settings' choice rows that change with the choice. A language's own
/// name is not among them: it reads the same in every language.</summary>
public static class SettingsCaptions
{
    public static Phrase Of(ColourPalette palette) => palette switch
    {
        ColourPalette.Deuteranopia => Say.PaletteDeuteranopia,
        ColourPalette.Protanopia => Say.PaletteProtanopia,
        ColourPalette.Tritanopia => Say.PaletteTritanopia,
        _ => Say.PaletteStandard,
    };

    /// <summary>A text size as the row shows it, as the language writes a percentage: "120 %".</summary>
    public static string Percent(int percent) => Words.Format(Say.Percent, percent);
}
