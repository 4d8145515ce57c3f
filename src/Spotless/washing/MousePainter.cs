using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;

namespace Spotless.Washing;

/// <summary>Paints where a ray from a camera through the pointer meets a paintable surface.</summary>
public sealed class MousePainter : Component
{
    /// <summary>How far the pointer's ray reaches.</summary>
    public const float RayLength = 100f;

    public Camera? cam;

    /// <summary>Paint only in the frame the button goes down, not while it is held.</summary>
    public bool mouseSingleClick;

    public float radius = 1f;
    public float strength = 1f;
    public float hardness = 1f;

    protected override void Update()
    {
        bool paint = mouseSingleClick ? Input.GetMouseButtonDown(MouseButton.Left) : Input.GetMouseButton(MouseButton.Left);
        if (!paint || cam == null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(Input.mousePosition), out var hit, RayLength)) return;
        transform.position = hit.point;
        var paintable = hit.collider.gameObject.GetComponent<Paintable>();
        if (paintable == null) return;
        PaintManager.instance.paint(paintable, hit.point, radius, hardness, strength);
        paintable.GetComponent<ComputerShaderWrapper>()?.GetPercentage();
    }
}
