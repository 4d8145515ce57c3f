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

    /// <summary>The gun shown; it may change while shown.</summary>
    public int gun;

    /// <summary>Which stand it takes: every turntable of a scene needs its own.</summary>
    public int place;

    private GameObject? stand;
    private Transform? spinner;
    private MeshFilter? shape;
    private MeshRenderer? paint;
    private int shown = -1;
    private Camera? lens;
    private RenderTexture? target;

    protected override void Start()
    {
        // A scene object of its own: the card's layout moves the card, and the gun must stay before its lens.
        stand = new GameObject("Gun stand " + place.ToString(System.Globalization.CultureInfo.InvariantCulture));
        stand.transform.position = StandOrigin + new Vector3(place * StandSpacing, 0f, 0f);

        spinner = new GameObject("Spinner").transform;
        spinner.SetParent(stand.transform, false);
        var model = new GameObject("Model");
        model.transform.SetParent(spinner, false);
        // Turned about the middle of the gun, not its grip.
        model.transform.localPosition = new Vector3(0f, -0.05f, -0.22f);
        shape = model.AddComponent<MeshFilter>();
        paint = model.AddComponent<MeshRenderer>();
        paint.castShadows = false;

        var eye = new GameObject("Lens");
        eye.transform.SetParent(stand.transform, false);
        eye.transform.localPosition = new Vector3(0.55f, 0.28f, -0.55f);
        eye.transform.LookAt(stand.transform.position + new Vector3(0f, 0.01f, 0f));
        lens = eye.AddComponent<Camera>();
        lens.fieldOfView = 32f;
        lens.nearClipPlane = 0.05f;
        lens.farClipPlane = 4f;
        // Below every scene camera, so the scene's own main camera stays the main one.
        lens.depth = -100;
        target = new RenderTexture(PictureWidth, PictureHeight, 24) { name = "Gun picture" };
        lens.targetTexture = target;
        if (picture != null) picture.texture = target;
    }

    /// <summary>Puts gun <see cref="gun"/> on the turntable when it has changed.</summary>
    private void ShowGun()
    {
        if (gun == shown || shape == null || paint == null || gun < 0 || gun >= GunModels.Designs.Count) return;
        var design = GunModels.Designs[gun];
        shape.sharedMesh = design.mesh();
        paint.sharedMaterials = GunModels.Materials(design);
        shown = gun;
    }

    protected override void LateUpdate()
    {
        if (spinner == null || lens == null) return;
        ShowGun();
        spinner.localEulerAngles = new Vector3(0f, spinner.localEulerAngles.Y + TurnSpeed * Time.unscaledDeltaTime, 0f);
        if (GraphicsDevice.current.isGpu && OnScreen()) lens.Render();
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
