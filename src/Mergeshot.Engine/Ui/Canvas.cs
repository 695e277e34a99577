namespace Mergeshot.Engine;

/// <summary>The fixed portrait canvas that the interface is laid out in, y pointing down.</summary>
public static class Canvas
{
    public const float Width = 540f;
    public const float Height = 960f;

    public static readonly Rect Full = new(0f, 0f, Width, Height);
}
