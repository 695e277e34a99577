namespace Mergeshot.Game.Screens.FortuneWheel;

/// <summary>The names of the wheel's pictures, which the host paints.</summary>
public static class WheelSprites
{
    /// <summary>The disc: eight coloured sectors, the first at the top and the rest anticlockwise, a
    /// rim with lights and a hub. The even ones (from the top) carry the large prizes.</summary>
    public const string Disc = "wheeldisc";

    /// <summary>Rays of light behind the disc.</summary>
    public const string Rays = "wheelrays";

    /// <summary>The pointer over the top of the disc, pointing down.</summary>
    public const string Pointer = "wheelpointer";

    /// <summary>The spin button, ready and dimmed.</summary>
    public const string ButtonReady = "spinready";

    public const string ButtonDimmed = "spindimmed";

    /// <summary>The round button on the main screen that opens the wheel: a small wheel.</summary>
    public const string Icon = "wheelicon";

    /// <summary>A small white video badge with a play triangle.</summary>
    public const string Play = "playicon";

    /// <summary>A round close button with a cross.</summary>
    public const string Close = "close";
}
