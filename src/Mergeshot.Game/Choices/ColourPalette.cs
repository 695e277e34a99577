namespace Mergeshot.Game.Choices;

/// <summary>The cubes' colours: the usual ones, or a set a player with that colour-vision deficiency tells apart.</summary>
public enum ColourPalette
{
    Standard,
    Deuteranopia,
    Protanopia,
    Tritanopia,
}
