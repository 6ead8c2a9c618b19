/*
 * Checks which per-user folders are chosen on Linux and that the log file is written in a given
 * folder. Both tests touch process-wide state: an environment variable or the open log file. Each
 * therefore cleans up in a finally block, which runs before the temporary folder is disposed.
 */
using Salon.Engine.Core;
using Xunit;

namespace Salon.Engine.Tests.Core;

public sealed class UserFoldersTests
{
    [Theory]
    [InlineData("XDG_DATA_HOME", true)]
    [InlineData("XDG_STATE_HOME", false)]
    public void Linux_folders_follow_the_xdg_variables_and_ignore_relative_ones(string variable, bool data)
    {
        // The XDG rules apply only to Linux, so elsewhere the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var temp = new TempFolder();
        var previous = Environment.GetEnvironmentVariable(variable);
        try
        {
            Environment.SetEnvironmentVariable(variable, temp.Path);
            Assert.Equal(Path.Combine(temp.Path, "SparkleSalon"), data ? UserFolders.DataFolder() : UserFolders.StateFolder());

            Environment.SetEnvironmentVariable(variable, "relative/dir");
            var fallback = data ? UserFolders.DataFolder() : UserFolders.StateFolder();
            Assert.True(Path.IsPathRooted(fallback));
            Assert.EndsWith(data ? ".local/share/SparkleSalon" : ".local/state/SparkleSalon", fallback, StringComparison.Ordinal);
        }
        finally
        {
            // A null previous value removes the variable again, so an unset variable ends up
            // unset.
            Environment.SetEnvironmentVariable(variable, previous);
        }
    }

    [Fact]
    public void The_log_file_opens_in_the_folder_the_host_names_and_gets_every_line()
    {
        using var temp = new TempFolder();
        try
        {
            var path = LogFile.Open(Path.Combine(temp.Path, "logs"));
            Log.Warn("prefs moved aside");
            // Closing comes before reading so that the line is on disk and the file is free.
            Log.CloseFile();

            Assert.Equal(Path.Combine(temp.Path, "logs", "game.log"), path);
            Assert.Contains("[warn] prefs moved aside", File.ReadAllText(path!), StringComparison.Ordinal);
        }
        finally
        {
            // Repeats the close for the case where something above threw, so closing twice has to
            // be harmless.
            Log.CloseFile();
        }
    }
}
