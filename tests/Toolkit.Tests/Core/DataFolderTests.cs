/*
 * Checks that data-folder reads finish in the frame after the request, using one real temporary
 * file and one table that does not exist.
 */
namespace MeadowMerge.Toolkit.Tests.Core;

public class DataFolderTests
{
    [Fact]
    public void A_read_is_handed_over_in_the_next_headless_frame_however_fast_frames_run()
    {
        using var host = TestRuntime.Create();
        var folder = host.Runtime.DataFolder;
        var file = Path.Combine(Path.GetTempPath(), "meadow-read-" + Guid.NewGuid().ToString("N") + ".csv");
        File.WriteAllText(file, "id,Name\n1,tomato\n");
        try
        {
            var good = folder.Read("file://" + file);
            // A missing file is reported through the result, not thrown: it is done in the same
            // frame, with empty text and a non-empty error.
            var missing = folder.Read(folder.LocationOf("no-such-table.csv"));
            Assert.False(good.IsDone); // never within the frame that asked
            host.Frame();
            Assert.True(good.IsDone);
            Assert.Equal("id,Name\n1,tomato\n", good.Text);
            Assert.Equal("", good.Error);
            Assert.True(missing.IsDone);
            Assert.Equal("", missing.Text);
            Assert.NotEqual("", missing.Error);
            // The failed read must leave the pending count too.
            Assert.Equal(0, folder.PendingReads);
        }
        finally { File.Delete(file); }
    }
}
