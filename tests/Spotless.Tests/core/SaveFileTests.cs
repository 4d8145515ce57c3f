/*
 * Fixes the text format of PlayerPrefs.txt and how it is loaded and saved. The file is one line of
 * records joined by " ; ", each made of key, value and type name joined by " : ". SaveFileFormat
 * turns text into values and back, SaveStore holds the values until Flush writes them, and
 * UserPrefs maps the game's fields onto them with Load and Save. Tests either write through the
 * store and compare the file, or place a file first and then load it. Relaunch comes in between
 * where values must be read from disk again.
 */
using System.Text;
using Spotless.Core;
using Spotless.Platform.Engine;

namespace Spotless.Tests.Core;

public class SaveFileTests : GameTest
{
    /// <summary>
    /// The 26 records of a first save. Their order here is not part of the rule, since the test
    /// sorts both sides before comparing. firstTimeGameLaunch is listed as False although the field
    /// is still true at that moment.
    /// </summary>
    private static readonly string[] FirstRunRecords =
    [
        "guns0 : True : System.Boolean", "guns1 : False : System.Boolean", "guns2 : False : System.Boolean",
        "guns3 : False : System.Boolean", "guns4 : False : System.Boolean", "guns5 : False : System.Boolean",
        "guns6 : False : System.Boolean", "guns7 : False : System.Boolean",
        "attackAmount : 3 : System.Int32", "levelReward : 100 : System.Int32", "totalCoins : 500 : System.Int32",
        "currentGunIndex : 0 : System.Int32",
        "isMusic : True : System.Boolean", "isSound : True : System.Boolean", "isRatesUS : False : System.Boolean",
        "isPolicyAccepted : False : System.Boolean", "isTutorialFinished : False : System.Boolean",
        "skipTutorial : False : System.Boolean", "firstTimeGameLaunch : False : System.Boolean",
        "unlockLvlEp0 : 1 : System.Int32", "unlockLvlEp1 : 0 : System.Int32", "unlockLvlEp2 : 0 : System.Int32",
        "modeUnlock0 : True : System.Boolean", "modeUnlock1 : True : System.Boolean",
        "modeUnlock2 : True : System.Boolean", "modeUnlock3 : True : System.Boolean",
    ];

    private string SavePath => DataFile("PlayerPrefs.txt");

    [Fact]
    public void Records_fields_and_the_line_feed_are_written_byte_for_byte()
    {
        SaveStore.SetInt("totalCoins", 500);
        SaveStore.SetBool("isSound", true);
        SaveStore.SetInt("unlockLvlEp1", -1);
        SaveStore.Flush();

        // Records appear in the order in which the keys were set. Comparing bytes also rules out a
        // byte order mark and a carriage return before the line feed.
        var expected = "totalCoins : 500 : System.Int32 ; isSound : True : System.Boolean ; unlockLvlEp1 : -1 : System.Int32\n";
        Assert.Equal(Encoding.ASCII.GetBytes(expected), File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void A_first_run_save_holds_every_record_once_on_one_line_with_the_launch_flag_false()
    {
        UserPrefs.Load();
        UserPrefs.Save();

        var text = File.ReadAllText(SavePath);
        Assert.EndsWith("\n", text);
        Assert.DoesNotContain('\n', text[..^1]);
        // Sorting drops the order but keeps repeats, so a missing, extra or doubled record still
        // fails.
        Assert.Equal(FirstRunRecords.Order(), text[..^1].Split(" ; ").Order());
        Assert.True(UserPrefs.firstTimeGameLaunch, "the field stays true for the rest of a first run");
    }

    /// <summary>
    /// The keys contain the separators themselves, with and without spaces, and backslashes that
    /// were there before escaping. Any of them would split the record in the wrong place if written
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData("a:b", 1)]
    [InlineData("semi;colon", 2)]
    [InlineData(" : ", 3)]
    [InlineData(" ; ", 4)]
    [InlineData("\\:\\;", 5)]
    [InlineData(";:\\", 6)]
    public void Keys_with_colons_and_semicolons_are_escaped_and_read_back(string key, int value)
    {
        SaveStore.SetInt(key, value);
        SaveStore.SetBool("after", true);
        SaveStore.Flush();
        var line = File.ReadAllText(SavePath);
        Assert.Equal(SaveFileFormat.Escape(key) + " : " + value + " : System.Int32 ; after : True : System.Boolean\n", line);

        Relaunch();
        // The default -99 differs from every stored value, and false differs from the stored true,
        // so a lost record cannot pass as a good read.
        Assert.Equal(value, SaveStore.GetInt(key, -99));
        Assert.True(SaveStore.GetBool("after", false));
        Assert.False(Debug.HasLogged("damaged"));
    }

    [Fact]
    public void Escaping_puts_a_backslash_before_each_colon_then_each_semicolon()
    {
        Assert.Equal("a\\:b\\;c", SaveFileFormat.Escape("a:b;c"));
        // A backslash already in the text is not escaped itself. Backslash and colon become two
        // backslashes and a colon, and reading back takes one of them away again.
        Assert.Equal("\\\\:", SaveFileFormat.Escape("\\:"));
        Assert.Equal("a:b;c", SaveFileFormat.Unescape("a\\:b\\;c"));
    }

    /// <summary>
    /// Spaces at the edge of a key or value belong to it: "trailing " is followed by " : ", which
    /// puts two spaces before the colon, and trimming would lose one. Empty keys and values must
    /// survive too, as must a backslash at the end.
    /// </summary>
    [Theory]
    [InlineData("k", "plain")]
    [InlineData("k:;", "v;:")]
    [InlineData(" : ", " ; ")]
    [InlineData("\\", "\\:\\;\\")]
    [InlineData("", "")]
    [InlineData("trailing ", " leading")]
    public void Text_values_read_from_a_file_are_written_back_unchanged(string key, string value)
    {
        var record = SaveFileFormat.Escape(key) + " : " + SaveFileFormat.Escape(value) + " : System.String";
        File.WriteAllText(SavePath, "totalCoins : 9 : System.Int32 ; " + record + "\n");

        var contents = SaveFileFormat.Parse(File.ReadAllLines(SavePath)[0]);
        Assert.Empty(contents.Problems);
        Assert.Equal(value, contents.Values[key]);
        Assert.Equal(9, contents.Values["totalCoins"]);
        // No line feed is expected here: ReadAllLines removed it, and Serialize does not add one.
        Assert.Equal("totalCoins : 9 : System.Int32 ; " + record, SaveFileFormat.Serialize(contents.Values));
    }

    [Fact]
    public void What_is_read_does_not_depend_on_the_record_order()
    {
        string[] records =
        [
            "totalCoins : 1234 : System.Int32", "guns3 : True : System.Boolean", "isMusic : False : System.Boolean",
            "unlockLvlEp1 : 7 : System.Int32", "modeUnlock2 : False : System.Boolean", "currentGunIndex : 3 : System.Int32",
            "firstTimeGameLaunch : False : System.Boolean",
        ];
        var seen = new List<string>();
        // The same records go in as listed, reversed and sorted by length. Each round sums up the
        // loaded fields in one string, and all three strings must be equal.
        foreach (var order in new[] { records, records.Reverse().ToArray(), records.OrderBy(r => r.Length).ToArray() })
        {
            // Without a relaunch, values loaded in the round before could hide what the new file
            // holds.
            Relaunch();
            File.WriteAllText(SavePath, string.Join(" ; ", order) + "\n");
            UserPrefs.Load();
            Assert.Equal(1234, UserPrefs.currency);
            seen.Add($"{UserPrefs.currency} {string.Join(",", UserPrefs.guns)} {UserPrefs.isMusic} {string.Join(",", UserPrefs.unlockedLevelsPerEp)} "
                + $"{string.Join(",", UserPrefs.epsiodesUnlock)} {UserPrefs.currentGunIndex} {UserPrefs.firstTimeGameLaunch}");
        }
        Assert.Single(seen.Distinct());
        // Keys absent from the file show their defaults: guns0 is True, unlockLvlEp0 is 1 and
        // unlockLvlEp2 is 0, so with the stored 7 the levels read "1,7,0".
        Assert.Equal("1234 True,False,False,True,False,False,False,False False 1,7,0 True,True,False,True 3 False", seen[0]);
    }

    [Fact]
    public void A_complete_file_is_read_without_being_rewritten_and_a_save_keeps_what_the_game_does_not_know()
    {
        // All known records are present, so loading has no default to add. The last two belong to
        // no UserPrefs field and must come through a later save with text, type and escaping
        // intact.
        File.WriteAllText(SavePath, string.Join(" ; ", FirstRunRecords) + " ; volume : 0.25 : System.Single ; name : Sam\\:1 : System.String\n");

        UserPrefs.Load();
        Assert.False(Debug.HasLogged("written"));
        Assert.False(UserPrefs.firstTimeGameLaunch);

        UserPrefs.currency = 42;
        UserPrefs.Save();
        var records = File.ReadAllText(SavePath).TrimEnd('\n').Split(" ; ");
        Assert.Contains("totalCoins : 42 : System.Int32", records);
        Assert.Contains("volume : 0.25 : System.Single", records);
        Assert.Contains("name : Sam\\:1 : System.String", records);
    }

    [Fact]
    public void Booleans_read_in_any_letter_case()
    {
        File.WriteAllText(SavePath, "isSound : fALSE : System.Boolean ; isRatesUS : true : System.Boolean\n");
        UserPrefs.Load();
        Assert.False(UserPrefs.isSound);
        Assert.True(UserPrefs.isRatesUS);
    }

    [Fact]
    public void A_record_of_more_than_three_fields_warns_with_the_count_and_uses_the_first_three()
    {
        // Key, value and type plus two more make five fields. The surplus costs a warning only:
        // the value is used, the next record is still read, and no damaged copy of the file is set
        // aside.
        File.WriteAllText(SavePath, "totalCoins : 321 : System.Int32 : extra : more ; isMusic : False : System.Boolean\n");
        UserPrefs.Load();

        Assert.Equal(321, UserPrefs.currency);
        Assert.False(UserPrefs.isMusic);
        Assert.True(Debug.HasLogged("has 5 fields; the first three are used", LogLevel.Warning));
        Assert.Empty(Directory.GetFiles(DataDir, "PlayerPrefs.txt.damaged-*"));
    }

    [Fact]
    public void Reading_an_absent_key_stores_its_default_for_the_next_write()
    {
        Assert.Equal(17, SaveStore.GetInt("fresh", 17));
        // The first read stored 17, so the second default, 99, is ignored, and Flush writes the
        // key although nothing set it explicitly.
        Assert.Equal(17, SaveStore.GetInt("fresh", 99));
        SaveStore.Flush();
        Assert.Equal("fresh : 17 : System.Int32\n", File.ReadAllText(SavePath));
    }
}
