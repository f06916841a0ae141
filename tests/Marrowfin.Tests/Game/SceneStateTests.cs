/*
 * Checks that what looks like global state, such as SaveManager.coinAmmount or
 * LevelGenerat.Instance, belongs to the scene in Scene.Current. The tests write through the
 * statics, switch the scene, thread or task, and read the same statics again. Dive plays a whole
 * seeded run, so that runs on two threads at once can be compared with one played alone.
 */
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Rewards;
using Marrowfin.Run;
using Marrowfin.Save;
using Marrowfin.Services;
using Marrowfin.UI;

namespace Marrowfin.Tests.Game;

/// <summary>
/// The game's statics read the current scene's state: two scenes side by side never see each
/// other's controllers, saved progress or event handlers, a new scene starts clean, and the
/// current scene belongs to a flow of execution (a thread, and what it starts).
/// </summary>
public sealed class SceneStateTests
{
    [Fact]
    public void TwoScenesKeepTheirOwnControllersProgressAndEventHandlers()
    {
        using var first = GameSteps.Launch();
        using var second = GameSteps.Launch();
        int heard = 0;

        // Both scenes are live, so the test names the current one before each group of statics it
        // touches.
        Scene.Current = first.Scene;
        SaveManager.coinAmmount = 99;
        SaveManager.missionID[0] = 4;
        LevelGenerat.GameOverAction += () => heard++;
        var firstLevel = LevelGenerat.Instance;
        Scene.Current = second.Scene;

        Assert.Equal(1500, SaveManager.coinAmmount);
        Assert.NotEqual(4, SaveManager.missionID[0]);
        Assert.Same(second.Scene, LevelGenerat.Instance!.Scene);
        Assert.Same(second.Scene, GuiManager.Instance!.Scene);
        // A reference taken while the first scene was current still belongs to it; only the static
        // lookup has switched.
        Assert.Same(first.Scene, firstLevel!.Scene);
        LevelGenerat.RaiseGameOverAction();
        Assert.Equal(0, heard);

        Scene.Current = first.Scene;
        Assert.Equal(99, SaveManager.coinAmmount);
        Assert.Equal(4, SaveManager.missionID[0]);
        // Raising the event in its own scene proves that the handler was attached, so the 0 above
        // means that it was kept apart.
        LevelGenerat.RaiseGameOverAction();
        Assert.Equal(1, heard);
    }

    [Fact]
    public void ANewSceneStartsCleanWhateverTheLastOneLeft()
    {
        using (var old = GameSteps.Launch())
        {
            PlayerManag.isWeaponUsing = true;
            SaveManager.bestDistance = 777;
            FacebookManager.userScores["left over"] = 1;
            GameResources.AddText("left-over.txt", "x");
            RewardPanelScript.CollectButton += static () => throw new InvalidOperationException("a handler of the last scene");
        }

        using var fresh = GameSteps.Launch();

        Assert.False(PlayerManag.isWeaponUsing);
        Assert.Equal(0, SaveManager.bestDistance);
        Assert.DoesNotContain("left over", FacebookManager.userScores.Keys);
        Assert.Null(GameResources.LoadText("left-over.txt"));
        // One of the game's own texts still loads, so the null above concerns the left-over text
        // and not a failure to load texts at all.
        Assert.NotNull(GameResources.LoadText("free.json"));
        // The count starts again with the scene; carried over from the last one it would be 2.
        Assert.Equal(1, LevelManag.instances);
        Assert.Same(fresh.Scene, LevelManag.Instance!.Scene);
    }

    [Fact]
    public void ScenesSteppedOnTwoThreadsAtOnceEachPlayAsASceneAlone()
    {
        var alone = Dive(seed: 3);

        var dives = new (int Distance, int Lines, string Diver)[2];
        // ToArray is needed: without it the second loop would create new threads that were never
        // started, and Join would throw on them. Each thread writes only its own slot of dives.
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() => dives[i] = Dive(seed: 3))).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }
        foreach (var thread in threads)
        {
            thread.Join();
        }

        // Guards the comparison below, since runs that never got under way would be equal too.
        Assert.True(alone.Distance > 0, $"expected the pilot to dive, it reached {alone.Distance} m");
        Assert.Equal([alone, alone], dives);
    }

    [Fact]
    public async Task TheCurrentSceneFollowsTheFlowThatSetItAcrossAwaitsAndNoSceneIsASafeBlank()
    {
        using var host = GameSteps.Launch();
        Scene.Current = host.Scene;
        SaveManager.coinAmmount = 321;

        var (workerScene, workerCoins) = await Task.Run(() => (Scene.Current, SaveManager.coinAmmount));
        // Starts as the host's scene, so the null asserted later can only have come from the
        // thread.
        Scene? blankScene = host.Scene;
        int blankCoins = 0, afterWrite = 0;
        // The values are carried out and asserted after Join, because a failed assertion on this
        // bare thread would be an unhandled exception.
        var blank = new Thread(() =>
        {
            Scene.Current = null;
            blankScene = Scene.Current;
            blankCoins = SaveManager.coinAmmount;
            SaveManager.coinAmmount = 5;
            // With no current scene the 5 just written is not kept, and the default of 1500 is
            // read again.
            afterWrite = SaveManager.coinAmmount;
        });
        blank.Start();
        blank.Join();

        Assert.Same(host.Scene, workerScene);
        Assert.Equal(321, workerCoins);
        Assert.Null(blankScene);
        Assert.Equal((1500, 1500), (blankCoins, afterWrite));
        Assert.Same(host.Scene, Scene.Current);
        Assert.Equal(321, SaveManager.coinAmmount);
    }

    /// <summary>Twenty seconds of the pilot from the menu: how far it got, how much it logged, where the diver is.</summary>
    private static (int Distance, int Lines, string Diver) Dive(int seed)
    {
        using var host = GameHost.Headless(new HostOptions { Seed = seed, Now = new DateTime(2026, 3, 1, 10, 0, 0), Input = new Autopilot(new ScriptedInput()) });
        int farthest = 0;
        // 1200 steps for twenty seconds makes 60 steps a second. Seed, date and input are fixed,
        // which lets two dives be compared for equality.
        for (int i = 0; i < 1200; i++)
        {
            host.Step();
            // Keeps the greatest distance seen, so a counter that falls back later does not hide
            // how far the run got.
            farthest = Math.Max(farthest, GuiManager.Instance?.distance ?? 0);
        }
        return (farthest, host.Log.Count, PlayerManag.Instance!.Transform.Position.ToString());
    }
}
