using System.Numerics;
using Spotless.Content.Player;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>
/// Shows one gun model turning, in a gun card: the model stands on a turntable far from the rest of
/// the scene with a camera of its own, which draws into the card's picture while the card is on screen.
/// </summary>
public sealed class GunTurntable : Component
{
    /// <summary>Degrees per second the gun turns.</summary>
    public const float TurnSpeed = 40f;

    /// <summary>Size of the picture in pixels.</summary>
    public const int PictureWidth = 480, PictureHeight = 320;

    /// <summary>Where the turntables stand: high above everything a scene puts at its centre, one stand apart.</summary>
    private static readonly Vector3 StandOrigin = new(0f, 400f, 0f);
    private const float StandSpacing = 25f;

    public RawImage? picture;
    public int gun;

    private GameObject? stand;
    private Transform? spinner;
    private Camera? lens;
    private RenderTexture? target;

    protected override void Start()
    {
        if (gun < 0 || gun >= GunModels.Designs.Count) return;
        var design = GunModels.Designs[gun];
        // A scene object of its own: the card's layout moves the card, and the gun must stay before its lens.
        stand = new GameObject("Gun stand " + design.name);
        stand.transform.position = StandOrigin + new Vector3(gun * StandSpacing, 0f, 0f);

        spinner = new GameObject("Spinner").transform;
        spinner.SetParent(stand.transform, false);
        var model = new GameObject("Model");
        model.transform.SetParent(spinner, false);
        // Turned about the middle of the gun, not its grip.
        model.transform.localPosition = new Vector3(0f, -0.05f, -0.22f);
        model.AddComponent<MeshFilter>().sharedMesh = design.mesh();
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.sharedMaterials = GunModels.Materials(design);
        renderer.castShadows = false;

        var eye = new GameObject("Lens");
        eye.transform.SetParent(stand.transform, false);
        eye.transform.localPosition = new Vector3(0.55f, 0.28f, -0.55f);
        eye.transform.LookAt(stand.transform.position + new Vector3(0f, 0.01f, 0f));
        lens = eye.AddComponent<Camera>();
        lens.fieldOfView = 40f;
        lens.nearClipPlane = 0.05f;
        lens.farClipPlane = 4f;
        // Below every scene camera, so the scene's own main camera stays the main one.
        lens.depth = -100;
        target = new RenderTexture(PictureWidth, PictureHeight, 24) { name = "Gun " + design.name };
        lens.targetTexture = target;
        if (picture != null) picture.texture = target;
    }

    protected override void LateUpdate()
    {
        if (spinner == null || lens == null) return;
        spinner.localEulerAngles = new Vector3(0f, spinner.localEulerAngles.Y + TurnSpeed * Time.unscaledDeltaTime, 0f);
        if (GraphicsDevice.usesGpu && OnScreen()) lens.Render();
    }

    protected override void OnDestroy()
    {
        target?.Release();
        if (stand != null && stand.IsAlive) Destroy(stand);
    }

    private bool OnScreen()
    {
        if (picture == null || !picture.gameObject.activeInHierarchy) return false;
        var r = picture.rectTransform.screenRect;
        return r.xMax > 0f && r.xMin < Screen.width && r.yMax > 0f && r.yMin < Screen.height;
    }
}
