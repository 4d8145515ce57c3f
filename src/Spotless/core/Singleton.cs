/*
 * Keeps one registered component per T in _instance, filled by whichever runs first: the getter,
 * which searches the scene before building a new object, or Awake, which destroys the whole object
 * of a later copy.
 */
using Spotless.Platform.Engine;

namespace Spotless.Core;

[KeepsStatics("One per manager type; a manager destroyed with its world reads as none and is found again.")]
/// <summary>A manager that exists once, is found or made on first use, and survives scene loads.</summary>
public abstract class Singleton<T> : Component where T : Component
{
    public static bool verbose;
    /// <summary>
    /// Static fields of a generic class are separate for each T, so this applies to one manager
    /// type; Awake reads it, so set it earlier.
    /// </summary>
    public static bool keepAlive = true;
    public static T? _instance;

    public static T instance
    {
        get
        {
            if (EngineObject.IsNone(_instance)) _instance = FindObjectOfType<T>();
            if (EngineObject.IsNone(_instance))
            {
                var go = new GameObject(typeof(T).Name);
                _instance = go.AddComponent<T>();
            }
            return _instance!;
        }
    }

    public static bool isInstanceAlive => !EngineObject.IsNone(_instance);

    protected override void Awake()
    {
        // The getter may have registered this same component before its Awake; the reference check
        // then lets it go on to DontDestroyOnLoad.
        if (!EngineObject.IsNone(_instance) && !ReferenceEquals(_instance, this))
        {
            if (verbose) Debug.Log("SingleAccessPoint, Destroy duplicate instance " + gameObject.name + " of " + _instance!.gameObject.name);
            Destroy(gameObject);
            return;
        }
        _instance = gameObject.GetComponent<T>();
        if (keepAlive) DontDestroyOnLoad(gameObject);
        if (EngineObject.IsNone(_instance))
        {
            if (verbose) Debug.LogError("SingleAccessPoint<" + typeof(T).Name + "> Instance null in Awake");
        }
        else if (verbose) Debug.Log("SingleAccessPoint instance found " + _instance!.GetType().Name);
    }
}
