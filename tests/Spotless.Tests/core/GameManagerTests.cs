/*
 * Checks what the game manager does on its first frame, how it takes in the remote water limit,
 * and which analytics events it sends. A manager is created on a bare object without loading a
 * scene, and Step then advances the frames in which its delayed work happens. Event tests set the
 * mode on the manager and the level in the static Variables, then read back what was recorded
 * through AnalyticsEvents and DesignEvents.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Services.Analytics;

namespace Spotless.Tests.Core;

public class GameManagerTests : GameTest
{
    private static GameManager CreateManager() => new GameObject("GameManager").AddComponent<GameManager>();

    /// <summary>
    /// The rows sit on both sides of the limits: above 3500 gives HIGH with quality 1, 2000 to 3500
    /// HIGH with quality 2, 1501 to 1999 MEDIUM, and 1500 or less LOW.
    /// </summary>
    [Theory]
    [InlineData(4096, GameGraphics.HIGH, 1)]
    [InlineData(3501, GameGraphics.HIGH, 1)]
    [InlineData(3500, GameGraphics.HIGH, 2)]
    [InlineData(2000, GameGraphics.HIGH, 2)]
    [InlineData(1999, GameGraphics.MEDIUM, 1)]
    [InlineData(1501, GameGraphics.MEDIUM, 1)]
    [InlineData(1500, GameGraphics.LOW, 1)]
    [InlineData(512, GameGraphics.LOW, 1)]
    public void The_first_frame_sets_60_frames_and_picks_graphics_from_graphics_memory(int megabytes, GameGraphics level, int quality)
    {
        SystemInfo.ReportGraphicsMemory(megabytes);
        // No row expects level 0, so a matching level at the end proves that the manager set it.
        QualitySettings.SetQualityLevel(0);
        CreateManager();
        // Creation alone must leave the frame rate at -1; the change belongs to the first frame.
        Assert.Equal(-1, Application.targetFrameRate);

        Step();
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal(level, Variables.graphics_state);
        Assert.Equal(quality, QualitySettings.GetQualityLevel());
    }

    /// <summary>
    /// The newest manager takes over Instance, even while an earlier one still exists.
    /// </summary>
    [Fact]
    public void Creation_registers_the_latest_manager_makes_it_persistent_and_starts_analytics()
    {
        var first = CreateManager();
        Assert.Same(first, GameManager.Instance);
        Assert.Same(World.PersistentScene, first.gameObject.scene);
        Assert.True(TypedAnalytics.isInitialized);

        var second = CreateManager();
        Assert.Same(second, GameManager.Instance);
    }

    /// <summary>
    /// The comparison is case-sensitive: "Yes" is stored as it came but does not limit water. A
    /// missing file or key keeps "yes" silently, while a value of the wrong type, broken JSON or a
    /// root that is not an object keeps "yes" and warns.
    /// </summary>
    [Theory]
    [InlineData("{\"water_limit\": \"no\"}", "no", false, false)]
    [InlineData("{\"water_limit\": \"Yes\"}", "Yes", false, false)]
    [InlineData("{\"water_limit\": \"yes\"}", "yes", true, false)]
    [InlineData("{\"water_limit\": 0}", "yes", true, true)]
    [InlineData("{\"other\": \"no\"}", "yes", true, false)]
    [InlineData(null, "yes", true, false)]
    [InlineData("{\"water_limit\": \"no\"", "yes", true, true)]
    [InlineData("[\"no\"]", "yes", true, true)]
    [InlineData("{\"water_limit\": [\"no\"]}", "yes", true, true)]
    public void The_remote_water_limit_arrives_after_start_up(string? remoteConfig, string value, bool limited, bool warns)
    {
        if (remoteConfig != null) File.WriteAllText(DataFile("remote-config.json"), remoteConfig);
        var manager = CreateManager();
        Assert.True(manager.hasWaterLimit, "nothing arrives inside the creation frame");

        Step();
        Assert.Equal(value, manager.waterLimit);
        Assert.Equal(limited, manager.IsWaterLimit());
        Assert.Equal(warns, Debug.HasLogged("remote-config.json", LogLevel.Warning));
    }

    [Fact]
    public void A_disabled_manager_stops_listening_and_hears_the_values_again_once_enabled()
    {
        File.WriteAllText(DataFile("remote-config.json"), "{\"water_limit\": \"no\"}");
        var manager = CreateManager();
        manager.enabled = false;
        // Three frames are more than the single one that delivers the value to an enabled manager,
        // so the unchanged limit is due to the disabling.
        Step(3);
        Assert.True(manager.hasWaterLimit);

        manager.enabled = true;
        // The values come a frame after subscribing, so code that enables the manager cannot count
        // on them at once.
        Assert.True(manager.hasWaterLimit, "never told inside the subscription");
        Step();
        Assert.False(manager.hasWaterLimit);
    }

    /// <summary>
    /// Levels are stored from zero and reported from one, so selectedLevel 4 in mode 1 becomes
    /// "Mode 1 Level 5". Modes 0 and 3 send no progression event.
    /// </summary>
    [Theory]
    [InlineData(1, 4, ProgressionStatus.Start, "Mode 1 Level 5")]
    [InlineData(1, 0, ProgressionStatus.Fail, "Mode 1 Level 1")]
    [InlineData(2, 9, ProgressionStatus.Complete, "Mode 2 Level 10")]
    [InlineData(3, 2, ProgressionStatus.Start, null)]
    [InlineData(0, 0, ProgressionStatus.Complete, null)]
    public void Progression_events_name_the_mode_and_level_of_car_and_house_washing_only(int episode, int level, ProgressionStatus status, string? name)
    {
        var manager = CreateManager();
        manager.SetGameMode(episode);
        Variables.selectedLevel = level;
        manager.GAProgressEvent(status);

        var sent = AnalyticsEvents().Where(e => e.GetProperty("kind").GetString() == "progression").ToList();
        if (name == null) { Assert.Empty(sent); return; }
        var only = Assert.Single(sent);
        Assert.Equal(name, only.GetProperty("progression").GetString());
        Assert.Equal(status.ToString(), only.GetProperty("status").GetString());
        Assert.Equal("typed", only.GetProperty("service").GetString());
        Assert.True(only.TryGetProperty("time", out _));
    }

    [Fact]
    public void Reward_skip_and_device_events_carry_their_texts()
    {
        var manager = CreateManager();
        Variables.graphics_state = GameGraphics.MEDIUM;
        manager.GARewardedAdWatched(Object_Type.REVIVE);
        manager.SetGameMode(1);
        Variables.selectedLevel = 3;
        manager.SkipLevelDesignEvent();
        manager.SetGameMode(2);
        Variables.selectedLevel = 0;
        manager.SkipLevelDesignEvent();
        manager.DeviceEvent();
        manager.firstTimeLaunch = true;
        manager.DeviceEvent();

        var ad = Assert.Single(AnalyticsEvents(), e => e.GetProperty("kind").GetString() == "ad");
        Assert.Equal("RewardReceived", ad.GetProperty("action").GetString());
        Assert.Equal("RewardedVideo", ad.GetProperty("adType").GetString());
        Assert.Equal("Both", ad.GetProperty("sdkName").GetString());
        Assert.Equal("Reward Received:REVIVE", ad.GetProperty("placement").GetString());
        // The list is exact and in sending order. DeviceEvent is called before and after
        // firstTimeLaunch is set, yet its pair of events appears once.
        Assert.Equal(["1:LevelSkipped 4", "2:LevelSkipped 1", "TotalDevices", "DeviceGraphicsLevel:MEDIUM"], DesignEvents());
    }
}
