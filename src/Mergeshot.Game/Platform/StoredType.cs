/*
 * Tells which of StoredValue's three payload fields holds the value.
 */
namespace Mergeshot.Game.Platform;

public enum StoredType
{
    Int = 1,
    Float = 2,
    Text = 3,
}
