namespace Spotless.Platform.Ads;

/// <summary>A banner's size in canvas units of the 1920 x 1080 reference; a width of 0 spans the screen.</summary>
public readonly record struct AdSize(float Width, float Height)
{
    /// <summary>Full screen width, as tall as a banner on a large screen.</summary>
    public static readonly AdSize SmartBanner = new(0f, 90f);

    public static readonly AdSize Banner = new(320f, 50f);
    public static readonly AdSize MediumRectangle = new(300f, 250f);

    public bool IsFullWidth => Width <= 0f;
}
