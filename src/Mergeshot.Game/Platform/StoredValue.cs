namespace Mergeshot.Game.Platform;

/// <summary>One stored value with its type kept: exactly one of the three is meaningful.</summary>
public readonly record struct StoredValue(StoredType Type, int Int, float Float, string? Text)
{
    public static StoredValue Of(int value) => new(StoredType.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredType.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredType.Text, 0, 0f, value);
}
