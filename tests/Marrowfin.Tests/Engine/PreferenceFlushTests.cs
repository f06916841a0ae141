/*
 * Pins down when preferences are really written, by comparing the store's write count before and
 * after a set of changes. The first test drives an in-memory store directly: one kind of change,
 * then two flushes. The second lets a running scene do the flushing, with a recorder behaviour
 * changing a preference many times within chosen frames. In both, the baseline count is taken
 * after the set-up, so that earlier writes do not blur the result.
 */
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

public sealed class PreferenceFlushTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("nothing", 0)]
    [InlineData("the same whole number", 0)]
    [InlineData("the same decimal", 0)]
    [InlineData("the same text", 0)]
    [InlineData("deleting a missing key", 0)]
    [InlineData("a new whole number", 1)]
    [InlineData("a new decimal", 1)]
    [InlineData("a new text", 1)]
    [InlineData("a key changing type", 1)]
    [InlineData("deleting a key", 1)]
    [InlineData("asking to save", 1)]
    [InlineData("many changes", 1)]
    public void AFlushWritesOnlyWhenSomethingChanged(string change, int writes)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("coins", 5);
        store.SetFloat("best", 1.5f);
        store.SetString("name", "Mara");
        // Writes the seeded values now; otherwise they would still be pending and even the
        // "nothing" case would count a write.
        store.Flush();
        int before = store.WriteCount;

        switch (change)
        {
            case "the same whole number":
                store.SetInt("coins", 5);
                break;
            case "the same decimal":
                store.SetFloat("best", 1.5f);
                break;
            case "the same text":
                store.SetString("name", "Mara");
                break;
            case "deleting a missing key":
                store.DeleteKey("nobody");
                break;
            case "a new whole number":
                store.SetInt("coins", 6);
                break;
            case "a new decimal":
                store.SetFloat("best", 2f);
                break;
            case "a new text":
                store.SetString("name", "Nerin");
                break;
            case "a key changing type":
                // The number stays 5 but moves from whole to decimal, which has to count as a
                // change even though the value compares equal.
                store.SetFloat("coins", 5);
                break;
            case "deleting a key":
                store.DeleteKey("coins");
                break;
            case "asking to save":
                store.Save();
                break;
            case "many changes":
                // Twenty sets, among them coins passing through its seeded 5, must still collapse
                // into a single write.
                for (int i = 0; i < 10; i++)
                {
                    store.SetInt("coins", i);
                    store.SetString("name", $"diver {i}");
                }
                break;
            default:
                break;
        }
        store.Flush();
        // The second flush has nothing left to write, so a store that forgot to clear its pending
        // state would show 2 here instead of 1.
        store.Flush();

        Assert.Equal(writes, store.WriteCount - before);
    }

    [Fact]
    public void TheSceneFlushesAtMostOnceAFrameAndOnlyAfterAChange()
    {
        var prefs = engine.Prefs;
        var bank = engine.Record(engine.Create("bank"));
        int coins = 0;
        bank.WhenUpdated = () =>
        {
            // Five sets in each of two frames: coins ends at 10, while only two writes are
            // allowed.
            if (engine.Frame is 2 or 3)
            {
                for (int i = 0; i < 5; i++)
                {
                    prefs.SetInt("coins", ++coins);
                }
            }
        };
        // Takes the scene past its first frame before the baseline is read, so the two steps that
        // follow are the ones in which the coins change.
        engine.Step();
        int before = prefs.WriteCount;

        engine.Steps(2);
        Assert.Equal(2, prefs.WriteCount - before);

        // Ten frames without a change must leave the count where it was.
        engine.Steps(10);
        Assert.Equal(2, prefs.WriteCount - before);
        Assert.Equal(10, prefs.GetInt("coins"));
    }
}
