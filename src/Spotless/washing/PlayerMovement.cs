using System.Numerics;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;

namespace Spotless.Washing;

/// <summary>
/// The player's body: turned to the aim every frame and walked by the movement stick every physics
/// step. The body itself only turns about the vertical; the pitch tilts <see cref="head"/> (the
/// camera and the gun), so a player looking up does not walk into the air and the capsule never
/// leans into the ground.
/// </summary>
public sealed class PlayerMovement : Component
{
    public float speed = 5f;
    public Rigidbody? rb;

    /// <summary>The pivot that carries the camera and the gun; it takes the pitch.</summary>
    public Transform? head;

    /// <summary>No one walks while standing on a step stool.</summary>
    public StepStool? stool;

    protected override void Awake() => rb ??= GetComponent<Rigidbody>();

    protected override void Update()
    {
        var game = GameManager.Instance;
        var aim = JoystickRight.Instance;
        if (IsNone(game) || !game.isGameplay || IsNone(aim)) return;
        transform.rotation = Euler.ToQuaternion(0f, aim.rotX, 0f);
        if (head != null) head.localRotation = Euler.ToQuaternion(aim.rotY, 0f, 0f);
    }

    protected override void FixedUpdate()
    {
        if (rb == null || (stool != null && stool.isUp)) return;
        var step = (JoystickLeft.positionX * speed * transform.right + JoystickLeft.positionY * speed * transform.forward) * Time.fixedDeltaTime;
        if (step != Vector3.Zero) rb.MovePosition(rb.position + step);
    }
}
