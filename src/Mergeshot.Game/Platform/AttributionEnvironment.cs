/*
 * Names the setting an AttributionConfig is constructed with and cannot change afterwards; the
 * zero value is Sandbox.
 */
namespace Mergeshot.Game.Platform;

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}
