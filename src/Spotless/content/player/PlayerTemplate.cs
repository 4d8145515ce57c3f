using System.Numerics;
using Spotless.Content.Sounds;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Particles;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Washing;

namespace Spotless.Content.Player;

/// <summary>
/// The player on foot: a walking capsule with the camera at eye height, the gun held low to the
/// right, its eight models on one mount, and the five nozzles with their water at the muzzle.
/// </summary>
public static class PlayerTemplate
{
    public const float Height = 1.8f, Radius = 0.35f;

    /// <summary>The body's origin stands this high above its feet (spawn points are at this height).</summary>
    public const float OriginHeight = 1f;

    public const float EyeHeight = 1.72f;

    /// <summary>How big the held gun is drawn: a gun at arm's length, not filling the view.</summary>
    public const float GunScale = 0.8f;

    /// <summary>Where the gun is held, in the head's space.</summary>
    public static readonly Vector3 GunHold = new(0.19f, -0.15f, 0.3f);

    /// <summary>The brush of every water contact: a 12 cm core cleaned at once, softening to 15 cm.</summary>
    public const float BrushRadius = 0.15f, BrushStrength = 1f, BrushHardness = 1f;

    public static void Register() => Resources.Register(LevelPaths.WasherPlayer, Build);

    public static void Build(GameObject root)
    {
        // The body stays out of the spray's way and out of the aim rays.
        root.layer = 2;
        var body = root.AddComponent<Rigidbody>();
        body.mass = 75f;
        body.freezeRotation = true;
        body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = Radius;
        capsule.height = Height;
        capsule.center = new Vector3(0f, Height * 0.5f - OriginHeight, 0f);

        var washer = root.AddComponent<PowerWashController>();
        washer.radius = BrushRadius;
        washer.strength = BrushStrength;
        washer.hardness = BrushHardness;
        var guns = root.AddComponent<GunManager>();
        var movement = root.AddComponent<PlayerMovement>();
        movement.rb = body;

        var head = Child("Head", root.transform, new Vector3(0f, EyeHeight - OriginHeight, 0f));
        movement.head = head;
        var stool = root.AddComponent<StepStool>();
        stool.head = head;
        stool.model = StoolModel(root.transform);
        movement.stool = stool;
        var view = Child("Camera", head, Vector3.Zero);
        view.gameObject.tag = "MainCamera";
        var camera = view.gameObject.AddComponent<Camera>();
        camera.fieldOfView = Settings.DesktopSettings.DefaultFieldOfView;
        view.gameObject.AddComponent<Settings.FieldOfViewSetting>().view = camera;
        camera.nearClipPlane = 0.05f;
        // The player's view wins over the scene's overview camera while the player is there.
        camera.depth = 1;

        var mount = Child("GunMount", head, GunHold);
        mount.localScale = new Vector3(GunScale);
        var aim = mount.gameObject.AddComponent<GunAim>();
        aim.view = view;
        guns.guns = GunModels.Designs.Select(GunTemplate).ToArray();
        guns.transforms = Enumerable.Range(0, GunModels.Count).Select(i => Child("Gun Slot " + (i + 1), mount, Vector3.Zero)).ToArray();

        var muzzle = Child("Muzzle", mount, GunModels.Muzzle);
        aim.muzzle = muzzle;
        washer.washMode = Nozzles.Designs.Select(d => NozzleOf(d, muzzle)).ToArray();
        washer.cannonSprite = CannonFlash(muzzle);
    }

    private static Prefab GunTemplate(GunModels.Design design) => new(design.name, gun =>
    {
        gun.AddComponent<MeshFilter>().sharedMesh = design.mesh();
        var renderer = gun.AddComponent<MeshRenderer>();
        renderer.sharedMaterials = GunModels.Materials(design);
        renderer.castShadows = false;
        gun.AddComponent<Animator>().runtimeAnimatorController = GunAnimations.GunController;
    });

    private static PowerWashController.WashMode NozzleOf(Nozzles.Design design, Transform muzzle)
    {
        var extension = Child("Nozzle " + design.name, muzzle, Vector3.Zero);
        extension.gameObject.AddComponent<Animator>().runtimeAnimatorController = GunAnimations.NozzleController;
        var tip = Child("Tip", extension, Vector3.Zero);
        tip.gameObject.AddComponent<MeshFilter>().sharedMesh = design.model();
        var tipRenderer = tip.gameObject.AddComponent<MeshRenderer>();
        tipRenderer.sharedMaterial = Lit(design.name + " tip", design.tip);
        tipRenderer.castShadows = false;

        var spray = Child("Spray", extension, new Vector3(0f, 0f, Nozzles.TipLength));
        spray.localScale = design.farScale;
        var water = Child("Water", spray, Vector3.Zero);
        var particles = water.gameObject.AddComponent<ParticleSystem>();
        particles.playOnAwake = false;
        particles.coneAngle = design.coneAngle;
        particles.startSpeed = design.speed;
        particles.emissionRate = design.rate;
        particles.startLifetime = design.lifetime;
        particles.startSize = design.size;
        particles.maxParticles = (int)(design.rate * design.lifetime * 1.5f);
        particles.scalingMode = ParticleScaling.Shape;
        particles.gravityModifier = 0.6f;
        particles.look = new WaterLook();
        if (design.mode == WashingMode.MODE5) particles.startColor = new Vector4(0.95f, 0.97f, 1f, 0.7f);
        water.gameObject.AddComponent<ParticleCollision>();
        if (design.mode == WashingMode.MODE3) tip.gameObject.AddComponent<NozzleSpin>().spray = particles;

        extension.gameObject.SetActive(false);
        return new PowerWashController.WashMode
        {
            mode = design.mode,
            extension = extension.gameObject,
            effect = particles,
            sprayEffect = spray,
            minScale = design.nearScale,
            maxScale = design.farScale,
            minDistance = design.nearDistance,
            maxDistance = design.farDistance,
            isRotatable = design.rotatable,
            sound = SoundLibrary.Shared.SprayLoop(design.mode),
        };
    }

    /// <summary>The cannon's blast: a pale starburst at the muzzle, shown only while the cannon fires.</summary>
    private static Renderer CannonFlash(Transform muzzle)
    {
        var flash = Child("CannonSprite", muzzle, new Vector3(0f, 0f, Nozzles.TipLength + 0.02f));
        flash.gameObject.AddComponent<MeshFilter>().sharedMesh = StarburstMesh.Shared;
        var renderer = flash.gameObject.AddComponent<MeshRenderer>();
        var material = new Material(BuiltinShaders.transparent) { name = "Cannon flash", color = new Color(0.75f, 0.95f, 1f, 0.55f) };
        renderer.sharedMaterial = material;
        renderer.castShadows = false;
        renderer.enabled = false;
        return renderer;
    }

    /// <summary>A two-step plastic stool at the washer's feet, seen while it is stood on.</summary>
    private static GameObject StoolModel(Transform root)
    {
        var stool = Child("StepStool", root, new Vector3(0f, -OriginHeight, 0.1f));
        stool.gameObject.AddComponent<MeshFilter>().sharedMesh = StoolMesh.Shared;
        var renderer = stool.gameObject.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = Lit("Step stool", Color.FromBytes(0xf2, 0x7a, 0x1a));
        stool.gameObject.SetActive(false);
        return stool.gameObject;
    }

    private static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    private static Material Lit(string name, Color color)
    {
        var m = new Material(BuiltinShaders.standard) { name = name, color = color };
        m.SetFloat("_Smoothness", 0.55f);
        m.SetFloat("_Specular", 0.5f);
        return m;
    }
}
