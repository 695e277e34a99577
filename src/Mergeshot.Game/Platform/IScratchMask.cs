using System.Numerics;

namespace Mergeshot.Game.Platform;

/// <summary>
/// The erasable cover of a scratch card as the device draws it: a picture over the prize that is
/// rubbed away. Positions and sizes are in units of the card, (0, 0) at its top-left corner. The
/// game measures what is erased itself; the mask only shows it.
/// </summary>
public interface IScratchMask
{
    /// <summary>A whole, fresh cover of the card's size.</summary>
    void Cover(Vector2 size);

    /// <summary>Rubs away everything within <paramref name="radius"/> of the segment from
    /// <paramref name="from"/> to <paramref name="to"/>: a round brush dragged along it.</summary>
    void Erase(Vector2 from, Vector2 to, float radius);

    /// <summary>Clears what is left of the cover.</summary>
    void Reveal();
}
