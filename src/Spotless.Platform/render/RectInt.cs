namespace Spotless.Platform.Render;

/// <summary>A rectangle of whole texels: x and y of its lower-left texel, and its size.</summary>
public readonly record struct RectInt(int x, int y, int width, int height)
{
    public int xMax => x + width;
    public int yMax => y + height;
    public bool isEmpty => width <= 0 || height <= 0;

    public static RectInt FromMinMax(int xMin, int yMin, int xMax, int yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public RectInt Intersect(RectInt o)
    {
        int x0 = Math.Max(x, o.x), y0 = Math.Max(y, o.y), x1 = Math.Min(xMax, o.xMax), y1 = Math.Min(yMax, o.yMax);
        return x1 <= x0 || y1 <= y0 ? default : FromMinMax(x0, y0, x1, y1);
    }

    /// <summary>The smallest rectangle holding both; an empty rectangle adds nothing.</summary>
    public RectInt Union(RectInt o)
    {
        if (isEmpty) return o;
        if (o.isEmpty) return this;
        return FromMinMax(Math.Min(x, o.x), Math.Min(y, o.y), Math.Max(xMax, o.xMax), Math.Max(yMax, o.yMax));
    }

    public RectInt Grow(int texels) => isEmpty ? this : FromMinMax(x - texels, y - texels, xMax + texels, yMax + texels);

    public bool Contains(int px, int py) => px >= x && py >= y && px < xMax && py < yMax;

    /// <summary>Whether every texel of <paramref name="o"/> lies inside this rectangle.</summary>
    public bool Contains(RectInt o) => o.x >= x && o.y >= y && o.xMax <= xMax && o.yMax <= yMax;
}
