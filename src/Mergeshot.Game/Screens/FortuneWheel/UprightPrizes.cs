using System.Numerics;
using Mergeshot.Engine;

namespace Mergeshot.Game.Screens.FortuneWheel;

/// <summary>
/// Keeps every sector's prize readable as the disc turns. A sector's contents stand along its
/// radius; in the upper half of the wheel their top faces the rim, in the lower half they are
/// turned half a turn so their top faces the hub. Either way no prize is ever drawn upside down
/// ("009" for 600): its top never points down the screen. The contents flip where their sector
/// crosses the wheel's horizontal, and stay turned with the disc in between.
/// </summary>
public static class UprightPrizes
{
    /// <summary>Whether a sector at <paramref name="sectorAngle"/> on the disc, the disc turned to
    /// <paramref name="discAngle"/> (both degrees, anticlockwise from the top), lies in the lower
    /// half of the wheel, where its contents are turned.</summary>
    public static bool InLowerHalf(float sectorAngle, float discAngle)
    {
        var around = (sectorAngle + discAngle) % 360f;
        if (around < 0f)
        {
            around += 360f;
        }

        return around > 90f && around < 270f;
    }

    /// <summary>Turns each sector's coin, bank note and prize label about their own centres for the
    /// disc's rotation.</summary>
    public static void Orient(SceneObject[] sectors, float[] sectorAngles, float discAngle)
    {
        for (var i = 0; i < sectors.Length && i < sectorAngles.Length; i++)
        {
            var turn = InLowerHalf(sectorAngles[i], discAngle)
                ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI)
                : Quaternion.Identity;
            var pieces = sectors[i].Children;
            for (var k = 0; k < pieces.Count; k++)
            {
                pieces[k].Transform.LocalRotation = turn;
            }
        }
    }
}
