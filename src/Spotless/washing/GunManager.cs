using System.Numerics;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Washing;

/// <summary>Shows the gun model the player selected and hands its animator to the washer.</summary>
public sealed class GunManager : Component
{
    /// <summary>Gun templates by gun number.</summary>
    public Prefab[] guns = [];

    /// <summary>Mount points, by the same number.</summary>
    public Transform[] transforms = [];

    /// <summary>The copies spawned so far, at most one per gun number.</summary>
    public Dictionary<int, GameObject> spawnedGuns = new();

    protected override void Start()
    {
        spawnedGuns = new Dictionary<int, GameObject>();
        SwitchGun(UserPrefs.currentGunIndex);
    }

    public void SwitchGun(int i)
    {
        if (i < 0 || i >= guns.Length || i >= transforms.Length)
        {
            Debug.LogWarning($"There is no gun {i}; the first gun is shown");
            if (guns.Length == 0 || transforms.Length == 0) return;
            i = 0;
        }
        HideAll();
        if (!spawnedGuns.TryGetValue(i, out var gun) || !gun.IsAlive)
        {
            gun = Instantiate(guns[i], transforms[i]);
            gun.transform.localPosition = Vector3.Zero;
            gun.transform.localRotation = Quaternion.Identity;
            spawnedGuns[i] = gun;
        }
        gun.SetActive(true);
        // The shown copy drives the animation, also when it comes back: a hidden gun's animator would play unseen.
        var animator = gun.GetComponentInChildren<Animator>(true);
        var washer = GetComponent<PowerWashController>();
        if (animator != null && washer != null) washer.gunAnimator = animator;
    }

    public void HideAll()
    {
        foreach (var gun in spawnedGuns.Values)
            if (gun.IsAlive) gun.SetActive(false);
    }
}
