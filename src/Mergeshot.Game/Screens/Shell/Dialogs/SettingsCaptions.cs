using System.Globalization;
using Mergeshot.Game.Choices;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>The words of the settings' choice rows, in one place for the translations to take over:
/// English until then. A language's own name is not among them: it reads the same in every language.</summary>
public static class SettingsCaptions
{
    public const string Language = "Language";
    public const string TextSize = "Text size";
    public const string Colours = "Colours";
    public const string ReducedMotion = "Reduced motion";
    public const string HighContrast = "High contrast";

    /// <summary>The text of a caption above: English for now.</summary>
    public static string Of(string caption) => caption;

    public static string Of(ColourPalette palette) => palette switch
    {
        ColourPalette.Deuteranopia => "Deuteranopia",
        ColourPalette.Protanopia => "Protanopia",
        ColourPalette.Tritanopia => "Tritanopia",
        _ => "Standard",
    };

    /// <summary>A text size as the row shows it: "120 %".</summary>
    public static string Percent(int percent) => percent.ToString(CultureInfo.InvariantCulture) + " %";
}
