/*
 * Selects how a UiImage's fill amount applies; None is zero, so an unset fillMethod starts there.
 */
namespace Mergeshot.Engine;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
