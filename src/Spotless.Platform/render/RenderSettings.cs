using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Render;

/// <summary>The light and backdrop of the scene: sun, ambient, sky, ground, fog and shadows. Scenes set what they need.</summary>
public static class RenderSettings
{
    /// <summary>Direction the sunlight travels, as Euler degrees of a transform whose forward it is.</summary>
    public static Vector3 sunEulerAngles = new(50f, -35f, 0f);
    public static Color sunColor = new(1f, 0.95f, 0.86f);
    public static float sunIntensity = 2.3f;
    public static Color ambientSky = new(0.42f, 0.52f, 0.68f);
    public static Color ambientGround = new(0.36f, 0.32f, 0.27f);
    public static float ambientIntensity = 0.9f;
    public static Color skyTop = new(0.25f, 0.5f, 0.86f);
    public static Color skyHorizon = new(0.72f, 0.83f, 0.93f);
    public static Color skyBelow = new(0.45f, 0.47f, 0.45f);
    public static bool drawGround = true;
    public static float groundHeight;
    public static Color groundColor = new(0.38f, 0.47f, 0.28f);
    public static Color groundColorB = new(0.33f, 0.41f, 0.24f);

    /// <summary>Side of the paving slabs drawn on the ground in metres; 0 draws none.</summary>
    public static float groundTileSize;

    public static Color fogColor = new(0.72f, 0.8f, 0.88f);
    public static float fogDensity = 0.012f;
    public static float exposure = 1.0f;
    public static bool shadows = true;
    public static float shadowStrength = 0.85f;

    /// <summary>How far from the camera shadows are drawn, in metres.</summary>
    public static float shadowDistance = 40f;

    /// <summary>The direction towards the sun (unit vector).</summary>
    public static Vector3 towardsSun => -Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Engine.Euler.ToQuaternion(sunEulerAngles)));

    [ResetsStatics]
    public static void Reset()
    {
        sunEulerAngles = new(50f, -35f, 0f);
        sunColor = new(1f, 0.95f, 0.86f);
        sunIntensity = 2.3f;
        ambientSky = new(0.42f, 0.52f, 0.68f);
        ambientGround = new(0.36f, 0.32f, 0.27f);
        ambientIntensity = 0.9f;
        skyTop = new(0.25f, 0.5f, 0.86f);
        skyHorizon = new(0.72f, 0.83f, 0.93f);
        skyBelow = new(0.45f, 0.47f, 0.45f);
        drawGround = true;
        groundHeight = 0f;
        groundColor = new(0.38f, 0.47f, 0.28f);
        groundColorB = new(0.33f, 0.41f, 0.24f);
        groundTileSize = 0f;
        fogColor = new(0.72f, 0.8f, 0.88f);
        fogDensity = 0.012f;
        exposure = 1.0f;
        shadows = true;
        shadowStrength = 0.85f;
        shadowDistance = 40f;
    }
}
