using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.UI;

namespace Marrowfin.Desktop.Tests;

/// <summary>The game itself, fed by the mouse: a click quicker than a frame opens what it was aimed at.</summary>
public sealed class QuickClickGameTests
{
    private readonly FakeMouse mouse = new();

    private GameHost MainMenu()
    {
        var host = GameHost.Headless(new HostOptions { Seed = 7, Now = new DateTime(2026, 3, 1, 10, 0, 0), Input = new MouseInput(new MousePointer(mouse)) });
        // Not the first launch: the prize wheel stays closed over the menu.
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Step();
        return host;
    }

    private static Vector2 OnScreen(GameHost host, string button)
    {
        var centre = host.Scene.FindActive(button)!.GetComponent<Collider>()!.WorldCenter;
        return host.Scene.Camera.WorldToScreen(new Vector3(centre, 0));
    }

    [Fact]
    public void AQuickClickOnStoreOpensTheStore()
    {
        using var host = MainMenu();
        float closed = GuiManager.Instance!.storeMenu!.Transform.Position.X;

        mouse.Position = OnScreen(host, "store");
        mouse.Click();
        host.Run(0.4f);

        Assert.NotEqual(0f, closed, 2);
        Assert.Equal(0f, GuiManager.Instance!.storeMenu!.Transform.Position.X, 2);
    }

    [Fact]
    public void AQuickClickOnPlayLeavesTheMenus()
    {
        using var host = MainMenu();

        mouse.Position = OnScreen(host, "play");
        mouse.Click();
        host.Run(0.4f);

        Assert.False(InputManag.Instance!.canButtonClick);
    }
}
