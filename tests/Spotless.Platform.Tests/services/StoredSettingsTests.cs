/*
 * Checks how the static StoredSettings treats a settings file that is read-only, unreadable,
 * damaged, too large or replaced by a folder. The tests put the file in place first, then read and
 * set values, and use Reload to drop what is held in memory. In each failing case the game keeps
 * working with defaults and values in memory, and the user's file is not lost.
 */
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Tests.Engine;

namespace Spotless.Platform.Tests.Services;

public sealed class StoredSettingsTests : WorldTest, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spotless-settings-").FullName;

    /// <summary>
    /// The folder is set before Reload, so the static store forgets the previous test. Loading
    /// waits for the first access, which lets a test write its file after this constructor.
    /// </summary>
    public StoredSettingsTests()
    {
        DataFolder.Use(folder);
        StoredSettings.Reload();
    }

    private string SettingsPath => Path.Combine(folder, StoredSettings.FileName);

    [Theory]
    [InlineData("read-only", 2f)]
    [InlineData("unreadable", 1f)]
    public void A_file_that_is_read_only_or_cannot_be_read_is_never_written_and_that_is_said_once(string kind, float read)
    {
        File.WriteAllText(SettingsPath, "{\"MouseSensitivity\": 2}");
        // A read-only file can still be read and gives 2. The hook makes reads of this path fail,
        // so the default 1 comes back.
        if (kind == "read-only") File.SetAttributes(SettingsPath, FileAttributes.ReadOnly);
        else LimitedFile.FailReads = path => path == SettingsPath;

        Assert.Equal(read, StoredSettings.GetFloat("MouseSensitivity", 1f));
        StoredSettings.SetFloat("MouseSensitivity", 3f);
        StoredSettings.SetBool("InvertMousePitch", true);

        // The new value lives on in memory for this run, although the file on disk still says 2.
        Assert.Equal(3f, StoredSettings.GetFloat("MouseSensitivity", 1f));
        Assert.Equal("{\"MouseSensitivity\": 2}", File.ReadAllText(SettingsPath));
        Assert.Single(Debug.Captured, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Settings are not written this run", StringComparison.Ordinal));
        // A file that cannot be read is not taken for a damaged one, so no copy is set aside.
        Assert.Empty(Directory.GetFiles(folder, "settings.json.damaged-*"));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void A_damaged_file_is_kept_aside_and_the_next_write_is_a_whole_file(string text)
    {
        File.WriteAllText(SettingsPath, text);
        Assert.False(StoredSettings.GetBool("InvertMousePitch"));
        // Loading a second time must not set a second copy aside; the Assert.Single below relies
        // on that.
        StoredSettings.Reload();
        Assert.False(StoredSettings.GetBool("InvertMousePitch"));
        StoredSettings.SetBool("InvertMousePitch", true);

        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "settings.json.damaged-*"))));
        // Dropping the values in memory proves that the true below comes from the file.
        StoredSettings.Reload();
        Assert.True(StoredSettings.GetBool("InvertMousePitch"));
    }

    [Fact]
    public void A_huge_file_or_a_folder_in_its_place_gives_defaults_and_a_write_that_fails_quietly_after_one_warning()
    {
        File.WriteAllBytes(SettingsPath, new byte[StoredSettings.LargestReadable + 1]);
        Assert.Equal(5, StoredSettings.GetInt("k", 5));
        Assert.True(Debug.HasLogged("is larger than", LogLevel.Warning));

        File.Delete(SettingsPath);
        // A folder under the file's name makes both reading and writing fail.
        Directory.CreateDirectory(SettingsPath);
        StoredSettings.Reload();
        // Clears the warnings about reading, so the check at the end sees what the two writes
        // added.
        Debug.ClearCaptured();
        Assert.Equal(5, StoredSettings.GetInt("k", 5));
        StoredSettings.SetInt("k", 6);
        StoredSettings.SetInt("k", 7);

        Assert.Equal(7, StoredSettings.GetInt("k", 5));
        Assert.Single(Debug.Captured, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Settings could not be written", StringComparison.Ordinal));
    }

    /// <summary>
    /// Hides the base method and, as IDisposable is listed again, also answers for the interface.
    /// FailReads is static and would break later tests if left set, so it is cleared first. The
    /// folder goes last, after Reload has emptied the store.
    /// </summary>
    public new void Dispose()
    {
        LimitedFile.FailReads = null;
        base.Dispose();
        StoredSettings.Reload();
        Directory.Delete(folder, recursive: true);
    }
}
