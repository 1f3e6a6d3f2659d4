/*
 * Checks which engine counts as current when two hosts overlap and are disposed oldest first.
 */
using TeenPatti.Engine.Hosting;

namespace TeenPatti.Engine.Tests;

public sealed class EngineEndTests
{
    [Fact]
    public void An_ended_engine_is_no_longer_current_and_ending_an_older_one_leaves_the_newer()
    {
        var assets = Directory.CreateTempSubdirectory("engine-end-").FullName;
        try
        {
            var older = new HeadlessHost(assets);
            using var newer = new HeadlessHost(assets);

            older.Dispose();
            Assert.Same(newer.Engine, GameEngine.Current);

            // The using declaration disposes this host again when the try block ends, so Dispose
            // must bear a second call, and the folder is deleted only after that.
            newer.Dispose();
            var failure = Assert.Throws<InvalidOperationException>(() => GameEngine.Current);
            Assert.Equal("No engine is running.", failure.Message);
            Assert.Throws<InvalidOperationException>(() => new GameObject("After the end"));
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }
}
