using System.Numerics;

namespace Marrowfin.Desktop;

/// <summary>Where a label's text goes on screen this frame: its anchor on whole pixels, turn, size and spacing in pixels.</summary>
internal readonly record struct PlacedText(Vector2 At, Vector2 Origin, float Turn, float Pixels, float Spacing);
