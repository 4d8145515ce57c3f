/*
 * Checks that launch options are turned down before the game starts when their paths or window
 * sizes cannot work. Two stages share the job: LaunchOptions.Parse rejects bad numbers with an
 * error and null options, and GameBoot.Check tries the paths and returns a one-line refusal, or
 * null to accept.
 */
namespace Spotless.Tests.Core;

public class StartUpRefusalTests : GameTest
{
    /// <summary>Options that leave the game nowhere to write, as the folder's name under the test's data folder, and what the one line says.</summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "--data-dir a-file", "is a file; name another with --data-dir" },
        { "--data-dir " + new string('d', 300), "cannot be made" },
        { "--data-dir ok --screenshot a-file/shot.png", "--screenshot: there can be no file" },
        { "--data-dir ok --screenshot a-folder", "--screenshot: " },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_run_with_nowhere_to_write_is_refused_in_one_line(string arguments, string reason)
    {
        // These two entries give the rows a file where a folder is needed and a folder where a
        // file is needed. The name of 300 letters needs no set-up, as it exceeds the usual limit
        // of 255 for one name.
        File.WriteAllText(DataFile("a-file"), "");
        Directory.CreateDirectory(DataFile("a-folder"));
        // Words that do not start with "--" are moved into the test's data folder, so
        // "a-file/shot.png" points below the file made above.
        var args = arguments.Split(' ').Select(a => a.StartsWith("--", StringComparison.Ordinal) ? a : DataFile(a)).ToArray();
        var (options, error) = LaunchOptions.Parse(args);
        Assert.Null(error);

        var refusal = GameBoot.Check(options!);

        Assert.NotNull(refusal);
        Assert.Contains(reason, refusal);
        Assert.DoesNotContain('\n', refusal);
    }

    [Theory]
    [InlineData("--width", "40000", "--width needs a whole number from 320 to 32767")]
    [InlineData("--height", "100000", "--height needs a whole number from 240 to 32767")]
    public void A_window_side_no_window_system_can_describe_is_refused_before_a_window_opens(string option, string value, string message)
    {
        var (options, error) = LaunchOptions.Parse([option, value]);
        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Fact]
    public void A_data_folder_that_can_be_made_is_made_and_accepted()
    {
        var (options, _) = LaunchOptions.Parse(["--data-dir", DataFile("new/deeper"), "--screenshot", DataFile("shots/last.png")]);
        Assert.Null(GameBoot.Check(options!));
        Assert.True(Directory.Exists(DataFile("new/deeper")));
    }
}
