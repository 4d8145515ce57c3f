using Spotless.Platform.Engine;

namespace Spotless.Core;

[KeepsStatics("One per manager type; a manager destroyed with its world reads as none and is found again.")]
/// <summary>A manager that exists once and survives scene loads; a later copy destroys itself.</summary>
public abstract class SingeltonBase<T> : Component where T : Component
{
    public static T? _instance;

    public static T Instance => SingleInstance.FindOrCreate(ref _instance);

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (!EngineObject.IsNone(_instance) && !ReferenceEquals(_instance, this))
        {
            Destroy(gameObject);
            return;
        }
        _instance = (T)(Component)this;
    }
}
