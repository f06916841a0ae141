using Marrowfin.Desktop.Art;
using Marrowfin.Scenes;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// The pictures drawn without blending must have no see-through pixel at any size they are
/// painted at: one would show as black through a backdrop instead of the sea behind it.
/// </summary>
public class OpaqueArtTests
{
    public static TheoryData<string, int> Jobs()
    {
        var jobs = new TheoryData<string, int>();
        foreach (var name in OpaqueArt.Names)
        {
            foreach (int width in (int[])[37, 640, 2048])
            {
                jobs.Add(name, width);
            }
        }
        return jobs;
    }

    [Theory]
    [MemberData(nameof(Jobs))]
    public void EveryPixelIsOpaque(string name, int width)
    {
        var size = SpriteCatalog.SizeOf(name);
        int height = Math.Max(1, (int)MathF.Round(width * size.Y / size.X));
        using var bitmap = ArtBook.Paint(name, width, height);
        var pixels = bitmap.GetPixelSpan();
        int seeThrough = 0;
        for (int i = 3; i < pixels.Length; i += 4)
        {
            seeThrough += pixels[i] == 255 ? 0 : 1;
        }
        Assert.True(seeThrough == 0, $"{name} at {width}x{height} has {seeThrough} see-through pixels");
    }
}
