using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>An image that shows one of its pictures, drawn at random each time it is shown.</summary>
public sealed class RandomSprite : Component
{
    public Image? image;
    public Sprite[] sprites = [];

    protected override void OnEnable()
    {
        if (image == null || sprites.Length == 0) return;
        image.sprite = sprites[GameRandom.Range(0, sprites.Length)];
    }
}
