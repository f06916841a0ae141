using System.Collections.Concurrent;
using System.Diagnostics;
using Marrowfin.Desktop.Art;
using Marrowfin.Scenes;
using SkiaSharp;

namespace Marrowfin.Desktop.Tests;

public class ArtBookTests
{
    private static readonly string[] Tiling = ["bg_far1", "bg_far2", "bg_far3", "bg_mid2", "bg_mid3"];
    private static readonly string[] SeabedPieces = ["front1_1", "front1_2", "front1_3", "front1_4", "front1_5"];

    [Fact]
    public void EveryCatalogPictureHasExactlyOnePainter()
    {
        var catalog = SpriteCatalog.Sizes.Keys.ToHashSet();
        var painted = ArtBook.Painters.Keys.ToHashSet();
        Assert.True(catalog.SetEquals(painted),
            $"without a painter: [{string.Join(", ", catalog.Except(painted))}]; " +
            $"painted but not in the catalog: [{string.Join(", ", painted.Except(catalog))}]");
        Assert.Throws<KeyNotFoundException>(() => ArtBook.Paint("no_such_picture", 8, 8));
    }

    [Fact]
    public void EveryPictureIsARealPictureAtSmallAndLargeSizes()
    {
        var problems = new ConcurrentBag<string>();
        var jobs = SpriteCatalog.Sizes.SelectMany(kv => new[] { 64, 2048 }.Select(w => (Name: kv.Key, Size: kv.Value, Width: w)));
        Parallel.ForEach(jobs, job =>
        {
            var height = Math.Max(1, (int)MathF.Round(job.Width * job.Size.Y / job.Size.X));
            using var bitmap = ArtBook.Paint(job.Name, job.Width, height);
            var where = $"{job.Name} at {job.Width}x{height}";
            if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.AlphaType != SKAlphaType.Premul ||
                bitmap.RowBytes != job.Width * 4 || bitmap.Width != job.Width || bitmap.Height != height)
            {
                problems.Add($"{where}: wrong format {bitmap.ColorType}/{bitmap.AlphaType}, rows of {bitmap.RowBytes}");
                return;
            }

            var stats = Measure(bitmap);
            if (stats.Coverage < 0.02)
            {
                problems.Add($"{where}: nearly empty ({stats.Coverage:P1} covered)");
            }

            if (stats.Colours < 24)
            {
                problems.Add($"{where}: flat, only {stats.Colours} distinct colours");
            }

            if (stats.BrokenPremul > 0)
            {
                problems.Add($"{where}: {stats.BrokenPremul} pixels brighter than their alpha allows");
            }
        });
        Assert.True(problems.IsEmpty, string.Join("\n", problems.OrderBy(p => p, StringComparer.Ordinal)));
    }

    [Fact]
    public void ScrollingPicturesJoinWithoutASeam()
    {
        foreach (var name in Tiling)
        {
            using var bitmap = PaintAt(name, 100f);
            var seam = ColumnDifference(bitmap, 0, bitmap.Width - 1);
            var inside = ColumnDifference(bitmap, bitmap.Width / 2, (bitmap.Width / 2) + 1);
            Assert.True(seam <= inside + 2.0, $"{name}: edges differ by {seam:F2} per channel, neighbours inside by {inside:F2}");
        }

        foreach (var name in Tiling.Where(n => n.StartsWith("bg_far", StringComparison.Ordinal)))
        {
            using var bitmap = PaintAt(name, 50f);
            Assert.True(Measure(bitmap).Coverage == 1.0, $"{name} must be opaque everywhere");
        }

        foreach (var name in Tiling.Where(n => n.StartsWith("bg_mid", StringComparison.Ordinal)))
        {
            using var bitmap = PaintAt(name, 50f);
            Assert.True(RowAlpha(bitmap, 2) == 0.0, $"{name} must leave the water above it transparent");
            Assert.True(RowAlpha(bitmap, bitmap.Height - 2) > 200.0, $"{name} must stand on solid ground");
        }

        // Every seabed piece ends in the same shelf, so any two of them overlap invisibly.
        using var first = PaintAt(SeabedPieces[0], 100f);
        var shelf = (int)(first.Width * 0.1f);
        foreach (var name in SeabedPieces)
        {
            using var piece = PaintAt(name, 100f);
            var ground = FirstSolidRow(piece, shelf);
            Assert.True(RowAlpha(piece, 1) == 0.0, $"{name} must be transparent above the ground");
            Assert.True(FirstSolidRow(piece, 0) > ground + 60, $"{name} must fade its surface out at the left end");
            Assert.True(FirstSolidRow(piece, piece.Width - 1) > ground + 60, $"{name} must fade its surface out at the right end");
            foreach (var x in new[] { 0, piece.Width / 2, piece.Width - 1 })
            {
                Assert.True(piece.GetPixel(x, piece.Height - 2).Alpha == 255, $"{name} must stay solid underneath at x = {x}");
            }

            Assert.True(ColumnDifference(first, shelf, piece, shelf) < 1.0, $"{name} must end in the shared shelf at the left");
            Assert.True(ColumnDifference(first, first.Width - shelf, piece, piece.Width - shelf) < 1.0,
                $"{name} must end in the shared shelf at the right");
        }
    }

    [Fact]
    public void AllPicturesBakeQuicklyAndTheContactSheetIsWritten()
    {
        Bake(20f); // warm up fonts and native code
        var clock = Stopwatch.StartNew();
        Bake(100f);
        clock.Stop();
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"baking every picture at window scale took {clock.Elapsed}");

        var path = Path.Combine(AppContext.BaseDirectory, "art-sheet.png");
        using (var sheet = ContactSheet.Build())
        using (var image = SKImage.FromBitmap(sheet))
        using (var png = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(path))
        {
            png.SaveTo(file);
        }

        using var back = SKBitmap.Decode(path);
        Assert.NotNull(back);
        Assert.Equal(ContactSheet.Width, back.Width);
        Assert.True(Measure(back).Colours > 1000, "the contact sheet should show many pictures");
    }

    private static void Bake(float pixelsPerUnit) =>
        Parallel.ForEach(SpriteCatalog.Sizes.Keys, name => PaintAt(name, pixelsPerUnit).Dispose());

    internal static SKBitmap PaintAt(string name, float pixelsPerUnit)
    {
        var size = SpriteCatalog.SizeOf(name);
        return ArtBook.Paint(name, Math.Max(1, (int)MathF.Round(size.X * pixelsPerUnit)),
            Math.Max(1, (int)MathF.Round(size.Y * pixelsPerUnit)));
    }

    private static (double Coverage, int Colours, int BrokenPremul) Measure(SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixelSpan();
        var colours = new HashSet<uint>();
        long covered = 0;
        var broken = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            byte r = pixels[i], g = pixels[i + 1], b = pixels[i + 2], a = pixels[i + 3];
            covered += a > 0 ? 1 : 0;
            broken += r > a || g > a || b > a ? 1 : 0;
            if (colours.Count < 5000)
            {
                colours.Add((uint)(r | (g << 8) | (b << 16) | (a << 24)));
            }
        }

        return (covered / (double)(bitmap.Width * bitmap.Height), colours.Count, broken);
    }

    private static double ColumnDifference(SKBitmap bitmap, int x1, int x2) => ColumnDifference(bitmap, x1, bitmap, x2);

    /// <summary>The mean difference per channel between two columns, alpha included.</summary>
    private static double ColumnDifference(SKBitmap a, int xa, SKBitmap b, int xb)
    {
        double sum = 0;
        for (var y = 0; y < a.Height; y++)
        {
            var p = a.GetPixel(xa, y);
            var q = b.GetPixel(xb, y);
            sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) +
                Math.Abs(p.Alpha - q.Alpha);
        }

        return sum / (a.Height * 4.0);
    }

    private static int FirstSolidRow(SKBitmap bitmap, int x)
    {
        var y = 0;
        while (y < bitmap.Height - 1 && bitmap.GetPixel(x, y).Alpha < 250)
        {
            y++;
        }

        return y;
    }

    private static double RowAlpha(SKBitmap bitmap, int y)
    {
        double sum = 0;
        for (var x = 0; x < bitmap.Width; x++)
        {
            sum += bitmap.GetPixel(x, y).Alpha;
        }

        return sum / bitmap.Width;
    }
    /// <summary>
    /// Every picture on one page for a person to look at: the scrolling layers tiled twice, two
    /// scenes laid out as the renderer lays them, the composed diver and sub, then each picture
    /// alone with its name.
    /// </summary>
    internal static class ContactSheet
    {
        public const int Width = 1840;
        private const int MaxHeight = 5000;
        private static readonly SKColor Background = new(0x3A, 0x7C, 0xC4);

        // Where the scene puts the parts, from the diver's centre in world units (y up), farthest first.
        private static readonly (string Name, float X, float Y)[] DiverParts =
            [("diver_body", 0f, 0f), ("diver_head", 0.62f, 0.12f), ("diver_eyes", 0.70f, 0.14f), ("diver_hands", 0.55f, -0.18f)];
        private static readonly (string Name, float X, float Y)[] RidingParts =
            [("vehicle_dome", 0.2f, 0.2f), ("vehicle_hull", 0f, -0.35f), ("vehicle_propeller", -1.4f, -0.35f),
            ("vehicle_fin", -1.0f, 0.2f), ("vehicle_lamp", 1.45f, -0.3f), .. DiverParts];

        // The seabed chain and the weeds as the level lays them out: (picture, x, y of the centre).
        private static readonly (string Name, float X, float Y)[] Strips =
            [("weed_c", -20f, -5f + 2.6f), ("weed_a", -6f, -5f + 2.3f), ("weed_b", 8f, -5f + 1.9f), ("weed_c", 22f, -5f + 2.6f),
            ("front1_5", -19f, -4.5f), ("front1_2", 3f, -4.47f), ("front1_3", 14f, -4.59f), ("front1_4", 25f, -5f),
            ("front1_1", -8f, -4.7f)];
        private static readonly (string Name, float X, float Y)[] FrontWeeds =
            [("weedfront1_4", -15f, -3.7f), ("weedfront1_1", -3f, -3.7f), ("weedfront1_2", 9f, -4.3f), ("weedfront1_3", 21f, -4.3f)];

        public static SKBitmap Build()
        {
            using var page = new SKBitmap(new SKImageInfo(Width, MaxHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(page);
            canvas.Clear(Background);
            var y = 20f;
            (string Back, string? Front)[] layers =
                [("bg_far1", null), ("bg_far2", null), ("bg_far3", null), ("bg_far2", "bg_mid2"), ("bg_far3", "bg_mid3")];
            for (var i = 0; i < layers.Length; i++)
            {
                var x = 20f + (i % 2 * 900f);
                TiledTwice(canvas, layers[i].Back, layers[i].Front, x, y);
                if (i % 2 == 1 || i == layers.Length - 1)
                {
                    y += 240f;
                }
            }

            Scene(canvas, y, riding: false);
            y += 430f;
            Scene(canvas, y, riding: true);
            y += 430f;

            Compose(canvas, DiverParts, 200f, new SKPoint(220f, y + 110f));
            Place(canvas, "diver_dead", 200f, 480f, y, label: true);
            Compose(canvas, RidingParts, 150f, new SKPoint(1240f, y + 100f));
            y += 320f;

            var cursor = new SKPoint(20f, y);
            var rowHeight = 0f;
            foreach (var name in SpriteCatalog.Sizes.Keys.Where(n => !n.StartsWith("bg_", StringComparison.Ordinal)))
            {
                var size = SpriteCatalog.SizeOf(name);
                var ppu = MathF.Min(MathF.Min(140f, 520f / size.X), 300f / size.Y);
                var cell = MathF.Max(size.X * ppu, 9f * name.Length);
                if (cursor.X + cell > Width - 20f)
                {
                    cursor = new SKPoint(20f, cursor.Y + rowHeight + 40f);
                    rowHeight = 0f;
                }

                Place(canvas, name, ppu, cursor.X, cursor.Y, label: true);
                rowHeight = MathF.Max(rowHeight, size.Y * ppu);
                cursor.X += cell + 28f;
            }

            canvas.Flush();

            // Trim the page to what was drawn.
            var used = (int)(cursor.Y + rowHeight + 40f);
            var sheet = new SKBitmap(new SKImageInfo(Width, used, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var trim = new SKCanvas(sheet))
            {
                Draw(trim, page, 0f, 0f);
            }

            return sheet;
        }

        private static void TiledTwice(SKCanvas canvas, string back, string? front, float x, float y)
        {
            foreach (var name in front == null ? [back] : new[] { back, front })
            {
                using var tile = PaintAt(name, 20f);
                Draw(canvas, tile, x, y);
                Draw(canvas, tile, x + tile.Width, y);
            }

            Label(canvas, front ?? back, x, y + 222f);
        }

        /// <summary>A slice of a run, laid out as the level lays it: theme 1 swimming, or the trench riding the sub.</summary>
        private static void Scene(SKCanvas canvas, float top, bool riding)
        {
            const float ppu = 40f;
            var view = new SKRect(20f, top, Width - 20f, top + (10.24f * ppu));
            canvas.Save();
            canvas.ClipRect(view);
            canvas.Translate(view.Left, view.Top);
            SKPoint At(float x, float y) => new((view.Width / 2f) + (x * ppu), (5.12f - y) * ppu);
            void Put((string Name, float X, float Y) item, SKPoint origin) =>
                PlaceCentre(canvas, item.Name, ppu, origin.X + (item.X * ppu), origin.Y - (item.Y * ppu));

            foreach (var name in riding ? new[] { "bg_far3", "bg_mid3" } : ["bg_far1"])
            {
                using var tile = PaintAt(name, ppu);
                for (var x = -200f; x < view.Width; x += tile.Width)
                {
                    Draw(canvas, tile, x, 0f);
                }
            }

            var diver = At(-5.1f, riding ? 0.5f : -1.2f);
            foreach (var item in riding ? [] : Strips.AsSpan())
            {
                Put(item, At(0f, 0f));
            }

            foreach (var part in riding ? RidingParts : DiverParts)
            {
                Put(part, diver);
            }

            for (var i = 0; i < 3; i++)
            {
                Put(("breath_bubble", 0.9f + (i * 0.25f), 0.3f + (i * 0.55f)), diver);
            }

            foreach (var item in riding ? [] : FrontWeeds.AsSpan())
            {
                Put(item, At(0f, 0f));
            }

            Put(("hud_plate", -7.2f, 4.45f), At(0f, 0f));
            Put(("hud_coin", -8.25f, 4.45f), At(0f, 0f));
            Put(("hud_plate", -3.6f, 4.45f), At(0f, 0f));
            Put(("hud_distance", -4.65f, 4.45f), At(0f, 0f));
            Put(("pause_up", 10.5f, 4.4f), At(0f, 0f));
            if (!riding)
            {
                Put(("hold_prompt", 4.6f, -0.4f), At(0f, 0f));
            }

            canvas.Restore();
        }

        private static void Compose(SKCanvas canvas, (string Name, float X, float Y)[] parts, float ppu, SKPoint centre)
        {
            foreach (var (name, dx, dy) in parts)
            {
                PlaceCentre(canvas, name, ppu, centre.X + (dx * ppu), centre.Y - (dy * ppu));
            }
        }

        private static void PlaceCentre(SKCanvas canvas, string name, float ppu, float x, float y)
        {
            using var bitmap = PaintAt(name, ppu);
            Draw(canvas, bitmap, x - (bitmap.Width / 2f), y - (bitmap.Height / 2f));
        }

        private static void PlaceBottom(SKCanvas canvas, string name, float ppu, float x, float bottom)
        {
            using var bitmap = PaintAt(name, ppu);
            Draw(canvas, bitmap, x - (bitmap.Width / 2f), bottom - bitmap.Height);
        }

        private static void Place(SKCanvas canvas, string name, float ppu, float x, float y, bool label = false)
        {
            using var bitmap = PaintAt(name, ppu);
            Draw(canvas, bitmap, x, y);
            if (label)
            {
                Label(canvas, name, x, y + bitmap.Height + 16f);
            }
        }

        private static void Draw(SKCanvas canvas, SKBitmap bitmap, float x, float y) =>
            canvas.DrawBitmap(bitmap, x, y, new SKSamplingOptions(SKFilterMode.Linear), null);

        private static void Label(SKCanvas canvas, string text, float x, float y)
        {
            using var font = new SKFont(SKTypeface.Default, 15f);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawText(text, x, y, SKTextAlign.Left, font, paint);
        }
    }
}
