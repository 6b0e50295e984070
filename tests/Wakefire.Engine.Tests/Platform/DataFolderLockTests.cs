/*
 * Checks how DataFolderLock.Take reports the ownership of a folder through its result: the first
 * taker owns it, a second is told that another copy holds it, and disposing the first frees it,
 * while a folder that cannot be created gives a Problem.
 */
using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Tests.Platform;

public sealed class DataFolderLockTests
{
    [Fact]
    public void One_lock_at_a_time_owns_a_folder_and_it_is_free_again_once_released()
    {
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "wakefire");

        var first = DataFolderLock.Take(folder);
        using (var second = DataFolderLock.Take(folder))
        {
            Assert.True(first.IsOwned);
            Assert.True(second.IsHeldByAnotherCopy);
            Assert.False(second.IsOwned);
        }

        first.Dispose();
        using var third = DataFolderLock.Take(folder);
        Assert.True(third.IsOwned);
        Assert.Null(third.Problem);
    }

    [UnixOnlyFact]
    public void A_folder_that_cannot_be_created_is_a_problem_not_another_copy()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("file"), "");

        // The parent of the wanted folder is a plain file, so creating the folder must fail.
        using var folderLock = DataFolderLock.Take(Path.Combine(temp.File("file"), "wakefire"));

        Assert.False(folderLock.IsOwned);
        Assert.False(folderLock.IsHeldByAnotherCopy);
        Assert.NotNull(folderLock.Problem);
    }
}
