using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>Something drawn in a UI rectangle, which by default also catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    private float fadeAlpha = 1f;
    private float fadeFrom, fadeTo, fadeElapsed, fadeDuration;
    private bool fadeUnscaled, fading;

    /// <summary>A colour multiplied in by interaction feedback (a button's tint), apart from <see cref="color"/>.</summary>
    internal Color tint = Color.white;

    public RectTransform rectTransform => UiObjects.RectOf(gameObject);

    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The alpha that <see cref="CrossFadeAlpha"/> drives, multiplied with the colour's.</summary>
    public float crossFadeAlpha => fadeAlpha;

    /// <summary>Fades the drawn alpha (not <see cref="color"/>) to <paramref name="alpha"/> over the duration.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        if (duration <= 0f)
        {
            fadeAlpha = alpha;
            fading = false;
            return;
        }
        fadeFrom = fadeAlpha;
        fadeTo = alpha;
        fadeElapsed = 0f;
        fadeDuration = duration;
        fadeUnscaled = ignoreTimeScale;
        fading = true;
    }

    /// <summary>A colour as drawn: with the tint, the fade and the alpha of enclosing groups, or as an effect's colour.</summary>
    internal Color Resolve(Color c, in UiPaint paint)
    {
        if (paint.effectColor is Color e) return e with { a = e.a * c.a * tint.a * fadeAlpha * paint.groupAlpha };
        var t = c * tint;
        return t with { a = t.a * fadeAlpha * paint.groupAlpha };
    }

    internal abstract void Paint(UiPainter painter, in UiNode node, in UiPaint paint);

    /// <summary>
    /// True when all it would paint, shadows included, is wholly transparent: such a graphic (an
    /// invisible area that only catches the pointer, say) is not drawn at all, since blending
    /// nothing over a large area still costs a software rasteriser every pixel.
    /// </summary>
    internal virtual bool paintsNothing => color.a * tint.a * fadeAlpha <= 0f;

    /// <summary>
    /// Paints, in one pass, what an outline's eight copies offset by <paramref name="distance"/> add up
    /// to; false when this graphic cannot, and the copies are drawn instead.
    /// </summary>
    internal virtual bool PaintOutline(UiPainter painter, in UiNode node, in UiPaint paint, Vector2 distance) => false;

    protected internal override void Update()
    {
        if (!fading) return;
        fadeElapsed += fadeUnscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        float t = Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
        fadeAlpha = fadeFrom + (fadeTo - fadeFrom) * t;
        if (t >= 1f) fading = false;
    }
}
