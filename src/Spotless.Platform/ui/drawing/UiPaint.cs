using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>How one graphic is being drawn: the alpha of its groups, and an effect's colour for shadow copies.</summary>
internal readonly record struct UiPaint(float groupAlpha, Color? effectColor = null);
