/*
 * Checks how the player key is created, reopened and replaced in a data folder. Each test has a
 * folder of its own, opens the key there, and compares the player id, the log lines and the files
 * left behind. Opening again in the same folder is the proof that a key was really stored.
 */
using System.Security.Cryptography;
using Marrowfin.Board;
using static Marrowfin.Tests.Game.Board.BoardSteps;

namespace Marrowfin.Tests.Game.Board;

/// <summary>The install's key on the world board: made once, kept private, replaced (and the old file kept aside) when damaged.</summary>
public sealed class BoardKeyTests
{
    /// <summary>
    /// Fixed, because the name of a damaged file kept aside contains this time.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 25, 20, 0, 0);

    [Fact]
    public void TheKeyIsMadeOnceAndKeptUnderTheSameId()
    {
        using var folder = new DataFolder();
        var lines = new List<string>();

        using var first = BoardKey.Open(folder.Path, lines.Add, Now);
        using var again = BoardKey.Open(folder.Path, lines.Add, Now);

        Assert.Equal(first.PlayerId, again.PlayerId);
        // The id is the first 32 hex digits, or 16 bytes, of the public key's SHA-256 hash, so it
        // can be recomputed from the key alone.
        Assert.Equal(Convert.ToHexString(SHA256.HashData(first.PublicKeyDer)).ToLowerInvariant()[..32], first.PlayerId);
        Assert.Single(lines, line => line.Contains("a new player key is made", StringComparison.Ordinal));
        byte[] secret = File.ReadAllBytes(Path.Combine(folder.Path, BoardKey.FileName));
        Assert.DoesNotContain(lines, line => line.Contains(Convert.ToBase64String(secret), StringComparison.Ordinal));
    }

    [Fact]
    public void TheKeyFileIsTheUsersAlone()
    {
        // Unix file modes can't be read on Windows, so the test passes there without checking.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var folder = new DataFolder();

        using var key = BoardKey.Open(folder.Path, _ => { }, Now);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder.Path, BoardKey.FileName)));
        Assert.False(File.Exists(Path.Combine(folder.Path, BoardKey.FileName + ".tmp")));
    }

    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 0x30, 0x03, 0x02, 0x01 })]
    [InlineData(new byte[] { 0x7b, 0x7d })]
    public void ADamagedKeyIsKeptAsideAndANewOneMade(byte[] damaged)
    {
        using var folder = new DataFolder();
        string path = Path.Combine(folder.Path, BoardKey.FileName);
        File.WriteAllBytes(path, damaged);
        var lines = new List<string>();

        using var key = BoardKey.Open(folder.Path, lines.Add, Now);

        string aside = path + ".damaged-20261225-200000";
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(lines, line => line.Contains(aside, StringComparison.Ordinal) && line.Contains("old key's player id", StringComparison.Ordinal));
        // Getting the same id again shows that the new key took the damaged one's place on disk.
        using var reopened = BoardKey.Open(folder.Path, lines.Add, Now);
        Assert.Equal(key.PlayerId, reopened.PlayerId);
    }
}
