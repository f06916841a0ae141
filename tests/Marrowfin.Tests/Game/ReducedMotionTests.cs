using System.Globalization;
using System.Text;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using Marrowfin.Save;

namespace Marrowfin.Tests.Game;

/// <summary>
/// Reduced motion in the core: the far layers drift at half their speed, and nothing the dive's
/// rules work out changes (the renderer's flashes and blinks are tested with the desktop).
/// </summary>
public sealed class ReducedMotionTests
{
    private static GameHost Host(bool reduced, ScriptedInput? input = null)
    {
        var host = GameHost.Headless(new HostOptions
        {
            Seed = 5,
            Now = new DateTime(2026, 3, 1, 10, 0, 0),
            Input = input is null ? null : new Autopilot(input),
        });
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Prefs.SetInt(SaveKeys.ReducedMotion, reduced ? 1 : 0);
        return host;
    }

    private static float Drift(GameHost host, string layer)
    {
        var picture = host.Scene.FindActive(layer)!.GetComponent<SpriteRenderer>()!;
        host.Run(0.5f);
        float from = picture.TextureOffset.X;
        host.Run(2f);
        return picture.TextureOffset.X - from;
    }

    [Theory]
    [InlineData("back_bg")]
    [InlineData("lightRays")]
    public void TheFarLayersDriftAtHalfTheirSpeed(string layer)
    {
        using var usual = Host(reduced: false);
        float full = Drift(usual, layer);
        using var calm = Host(reduced: true);
        float half = Drift(calm, layer);

        Assert.True(full > 0, $"expected {layer} to drift");
        Assert.Equal(ScrollBackMain.ReducedMotionShare, half / full, 2);
    }

    [Fact]
    public void APilotedDiveIsTheSameFrameForFrameWithReducedMotion()
    {
        string usual = Dive(reduced: false);
        string calm = Dive(reduced: true);

        Assert.Equal(usual, calm);
    }

    /// <summary>Thirty seconds of the pilot: the distance, coins and where the diver and every live hazard stand, every second.</summary>
    private static string Dive(bool reduced)
    {
        using var host = Host(reduced, new ScriptedInput());
        var trace = new StringBuilder();
        for (int second = 0; second < 30; second++)
        {
            host.Run(1f);
            var level = LevelGenerat.Instance!;
            trace.Append(CultureInfo.InvariantCulture, $"{level.distance:F2} {SaveManager.coinAmmount} {PlayerManag.Instance!.Transform.Position};");
            foreach (var thing in host.Scene.Objects.Where(o => o.ActiveInHierarchy && o.Tag is "BgObstacles" or "Enemies"))
            {
                trace.Append(CultureInfo.InvariantCulture, $"{thing.Name}@{thing.Transform.Position};");
            }
            trace.AppendLine();
        }
        Assert.True(LevelGenerat.Instance!.distance > 50, "expected the pilot to dive");
        return trace.ToString();
    }
}
