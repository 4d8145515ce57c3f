/*
 * Keeps one clip table per sound category and plays from them through three sources. Awake copies
 * the clip fields into the tables and then starts the music, so clips and sources must be assigned
 * before it runs. A play method looks up its enum value and hands the clip to PlayLooping for
 * music and environment, or to PlayOnce for player, NPC and game sounds. Muting acts on the
 * sources and leaves the tables alone.
 */
using Spotless.Core;
using Spotless.Platform.Audio;

namespace Spotless.Audio;

/// <summary>
/// A general clip player keyed by category; scenes may hold one. It starts looping music when it
/// is made, and nothing here consults the player's sound or music switches.
/// </summary>
public sealed class SoundManagerNew : SingletonForScripts<SoundManagerNew>
{
    public enum BGM { NONE = 0, MAIN_MENU = 1, GAME_PLAY = 2 }

    public enum PlayerSound { NONE = 0, PLAYER_RUN = 1, PLAYER_JUMP = 2, PLAYER_ATTACK = 3, PLAYER_DEATH = 4, PLAYER_HIT = 5, PLAYER_EAT = 6 }

    public enum NPCSound { NONE = 0 }

    public enum EnvironmentSound { NONE = 0, NIGHT_MODE = 1, RAIN_MODE = 2 }

    public enum FollySound { NONE = 0 }

    public enum GameSound { NONE = 0, LEVEL_SUCCESS = 1, LEVEL_FAIL = 2, BUTTON_CLICK = 3, COLLECTIBLE = 4, UPGRADE = 5 }

    /// <summary>
    /// The tables are empty until Awake fills them; a lookup before that gives null.
    /// </summary>
    public Dictionary<BGM, AudioClip?> bgmSounds = new();
    public Dictionary<PlayerSound, AudioClip?> playerSounds = new();
    public Dictionary<NPCSound, AudioClip?> npcSounds = new();
    public Dictionary<EnvironmentSound, AudioClip?> envSounds = new();
    public Dictionary<FollySound, AudioClip?> follySounds = new();
    public Dictionary<GameSound, AudioClip?> gameSounds = new();

    /// <summary>
    /// A source left null makes its sounds do nothing instead of failing.
    /// </summary>
    public AudioSource? sfxAudioSource;
    public AudioSource? bgmAudioSource;
    public AudioSource? envAudioSource;

    /// <summary>
    /// These clip fields are read only while the tables are filled; a clip assigned later does not
    /// reach the lookups.
    /// </summary>
    public AudioClip? mainMenuMusic;
    public AudioClip? gameplayMusic;
    public AudioClip? NightMode;
    public AudioClip? RainMode;
    public AudioClip? playerRun;
    public AudioClip? playerJump;
    public AudioClip? playerAttack;
    public AudioClip? playerDeath;
    public AudioClip? playerHit;
    public AudioClip? playerEat;
    public AudioClip? levelSuccess;
    public AudioClip? levelFail;
    public AudioClip? buttonClick;
    public AudioClip? collectible;
    public AudioClip? upgrade;

    /// <summary>Set: the menu music starts; clear: the gameplay music.</summary>
    public bool isDualAudio;

    // Replaces the base's creation hook, so this manager registers only through Instance.
    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        // Must come before the first play: with empty tables the lookup gives null and PlayLooping
        // would stop the music source instead of starting it.
        FillTables();
        PlayBGMSound(isDualAudio ? BGM.MAIN_MENU : BGM.GAME_PLAY);
    }

    /// <summary>
    /// BGM.NONE, or a kind whose clip was not assigned, stops the music.
    /// </summary>
    public void PlayBGMSound(BGM sound) => PlayLooping(bgmAudioSource, GetBGMSound(sound));

    public void PlayEnvironmentSound(EnvironmentSound sound) => PlayLooping(envAudioSource, GetEnvironmentSound(sound));

    public void PlayPlayerSound(PlayerSound sound) => PlayOnce(GetPlayerSound(sound));

    public void PlayNPCSound(NPCSound sound) => PlayOnce(GetNPCSound(sound));

    public void PlayGameSound(GameSound sound) => PlayOnce(GetGameSound(sound));

    /// <summary>
    /// A value missing from its table gives null instead of throwing, and the play methods accept
    /// null.
    /// </summary>
    public AudioClip? GetBGMSound(BGM sound) => bgmSounds.GetValueOrDefault(sound);
    public AudioClip? GetPlayerSound(PlayerSound sound) => playerSounds.GetValueOrDefault(sound);
    public AudioClip? GetNPCSound(NPCSound sound) => npcSounds.GetValueOrDefault(sound);
    public AudioClip? GetEnvironmentSound(EnvironmentSound sound) => envSounds.GetValueOrDefault(sound);
    public AudioClip? GetFollySound(FollySound sound) => follySounds.GetValueOrDefault(sound);
    public AudioClip? GetGameSound(GameSound sound) => gameSounds.GetValueOrDefault(sound);

    public void MuteSFX() => SetEffectsMute(true);
    public void UnMuteSFX() => SetEffectsMute(false);
    public void MuteBGM() => SetMusicMute(true);
    public void UnMuteBGM() => SetMusicMute(false);

    public void MuteAudio()
    {
        MuteSFX();
        MuteBGM();
    }

    public void UnMuteAudio()
    {
        UnMuteSFX();
        UnMuteBGM();
    }

    /// <summary>
    /// Builds new tables, so entries added to the old ones by hand are lost.
    /// </summary>
    private void FillTables()
    {
        bgmSounds = new() { [BGM.NONE] = null, [BGM.MAIN_MENU] = mainMenuMusic, [BGM.GAME_PLAY] = gameplayMusic };
        playerSounds = new()
        {
            [PlayerSound.NONE] = null, [PlayerSound.PLAYER_RUN] = playerRun, [PlayerSound.PLAYER_JUMP] = playerJump,
            [PlayerSound.PLAYER_ATTACK] = playerAttack, [PlayerSound.PLAYER_DEATH] = playerDeath,
            [PlayerSound.PLAYER_HIT] = playerHit, [PlayerSound.PLAYER_EAT] = playerEat,
        };
        npcSounds = new() { [NPCSound.NONE] = null };
        envSounds = new() { [EnvironmentSound.NONE] = null, [EnvironmentSound.NIGHT_MODE] = NightMode, [EnvironmentSound.RAIN_MODE] = RainMode };
        follySounds = new() { [FollySound.NONE] = null };
        gameSounds = new()
        {
            [GameSound.NONE] = null, [GameSound.LEVEL_SUCCESS] = levelSuccess, [GameSound.LEVEL_FAIL] = levelFail,
            [GameSound.BUTTON_CLICK] = buttonClick, [GameSound.COLLECTIBLE] = collectible, [GameSound.UPGRADE] = upgrade,
        };
    }

    /// <summary>
    /// Takes over the source for one looping clip. A null clip means silence:
    /// PlayBGMSound(BGM.NONE) looks up null, clears the source's clip and stops it. Asking for the
    /// clip that is already playing calls Play again, as nothing compares the two.
    /// </summary>
    private static void PlayLooping(AudioSource? source, AudioClip? clip)
    {
        if (source == null) return;
        source.clip = clip;
        source.loop = true;
        if (clip != null) source.Play();
        else source.Stop();
    }

    /// <summary>
    /// A null clip is ignored here, so GameSound.NONE leaves running effects alone, unlike NONE for
    /// music.
    /// </summary>
    private void PlayOnce(AudioClip? clip)
    {
        if (clip != null) sfxAudioSource?.PlayOneShot(clip);
    }

    /// <summary>
    /// The environment loop is muted together with the effects, not with the music.
    /// </summary>
    private void SetEffectsMute(bool mute)
    {
        if (sfxAudioSource != null) sfxAudioSource.mute = mute;
        if (envAudioSource != null) envAudioSource.mute = mute;
    }

    /// <summary>
    /// PlayLooping never touches mute, so music muted here stays muted when another track is
    /// started.
    /// </summary>
    private void SetMusicMute(bool mute)
    {
        if (bgmAudioSource != null) bgmAudioSource.mute = mute;
    }
}
