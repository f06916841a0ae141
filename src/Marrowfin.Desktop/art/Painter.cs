using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// Paints one picture onto a canvas that is cleared transparent and sized
/// <paramref name="width"/> x <paramref name="height"/> pixels, in the aspect ratio of the
/// picture's world size. The picture fills that rectangle at any resolution.
/// </summary>
public delegate void Painter(SKCanvas canvas, int width, int height);
