namespace Mergeshot.Engine;

/// <summary>What a tween moves.</summary>
public enum TweenProperty
{
    /// <summary>Uniform local scale of the object's transform.</summary>
    Scale,

    /// <summary>The object's opacity.</summary>
    Opacity,

    /// <summary>Horizontal offset of the object's interface rectangle.</summary>
    OffsetX,

    /// <summary>Vertical offset of the object's interface rectangle.</summary>
    OffsetY,
}
