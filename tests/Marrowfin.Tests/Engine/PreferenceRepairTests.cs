/*
 * Opens preference files holding hand-edited values and checks what the store makes of them. Each
 * test writes raw JSON into a temporary folder, opens a store or a whole headless game on it, then
 * looks at the values read, the files kept aside as damaged, and the file and backup left after
 * saving. Values that still amount to a whole number are read without fuss; the others are
 * dropped, and the edited file is preserved first. Saves come in pairs where the backup matters,
 * because it is made from the file that a save replaces.
 */
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

/// <summary>Hand-edited values: a whole number written as a text or with a fraction, and values the game cannot hold.</summary>
public sealed class PreferenceRepairTests : IDisposable
{
    private readonly PreferenceFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("\"3165\"")]
    [InlineData("3165.0")]
    [InlineData("\"3165.0\"")]
    [InlineData("3.165e3")]
    [InlineData("\"-3165\"")]
    public void AWholeNumberWrittenByHandIsReadAndKeptThroughSaves(string raw)
    {
        // Leaves a backup holding 100, so a store that gave up on the edited file and fell back to
        // the backup would be caught by its coin count.
        folder.SeedGood(100);
        File.WriteAllBytes(folder.File, PreferenceFolder.Json($"\"Player Coin\":{raw},\"Best\":5"));
        int expected = raw.Contains('-', StringComparison.Ordinal) ? -3165 : 3165;

        var store = new FilePreferenceStore(folder.File, log.Add, new FaultingFileOps(), PreferenceFolder.Now);

        Assert.True(expected == store.GetInt("Player Coin", -1), $"expected {raw} read as {expected}, got {store.GetInt("Player Coin", -1)}; log: {string.Join(" | ", log)}");
        Assert.Empty(folder.Aside("damaged"));
        // Only another key changes, so the coins have to survive by being carried along. After the
        // second save the backup comes from the file the first one wrote, and both copies can be
        // checked.
        store.SetInt("Best", 6);
        store.Flush();
        store.SetInt("Best", 7);
        store.Flush();
        Assert.Equal(expected, PreferenceFolder.CoinsIn(folder.File));
        Assert.Equal(expected, PreferenceFolder.CoinsIn(folder.Backup));
    }

    /// <summary>
    /// The rows fail in different ways: 3e9 is above the int maximum of 2147483647, -2147483649 is
    /// one below the minimum, 1.5 has a real fraction, and the last two are not numbers at all.
    /// </summary>
    [Theory]
    [InlineData("3e9")]
    [InlineData("\"3e9\"")]
    [InlineData("-2147483649")]
    [InlineData("1.5")]
    [InlineData("\"3165 coins\"")]
    [InlineData("true")]
    public void AValueTheGameCannotHoldIsDroppedButTheFileIsKeptAsideFirstAndNeverBecomesTheLastGoodCopy(string raw)
    {
        folder.SeedGood(100);
        var backupBefore = File.ReadAllBytes(folder.Backup);
        var original = PreferenceFolder.Json($"\"Player Coin\":{raw},\"Best\":5");
        File.WriteAllBytes(folder.File, original);

        var store = new FilePreferenceStore(folder.File, log.Add, new FaultingFileOps(), PreferenceFolder.Now);

        Assert.False(store.HasKey("Player Coin"), $"expected {raw} dropped");
        // Only the bad entry goes; its neighbour in the same section keeps its value.
        Assert.Equal(5, store.GetInt("Best"));
        var aside = folder.Aside("damaged");
        Assert.True(aside.Length == 1, $"expected the file kept aside before its repair, found {aside.Length}; log: {string.Join(" | ", log)}");
        Assert.Equal(original, File.ReadAllBytes(aside[0]));

        // The game repairs the value and saves twice, as the tester's run did.
        store.SetInt("Player Coin", 127);
        store.Flush();
        // This first save replaced the edited file, which must not become the backup, so the
        // backup's bytes still have to match those taken before the store was opened.
        Assert.True(backupBefore.SequenceEqual(File.ReadAllBytes(folder.Backup)), "expected the last good copy left as it was: the file it would come from needed repair");
        store.SetInt("Best", 6);
        store.Flush();
        Assert.Equal(original, File.ReadAllBytes(aside[0]));
        Assert.Equal(127, PreferenceFolder.CoinsIn(folder.File));
        // Still a single copy: the later saves add no further one and, as checked above, leave its
        // bytes alone.
        Assert.Single(folder.Aside("damaged"));
    }

    [Fact]
    public void AFileWithAByteOrderMarkReadsAsItIs()
    {
        var json = PreferenceFolder.Json("\"Player Coin\":3165", "\"best\":2.5", "\"name\":\"Mara\"");
        File.WriteAllBytes(folder.File, [0xEF, 0xBB, 0xBF, .. json]);

        var store = new FilePreferenceStore(folder.File, log.Add, new FaultingFileOps(), PreferenceFolder.Now);

        Assert.Equal(3165, store.GetInt("Player Coin"));
        Assert.Equal(2.5f, store.GetFloat("best"));
        Assert.Equal("Mara", store.GetString("name"));
        Assert.True(log.Count == 0, $"expected a file with a byte-order mark to read cleanly, got: {string.Join(" | ", log)}");
        Assert.Empty(folder.Aside("damaged"));
        store.Save();
        store.Flush();
        // The mark can only be in the backup if the replaced file was copied byte for byte, since
        // the test put it in the main file alone.
        Assert.True(File.ReadAllBytes(folder.Backup).AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }), "expected the file with the mark to make a good last copy");
    }

    [Fact]
    public void AHandWrittenCoinCountSurvivesAGame()
    {
        string data = folder.Folder;
        File.WriteAllBytes(folder.File, PreferenceFolder.Json("\"Player Coin\":\"3165\",\"firstLoadApp\":0,\"Coin ammount\":1500"));
        // The block disposes the host before the file is read below, so the check sees what a
        // finished game leaves on the disk.
        using (var host = GameHost.Headless(new HostOptions { DataDir = data, Now = PreferenceFolder.Now }))
        {
            host.Run(1f);
            Assert.Equal(3165, host.Prefs.GetInt("Player Coin"));
            Assert.Equal(3165, Marrowfin.UI.GuiManager.Instance!.totalCoin);
        }
        Assert.Equal(3165, PreferenceFolder.CoinsIn(folder.File));
        Assert.Empty(folder.Aside("damaged"));
    }
}
