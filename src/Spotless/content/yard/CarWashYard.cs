using Spotless.Content.Cache;
using Spotless.Platform.Engine;

namespace Spotless.Content.Yard;

/// <summary>
/// The car-wash yard of the gameplay scene, built round the wash bay where each level's vehicle
/// stands (at the origin, facing +z): the concrete pad and ground, the bay's canopy, the shop, the
/// wall, the trees, the houses beyond, and the light.
/// </summary>
public static class CarWashYard
{
    public static GameObject Build(Transform? parent = null)
    {
        // The painted pieces' textures are worked out side by side once the whole yard stands.
        using var textures = BakeBatch.Begin();
        var yard = new GameObject("Car Wash Yard");
        if (parent != null) yard.transform.SetParent(parent, false);
        YardLight.Apply();
        YardGround.Build(yard.transform);
        WashBay.Build(yard.transform);
        YardBuildings.Build(yard.transform);
        YardFence.Build(yard.transform);
        YardGreenery.Build(yard.transform);
        return yard;
    }
}
