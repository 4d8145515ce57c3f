using Spotless.Platform.Engine;

namespace Spotless.Core;

/// <summary>The lookup shared by the single-instance bases whose lazily made copy is hidden and kept.</summary>
internal static class SingleInstance
{
    public static T FindOrCreate<T>(ref T? registered) where T : Component
    {
        if (EngineObject.IsNone(registered)) registered = EngineObject.FindObjectOfType<T>();
        if (EngineObject.IsNone(registered))
        {
            var go = new GameObject("") { hideFlags = HideFlags.HideAndDontSave };
            EngineObject.DontDestroyOnLoad(go);
            var added = go.AddComponent<T>();
            if (EngineObject.IsNone(registered)) registered = added;
        }
        return registered!;
    }
}
