using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>Plays clips by name on its object, one at a time, on game time.</summary>
public sealed class Animation : Component
{
    /// <summary>The clip played by <see cref="Play()"/> and, if <see cref="playAutomatically"/>, on the first frame.</summary>
    public AnimationClip? clip;
    public bool playAutomatically;

    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);

    public AnimationState? this[string name] => states.GetValueOrDefault(name);

    public bool isPlaying => states.Values.Any(s => s.enabled);

    public int GetClipCount() => states.Count;

    public void AddClip(AnimationClip newClip, string name) => states[name] = new AnimationState(name, newClip);

    public void AddClip(AnimationClip newClip) => AddClip(newClip, newClip.name);

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play()
    {
        if (clip == null) return false;
        if (!states.ContainsKey(clip.name)) AddClip(clip);
        return Play(clip.name);
    }

    /// <summary>Stops the others and plays this clip from its start (from its end when its speed is negative).</summary>
    public bool Play(string name)
    {
        if (!states.TryGetValue(name, out var state))
        {
            Debug.LogWarning($"The animation state {name} could not be played because it couldn't be found!");
            return false;
        }
        foreach (var s in states.Values) s.enabled = false;
        state.time = state.speed < 0f ? state.length : 0f;
        state.enabled = true;
        state.clip.SampleAnimation(gameObject, state.time);
        return true;
    }

    public bool IsPlaying(string name) => states.TryGetValue(name, out var s) && s.enabled;

    public void Stop()
    {
        foreach (var s in states.Values) s.enabled = false;
    }

    public void Stop(string name)
    {
        if (states.TryGetValue(name, out var s)) s.enabled = false;
    }

    /// <summary>Puts the clip's play head back to its start.</summary>
    public void Rewind(string name)
    {
        if (states.TryGetValue(name, out var s)) s.time = 0f;
    }

    /// <summary>Poses the object as the playing clips are now.</summary>
    public void Sample()
    {
        foreach (var s in states.Values)
            if (s.enabled) s.clip.SampleAnimation(gameObject, s.time);
    }

    protected internal override void Start()
    {
        if (playAutomatically) Play();
    }

    protected internal override void Update()
    {
        foreach (var s in states.Values.ToArray())
        {
            if (!s.enabled) continue;
            s.time += Time.deltaTime * s.speed;
            float len = s.length;
            bool ended = false;
            switch (s.wrapMode)
            {
                case WrapMode.Loop when len > 0f:
                    s.time = ((s.time % len) + len) % len;
                    break;
                case WrapMode.PingPong when len > 0f:
                    if (s.time > len || s.time < 0f)
                    {
                        s.speed = -s.speed;
                        s.time = s.time > len ? 2f * len - s.time : -s.time;
                    }
                    break;
                case WrapMode.ClampForever:
                    s.time = Math.Clamp(s.time, 0f, len);
                    break;
                default:
                    if (s.speed >= 0f ? s.time >= len : s.time <= 0f)
                    {
                        s.time = Math.Clamp(s.time, 0f, len);
                        ended = true;
                    }
                    break;
            }
            s.clip.SampleAnimation(gameObject, s.time);
            if (ended) s.enabled = false;
        }
    }
}
