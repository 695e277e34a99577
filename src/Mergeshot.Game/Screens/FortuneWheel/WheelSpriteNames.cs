namespace Mergeshot.Game.Shared;

/// <summary>The fortune wheel's pictures.</summary>
public static partial class SpriteNames
{
    /// <summary>The disc: eight coloured sectors, the first at the top and the rest anticlockwise, a
    /// rim with lights and a hub. The even ones (from the top) carry the large prizes.</summary>
    public const string WheelDisc = "wheeldisc";

    /// <summary>Rays of light behind the disc.</summary>
    public const string WheelRays = "wheelrays";

    /// <summary>The pointer over the top of the disc, pointing down.</summary>
    public const string WheelPointer = "wheelpointer";

    /// <summary>The spin button, ready and dimmed.</summary>
    public const string SpinReady = "spinready";

    public const string SpinDimmed = "spindimmed";

    /// <summary>The round button on the main screen that opens the wheel: a small wheel.</summary>
    public const string WheelIcon = "wheelicon";

    /// <summary>A small white video badge with a play triangle.</summary>
    public const string PlayBadge = "playicon";

    /// <summary>A round close button with a cross.</summary>
    public const string Close = "close";
}
