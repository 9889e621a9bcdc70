/*
 * Checks that saving a screenshot either puts a whole picture under its final name or throws and
 * leaves the folder as it was. Each test hands Screenshot.Save a callback that plays the exporter:
 * it is given a file to write and answers whether it wrote. All writing happens in a temporary
 * folder made for the test instance and deleted with its contents by Dispose.
 */
using MeridianRail.Desktop.Rendering;

namespace MeridianRail.Desktop.Tests.Rendering;

public sealed class ScreenshotTests : IDisposable
{
    // 4 × 2 pixels, whole.
    private static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAQAAAACCAYAAAB/qH1jAAAAEklEQVR4nGM4oSH3HxkzoAsAABStEGmcI38hAAAAAElFTkSuQmCC");

    private readonly string _folder = Directory.CreateTempSubdirectory("meridian-shot-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Shot => Path.Combine(_folder, "shot.png");

    [Theory]
    [InlineData("nothing", "nothing was written")]
    [InlineData("empty", "the file came out empty")]
    [InlineData("cut short", "the file stops after 40 bytes, before the picture ends")]
    [InlineData("no file", "no file was written")]
    public void A_picture_that_is_not_all_on_disk_is_an_error_and_leaves_no_file(string written, string problem)
    {
        // A good picture already has the name, so a failed save has something to lose.
        File.WriteAllBytes(Shot, Png);
        bool Export(string file)
        {
            // "nothing" and "no file" both write nothing; they differ in the answer, false for the
            // first and true for the second, and each has its own message.
            switch (written)
            {
                case "empty": File.WriteAllBytes(file, []); break;
                case "cut short": File.WriteAllBytes(file, Png[..40]); break;
            }
            return written != "nothing";
        }

        var error = Assert.Throws<IOException>(() => Screenshot.Save(Shot, Export));

        Assert.Equal($"The screenshot could not be saved to '{Shot}' ({problem}). Free some space on that disk, or save the picture to a folder with room.", error.Message);
        // The earlier picture of that name is kept, and nothing half-written is left beside it.
        Assert.Equal(Png, File.ReadAllBytes(Shot));
        Assert.Equal([Shot], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_whole_picture_takes_its_name_and_its_size_is_told()
    {
        // The folder "new" does not exist yet, so Save has to make it.
        var size = Screenshot.Save(Path.Combine(_folder, "new", "shot.png"), file =>
        {
            File.WriteAllBytes(file, Png);
            return true;
        });

        Assert.Equal(Png.Length, size);
        Assert.Equal(Png, File.ReadAllBytes(Path.Combine(_folder, "new", "shot.png")));
        Assert.Single(Directory.GetFiles(Path.Combine(_folder, "new")));
    }
}
