using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Content.Cars;

/// <summary>Flat rectangular panels as UV islands of their own (the inside of a pickup's bed).</summary>
public static class Quads
{
    /// <summary>The rectangle from <paramref name="corner"/> spanned by <paramref name="along"/> and <paramref name="up"/>, facing <paramref name="facing"/>, in cells of about <paramref name="cell"/> metres.</summary>
    public static void Add(MeshBuilder builder, Vector3 corner, Vector3 along, Vector3 up, Vector3 facing, float cell = 0.25f)
    {
        int nu = Math.Max(1, (int)MathF.Ceiling(along.Length() / cell)), nv = Math.Max(1, (int)MathF.Ceiling(up.Length() / cell));
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var chart = new List<Vector2>();
        var normal = Vector3.Normalize(facing);
        for (int i = 0; i <= nu; i++)
            for (int j = 0; j <= nv; j++)
            {
                float u = i / (float)nu, v = j / (float)nv;
                positions.Add(corner + along * u + up * v);
                normals.Add(normal);
                chart.Add(new Vector2(u * along.Length(), v * up.Length()));
            }
        var tris = new List<int>();
        for (int i = 0; i < nu; i++)
            for (int j = 0; j < nv; j++)
            {
                int a = i * (nv + 1) + j, b = a + 1, c = a + nv + 1, d = c + 1;
                tris.AddRange([a, c, d, a, d, b]);
            }
        builder.Surface(positions, normals, chart, tris);
    }
}
