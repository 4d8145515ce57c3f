/*
 * Gives audio tests a world whose sound system plays into a fresh recording device, and a helper
 * that builds ready sources.
 */
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;
using Spotless.Platform.Tests.Engine;

namespace Spotless.Platform.Tests.Audio;

/// <summary>A world whose audio goes to a recording device.</summary>
public abstract class AudioWorldTest : WorldTest
{
    internal readonly RecordingAudioBackend device = new();

    protected AudioWorldTest() => World.AddSystem(new AudioSystem(device));

    protected static AudioSource NewSource(string name = "source", AudioClip? clip = null, bool loop = false, bool playOnAwake = false)
    {
        var go = new GameObject(name);
        // Kept inactive while the fields are set, so the source wakes with its clip, loop and
        // playOnAwake already in place.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.playOnAwake = playOnAwake;
        go.SetActive(true);
        return source;
    }
}
