using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Scenes;

namespace Marrowfin.Replays;

/// <summary>
/// The small bar over a replay: what plays and how far it is, pause or play, 1x/2x/4x and leave.
/// Plain scene objects low in the view, in front of everything, with no colliders: the replayed
/// dive's own touches never meet them, and the bar is pressed only through <see cref="HitTest"/>
/// with the window's pointer, which never reaches the dive.
/// </summary>
public sealed class ReplayBar
{
    /// <summary>The bar's object and its chips, by name.</summary>
    public const string Root = "replayBar";
    public const string Pause = "replayPause";
    public const string Speed1 = "replaySpeed1";
    public const string Speed2 = "replaySpeed2";
    public const string Speed4 = "replaySpeed4";
    public const string Leave = "replayLeave";

    private const float Height = -4.5f;
    private const float Depth = ViewLayout.FrameDepth + 0.5f;
    private const float TextSize = 0.3f;
    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Light = new(0.78f, 0.94f, 1f);
    private static readonly Rgba ChipTint = new(1f, 1f, 1f, 0.85f);

    private readonly List<(string Name, SceneObject Chip, Vector2 Size, TextLabel Label)> chips = [];
    private readonly TextLabel title;

    private ReplayBar(Scene scene)
    {
        RootObject = scene.Create(Root, null, new Vector3(0, Height, Depth));
        // The HUD's own plate, as the coin and distance counters have; the chips are darker wells on it.
        // Two layers: the plate alone lets the seabed show through the words.
        SceneKit.Sprite(scene, "replayBarPlate", "hud_plate", RootObject, Vector3.Zero, new Vector2(14.4f, 0.92f), order: 60);
        SceneKit.Sprite(scene, "replayBarShade", "hud_plate", RootObject, new Vector3(0, 0, -0.005f), new Vector2(14.4f, 0.92f), order: 60);
        title = SceneKit.Label(scene, "replayBarTitle", RootObject, new Vector3(-6.8f, 0, -0.02f), "REPLAY", TextSize, TextAlignment.Left, Gold);
        AddChip(scene, Pause, "PAUSE", -1.1f, 1.9f);
        AddChip(scene, Speed1, "1x", 0.75f, 1.1f);
        AddChip(scene, Speed2, "2x", 2.0f, 1.1f);
        AddChip(scene, Speed4, "4x", 3.25f, 1.1f);
        AddChip(scene, Leave, "LEAVE", 5.6f, 2.1f);
    }

    /// <summary>The bar's object (its chips are children).</summary>
    public SceneObject RootObject { get; }

    /// <summary>Builds the bar in a replay's scene.</summary>
    public static ReplayBar Build(Scene scene) => new(scene);

    /// <summary>The chip under a world position, or null.</summary>
    public string? HitTest(Vector2 world)
    {
        foreach (var (name, chip, size, _) in chips)
        {
            var centre = chip.Transform.Position;
            if (MathF.Abs(world.X - centre.X) <= size.X / 2 && MathF.Abs(world.Y - centre.Y) <= size.Y / 2)
            {
                return name;
            }
        }
        return null;
    }

    /// <summary>Where a chip is, for a press (tests, the pilot).</summary>
    public Vector2 CentreOf(string name)
    {
        var chip = chips.First(c => c.Name == name).Chip.Transform.Position;
        return new Vector2(chip.X, chip.Y);
    }

    /// <summary>Shows the replay's state: the time played, pause or play, the speed in use.</summary>
    public void Show(float seconds, float total, bool paused, int speed, bool finished)
    {
        title.Text = finished ? "REPLAY ENDED" : $"REPLAY {Clock(seconds)} / {Clock(total)}";
        foreach (var (name, _, _, label) in chips)
        {
            label.Color = name switch
            {
                Speed1 => speed == 1 ? Gold : Light,
                Speed2 => speed == 2 ? Gold : Light,
                Speed4 => speed == 4 ? Gold : Light,
                _ => Rgba.White,
            };
            if (name == Pause)
            {
                label.Text = paused ? "PLAY" : "PAUSE";
            }
        }
    }

    private static string Clock(float seconds)
    {
        int whole = (int)seconds;
        return FormattableString.Invariant($"{whole / 60}:{whole % 60:00}");
    }

    private void AddChip(Scene scene, string name, string text, float x, float width)
    {
        var size = new Vector2(width, 0.62f);
        var chip = SceneKit.Sprite(scene, name, "dimmer", RootObject, new Vector3(x, 0, -0.01f), size, order: 61);
        chip.GetComponent<SpriteRenderer>()!.Color = ChipTint;
        var label = SceneKit.Label(scene, name + "Text", chip, new Vector3(0, 0.02f, -0.01f), text, TextSize);
        chips.Add((name, chip, size, label));
    }
}
