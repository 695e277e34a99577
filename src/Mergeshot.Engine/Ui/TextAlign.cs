/*
 * Selects a Label's text alignment; Center is zero, so default(TextAlign) matches the label's
 * initial align.
 */
namespace Mergeshot.Engine;

public enum TextAlign
{
    Center,
    Left,
    Right,
}
