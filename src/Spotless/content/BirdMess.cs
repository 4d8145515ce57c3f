using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Content;

/// <summary>
/// Bird droppings over a part's dirt: white splats with dark centres and a spray of small drops, on
/// the surfaces that face the sky. Only texels that already carry dirt change, so what a full wash
/// of the part can reach stays exactly as its dirt layer says.
/// </summary>
public static class BirdMess
{
    private readonly record struct Blob(Vector3 center, float radius, bool core);

    /// <param name="texels">The dirt, laid out as <paramref name="map"/> is.</param>
    /// <param name="map">The part's surface, spread as far beyond the islands as its dirt reaches, so every dirty texel knows its surface point.</param>
    public static void Drop(Color32[] texels, SurfaceMap map, int seed, int count)
    {
        if (count <= 0) return;
        int size = map.width;
        var random = new Random(seed * 7919 + 17);
        var blobs = new List<Blob>();
        for (int tries = 0; tries < count * 60 && blobs.Count(b => b.core) < count; tries++)
        {
            int i = random.Next(map.covered.Length);
            if (!map.covered[i] || map.normals[i].Y < 0.55f) continue;
            var center = map.positions[i];
            float radius = 0.022f + 0.03f * (float)random.NextDouble();
            blobs.Add(new Blob(center, radius, true));
            int drops = 3 + random.Next(4);
            for (int k = 0; k < drops; k++)
            {
                var away = new Vector3((float)random.NextDouble() - 0.5f, 0f, (float)random.NextDouble() - 0.5f) * radius * 4.5f;
                blobs.Add(new Blob(center + away, radius * (0.15f + 0.2f * (float)random.NextDouble()), false));
            }
        }
        var noise = new Noise3(seed + 101);
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                int i = y * size + x;
                if (texels[i].a == 0) continue;
                var p = map.positions[i];
                foreach (var blob in blobs)
                {
                    float d = Vector3.Distance(p, blob.center);
                    if (d > blob.radius * 1.3f) continue;
                    float ragged = blob.radius * (0.75f + 0.5f * noise.Value(p * 90f));
                    if (d > ragged) continue;
                    float t = d / ragged;
                    var white = new Vector3(0.93f, 0.92f, 0.87f);
                    var dark = new Vector3(0.24f, 0.25f, 0.18f);
                    var rgb = blob.core ? Vector3.Lerp(dark, white, Smooth(0.18f, 0.42f, t)) : white;
                    rgb *= 0.9f + 0.1f * noise.Value(p * 300f);
                    const float a = 0.97f;
                    texels[i] = Color32.FromVector(new Vector4(rgb * a, a));
                    break;
                }
            }
        });
    }

    private static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
