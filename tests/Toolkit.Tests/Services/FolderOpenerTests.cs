/*
 * Checks that the folder path travels as one separate argument, so blanks, semicolons, quotes and
 * $( ) in it stay plain text.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Toolkit.Tests;

public class FolderOpenerTests
{
    [Fact]
    public void The_folder_is_one_argument_whatever_it_holds_and_no_file_manager_means_no_command()
    {
        var odd = Path.Combine(Path.GetTempPath(), "farm; rm -rf ~ $(echo x) \"quoted\"");
        var command = FolderOpener.CommandFor(odd, _ => "/usr/bin/xdg-open");
        Assert.NotNull(command);
        Assert.Equal(new[] { Path.GetFullPath(odd) }, command!.Value.Arguments);
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            Assert.Equal("/usr/bin/xdg-open", command.Value.Program);
            // When the lookup finds no program the result is null, so callers must check before
            // starting anything.
            Assert.Null(FolderOpener.CommandFor(odd, _ => null));
        }
    }
}
