using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Content.Yard;

/// <summary>
/// A bright late morning: the sun high behind the player's first view of the bay, so the vehicle is
/// lit where it is first seen and the canopy's shadow falls away from it; a clear sky, warm bounce
/// from the ground and a light haze that softens the houses.
/// </summary>
public static class YardLight
{
    public static void Apply()
    {
        RenderSettings.sunEulerAngles = new Vector3(48f, 24f, 0f);
        RenderSettings.sunColor = new Color(1f, 0.95f, 0.85f);
        RenderSettings.sunIntensity = 2.4f;
        RenderSettings.ambientSky = new Color(0.45f, 0.56f, 0.72f);
        RenderSettings.ambientGround = new Color(0.42f, 0.38f, 0.32f);
        RenderSettings.ambientIntensity = 0.95f;
        RenderSettings.skyTop = new Color(0.22f, 0.48f, 0.86f);
        RenderSettings.skyHorizon = new Color(0.74f, 0.85f, 0.95f);
        RenderSettings.skyBelow = new Color(0.46f, 0.5f, 0.44f);
        RenderSettings.drawGround = true;
        RenderSettings.groundHeight = 0f;
        RenderSettings.groundColor = new Color(0.36f, 0.52f, 0.24f);
        RenderSettings.groundColorB = new Color(0.3f, 0.44f, 0.2f);
        RenderSettings.groundTileSize = 0f;
        RenderSettings.fogColor = new Color(0.76f, 0.84f, 0.92f);
        RenderSettings.fogDensity = 0.011f;
        RenderSettings.exposure = 1.05f;
        RenderSettings.shadows = true;
        RenderSettings.shadowStrength = 0.8f;
        RenderSettings.shadowDistance = 45f;
    }
}
