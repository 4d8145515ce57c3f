/*
 * Exercises loading and saving of the player's progress when PlayerPrefs.txt is damaged,
 * unreadable or cannot be written. A test puts a file at SavePath, calls UserPrefs.Load, and then
 * checks three places: the static UserPrefs fields, the captured log, and what lies in the data
 * folder. SaveFileFormat.Parse reads rewritten files back, so the checks run on values and not on
 * raw text. UserPrefs is static, so a second start within one test needs Relaunch before the next
 * Load. Read and write failures are staged through the LimitedFile and AtomicFile hooks, which
 * match on the save path.
 */
using System.Text;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;

namespace Spotless.Tests.Core;

public class DamagedSaveTests : GameTest
{
    private string SavePath => DataFile("PlayerPrefs.txt");

    /// <summary>Each kind of damage: the file's bytes, the coins and music switch that must come out of it, and what the warning names.</summary>
    public static TheoryData<string, byte[], int, bool, string> Kinds => new()
    {
        { "no first line", [], 500, true, "the file has no first line" },
        { "empty line", Ascii("\ntotalCoins : 900 : System.Int32\n"), 500, true, "the first line is empty" },
        { "record of two fields", Ascii("totalCoins : 900 : System.Int32 ; isMusic : False\n"), 900, true, "record 2 has 2 field(s) instead of 3" },
        { "trailing separator", Ascii("totalCoins : 900 : System.Int32 ; isMusic : False : System.Boolean ; \n"), 900, false, "record 3 has 1 field(s)" },
        { "duplicate key", Ascii("totalCoins : 900 : System.Int32 ; isMusic : False : System.Boolean ; totalCoins : 5 : System.Int32\n"), 900, false, "the key \"totalCoins\" occurs more than once" },
        { "value that does not convert", Ascii("totalCoins : lots : System.Int32 ; isMusic : False : System.Boolean\n"), 500, false, "has the value \"lots\", which is not a System.Int32" },
        { "boolean that does not convert", Ascii("totalCoins : 900 : System.Int32 ; isMusic : maybe : System.Boolean\n"), 900, true, "which is not a System.Boolean" },
        { "unknown type name", Ascii("totalCoins : 900 : System.Int64 ; isMusic : False : System.Boolean\n"), 500, false, "has the unsupported type \"System.Int64\"" },
        { "prose", Ascii("Dear diary, today I washed a car.\n"), 500, true, "the text is not in the save format" },
        { "binary", [0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28, 0x0D, 0x0A, 0x01], 500, true, "the text is not in the save format" },
        { "second line", Ascii("totalCoins : 900 : System.Int32\nisMusic : False : System.Boolean\n"), 900, true, "the file has more than one line" },
        { "coins as a float that is whole", Ascii("totalCoins : 900 : System.Single ; isMusic : False : System.Boolean\n"), 900, false,
            "\"totalCoins\" holds the System.Single 900, not a System.Int32; it converts to 900 without loss" },
        { "coins as a float with a fraction", Ascii("totalCoins : 900.5 : System.Single ; isMusic : False : System.Boolean\n"), 500, false, "500 is used" },
        { "coins and a switch as text", Ascii("totalCoins : 900 : System.String ; isMusic : False : System.String\n"), 900, false, "it converts to False without loss" },
        { "a switch as a number", Ascii("totalCoins : 900 : System.Int32 ; isMusic : 0 : System.Int32\n"), 900, false, "holds the System.Int32 0, not a System.Boolean" },
    };

    /// <summary>
    /// Runs a damaged file through two starts: the first must salvage, warn, copy and rewrite, the
    /// second must find nothing left to repair.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Damage_keeps_what_is_intact_warns_keeps_a_copy_and_leaves_a_complete_file(string kind, byte[] file, int coins, bool music, string warning)
    {
        File.WriteAllBytes(SavePath, file);

        UserPrefs.Load();

        // The defaults are 500 coins and music on, so a row shows which record survived. With
        // "totalCoins : lots" next to an intact isMusic, coins fall back to 500 while music stays
        // False; one bad record does not discard its neighbours.
        Assert.Equal(coins, UserPrefs.currency);
        Assert.Equal(music, UserPrefs.isMusic);
        Assert.True(Debug.HasLogged(warning, LogLevel.Warning), $"{kind}: no warning naming \"{warning}\"");
        Assert.True(Debug.HasLogged("is damaged", LogLevel.Warning));

        // The copy must hold the exact bytes that were loaded, the non-text ones of the binary row
        // included, because the file under the normal name is replaced.
        var kept = Assert.Single(Directory.GetFiles(DataDir, "PlayerPrefs.txt.damaged-*"));
        Assert.Equal(file, File.ReadAllBytes(kept));

        var repaired = SaveFileFormat.Parse(File.ReadAllLines(SavePath)[0]);
        Assert.Empty(repaired.Problems);
        // A complete file has 26 values even when the damaged one held two or none, so keys that
        // were missing are written with their defaults.
        Assert.Equal(26, repaired.Values.Count);
        Assert.Equal(coins, repaired.Values["totalCoins"]);
        Assert.Equal(music, repaired.Values["isMusic"]);

        // The second start reads the rewritten file. Still finding a single copy afterwards shows
        // that the repaired file was not taken for damage again.
        Relaunch();
        UserPrefs.Load();
        Assert.False(Debug.HasLogged("damaged"), $"{kind}: the rewritten file still reads as damaged");
        Assert.Equal(coins, UserPrefs.currency);
        Assert.Single(Directory.GetFiles(DataDir, "PlayerPrefs.txt.damaged-*"));
    }

    /// <summary>Each kind of save that is there but cannot be read, set up in the test's data folder.</summary>
    public static TheoryData<string> Unreadable => new() { "no read permission", "a folder", "a pipe" };

    /// <summary>
    /// A file that cannot be read may still hold real progress, so the rule differs from damage: no
    /// copy, no rewrite, and saving stays off for the run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_save_that_cannot_be_read_is_never_written_over_and_the_run_plays_with_defaults(string kind)
    {
        const string earned = "totalCoins : 4321 : System.Int32 ; firstTimeGameLaunch : False : System.Boolean\n";
        switch (kind)
        {
            case "no read permission":
                File.WriteAllText(SavePath, earned);
                // The hook fails reads of this path while the file stays intact on disk, which
                // lets the end of the test compare its text.
                LimitedFile.FailReads = path => path == SavePath;
                break;
            case "a folder": Directory.CreateDirectory(SavePath); break;
            case "a pipe": System.Diagnostics.Process.Start("mkfifo", [SavePath]).WaitForExit(); break;
        }

        UserPrefs.Load();
        // 510 is the default 500 plus 10. Had the 4321 in the file been read, the sum would be
        // 4331.
        UserPrefs.currency += 10;
        UserPrefs.Save();
        // The second save checks that the notice about unsaved progress is logged once per run and
        // not once per call.
        UserPrefs.Save();

        Assert.Equal(510, UserPrefs.currency);
        Assert.False(UserPrefs.firstTimeGameLaunch, "someone has played here before");
        Assert.NotNull(SaveStore.unreadable);
        Assert.True(Debug.HasLogged("could not be read", LogLevel.Warning));
        Assert.Single(Debug.Captured, l => l.Text.StartsWith("Progress is not saved this run", StringComparison.Ordinal));
        // The pattern has wildcards on both sides, so a kept copy or a leftover temporary file
        // with the save's name in it would also show up and fail this.
        Assert.Equal([SavePath], Directory.GetFileSystemEntries(DataDir, "*PlayerPrefs*"));
        // The text is compared for the ordinary file alone, since opening a pipe without a writer
        // would block. For the pipe the second branch expects that no folder has taken its place.
        if (kind == "no read permission") Assert.Equal(earned, File.ReadAllText(SavePath));
        else Assert.Equal(kind == "a folder", Directory.Exists(SavePath));
    }

    /// <summary>
    /// The flag "nope" does not convert, so it falls back to True while the 900 coins are kept.
    /// Saving then stores False, which makes the next start an ordinary one.
    /// </summary>
    [Fact]
    public void A_damaged_launch_flag_means_a_first_run_and_the_start_up_save_completes_the_file()
    {
        File.WriteAllText(SavePath, "totalCoins : 900 : System.Int32 ; firstTimeGameLaunch : nope : System.Boolean\n");
        UserPrefs.Load();
        Assert.True(UserPrefs.firstTimeGameLaunch);

        UserPrefs.Save();
        var saved = SaveFileFormat.Parse(File.ReadAllLines(SavePath)[0]);
        Assert.Equal(false, saved.Values["firstTimeGameLaunch"]);
        Assert.Equal(900, saved.Values["totalCoins"]);
    }

    [Fact]
    public void A_second_damaged_file_is_kept_under_a_name_of_its_own()
    {
        File.WriteAllText(SavePath, "first damage\n");
        UserPrefs.Load();
        Relaunch();
        File.WriteAllText(SavePath, "second damage\n");
        UserPrefs.Load();

        // Directory listings have no guaranteed order, so the texts are sorted before the
        // comparison.
        var kept = Directory.GetFiles(DataDir, "PlayerPrefs.txt.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first damage\n", "second damage\n"], kept);
    }

    [Fact]
    public void A_failed_write_warns_with_the_path_changes_nothing_and_the_next_save_succeeds()
    {
        UserPrefs.Load();
        UserPrefs.Save();
        // The bytes of a good save are the reference: a failed write must leave them untouched and
        // no second file beside them.
        var before = File.ReadAllBytes(SavePath);

        AtomicFile.FailWrites = path => path == SavePath;
        UserPrefs.currency = 1999;
        UserPrefs.Save();

        Assert.True(Debug.HasLogged($"The save file {SavePath} could not be written", LogLevel.Warning));
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Equal(["PlayerPrefs.txt"], Directory.GetFiles(DataDir, "*PlayerPrefs*").Select(Path.GetFileName));

        // The 1999 coins are still in memory after the failure, so the next save must carry both
        // that change and the new isSound.
        AtomicFile.FailWrites = null;
        UserPrefs.isSound = false;
        UserPrefs.Save();

        var saved = SaveFileFormat.Parse(File.ReadAllLines(SavePath)[0]).Values;
        Assert.Equal(1999, saved["totalCoins"]);
        Assert.Equal(false, saved["isSound"]);
    }

    /// <summary>
    /// A row stores one bad index and omits the other key, so both checks for 0 hold in all three
    /// rows. The warning must quote the key used in the file, unlockLvlEp1, and not the field name
    /// unlockedLevelsPerEp.
    /// </summary>
    [Theory]
    [InlineData("currentGunIndex : 12 : System.Int32", "currentGunIndex")]
    [InlineData("currentGunIndex : -1 : System.Int32", "currentGunIndex")]
    [InlineData("unlockLvlEp1 : -4 : System.Int32", "unlockLvlEp1")]
    public void Indices_out_of_range_fall_back_to_the_first_entry_with_a_warning(string record, string key)
    {
        File.WriteAllText(SavePath, record + "\n");
        UserPrefs.Load();

        Assert.Equal(0, UserPrefs.currentGunIndex);
        Assert.Equal(0, UserPrefs.unlockedLevelsPerEp[1]);
        Assert.True(Debug.HasLogged($"\"{key}\" is", LogLevel.Warning));
    }

    private static byte[] Ascii(string text) => Encoding.ASCII.GetBytes(text);
}
