using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>What a curve of a clip drives on the object it reaches.</summary>
public enum ClipProperty
{
    PositionX, PositionY, PositionZ,
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,

    /// <summary>All three scale axes together.</summary>
    Scale,

    AnchoredPositionX, AnchoredPositionY,

    /// <summary>The canvas group's alpha, or else the graphics' colour alpha.</summary>
    Alpha,

    /// <summary>Shown while the curve is at 0.5 or above.</summary>
    Active,
}

public enum WrapMode
{
    Once,
    Loop,
    PingPong,

    /// <summary>Plays once and keeps the last pose.</summary>
    ClampForever,
}

/// <summary>Curves over time, each driving one property of the clip's object or of a child found by path.</summary>
public sealed class AnimationClip(string name)
{
    private readonly List<(string Path, AnimationCurve Curve, Action<GameObject, float> Apply)> bindings = new();
    private float? fixedLength;

    public string name { get; } = name;
    public WrapMode wrapMode = WrapMode.Once;

    /// <summary>The last key's time unless set.</summary>
    public float length
    {
        get => fixedLength ?? (bindings.Count == 0 ? 0f : bindings.Max(b => b.Curve.length));
        set => fixedLength = value;
    }

    /// <summary>Drives a property of the object at <paramref name="path"/> ("" for the clip's own object).</summary>
    public AnimationClip SetCurve(string path, ClipProperty property, AnimationCurve curve) => SetCurve(path, curve, Setter(property));

    /// <summary>Drives anything: <paramref name="apply"/> gets the reached object and the curve's value.</summary>
    public AnimationClip SetCurve(string path, AnimationCurve curve, Action<GameObject, float> apply)
    {
        bindings.Add((path, curve, apply));
        return this;
    }

    /// <summary>Poses <paramref name="root"/> (and its children by path) as the clip has them at <paramref name="time"/>.</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        foreach (var (path, curve, apply) in bindings)
        {
            var target = path.Length == 0 ? root.transform : root.transform.Find(path);
            if (target == null) continue;
            apply(target.gameObject, curve.Evaluate(time));
        }
    }

    private static Action<GameObject, float> Setter(ClipProperty p) => p switch
    {
        ClipProperty.PositionX => (g, v) => g.transform.localPosition = g.transform.localPosition with { X = v },
        ClipProperty.PositionY => (g, v) => g.transform.localPosition = g.transform.localPosition with { Y = v },
        ClipProperty.PositionZ => (g, v) => g.transform.localPosition = g.transform.localPosition with { Z = v },
        ClipProperty.RotationX => (g, v) => g.transform.localEulerAngles = g.transform.localEulerAngles with { X = v },
        ClipProperty.RotationY => (g, v) => g.transform.localEulerAngles = g.transform.localEulerAngles with { Y = v },
        ClipProperty.RotationZ => (g, v) => g.transform.localEulerAngles = g.transform.localEulerAngles with { Z = v },
        ClipProperty.ScaleX => (g, v) => g.transform.localScale = g.transform.localScale with { X = v },
        ClipProperty.ScaleY => (g, v) => g.transform.localScale = g.transform.localScale with { Y = v },
        ClipProperty.ScaleZ => (g, v) => g.transform.localScale = g.transform.localScale with { Z = v },
        ClipProperty.Scale => (g, v) => g.transform.localScale = new Vector3(v),
        ClipProperty.AnchoredPositionX => (g, v) => UiObjects.RectOf(g).anchoredPosition = UiObjects.RectOf(g).anchoredPosition with { X = v },
        ClipProperty.AnchoredPositionY => (g, v) => UiObjects.RectOf(g).anchoredPosition = UiObjects.RectOf(g).anchoredPosition with { Y = v },
        ClipProperty.Alpha => SetAlpha,
        _ => (g, v) => g.SetActive(v >= 0.5f),
    };

    private static void SetAlpha(GameObject g, float alpha)
    {
        var group = g.GetComponent<CanvasGroup>();
        if (group != null) { group.alpha = alpha; return; }
        foreach (var graphic in g.GetComponents<Graphic>()) graphic.color = graphic.color with { a = alpha };
    }
}
