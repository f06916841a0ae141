using System.Globalization;
using Marrowfin.Platform;
using Marrowfin.Rewards;
using Marrowfin.Save;
using Marrowfin.UI;

namespace Marrowfin.Tests.Game.Rewards;

/// <summary>Named steps for the prize wheel and the daily gifts; each waits with a frame limit and says what it expected.</summary>
internal static class RewardSteps
{
    public static readonly DateTime Morning = new(2026, 3, 1, 10, 0, 0);

    public static GuiManager Gui => GuiManager.Instance!;

    public static MiniGame_Controller Controller => Gui.wheelController!;

    public static PrizeWheel Wheel => Gui.prizeWheel!;

    public static RewardPanelScript Panel => Controller.rewardPanel!;

    public static WheelFortuneView View => Controller.wheelView!;

    public static FreeCoinsManager Gift => Gui.freeCoinsManager!;

    public static ClosePanelTimer Countdown => Gui.ClosePanel!.GetComponent<ClosePanelTimer>()!;

    /// <summary>A saved date as the game writes it.</summary>
    public static string Stamp(DateTime date) => date.ToString(SaveManager.DateFormat, CultureInfo.InvariantCulture);

    /// <summary>A later launch with its own seed; the values are saved before the scene starts.</summary>
    public static GameHost LaunchSeeded(int seed, params (string Key, int Value)[] saved)
    {
        var host = GameSteps.NewHost(seed);
        host.Prefs.SetInt("Coin ammount", 1500);
        foreach (var (key, value) in saved)
        {
            host.Prefs.SetInt(key, value);
        }
        host.Step();
        return host;
    }

    /// <summary>A later launch whose last free spin was granted or used <paramref name="hoursAgo"/> hours before the morning.</summary>
    public static GameHost LaunchAfterSpin(double hoursAgo, params (string Key, int Value)[] saved)
    {
        var host = GameSteps.NewHost();
        host.Prefs.SetInt("Coin ammount", 1500);
        host.Prefs.SetString("last_freeSpin", Stamp(Morning.AddHours(-hoursAgo)));
        foreach (var (key, value) in saved)
        {
            host.Prefs.SetInt(key, value);
        }
        host.Step();
        return host;
    }

    /// <summary>Opens the wheel from the menu and waits for its game to start (a frame after it opens).</summary>
    public static void OpenWheel(GameHost host)
    {
        Gui.OpenFortuneWheel();
        host.Step();
        host.Step();
        Assert.True(Controller.IsPlaying, "expected the wheel's game to start a frame after the wheel opens");
    }

    /// <summary>Steps until the reward panel is up, then lets it slide in; at most 12 s.</summary>
    public static void WaitForPanel(GameHost host)
    {
        for (int frame = 0; frame < 720 && !Panel.IsShown; frame++)
        {
            host.Step();
        }
        Assert.True(Panel.IsShown, "expected the reward panel within 12 s");
        host.Run(0.35f);
    }

    /// <summary>Steps until the wheel takes presses again (its blocking panel is down); at most 12 s.</summary>
    public static void WaitUntilReady(GameHost host)
    {
        for (int frame = 0; frame < 720 && View.blockPanel!.ActiveSelf; frame++)
        {
            host.Step();
        }
        Assert.False(View.blockPanel!.ActiveSelf, "expected the wheel ready for another spin within 12 s");
    }

    /// <summary>Presses the panel's main button and lets the panel slide away.</summary>
    public static void PressPanelButton(GameHost host)
    {
        Assert.True(host.Tap("rewardCollect"), "expected the panel's main button");
        host.Run(0.35f);
    }

    /// <summary>Replaces a shipped reward table before the wheel first reads it.</summary>
    public static void ShipTable(string file, string json)
    {
        GameResources.AddText(file, json);
        Scene.Current!.Registry.Forget<JsonManager>();
    }

    /// <summary>One table entry as the files write it.</summary>
    public static string Entry(string key, string name, string value, float probability = 1, string sprite = "null") =>
        string.Create(CultureInfo.InvariantCulture,
            $"\"{key}\": {{ \"id\": \"{key}\", \"type\": \"t\", \"sprite_name\": \"{sprite}\", \"name\": \"{name}\", \"rewardValue\": \"{value}\", \"probability\": {probability} }}");

    /// <summary>A table of entries.</summary>
    public static string Table(params string[] entries) => "{ " + string.Join(", ", entries) + " }";

    /// <summary>The active sprites among the first <paramref name="count"/> objects.</summary>
    public static int ActiveCount(IEnumerable<SceneObject> objects) => objects.Count(o => o.ActiveSelf);
}
