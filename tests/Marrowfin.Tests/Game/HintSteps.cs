using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>Steps and measures for the hints: where their parts are drawn and where the diver's lane runs.</summary>
internal static class HintSteps
{
    /// <summary>A host at the menu with the steering hand and, if asked, the vehicle bought and switched on.</summary>
    public static GameHost LaunchWith(bool leftHand, bool vehicle, float aspect = 16f / 9f)
    {
        var host = GameHost.Headless(new HostOptions { Seed = 7, Now = new DateTime(2026, 3, 1, 10, 0, 0), Aspect = aspect });
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Prefs.SetInt("RightHand", leftHand ? 0 : 1);
        host.Prefs.SetInt("miniSubBought", vehicle ? 1 : 0);
        host.Prefs.SetInt("miniSubEquip", vehicle ? 1 : 0);
        host.Step();
        return host;
    }

    /// <summary>A press and release at a world x, a frame each.</summary>
    public static void PressAt(GameHost host, float x)
    {
        host.Press(x, 0);
        host.Step();
        host.Release();
        host.Step();
    }

    /// <summary>The first press on the steering half (either half in the vehicle) starts the run.</summary>
    public static void FirstPress(GameHost host, float x)
    {
        PressAt(host, x);
        Assert.True(Run.LevelManag.Instance!.holdClick, $"expected a press at x = {x} to start the run");
    }

    /// <summary>Every part of a hint drawn now, as a box: pictures at their size and scale, words by the guess of their width.</summary>
    public static List<(string Name, Vector2 Min, Vector2 Max)> HintParts(GameHost host)
    {
        var roots = new[] { Level.hold!, host.Scene.Objects.First(o => o.Name == "hints") };
        return [.. host.Scene.Objects.Where(o => o.ActiveInHierarchy && roots.Any(root => Under(o, root))).SelectMany(Boxes)];
    }

    /// <summary>The words of the hints drawn now, with the middle of each.</summary>
    public static List<(string Words, float X)> WordsInView(GameHost host) =>
        [.. HintParts(host).Where(part => part.Name.StartsWith('"')).Select(part => (part.Name.Trim('"'), (part.Min.X + part.Max.X) / 2))];

    /// <summary>The span of x the diver and whatever he holds or rides take: at any depth he may swim there.</summary>
    public static (float Left, float Right) DiverLane(GameHost host)
    {
        var diver = PlayerManag.Instance!.GameObject;
        var parts = host.Scene.Objects.Where(o => o.ActiveInHierarchy && Under(o, diver)).SelectMany(Boxes).ToList();
        Assert.NotEmpty(parts);
        return (parts.Min(part => part.Min.X), parts.Max(part => part.Max.X));
    }

    /// <summary>Says which hint parts stand in the diver's lane; none should.</summary>
    public static void AssertNothingInTheLane(GameHost host, string when)
    {
        var (left, right) = DiverLane(host);
        var parts = HintParts(host);
        Assert.NotEmpty(parts);
        var inLane = parts.Where(part => part.Min.X < right && part.Max.X > left).Select(part => part.Name).ToList();
        Assert.True(inLane.Count == 0, $"{when}: [{string.Join(", ", inLane)}] stand in the diver's lane from x = {left:0.00} to {right:0.00}");
    }

    public static GuiManager Gui => GuiManager.Instance!;

    private static bool Under(SceneObject candidate, SceneObject root)
    {
        for (var at = candidate.Transform; at != null; at = at.Parent)
        {
            if (at == root.Transform)
            {
                return true;
            }
        }
        return false;
    }

    private static IEnumerable<(string Name, Vector2 Min, Vector2 Max)> Boxes(SceneObject part)
    {
        var transform = part.Transform;
        var at = new Vector2(transform.Position.X, transform.Position.Y);
        var scale = transform.LossyScale;
        if (part.GetComponent<SpriteRenderer>() is { Enabled: true } picture)
        {
            var half = new Vector2(MathF.Abs(picture.Size.X * scale.X), MathF.Abs(picture.Size.Y * scale.Y)) / 2;
            yield return (part.Name, at - half, at + half);
        }
        if (part.GetComponent<TextLabel>() is { Enabled: true, Text.Length: > 0 } label)
        {
            float size = label.Size * MathF.Abs(scale.Y);
            var half = new Vector2(TextWidth.Guess(label.Text, size), size) / 2;
            yield return ($"\"{label.Text}\"", at - half, at + half);
        }
    }
}
