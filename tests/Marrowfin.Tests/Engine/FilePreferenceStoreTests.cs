/*
 * Runs FilePreferenceStore against real files in a temporary folder and checks what a second store
 * reads back from the same path. Seed prepares a file and its .bak with the old values,
 * WriteNewValues makes the edits under test, and Snapshot flattens a store to one line that can be
 * compared with the value constants. For the cut-off writes, WriteSteps first records the file
 * operations of one undisturbed flush; the test then repeats that flush in fresh folders with a
 * fault armed at one step after another. The damage tests write bad content by hand and look at
 * the fallback, the copy kept aside and the log.
 */
using System.Text;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 10, 0, 0);
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder and its
    /// own empty log.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "marrowfin-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = [];

    public FilePreferenceStoreTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void ValuesComeBackFromTheFileAsTheyWereStored()
    {
        string path = NewFile("round trip");
        var store = new FilePreferenceStore(path, log.Add);
        int[] ints = [0, -5, int.MaxValue, int.MinValue];
        float[] floats = [0.1f, -3.25f, 1e-7f, 123456.79f, float.MaxValue];
        // Covers the empty string, text beyond ASCII, characters that JSON must escape, and a long
        // value.
        string[] texts = ["", "Ærø ☃ 🐟", "a\"b\\c\nd\t{}", new string('x', 5000)];
        for (int i = 0; i < ints.Length; i++)
        {
            store.SetInt($"int {i}", ints[i]);
        }
        for (int i = 0; i < floats.Length; i++)
        {
            store.SetFloat($"float {i}", floats[i]);
        }
        for (int i = 0; i < texts.Length; i++)
        {
            store.SetString($"text {i}", texts[i]);
        }
        // Both keys reach the file in the first flush, so the deletion and the change of type
        // below have to replace stored values, not just pending ones.
        store.SetInt("gone", 3);
        store.SetInt("turncoat", 12);
        store.Flush();
        store.DeleteKey("gone");
        store.SetString("turncoat", "twelve");
        store.Flush();

        var reopened = new FilePreferenceStore(path, log.Add);

        // The fallbacks (1 and "?") are not among the stored values, so a key that was lost cannot
        // pass as one that was read.
        Assert.Equal(ints, ints.Select((_, i) => reopened.GetInt($"int {i}", 1)));
        Assert.Equal(floats, floats.Select((_, i) => reopened.GetFloat($"float {i}", 1)));
        Assert.Equal(texts, texts.Select((_, i) => reopened.GetString($"text {i}", "?")));
        Assert.False(reopened.HasKey("gone"), "expected a deleted key to stay deleted");
        Assert.Equal(-1, reopened.GetInt("gone", -1));
        Assert.True(reopened.HasKey("turncoat"), "expected the key that changed type to be kept");
        Assert.Equal("twelve", reopened.GetString("turncoat"));
        // A key holds one type at a time: once "turncoat" is a string, the number getters return
        // their fallback, not the earlier 12.
        Assert.Equal(-1, reopened.GetInt("turncoat", -1));
        Assert.Equal(-1f, reopened.GetFloat("turncoat", -1f));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWriteCutOffAtAnyStepLeavesTheOldValuesOrTheNewAndNeverABrokenFile(bool oldFileExists)
    {
        var steps = WriteSteps(oldFileExists);
        // Guards the loop below, which would pass without testing anything if no steps had been
        // recorded.
        Assert.True(steps.Count >= 3, $"expected a write of at least three steps (temp file, check, rename), got {string.Join(", ", steps)}");
        string oldValues = oldFileExists ? OldValues : Defaults;

        for (int k = 0; k < steps.Count; k++)
        {
            // A step whose name starts with "write" is cut twice, the second time half written.
            // Three steps with one write among them therefore give four runs.
            bool[] cuts = steps[k].StartsWith("write", StringComparison.Ordinal) ? [false, true] : [false];
            foreach (bool partial in cuts)
            {
                // A cut can leave files behind, so each run gets a folder named after its step and
                // kind of cut.
                string path = NewFile($"cut {oldFileExists} {k} {partial}");
                Seed(path, oldFileExists);
                var ops = new FaultingFileOps();
                var store = new FilePreferenceStore(path, log.Add, ops, Now);
                WriteNewValues(store);
                // Armed after loading and editing, at the same point as in WriteSteps, so that
                // index k means the same step in both runs.
                ops.Arm(k, partial);

                // Nothing catches here: a flush that let the file error escape would fail the
                // test.
                store.Flush();

                // Proves the fault was reached; otherwise an undisturbed write would count as a
                // survived cut.
                Assert.True(ops.Steps.Count > k, $"expected the write to reach step {k}, it took {string.Join(", ", ops.Steps)}");
                string cut = $"a write cut off at step {k} ({ops.Steps[k]}{(partial ? ", half written" : "")})";
                var readLog = new List<string>();
                // Reads through a new store without the faulting operations, so the result comes
                // from the disk and not from the first store's memory.
                string after = Snapshot(new FilePreferenceStore(path, readLog.Add));
                // Old and new values differ in every field, so a mixture such as coins=999 with
                // name=Mara matches neither line.
                Assert.True(after == oldValues || after == NewValues, $"{cut} left {after}; expected [{oldValues}] or [{NewValues}]");
                Assert.True(readLog.Count == 0, $"{cut} left a file that did not read cleanly: {string.Join(" | ", readLog)}");

                // No value is set again before this flush, so a failed write must leave the edits
                // pending in the store.
                store.Flush();
                Assert.True(NewValues == Snapshot(new FilePreferenceStore(path, readLog.Add)), $"expected the next flush after {cut} to write the new values");
            }
        }
    }

    /// <summary>
    /// Columns are the folder name, the raw file content and a text the log must contain. The last
    /// row is well-formed, but its one value is dropped, and a file left with no usable value is
    /// treated as damaged too.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        { "garbage", "\u0000\u0013\u00ff\u00fe{{{ :", "is damaged" },
        { "empty", "", "is damaged" },
        { "cut short", "{\"ints\":{\"coins\":120,\"gone\":7},\"floats\":{\"be", "is damaged" },
        { "a list", "[1,2,3]", "is damaged" },
        { "a number", "42", "is damaged" },
        { "a table without sections", "{\"coins\":5}", "is damaged" },
        { "a section that is not a table", "{\"ints\":5,\"floats\":{},\"strings\":{}}", "is damaged" },
        { "nothing but wrong-type values", "{\"ints\":{\"a\":\"x\"}}", "dropped \"a\"" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsideAndTheStoreStartsFromTheLastGoodCopy(string damage, string content, string problem)
    {
        foreach (bool withBackup in new[] { true, false })
        {
            string path = NewFile($"{damage} {withBackup}");
            if (withBackup)
            {
                // Seeding leaves the old values in both the file and its .bak; the damage below
                // overwrites the file and leaves the .bak alone.
                Seed(path, true);
            }
            var bytes = Encoding.UTF8.GetBytes(content);
            File.WriteAllBytes(path, bytes);
            var ops = new FaultingFileOps();
            log.Clear();

            var store = new FilePreferenceStore(path, log.Add, ops, Now);

            string context = $"{damage}, {(withBackup ? "with" : "without")} a last good copy";
            var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, "preferences.json.damaged-*");
            Assert.True(aside.Length == 1, $"expected one damaged copy kept aside ({context}), found {aside.Length}");
            // The copy kept aside must hold the damaged content byte for byte.
            Assert.Equal(bytes, File.ReadAllBytes(aside[0]));
            Assert.True(log.Exists(l => l.Contains(problem, StringComparison.Ordinal)), $"expected a log line with \"{problem}\" ({context}), got: {string.Join(" | ", log)}");
            Assert.True((withBackup ? OldValues : Defaults) == Snapshot(store), $"expected the {(withBackup ? "last good copy" : "defaults")} ({context}), got {Snapshot(store)}");

            // Saving goes on, and the damaged file never becomes the last good copy.
            store.SetString("name", "Sal");
            store.Flush();
            string saved = Snapshot(new FilePreferenceStore(path, _ => { }));
            Assert.True(saved.Contains("name=Sal", StringComparison.Ordinal), $"expected the first save after the damage to reach the file ({context}), it holds {saved}");
            // Damages the file a second time to expose what the .bak holds. The expected values
            // lack the name "Sal", because the first save after the damage must leave the earlier
            // good copy as it was.
            File.WriteAllBytes(path, [0xff, 0x00]);
            string fallback = Snapshot(new FilePreferenceStore(path, _ => { }, ops, Now.AddMinutes(1)));
            Assert.True((withBackup ? OldValues : Defaults) == fallback, $"expected the last good copy to survive the damaged file ({context}), got {fallback}");
        }
    }

    /// <summary>
    /// Each row puts a JSON value into a section that cannot hold it. 1.5 and 1e20 are numbers but
    /// not 32-bit integers, and 1e50 is beyond the float range.
    /// </summary>
    [Theory]
    [InlineData("ints", "\"x\"")]
    [InlineData("ints", "1.5")]
    [InlineData("ints", "1e20")]
    [InlineData("ints", "true")]
    [InlineData("floats", "\"1.0\"")]
    [InlineData("floats", "null")]
    [InlineData("floats", "1e50")]
    [InlineData("strings", "5")]
    [InlineData("strings", "{\"deep\":1}")]
    public void AValueOfTheWrongTypeIsDroppedWithALogLineAndTheOthersSurvive(string section, string raw)
    {
        string path = NewFile($"{section} {raw}");
        // Adds the bad entry to the section under test and nothing to the other two. For ints and
        // 1.5 the section becomes {"coins":120,"gone":7,"bad":1.5}.
        string Bad(string here) => here == section ? $",\"bad\":{raw}" : "";
        File.WriteAllText(path,
            $"{{\"ints\":{{\"coins\":120,\"gone\":7{Bad("ints")}}},\"floats\":{{\"best\":3.5{Bad("floats")}}},\"strings\":{{\"name\":\"Mara\"{Bad("strings")}}}}}");

        var store = new FilePreferenceStore(path, log.Add, new FaultingFileOps(), Now);

        Assert.Equal(OldValues, Snapshot(store));
        // Snapshot does not read the key "bad", so its absence needs a check of its own.
        Assert.False(store.HasKey("bad"), $"expected the {section} value {raw} dropped");
        Assert.Contains(log, l => l.Contains($"dropped \"bad\" in {section}", StringComparison.Ordinal));
    }

    [Fact]
    public void AFlushWithNothingChangedTouchesNoFile()
    {
        string path = NewFile("quiet");
        Seed(path, true);
        var ops = new FaultingFileOps();
        var store = new FilePreferenceStore(path, log.Add, ops, Now);
        // Null arms no fault; the operations go through and are recorded in Steps.
        ops.Arm(null);

        store.Flush();
        // Setting a value equal to the stored one must not count as a change.
        store.SetInt("coins", 120);
        store.SetFloat("best", 3.5f);
        store.SetString("name", "Mara");
        store.Flush();
        Assert.Empty(ops.Steps);

        // The counter-check: a real change is recorded, so the empty list above means that no file
        // was touched.
        store.SetInt("coins", 121);
        store.Flush();
        Assert.NotEmpty(ops.Steps);
    }

    // The keys the scenarios read, with the values before and after the write under test.
    private const string Defaults = "coins=0 best=0 name= gone=- extra=-";
    /// <summary>
    /// These lines must match Snapshot's order and number format exactly.
    /// </summary>
    private const string OldValues = "coins=120 best=3.5 name=Mara gone=7 extra=-";
    private const string NewValues = "coins=999 best=7.25 name=Nerin gone=- extra=x";

    /// <summary>
    /// A missing "gone" or "extra" shows as "-", while missing coins, best and name show the
    /// getters' defaults. The invariant culture keeps 3.5 from becoming 3,5 on some machines.
    /// </summary>
    private static string Snapshot(IPreferenceStore store) => string.Join(' ',
        $"coins={store.GetInt("coins")}",
        $"best={store.GetFloat("best").ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        $"name={store.GetString("name")}",
        $"gone={(store.HasKey("gone") ? store.GetInt("gone", -1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "-")}",
        $"extra={(store.HasKey("extra") ? store.GetString("extra") : "-")}");

    /// <summary>Writes the old values twice, so that the file and its last good copy both hold them.</summary>
    private static void Seed(string path, bool oldFileExists)
    {
        if (!oldFileExists)
        {
            return;
        }
        var store = new FilePreferenceStore(path, _ => { });
        store.SetInt("coins", 120);
        store.SetFloat("best", 3.5f);
        store.SetString("name", "Mara");
        store.SetInt("gone", 7);
        store.Flush();
        // A flush with nothing changed touches no file, so Save is needed to get the same values
        // written again; that second write is what leaves the .bak.
        store.Save();
        store.Flush();
        Assert.True(File.Exists(path + ".bak"), "expected the seeding to leave a last good copy");
    }

    private static void WriteNewValues(IPreferenceStore store)
    {
        store.SetInt("coins", 999);
        store.SetFloat("best", 7.25f);
        store.SetString("name", "Nerin");
        store.DeleteKey("gone");
        store.SetString("extra", "x");
    }

    /// <summary>
    /// Returns the step names of one complete flush, after checking that it really stored the new
    /// values. It must prepare the store just as the cut-off test does, or the indexes would no
    /// longer match.
    /// </summary>
    private List<string> WriteSteps(bool oldFileExists)
    {
        string path = NewFile($"count {oldFileExists}");
        Seed(path, oldFileExists);
        var ops = new FaultingFileOps();
        var store = new FilePreferenceStore(path, log.Add, ops, Now);
        WriteNewValues(store);
        ops.Arm(null);
        store.Flush();
        Assert.Equal(NewValues, Snapshot(new FilePreferenceStore(path, log.Add)));
        return [.. ops.Steps];
    }

    private string NewFile(string scenario)
    {
        // Replaces the characters in the scenario names that are awkward or forbidden in folder
        // names: 'floats "1.0"' becomes 'floats__1_0_'. A new scenario with other such characters
        // needs another replacement here.
        string folder = Path.Combine(root, scenario.Replace('"', '_').Replace(' ', '_').Replace('.', '_').Replace('{', '_').Replace('}', '_').Replace(':', '_'));
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, "preferences.json");
    }
}
