using System.Globalization;

namespace Marrowfin.Tests.Game;

/// <summary>A named rectangle on the screen, in pixels with the origin at the top left.</summary>
internal readonly record struct ScreenBox(string Name, float Left, float Top, float Right, float Bottom)
{
    /// <summary>Less than this much shared is touching, not overlapping: a pixel's rounding.</summary>
    private const float Slack = 0.5f;

    public bool Overlaps(ScreenBox other) =>
        Left < other.Right - Slack && other.Left < Right - Slack && Top < other.Bottom - Slack && other.Top < Bottom - Slack;

    public bool Inside(ScreenBox area) =>
        Left >= area.Left - Slack && Right <= area.Right + Slack && Top >= area.Top - Slack && Bottom <= area.Bottom + Slack;

    public ScreenBox Union(ScreenBox other) =>
        new(Name, MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Name} [{Left:0}..{Right:0} x {Top:0}..{Bottom:0}]");
}
