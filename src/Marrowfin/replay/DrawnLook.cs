using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Replays;

/// <summary>
/// How one picture or label of a built object looked as a dive began: its picture or text, size,
/// colour (a fade's alpha too) and whether it was switched on. What a hint measures to fit itself,
/// and what a replay shows, depends on it.
/// </summary>
public sealed record DrawnLook(int Id, int Component, string Content, float Width, float Height, float R, float G, float B, float A, bool Enabled, bool FlipX, bool FlipY)
{
    /// <summary>The longest picture name or text kept.</summary>
    public const int MaxContent = 256;

    /// <summary>The look of every picture and label on the built objects.</summary>
    public static List<DrawnLook> Capture(Scene scene, int built)
    {
        var looks = new List<DrawnLook>();
        foreach (var item in scene.Objects)
        {
            if (item.IsDestroyed || item.Id >= built)
            {
                continue;
            }
            var components = item.Components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case SpriteRenderer picture:
                        var (r, g, b, a) = picture.Color;
                        looks.Add(new DrawnLook(item.Id, c, picture.Sprite, picture.Size.X, picture.Size.Y, r, g, b, a, picture.Enabled, picture.FlipX, picture.FlipY));
                        break;
                    case TextLabel label:
                        var (lr, lg, lb, la) = label.Color;
                        looks.Add(new DrawnLook(item.Id, c, label.Text, 0, 0, lr, lg, lb, la, label.Enabled, false, false));
                        break;
                    default:
                        break;
                }
            }
        }
        return looks;
    }

    /// <summary>Puts the look back on the component it was taken from, when it is still of that kind.</summary>
    public void Apply(Dictionary<int, SceneObject> byId)
    {
        if (!byId.TryGetValue(Id, out var item) || Component >= item.Components.Count)
        {
            return;
        }
        switch (item.Components[Component])
        {
            case SpriteRenderer picture:
                picture.Sprite = Content;
                picture.Size = new Vector2(Width, Height);
                picture.Color = new Rgba(R, G, B, A);
                picture.Enabled = Enabled;
                picture.FlipX = FlipX;
                picture.FlipY = FlipY;
                break;
            case TextLabel label:
                label.Text = Content;
                label.Color = new Rgba(R, G, B, A);
                label.Enabled = Enabled;
                break;
            default:
                break;
        }
    }

    /// <summary>A short text and finite numbers in range.</summary>
    public bool IsSane() =>
        Id >= 0 && Component is >= 0 and < 64 && Content != null && Content.Length <= MaxContent &&
        new[] { Width, Height, R, G, B, A }.All(v => float.IsFinite(v) && MathF.Abs(v) < 1e6f);
}
