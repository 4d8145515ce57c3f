using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Washing;

/// <summary>
/// The HUD's movement stick: fixed, or shown under the finger in sticky mode. Its offsets, each
/// within -1 to 1 and together within the unit circle, drive the player's walking.
/// </summary>
public sealed class JoystickLeft : Component
{
    public GameObject? stick;
    public RectTransform? stickRectTransform;
    public GameObject? backgroundImage;
    public GameObject? leftAreaForStickyJoystick;

    /// <summary>Stick radius in hundredths of (screen width + screen height).</summary>
    public int stickMovementThreshold = 4;

    /// <summary>Stick radius in screen pixels.</summary>
    public int stickMovement;

    public bool sticky;
    public bool moveJoystickBaseOnDrag;

    public static float positionX;
    public static float positionY;

    protected override void Start()
    {
        Init();
        Recentre();
    }

    /// <summary>Takes the radius and the mode again; the settings screen calls this after changing them.</summary>
    public void Init()
    {
        stickMovement = (Screen.width + Screen.height) * stickMovementThreshold / 100;
        stickRectTransform = stick?.GetComponent<RectTransform>();
        backgroundImage?.SetActive(!sticky);
        stick?.SetActive(!sticky);
        leftAreaForStickyJoystick?.SetActive(sticky);
    }

    public void Move(PointerEventData eventData)
    {
        var stickRect = stickRectTransform;
        var baseRect = RectOf(backgroundImage);
        if (stickRect == null || baseRect == null || stickMovement <= 0) return;
        var d = eventData.position - baseRect.position;
        if (d.Length() > stickMovement) d = Vector2.Normalize(d) * stickMovement;
        positionX = d.X / stickMovement;
        positionY = d.Y / stickMovement;
        stickRect.position = baseRect.position + d;
        if (moveJoystickBaseOnDrag) baseRect.position += eventData.position - stickRect.position;
    }

    public void OnStickyPointerDown(PointerEventData eventData)
    {
        backgroundImage?.SetActive(true);
        stick?.SetActive(true);
        var baseRect = RectOf(backgroundImage);
        if (baseRect != null) baseRect.position = eventData.position;
    }

    /// <summary>
    /// The finger lifted: the stick recentres. Only the sticky stick hides again; a fixed stick that
    /// vanished on release could never be touched again.
    /// </summary>
    public void OnStickyPointerUp(PointerEventData eventData)
    {
        Recentre();
        if (!sticky) return;
        backgroundImage?.SetActive(false);
        stick?.SetActive(false);
    }

    private void Recentre()
    {
        if (stickRectTransform != null) stickRectTransform.anchoredPosition = Vector2.Zero;
        positionX = 0f;
        positionY = 0f;
    }

    private static RectTransform? RectOf(GameObject? go) => go?.GetComponent<RectTransform>();

    [ResetsStatics]
    internal static void ResetStatics()
    {
        positionX = 0f;
        positionY = 0f;
    }
}
