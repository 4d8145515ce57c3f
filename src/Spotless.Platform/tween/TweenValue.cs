using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Platform.Tween;

/// <summary>A tweened quantity: a whole number, a number, a 2D or 3D vector, or a colour.</summary>
internal readonly record struct TweenValue(TweenValue.Kind kind, Vector4 v)
{
    public enum Kind { Int, Float, Vector2, Vector3, Color }

    public static bool TryFrom(object? o, out TweenValue value)
    {
        value = o switch
        {
            int i => new(Kind.Int, new Vector4(i, 0f, 0f, 0f)),
            long l => new(Kind.Int, new Vector4(l, 0f, 0f, 0f)),
            float f => new(Kind.Float, new Vector4(f, 0f, 0f, 0f)),
            double d => new(Kind.Float, new Vector4((float)d, 0f, 0f, 0f)),
            Vector2 v2 => new(Kind.Vector2, new Vector4(v2, 0f, 0f)),
            Vector3 v3 => new(Kind.Vector3, new Vector4(v3, 0f)),
            Color c => new(Kind.Color, new Vector4(c.r, c.g, c.b, c.a)),
            _ => default,
        };
        return o is int or long or float or double or Vector2 or Vector3 or Color;
    }

    /// <summary>The value <paramref name="t"/> of the way from one to the other (t may overshoot for springy eases).</summary>
    public static object Lerp(TweenValue from, TweenValue to, float t)
    {
        var v = from.v + (to.v - from.v) * t;
        return Common(from.kind, to.kind) switch
        {
            Kind.Int => (int)MathF.Round(v.X),
            Kind.Float => v.X,
            Kind.Vector2 => new Vector2(v.X, v.Y),
            Kind.Vector3 => new Vector3(v.X, v.Y, v.Z),
            _ => new Color(v.X, v.Y, v.Z, v.W),
        };
    }

    /// <summary>Whole numbers tween as whole numbers; mixed with a number, both are numbers.</summary>
    public static Kind? CommonKind(TweenValue a, TweenValue b)
    {
        if (a.kind == b.kind) return a.kind;
        bool numeric = a.kind is Kind.Int or Kind.Float && b.kind is Kind.Int or Kind.Float;
        return numeric ? Kind.Float : null;
    }

    private static Kind Common(Kind a, Kind b) => a == b ? a : Kind.Float;
}
