/*
 * Checks how FontLocator picks a font file from a list of folders. Put lays out a temporary tree,
 * Find searches it by preferred names, and Dispose removes the tree after each test.
 */
using Spotless.Platform.Ui;

namespace Spotless.Platform.Tests.Ui;

public class FontLocatorTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("fonts").FullName;

    private string Put(string relative)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // One byte is enough because the search goes by file name and does not load the font.
        File.WriteAllBytes(path, [0]);
        return path;
    }

    [Fact]
    public void The_most_preferred_face_wins_wherever_it_sits_in_the_folders()
    {
        Put("a/truetype/noto/NotoSans-Regular.ttf");
        var dejavu = Put("b/deep/dejavu/DejaVuSans.ttf");
        Put("b/deep/dejavu/DejaVuSans-Bold.ttf");

        // The preferred face wins although it sits deeper and in the later folder, and its bold
        // sibling is not taken for the regular one.
        Assert.Equal(dejavu, FontLocator.Find([Path.Combine(root, "a"), Path.Combine(root, "b")], FontLocator.RegularNames));
    }

    [Fact]
    public void No_font_in_any_folder_means_the_built_in_one()
    {
        Put("x/readme.txt");
        // A folder that does not exist is passed over without an exception, and null stands for no
        // match.
        Assert.Null(FontLocator.Find([Path.Combine(root, "x"), Path.Combine(root, "missing")], FontLocator.RegularNames));
        Assert.Null(new Font(null, "Regular").path);
    }

    public void Dispose()
    {
        Directory.Delete(root, recursive: true);
        GC.SuppressFinalize(this);
    }
}
