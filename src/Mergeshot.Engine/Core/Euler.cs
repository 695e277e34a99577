using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>
/// Euler angles in degrees, applied about z, then x, then y (orientation = qY · qX · qZ).
/// Converting back is done in double precision: single precision is off by degrees near x = 90°.
/// </summary>
public static class Euler
{
    private const double DegToRad = Math.PI / 180.0;
    private const double RadToDeg = 180.0 / Math.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(
            (float)(degrees.Y * DegToRad), (float)(degrees.X * DegToRad), (float)(degrees.Z * DegToRad));

    /// <summary>The Euler angles of an orientation, each wrapped into [0, 360).</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        var n = Math.Sqrt((x * x) + (y * y) + (z * z) + (w * w));
        if (n <= 0)
        {
            return Vector3.Zero;
        }

        x /= n;
        y /= n;
        z /= n;
        w /= n;

        // Rotation matrix R = Ry · Rx · Rz, rows and columns as for column vectors.
        var m00 = 1 - (2 * ((y * y) + (z * z)));
        var m02 = 2 * ((x * z) + (w * y));
        var m10 = 2 * ((x * y) + (w * z));
        var m11 = 1 - (2 * ((x * x) + (z * z)));
        var m12 = 2 * ((y * z) - (w * x));
        var m20 = 2 * ((x * z) - (w * y));
        var m22 = 1 - (2 * ((x * x) + (y * y)));

        // cos x from the entries it scales, not from sin x: near ±90° that keeps its precision.
        var cx = Math.Sqrt((m02 * m02) + (m22 * m22));
        var ax = Math.Atan2(-m12, cx);
        double ay, az;
        if (cx > 3e-4)
        {
            ay = Math.Atan2(m02, m22);
            az = Math.Atan2(m10, m11);
        }
        else
        {
            // Looking straight up or down: z folds into y.
            ay = Math.Atan2(-m20, m00);
            az = 0;
        }

        return new Vector3((float)Wrap(ax * RadToDeg), (float)Wrap(ay * RadToDeg), (float)Wrap(az * RadToDeg));
    }

    private static double Wrap(double degrees)
    {
        var d = degrees % 360.0;
        if (d < 0)
        {
            d += 360.0;
        }

        // A value that rounds up to 360 in single precision is 0, and so is a negative zero.
        return (float)d >= 360f || d == 0 ? 0 : d;
    }
}
