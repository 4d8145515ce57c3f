/*
 * Plays clips on raylib's audio device by one of two paths, chosen by the loop flag. A one-shot
 * clip is uploaded once and each voice gets an alias of it; a looping clip gets a music stream
 * that decodes from a cached WAV image. Play enters each device voice in the live set, Update
 * refills the streams, and a voice's Stop unloads its handle and leaves the collections through
 * Forget. Reset stops the voices before it releases the caches they play from, and Dispose does
 * the same before closing the device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Audio;

/// <summary>
/// Sound through raylib's audio device. Clips that play once are uploaded as sounds and each voice
/// is a light alias of its clip's sound; looping clips stream from a WAV image so the loop point
/// is seamless.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    // Stream buffers a little larger than raylib's default ride out a slow frame without a gap.
    private const int StreamBufferFrames = 4096;

    /// <summary>
    /// A failed upload is cached as well, so its warning appears once per clip until Reset clears
    /// the entry.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    /// <summary>
    /// Native memory owned by this class and shared by every stream of the clip; Reset frees it.
    /// </summary>
    private readonly Dictionary<AudioClip, (nint Data, int Size)> wavImages = new();
    private readonly HashSet<DeviceVoice> live = new();
    /// <summary>
    /// The members of live that need a refill each frame; Play and Forget keep the two in step.
    /// </summary>
    private readonly List<StreamVoice> streams = new();
    private bool closed;

    private RaylibAudioBackend() { }

    /// <summary>Opens the audio device; without one the game gets the silent backend.</summary>
    public static IAudioBackend Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.LogWarning("No audio device could be opened; the game runs without sound");
            return new SilentAudioBackend();
        }
        // The default applies only to streams loaded afterwards, so it is set before any voice can
        // exist.
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        return new RaylibAudioBackend();
    }

    public bool isAudible => !closed;

    public IAudioVoice Play(AudioClip clip, bool loop, float gain, float pitch)
    {
        // Callers get a voice they can use even when the device is closed or the clip failed to
        // load, so they need no null check.
        if (closed) return SilentVoice.Instance;
        DeviceVoice? voice = loop ? OpenStream(clip) : OpenSound(clip);
        if (voice == null) return SilentVoice.Instance;
        // Gain and pitch are set before Start, so the first samples are not heard at the device
        // defaults.
        voice.SetGain(gain);
        voice.SetPitch(pitch);
        live.Add(voice);
        if (voice is StreamVoice stream) streams.Add(stream);
        voice.Start();
        return voice;
    }

    public void Update()
    {
        foreach (var stream in streams) stream.Refill();
    }

    public void Reset()
    {
        // Stop removes the voice from live through Forget, so the loop walks a copy. Voices go
        // first because aliases share the samples of the sounds and streams read the WAV images,
        // both released below.
        foreach (var voice in live.ToArray()) voice.Stop();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        foreach (var (data, _) in wavImages.Values) NativeMemory.Free((void*)data);
        wavImages.Clear();
    }

    /// <summary>Releases everything and closes the device.</summary>
    public void Dispose()
    {
        // A second call does nothing. The flag is set last, after which Play hands out silent
        // voices.
        if (closed) return;
        Reset();
        Raylib.CloseAudioDevice();
        closed = true;
    }

    private SoundVoice? OpenSound(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = Upload(clip);
            sounds[clip] = sound;
        }
        return Raylib.IsSoundValid(sound) ? new SoundVoice(this, Raylib.LoadSoundAlias(sound)) : null;
    }

    private static Sound Upload(AudioClip clip)
    {
        Sound sound;
        // raylib copies the samples into a buffer of its own, so the array is pinned only for this
        // call.
        fixed (float* samples = clip.Data)
        {
            // raylib takes 32-bit samples as floats, which is what clip.Data holds, so this path
            // needs no conversion.
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound)) Debug.LogWarning($"Clip {clip.name} could not be uploaded to the audio device; it plays silently");
        return sound;
    }

    private StreamVoice? OpenStream(AudioClip clip)
    {
        if (!wavImages.TryGetValue(clip, out var image))
        {
            // The stream decodes from this memory for as long as it plays, so it must not move.
            var bytes = WavEncoder.Encode(clip);
            var data = (nint)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
            image = (data, bytes.Length);
            wavImages[clip] = image;
        }
        // raylib picks the decoder by this extension and reads it as a C string, hence the
        // explicit zero at the end.
        var fileType = ".wav\0"u8;
        Music music;
        fixed (byte* type = fileType) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)image.Data, image.Size);
        // The image stays cached after a failure, so a later Play tries to load the stream again
        // and repeats the warning.
        if (!Raylib.IsMusicValid(music))
        {
            Debug.LogWarning($"Clip {clip.name} could not be streamed to the audio device; it plays silently");
            return null;
        }
        // Music is a struct, so the flag must be set before the voice takes its copy.
        music.Looping = true;
        return new StreamVoice(this, music);
    }

    private void Forget(DeviceVoice voice)
    {
        live.Remove(voice);
        if (voice is StreamVoice stream) streams.Remove(stream);
    }

    // raylib refuses a pitch of 0 (it divides by it).
    private static float DevicePitch(float pitch) => MathF.Max(0.01f, pitch);

    private abstract class DeviceVoice : IAudioVoice
    {
        public abstract void Start();
        public abstract void SetGain(float gain);
        public abstract void SetPitch(float pitch);
        public abstract void Pause();
        public abstract void Resume();
        public abstract void Stop();
    }

    private sealed class SoundVoice(RaylibAudioBackend owner, Sound sound) : DeviceVoice
    {
        public override void Start() => Raylib.PlaySound(sound);
        public override void SetGain(float gain) => Raylib.SetSoundVolume(sound, gain);
        public override void SetPitch(float pitch) => Raylib.SetSoundPitch(sound, DevicePitch(pitch));
        public override void Pause() => Raylib.PauseSound(sound);
        public override void Resume() => Raylib.ResumeSound(sound);

        public override void Stop()
        {
            Raylib.StopSound(sound);
            // Releases only the alias; the sample data belongs to the cached sound and serves the
            // clip's other voices.
            Raylib.UnloadSoundAlias(sound);
            owner.Forget(this);
        }
    }

    private sealed class StreamVoice(RaylibAudioBackend owner, Music music) : DeviceVoice
    {
        public override void Start() => Raylib.PlayMusicStream(music);
        public override void SetGain(float gain) => Raylib.SetMusicVolume(music, gain);
        public override void SetPitch(float pitch) => Raylib.SetMusicPitch(music, DevicePitch(pitch));
        public override void Pause() => Raylib.PauseMusicStream(music);
        public override void Resume() => Raylib.ResumeMusicStream(music);
        public void Refill() => Raylib.UpdateMusicStream(music);

        public override void Stop()
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            owner.Forget(this);
        }
    }
}
