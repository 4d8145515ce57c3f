using Spotless.Audio;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;

namespace Spotless.Tests.Audio;

/// <summary>A fresh run whose sound goes to an ear, with the game's sound manager placed as the intro places it.</summary>
public abstract class AudioGameTest : GameTest
{
    internal readonly EarBackend ear = new();

    protected AudioGameTest() => World.AddSystem(new AudioSystem(ear));

    /// <summary>Places a sound manager as a scene object whose creation hooks run after it is wired.</summary>
    protected static SoundManager PlaceSoundManager()
    {
        var go = EngineObject.Instantiate(new Prefab("SoundManager", host => SoundManagerBuilder.AddTo(host)));
        return go.GetComponent<SoundManager>()!;
    }
}
