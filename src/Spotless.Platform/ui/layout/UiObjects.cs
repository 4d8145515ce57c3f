using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>Every UI object has a rectangle; asking for it adds one if the builder did not.</summary>
internal static class UiObjects
{
    public static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
