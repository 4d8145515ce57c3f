using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>
/// The flap at the top of a wheel: each knot that passes flicks it aside, and it springs back
/// with a little wobble. At speed the knots come faster than it can settle, so it chatters.
/// </summary>
public sealed class ElasticPointer : Component
{
    /// <summary>How far (degrees) a knot at full speed flicks the flap.</summary>
    public float kickDegrees = 30f;

    /// <summary>Spring stiffness (1/s²) and damping (1/s): a quick, slightly bouncy return.</summary>
    public float stiffness = 900f, damping = 14f;

    /// <summary>The flap's turn from rest, degrees; positive leans it against a clockwise wheel.</summary>
    public float deflection { get; private set; }

    private float velocity;

    /// <summary>A knot passes: the flap is pushed aside by <paramref name="strength"/> (0 to 1) of a full kick.</summary>
    public void Kick(float strength)
    {
        float lean = kickDegrees * Math.Clamp(strength, 0.25f, 1f);
        if (deflection < lean)
        {
            deflection = lean;
            velocity = 0f;
        }
    }

    protected internal override void Update()
    {
        float dt = Math.Min(Time.unscaledDeltaTime, 1f / 30f);
        // Two half steps keep the stiff spring steady at low frame rates.
        for (int i = 0; i < 2; i++)
        {
            float h = dt * 0.5f;
            velocity += (-stiffness * deflection - damping * velocity) * h;
            deflection += velocity * h;
        }
        if (MathF.Abs(deflection) < 0.01f && MathF.Abs(velocity) < 0.1f) deflection = velocity = 0f;
        // The flap hangs down from its hinge; leaning against a clockwise wheel turns it anticlockwise on screen.
        transform.localEulerAngles = new Vector3(0f, 0f, deflection);
    }
}
