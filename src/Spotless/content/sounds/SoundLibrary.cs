using Spotless.Core;
using Spotless.Platform.Audio;

namespace Spotless.Content.Sounds;

/// <summary>
/// Every clip of the game, synthesised once on first use and shared for the rest of the run
/// (clips are read-only, so scenes and tests can all hold the same ones).
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Lazy<SoundLibrary> shared = new(() => new SoundLibrary());
    private readonly Dictionary<WashingMode, AudioClip> sprays = new();

    private SoundLibrary()
    {
        // Each clip is a pure function of fixed seeds, so they can be made side by side at start-up.
        var music = Task.Run(BackgroundMusic.Create);
        var loops = Nozzles.Select(mode => Task.Run(() => SprayLoops.For(mode))).ToArray();
        buttonClick = UiSounds.ButtonClick();
        keyPress = UiSounds.KeyPress();
        menuSound = UiSounds.MenuSound();
        levelComplete = RewardSounds.LevelComplete();
        levelFail = RewardSounds.LevelFail();
        coinsCount = RewardSounds.CoinsCount();
        cashRegister = RewardSounds.CashRegister();
        propWashed = RewardSounds.PropWashed();
        wheelTick = RewardSounds.WheelTick();
        wheelWin = RewardSounds.WheelWin();
#pragma warning disable RS0030 // joins its own workers, before the first frame: nothing plays without these clips
        for (int i = 0; i < loops.Length; i++) sprays[Nozzles[i]] = loops[i].Result;
        backgroundMusic = music.Result;
#pragma warning restore RS0030
    }

    public static SoundLibrary Shared => shared.Value;

    /// <summary>The nozzles that have a spray loop of their own.</summary>
    public static IReadOnlyList<WashingMode> Nozzles { get; } =
        new[] { WashingMode.MODE1, WashingMode.MODE2, WashingMode.MODE3, WashingMode.MODE4, WashingMode.MODE5 };

    public AudioClip buttonClick { get; }
    public AudioClip keyPress { get; }
    public AudioClip menuSound { get; }
    public AudioClip levelComplete { get; }
    public AudioClip levelFail { get; }
    public AudioClip coinsCount { get; }
    public AudioClip cashRegister { get; }
    public AudioClip propWashed { get; }
    public AudioClip wheelTick { get; }
    public AudioClip wheelWin { get; }
    public AudioClip backgroundMusic { get; }

    /// <summary>The looping spray of a nozzle; a nozzle without its own (NONE) gets the wide fan.</summary>
    public AudioClip SprayLoop(WashingMode mode) => sprays.TryGetValue(mode, out var clip) ? clip : sprays[WashingMode.MODE2];

    /// <summary>The clips that play once and end.</summary>
    public IReadOnlyList<AudioClip> OneShots => new[] { buttonClick, keyPress, menuSound, levelComplete, levelFail, coinsCount, cashRegister, propWashed, wheelTick, wheelWin };

    /// <summary>The clips made to loop.</summary>
    public IReadOnlyList<AudioClip> Loops => Nozzles.Select(SprayLoop).Prepend(backgroundMusic).ToArray();
}
