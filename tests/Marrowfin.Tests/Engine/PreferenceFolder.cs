using System.Text;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

/// <summary>A fresh data folder for one preference test, its files by name, and what was kept aside.</summary>
internal sealed class PreferenceFolder : IDisposable
{
    /// <summary>The clock of the stores opened here (names of what is kept aside carry it).</summary>
    public static readonly DateTime Now = new(2026, 3, 1, 10, 0, 0);

    public PreferenceFolder() => Directory.CreateDirectory(Folder);

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "marrowfin-prefs-" + Guid.NewGuid().ToString("N"));

    public string File => Path.Combine(Folder, "preferences.json");

    public string Backup => File + ".bak";

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    /// <summary>The files kept aside as "preferences.json.KIND-…" (pipes included, folders too).</summary>
    public string[] Aside(string kind) => Directory.GetFileSystemEntries(Folder, $"preferences.json.{kind}-*");

    /// <summary>A preference file's text with the given sections' insides.</summary>
    public static byte[] Json(string ints, string floats = "", string strings = "") =>
        Encoding.UTF8.GetBytes($"{{\"ints\":{{{ints}}},\"floats\":{{{floats}}},\"strings\":{{{strings}}}}}");

    /// <summary>Saves the coins twice, so that the file and its last good copy both hold them.</summary>
    public void SeedGood(int coins)
    {
        var store = new FilePreferenceStore(File, _ => { });
        store.SetInt("Player Coin", coins);
        store.SetString("name", "Mara");
        store.Flush();
        store.Save();
        store.Flush();
        Assert.True(System.IO.File.Exists(Backup), "expected the seeding to leave a last good copy");
    }

    /// <summary>The coins a copy holds, read without touching anything (-1: none).</summary>
    public static int CoinsIn(string copy)
    {
        var values = PreferenceValues.FromJson(System.IO.File.ReadAllBytes(copy), _ => { });
        return values.Ints.TryGetValue("Player Coin", out int coins) ? coins : -1;
    }
}
