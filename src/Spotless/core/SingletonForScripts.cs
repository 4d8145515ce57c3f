using Spotless.Platform.Engine;

namespace Spotless.Core;

[KeepsStatics("One per manager type; a manager destroyed with its world reads as none and is found again.")]
/// <summary>A manager that registers the first copy it sees; later copies stay alive, unregistered.</summary>
public abstract class SingletonForScripts<T> : Component where T : Component
{
    public static T? _instance;

    public static T Instance => SingleInstance.FindOrCreate(ref _instance);

    protected override void Awake()
    {
        if (EngineObject.IsNone(_instance)) _instance = (T)(Component)this;
    }
}
