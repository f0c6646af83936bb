/*
 * Checks that LocalFileHelper appends or replaces text files inside a sandbox folder, and that it
 * turns away names that would lead out of the folder.
 */
namespace Solitaire.Game.Tests.core;

[Collection(GlobalStateCollection.Name)]
public sealed class LocalFileHelperTests : IDisposable
{
    private readonly RecordSandbox _box = new();

    public void Dispose() => _box.Dispose();

    [Fact]
    public void FilesAppendAndReadBackLineByLine()
    {
        LocalFileHelper.CreateFile(_box.Folder, "notes", "a");
        LocalFileHelper.CreateFile(_box.Folder, "notes", "b");
        // CreateFile appends and ends each entry with a newline, whereas SaveConfig below replaces
        // the old content.
        Assert.Equal("a\nb\n", LocalFileHelper.LoadFile(_box.Folder, "notes"));

        LocalFileHelper.SaveConfig("config_v2", "first");
        LocalFileHelper.SaveConfig("config_v2", "second");
        Assert.Equal("second\n", LocalFileHelper.LoadConfig("config_v2"));

        LocalFileHelper.DeleteFile(_box.Folder, "notes");
        // Deleting a missing file is harmless, but loading one returns null and logs an error.
        LocalFileHelper.DeleteFile(_box.Folder, "notes");
        Assert.Null(LocalFileHelper.LoadFile(_box.Folder, "notes"));
        Assert.Contains(_box.Errors, e => e.StartsWith("read file ERROR: "));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("sub/inner")]
    [InlineData("..")]
    public void NamesWithAFolderPartAreRefused(string name)
    {
        // Saving throws on such a name, while loading just returns null.
        Assert.Throws<ArgumentException>(() => LocalFileHelper.SaveConfig(name, "x"));
        Assert.Null(LocalFileHelper.LoadConfig(name));
    }
}
