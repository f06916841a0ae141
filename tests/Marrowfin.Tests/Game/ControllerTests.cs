/*
 * Checks that the run's controllers, reached through static Instance properties, keep one owner at
 * a time and start clean in a new host. The theory adds a second controller of the same kind to a
 * live scene and expects a log line, with Instance unchanged. The other two tests build two hosts
 * in a row: one pair shares a data folder and must carry the coins over, the other shares nothing
 * and must carry nothing over.
 */
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

public sealed class ControllerTests
{
    public static TheoryData<string, string> SecondControllers => new()
    {
        { nameof(LevelManag), "Warning: There are more than one Level Manager at the level" },
        { nameof(LevelGenerat), "Warning: There are more than one Level Generator at the level" },
        { nameof(PlayerManag), "Warning: There are more than one Player Manager at the level" },
        { nameof(GuiManager), "Warning: There are more than one GUIManager at the level" },
    };

    [Theory]
    [MemberData(nameof(SecondControllers))]
    public void ASecondControllerLogsItsWarningAndDoesNotReplaceTheFirst(string kind, string warning)
    {
        using var host = NewHost();
        PressPlay(host);
        Behaviour first = Current(kind);

        var second = host.Scene.Create("second " + kind);
        second.AddComponent(Make(kind));
        host.Step();

        Assert.Contains(warning, host.Log);
        Assert.Same(first, Current(kind));
    }

    [Fact]
    public void ProgressInTheDataFolderSurvivesARestart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "marrowfin-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first host is disposed before the second opens the same folder, so the 42 coins
            // can reach it only by way of the disk.
            using (var host = GameHost.Headless(new HostOptions { DataDir = folder }))
            {
                host.Step();
                GuiManager.Instance!.updateCoin(42);
                host.Step();
            }
            using (var again = GameHost.Headless(new HostOptions { DataDir = folder }))
            {
                again.Step();
                Assert.Equal(42, again.Prefs.GetInt("Player Coin", 0));
                Assert.Equal(42, GuiManager.Instance!.totalCoin);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void HostsBuiltOneAfterAnotherDoNotShareState()
    {
        using (var first = NewHost())
        {
            StartRun(first);
            // heroDied is static and outlives the disposed host, so the new host has to clear it.
            PlayerManag.heroDied = true;
        }
        using var second = NewHost();
        second.Step();
        Assert.False(PlayerManag.heroDied);
        Assert.False(LevelManag.Instance!.holdClick);
        Assert.Same(second.Scene, LevelManag.Instance.Scene);
    }

    /// <summary>
    /// The last arm catches any other name, so a new kind in SecondControllers needs its own arm
    /// here and in Make, or it would test GuiManager instead.
    /// </summary>
    private static Behaviour Current(string kind) => kind switch
    {
        nameof(LevelManag) => LevelManag.Instance!,
        nameof(LevelGenerat) => LevelGenerat.Instance!,
        nameof(PlayerManag) => PlayerManag.Instance!,
        _ => GuiManager.Instance!,
    };

    private static Behaviour Make(string kind) => kind switch
    {
        nameof(LevelManag) => new LevelManag(),
        nameof(LevelGenerat) => new LevelGenerat(),
        nameof(PlayerManag) => new PlayerManag(),
        _ => new GuiManager(),
    };
}
