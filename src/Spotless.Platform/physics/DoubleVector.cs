using System.Numerics;

namespace Spotless.Platform.Physics;

/// <summary>
/// A 3-vector in double precision for the distance iteration, whose determinants cancel badly in
/// single precision when one shape is large (a long wall, a big floor triangle) and the gap small.
/// </summary>
internal readonly record struct DoubleVector(double X, double Y, double Z)
{
    public static readonly DoubleVector Zero = new(0, 0, 0);

    public static DoubleVector From(Vector3 v) => new(v.X, v.Y, v.Z);
    public Vector3 ToVector3() => new((float)X, (float)Y, (float)Z);

    public static DoubleVector operator +(DoubleVector a, DoubleVector b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static DoubleVector operator -(DoubleVector a, DoubleVector b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static DoubleVector operator -(DoubleVector a) => new(-a.X, -a.Y, -a.Z);
    public static DoubleVector operator *(DoubleVector a, double s) => new(a.X * s, a.Y * s, a.Z * s);

    public static double Dot(DoubleVector a, DoubleVector b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static DoubleVector Cross(DoubleVector a, DoubleVector b)
        => new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    public double LengthSquared() => X * X + Y * Y + Z * Z;
}
