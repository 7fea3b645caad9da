using PrintShop.Desktop.Rendering;

namespace PrintShop.Desktop.Tests.Rendering;

public class ViewSizeNoteTests
{
    [Fact]
    public void The_first_size_is_written_then_only_changes_of_more_than_a_tenth_and_at_most_once_a_second()
    {
        var note = new ViewSizeNote();
        Assert.Equal("3D view at 1080×1920", note.Next(1080, 1920, 0.0));
        Assert.Null(note.Next(1080, 1920, 5.0));
        // 0.95 of the pixels: too small a change to write.
        Assert.Null(note.Next(1053, 1872, 6.0));
        // Within a second of the last line: held back, then written as where it has got to.
        Assert.Null(note.Next(990, 1760, 0.5));
        Assert.Equal("3D view at 900×1600", note.Next(900, 1600, 1.2));
        Assert.Null(note.Next(540, 960, 1.5));
        Assert.Equal("3D view at 540×960", note.Next(540, 960, 2.3));
    }
}
