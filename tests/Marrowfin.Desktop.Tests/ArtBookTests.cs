/*
 * Holds the painted pictures to what the game needs of them, by painting them through ArtBook and
 * measuring pixels rather than comparing with stored images. The tests go through PaintAt, which
 * turns a catalog size into pixels, or call ArtBook.Paint directly where the pixel width itself
 * matters. The bitmaps then pass to small measuring helpers (coverage, hue shares, column and row
 * means, flip differences), whose numbers are held against tolerances. Seabed pieces are also laid
 * over one another on a water-coloured canvas, so that the joins themselves can be measured. Mean
 * alphas of a row or column run from 0 to 255, while the figures from Measure and Hues are mostly
 * fractions from 0 to 1.
 */
using System.Collections.Concurrent;
using Marrowfin.Desktop.Art;
using Marrowfin.Scenes;
using SkiaSharp;

namespace Marrowfin.Desktop.Tests;

public class ArtBookTests
{
    /// <summary>
    /// The prefix of a name opts it into further checks: "bg_far" pictures must cover their whole
    /// area, "bg_mid" ones must be clear near the top and solid near the bottom.
    /// </summary>
    private static readonly string[] Tiling = ["bg_far1", "bg_far2", "bg_far3", "bg_mid2", "bg_mid3", "light_rays"];
    /// <summary>
    /// Expands to front1_1 to front1_5, then the same for themes 2 and 3. The first name of each
    /// row is the reference its theme's shelf is compared with.
    /// </summary>
    private static readonly string[][] SeabedThemes =
        [.. Enumerable.Range(1, 3).Select(theme => Enumerable.Range(1, 5).Select(slot => $"front{theme}_{slot}").ToArray())];

    // The seabed chain from left to right as the level lays it: picture slot and height per theme.
    // The kelp forest stands neighbours up to 1.9 units apart.
    private static readonly int[] SeabedChain = [1, 2, 3, 4, 5];
    /// <summary>
    /// The outer index is the theme minus one, the inner one the position in SeabedChain. Values
    /// are the heights of the pieces' middles with up positive, so -2.6 stands above -5.
    /// </summary>
    private static readonly float[][] SeabedHeights =
        [[-4.7f, -4.47f, -4.59f, -5f, -4.5f], [-3.3f, -4.47f, -3.59f, -2.6f, -4.5f], [-3.87f, -4.4f, -3.74f, -3.58f, -4.32f]];
    // How far each piece of the chain stands from the one before it (the fourth to the fifth 12.5).
    private static readonly float[] SeabedSteps = [11f, 11f, 11f, 12.5f, 11f];

    // What hurts is painted hot; what is worth grabbing is gold and cyan.
    private static readonly string[] Hazards =
        ["pillar_rock", "stalactite", "urchin", "geyser_vent", "geyser_bubble", "coral_shooter", "coral_star", "electric_orb",
        "octopus", "ink_cloud", "jellyfish", "mine", "torpedo", "warning_sign"];
    /// <summary>
    /// The three small fish are checked along with these, but under different limits, so they are
    /// added in the test and not here.
    /// </summary>
    private static readonly string[] Treasure =
        ["coin", "sparkle", "pickup_harpoon", "pickup_magnet", "pickup_minisub", "pickup_rocket", "pickup_turbo", "pickup_bubble",
        "held_minisub"];

    [Fact]
    public void EveryCatalogPictureHasExactlyOnePainter()
    {
        // Sets are compared both ways, so a catalog entry without a painter and a painter without
        // a catalog entry both fail, and the message names each kind separately.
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
        // Jobs run on many threads and each adds its own complaints, so the bag must be
        // concurrent. Collecting them instead of asserting at once lets one run report the faulty
        // pictures together.
        var problems = new ConcurrentBag<string>();
        var jobs = SpriteCatalog.Sizes.SelectMany(kv => new[] { 64, 2048 }.Select(w => (Name: kv.Key, Size: kv.Value, Width: w)));
        Parallel.ForEach(jobs, job =>
        {
            // The height follows the catalog's proportions. A picture 10 wide and 0.05 high would
            // come to 0.32 rows at width 64 and round to 0, so it is lifted to 1.
            var height = Math.Max(1, (int)MathF.Round(job.Width * job.Size.Y / job.Size.X));
            using var bitmap = ArtBook.Paint(job.Name, job.Width, height);
            var where = $"{job.Name} at {job.Width}x{height}";
            // This has to come before Measure, which walks the raw bytes as tightly packed red,
            // green, blue, alpha. With another format or padded rows its figures would mean
            // nothing, hence the early return.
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

            // The overlay's white is meant to be flat; everything else is shaded.
            if (stats.Colours < 24 && job.Name != "white")
            {
                problems.Add($"{where}: flat, only {stats.Colours} distinct colours");
            }

            // In premultiplied pixels a colour channel can't exceed alpha: (200, 0, 0) with alpha
            // 100 is not a valid colour and would blend too brightly.
            if (stats.BrokenPremul > 0)
            {
                problems.Add($"{where}: {stats.BrokenPremul} pixels brighter than their alpha allows");
            }
        });
        // The bag gives its items back in no fixed order, so they are sorted to keep the message
        // the same from run to run.
        Assert.True(problems.IsEmpty, string.Join("\n", problems.OrderBy(p => p, StringComparer.Ordinal)));
    }

    [Fact]
    public void ScrollingPicturesJoinWithoutASeam()
    {
        foreach (var name in Tiling)
        {
            using var bitmap = PaintAt(name, 100f);
            // When the picture repeats, its last column stands next to its first. That step is
            // judged against an ordinary step between two neighbours in the middle, so a busy
            // picture is allowed more: with 1.5 inside, the seam may reach 3.5.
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
            // An exact zero is fair here, since the mean of a row is 0.0 just when each alpha byte
            // in it is zero. The lower check is a mean, so a few thin spots in the ground are
            // tolerated.
            Assert.True(RowAlpha(bitmap, 2) == 0.0, $"{name} must leave the water above it transparent");
            Assert.True(RowAlpha(bitmap, bitmap.Height - 2) > 200.0, $"{name} must stand on solid ground");
        }

        using (var rays = PaintAt("light_rays", 50f))
        {
            // MeanAlpha is a fraction, so 0.2 stands for a mean alpha of 51 out of 255.
            Assert.True(Measure(rays).MeanAlpha < 0.2, "light_rays must leave the backdrop showing through");
        }

        // Every seabed piece of a theme ends in the same shelf, so any two of them overlap invisibly.
        foreach (var theme in SeabedThemes)
        {
            SeabedPiecesShareTheirShelf(theme);
        }

        // Laid as the level lays them, neighbours join with neither a wall of sand nor a gap.
        for (var theme = 1; theme <= 3; theme++)
        {
            for (var i = 0; i < SeabedChain.Length; i++)
            {
                // The chain repeats, so the fifth piece is followed by the first and that join is
                // tested too.
                var next = (i + 1) % SeabedChain.Length;
                // Names count themes from 1 and the arrays from 0, hence theme - 1. SeabedSteps[i]
                // is the distance from piece i to the next one: index 3 holds the 12.5 between the
                // fourth and the fifth.
                SeabedNeighboursJoinSoftly(theme, (SeabedChain[i], SeabedHeights[theme - 1][i]),
                    (SeabedChain[next], SeabedHeights[theme - 1][next]), SeabedSteps[i]);
            }
        }
    }

    /// <summary>
    /// Lays two neighbours at 50 pixels per unit and looks at the overlap, which runs from the
    /// right piece's left end to the left piece's right end. A hard edge shows as a large step
    /// between adjacent columns, a gap as water colour near the bottom row.
    /// </summary>
    private static void SeabedNeighboursJoinSoftly(int theme, (int Slot, float Y) left, (int Slot, float Y) right, float step)
    {
        const float ppu = 50f;
        var (leftName, rightName) = ($"front{theme}_{left.Slot}", $"front{theme}_{right.Slot}");
        var leftWidth = SpriteCatalog.SizeOf(leftName).X;
        var rightStart = RightPieceStart(leftName, rightName, step);
        // The join must hold whichever piece is drawn last, because the one on top hides the
        // other's fade.
        foreach (var rightOnTop in new[] { true, false })
        {
            using var join = LayNeighbours(leftName, left.Y, rightName, right.Y, step, ppu, rightOnTop);
            var where = $"{leftName} at {left.Y} then {rightName} at {right.Y}, {step} on" + (rightOnTop ? "" : " (left on top)");
            // The ten extra pixels on each side bring the very ends of both pieces into the scan,
            // where a cut edge would show.
            var from = (int)(rightStart * ppu) - 10;
            var to = (int)(leftWidth * ppu) + 10;
            // The largest step is taken, not the mean, as a single hard column would vanish in an
            // average over the whole overlap.
            var steepest = Enumerable.Range(from, to - from).Max(x => ColumnDifference(join, x, x + 1));
            Assert.True(steepest < 4.0, $"{where}: a hard seam, neighbouring columns differ by {steepest:F2} per channel");
            // Over both ends' fades, the water's blue dominating the bottom row is the sea showing through the sand.
            var holes = Enumerable.Range((int)((rightStart - 0.8f) * ppu), (int)((leftWidth - rightStart + 1.6f) * ppu))
                .Count(x => join.GetPixel(x, join.Height - 2) is { Red: < 80, Blue: > 180 });
            Assert.True(holes == 0, $"{where}: the water shows through the deep sand in {holes} columns of the join");
        }
    }

    /// <summary>
    /// Must keep matching the hole test in SeabedNeighboursJoinSoftly, which looks for red below 80
    /// and blue above 180. This colour has red 16 and blue 240; one outside those limits would let
    /// gaps pass unnoticed.
    /// </summary>
    private static readonly SKColor Water = new(0x10, 0x60, 0xF0);

    /// <summary>Where the right piece's left end stands from the left piece's, their middles <paramref name="step"/> apart.</summary>
    private static float RightPieceStart(string leftName, string rightName, float step) =>
        (SpriteCatalog.SizeOf(leftName).X / 2f) + step - (SpriteCatalog.SizeOf(rightName).X / 2f);

    /// <summary>Two seabed pieces over open water, their middles <paramref name="step"/> apart and at their heights as the level stands them.</summary>
    private static SKBitmap LayNeighbours(string leftName, float leftY, string rightName, float rightY, float step, float ppu, bool rightOnTop)
    {
        // The left piece's height serves for both pieces, so the layout relies on the two being
        // equally tall.
        var size = SpriteCatalog.SizeOf(leftName);
        var rightStart = RightPieceStart(leftName, rightName, step);
        // The canvas starts at the upper edge of whichever piece stands higher, so neither is cut
        // at the top.
        var top = MathF.Max(leftY, rightY) + (size.Y / 2f);
        // Down to the bottom of the water: what lies lower is never seen.
        var bottom = -Marrowfin.Platform.Camera.PlayHalfHeight;
        // The bitmap is handed to the caller, who must dispose it; the canvas and the two painted
        // pieces are released on return.
        var bitmap = new SKBitmap((int)((rightStart + SpriteCatalog.SizeOf(rightName).X) * ppu), (int)((top - bottom) * ppu));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Water);
        using var leftPiece = PaintAt(leftName, ppu);
        using var rightPiece = PaintAt(rightName, ppu);
        var pieces = new[] { (leftPiece, 0f, leftY), (rightPiece, rightStart, rightY) };
        // What is drawn later covers what came before, so the normal order puts the right piece on
        // top and the reversed order the left one.
        foreach (var (piece, x, y) in rightOnTop ? pieces : pieces.Reverse())
        {
            // World heights grow upward and canvas rows downward, so the offset is measured down
            // from top. With heights -4.7 and -4.47 the higher piece lands at 0 and the lower one
            // 0.23 units, or 11.5 pixels, below it. Nearest sampling keeps the copying from
            // softening the columns about to be compared.
            canvas.DrawBitmap(piece, x * ppu, (top - y - (size.Y / 2f)) * ppu, new SKSamplingOptions(SKFilterMode.Nearest), null);
        }

        return bitmap;
    }

    /// <summary>
    /// Compares each piece with the theme's first at a tenth of the width from either end. If both
    /// match the same reference, they match each other closely, without testing every pair.
    /// </summary>
    private static void SeabedPiecesShareTheirShelf(string[] pieces)
    {
        using var first = PaintAt(pieces[0], 100f);
        var shelf = (int)(first.Width * 0.1f);
        foreach (var name in pieces)
        {
            using var piece = PaintAt(name, 100f);
            // Rows count downward, so an end whose first solid row lies more than 60 rows (0.6
            // units) below the ground at the shelf has its surface faded. FirstSolidRow gives the
            // last row for a column that is never solid, so a wholly faded end passes too.
            var ground = FirstSolidRow(piece, shelf);
            Assert.True(RowAlpha(piece, 1) == 0.0, $"{name} must be transparent above the ground");
            Assert.True(FirstSolidRow(piece, 0) > ground + 60, $"{name} must fade its surface out at the left end");
            Assert.True(FirstSolidRow(piece, piece.Width - 1) > ground + 60, $"{name} must fade its surface out at the right end");
            foreach (var x in new[] { shelf, piece.Width / 2, piece.Width - shelf })
            {
                Assert.True(piece.GetPixel(x, piece.Height - 2).Alpha == 255, $"{name} must stay solid underneath at x = {x}");
            }

            // The shelf columns are counted in pixels of the first piece and the comparison runs
            // over its height, so the pieces of a theme need the same size.
            Assert.True(ColumnDifference(first, shelf, piece, shelf) < 1.0, $"{name} must end in the shared shelf at the left");
            Assert.True(ColumnDifference(first, first.Width - shelf, piece, piece.Width - shelf) < 1.0,
                $"{name} must end in the shared shelf at the right");
        }
    }

    [Fact]
    public void PicturesTheGameTurnsOrStretchesAreDrawnForIt()
    {
        // Small fish also swim turned half round, so they must be the same upside down.
        foreach (var name in new[] { "fish_a", "fish_b", "fish_c" })
        {
            using var fish = PaintAt(name, 100f);
            // A half turn is an up-down flip together with a left-right one. If the up-down flip
            // changes next to nothing, the turned fish is simply the same fish facing the other
            // way.
            var flip = FlipDifference(fish, fish, across: false);
            Assert.True(flip < 4.0, $"{name} must look the same upside down, differs by {flip:F2} per channel");
        }

        // The shark from behind is the same shark turned round.
        using (var shark = PaintAt("shark", 100f))
        using (var back = PaintAt("shark_back", 100f))
        {
            Assert.True(FlipDifference(shark, back, across: true) < 1.0, "shark_back must be shark mirrored");
            // HotX is the mean position of the red pixels as a fraction of the width. It is 0.5
            // when there are none, so a shark without red fails as well.
            Assert.True(Hues(shark).HotX < 0.25, "shark must face left, its open red jaws toward the diver");
        }

        // The bolt and the chain are stretched between things above and below them: both ends meet the middle.
        foreach (var name in new[] { "electric_bolt", "mine_chain" })
        {
            using var strand = PaintAt(name, 100f);
            // Measured one row in from the top and the bottom, at both ends of the strand.
            foreach (var y in new[] { 1, strand.Height - 2 })
            {
                var middle = strand.GetPixel(strand.Width / 2, y).Alpha;
                Assert.True(middle > 200, $"{name} must reach the middle of its edge at row {y} (alpha {middle})");
                Assert.True(strand.GetPixel(0, y).Alpha < middle, $"{name} must be centred at row {y}");
            }
        }

        // A cave is rock from top to bottom around a dark mouth, with the sea showing past its ragged sides.
        foreach (var name in new[] { "cave_a", "cave_b" })
        {
            using var cave = PaintAt(name, 50f);
            var mouth = cave.GetPixel(cave.Width / 2, cave.Height / 2);
            // The three channels are summed, so the limit of 90 is out of a possible 765.
            Assert.True(mouth.Alpha == 255 && mouth.Red + mouth.Green + mouth.Blue < 90, $"{name} must be dark inside its mouth");
            Assert.True(cave.GetPixel(cave.Width / 2, 1).Alpha == 255 && cave.GetPixel(cave.Width / 2, cave.Height - 2).Alpha == 255,
                $"{name} must fill the view from top to bottom");
            Assert.True(ColumnAlpha(cave, 0) < 128 && ColumnAlpha(cave, cave.Width - 1) < 128, $"{name} must have ragged, open sides");
        }
    }

    // Pictures that stand free in the water, and the edges their painting reached past before it
    // was given room: a cut there shows as a straight line through a frond, a tentacle or a glow.
    [Theory]
    [InlineData("weed_a", "sides")]
    [InlineData("weed_b", "sides")]
    [InlineData("weedfront2_1", "sides")]
    [InlineData("weedfront2_4", "sides")]
    [InlineData("coral_shooter", "sides")]
    [InlineData("octopus", "sides")]
    [InlineData("held_magnet", "sides")]
    [InlineData("geyser_vent", "top")]
    [InlineData("jellyfish", "top")]
    [InlineData("gift_chest", "top")]
    public void AFreeStandingPictureIsNotCutOffAtItsEdges(string name, string edges)
    {
        using var picture = PaintAt(name, 100f);
        // Takes the strongest pixel on the edge, since one cut frond touches just a few pixels and
        // would hardly move a mean.
        int Strongest(IEnumerable<(int X, int Y)> pixels) => pixels.Max(p => (int)picture.GetPixel(p.X, p.Y).Alpha);
        var rows = Enumerable.Range(0, picture.Height);
        var columns = Enumerable.Range(0, picture.Width);
        // "sides" checks the left and right columns; other values fall through to the top row.
        int seen = edges == "sides"
            ? Math.Max(Strongest(rows.Select(y => (0, y))), Strongest(rows.Select(y => (picture.Width - 1, y))))
            : Strongest(columns.Select(x => (x, 0)));
        // Alpha up to 8 of 255 is let through, so the faint tail of a soft glow doesn't count as a
        // cut.
        Assert.True(seen <= 8, $"{name} is cut off at its {edges} (alpha {seen} on the edge)");
    }

    [Fact]
    public void PowersLetTheDiverShowThroughAndTheirJetsTrailOffBehind()
    {
        // The shield is clear in the middle, bright at its rim and round: nothing in the corners.
        using (var bubble = PaintAt("held_bubble", 100f))
        {
            var middle = bubble.GetPixel(bubble.Width / 2, bubble.Height / 2).Alpha;
            // The brightest of the top twelve rows is used, so the rim may sit anywhere within
            // 0.12 units of the edge.
            var rim = Enumerable.Range(0, 12).Max(y => bubble.GetPixel(bubble.Width / 2, y).Alpha);
            Assert.True(middle < 60, $"held_bubble must let the diver show through, alpha {middle} in the middle");
            Assert.True(rim > 170, $"held_bubble must have a bright rim, at most alpha {rim} at the top");
            Assert.True(bubble.GetPixel(2, 2).Alpha == 0 && bubble.GetPixel(bubble.Width - 3, bubble.Height - 3).Alpha == 0,
                "held_bubble must be round, with nothing in its corners");
        }

        // The flame and the smoke join their source on the right and thin out to nothing on the left.
        foreach (var name in new[] { "turbo_flame", "missile_trail" })
        {
            using var jet = PaintAt(name, 100f);
            var left = ColumnAlpha(jet, 0);
            var near = ColumnAlpha(jet, jet.Width - 3);
            var far = ColumnAlpha(jet, jet.Width / 5);
            Assert.True(left < 1.0, $"{name} must fade out at its left end (mean alpha {left:F1})");
            // The second condition makes the jet thin out and not merely be present: with a mean
            // of 90 at the right, the column a fifth of the way in must stay below 60.
            Assert.True(near > 60.0 && near > far * 1.5, $"{name} must be strongest at its right end ({near:F1} there, {far:F1} far off)");
            Assert.True(RowAlpha(jet, 0) < near / 4 && RowAlpha(jet, jet.Height - 1) < near / 4, $"{name} must leave the water around it clear");
        }

        // The puff bursts out of its middle and is gone before the edges of its picture.
        using var puff = PaintAt("puff", 100f);
        Assert.True(puff.GetPixel(puff.Width / 2, puff.Height / 2).Alpha > 200, "puff must flash in its middle");
        Assert.True(ColumnAlpha(puff, 0) < 1.0 && RowAlpha(puff, 0) < 1.0, "puff must fit inside its picture");
    }

    [Fact]
    public void HazardsLookHotAndTreasureLooksGolden()
    {
        var problems = new List<string>();
        foreach (var name in Hazards)
        {
            using var bitmap = PaintAt(name, 60f);
            var (colourful, hot, _, _, _) = Hues(bitmap);
            // hot is a share of the colourful pixels, colourful * hot a share of the solid ones.
            // The product catches a nearly grey picture with a few red specks: 0.1 colourful and
            // 0.18 hot passes the first test, but 0.018 fails the second.
            if (hot < 0.15 || colourful * hot < 0.02)
            {
                problems.Add($"{name} is a hazard but only {hot:P0} of its colour ({colourful * hot:P1} of it) is red or orange");
            }
        }

        foreach (var name in Treasure.Concat(["fish_a", "fish_b", "fish_c"]))
        {
            using var bitmap = PaintAt(name, 60f);
            var (_, hot, gold, cyan, _) = Hues(bitmap);
            var fish = name.StartsWith("fish_", StringComparison.Ordinal);
            // Fish may be no more than 5% hot but are free in their other colours. The rest may be
            // up to 15% hot and need at least 60% gold and cyan together.
            if (hot > (fish ? 0.05 : 0.15) || (!fish && gold + cyan < 0.6))
            {
                problems.Add($"{name} is friendly but {hot:P0} of its colour is red or orange (gold {gold:P0}, cyan {cyan:P0})");
            }
        }

        using var white = PaintAt("white", 8f);
        if (white.Pixels.Any(p => p != SKColors.White))
        {
            problems.Add("white must be opaque white everywhere, the overlay tints it");
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void PaintingInParallelGivesTheSamePicturesAndTheContactSheetIsWritten()
    {
        // The window bakes the whole book on many threads at once: nothing may be shared between painters.
        var alone = SpriteCatalog.Sizes.Keys.ToDictionary(name => name, name => Pixels(name, 24f));
        var together = new ConcurrentDictionary<string, byte[]>();
        // The names are listed twice, so the same picture can also be painted by two threads at
        // once. Both results go to the same key and the later one is kept for the comparison.
        Parallel.ForEach(SpriteCatalog.Sizes.Keys.Concat(SpriteCatalog.Sizes.Keys), name => together[name] = Pixels(name, 24f));
        Assert.All(alone, kv => Assert.True(kv.Value.AsSpan().SequenceEqual(together[kv.Key]),
            $"{kv.Key} comes out differently when painted alongside the others"));

        var path = Path.Combine(AppContext.BaseDirectory, "art-sheet.png");
        using (var sheet = ContactSheet.Build())
        using (var image = SKImage.FromBitmap(sheet))
        using (var png = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(path))
        {
            png.SaveTo(file);
        }

        // Reads the file back only after the block above has closed it. Decode returns null for
        // data it can't read, which the next assertion catches.
        using var back = SKBitmap.Decode(path);
        Assert.NotNull(back);
        Assert.Equal(ContactSheet.Width, back.Width);
        Assert.True(Measure(back).Colours > 1000, "the contact sheet should show many pictures");
    }

    private static byte[] Pixels(string name, float pixelsPerUnit)
    {
        using var bitmap = PaintAt(name, pixelsPerUnit);
        // The span points into the bitmap's own memory, which is released on return, so the bytes
        // must be copied out first.
        return bitmap.GetPixelSpan().ToArray();
    }

    /// <summary>
    /// The caller owns the bitmap and must dispose it. Sizes are rounded to whole pixels and kept
    /// at 1 or more, so a very thin picture at a low scale still gets a row. ColourVisionTests
    /// paints through this method too.
    /// </summary>
    internal static SKBitmap PaintAt(string name, float pixelsPerUnit)
    {
        var size = SpriteCatalog.SizeOf(name);
        return ArtBook.Paint(name, Math.Max(1, (int)MathF.Round(size.X * pixelsPerUnit)),
            Math.Max(1, (int)MathF.Round(size.Y * pixelsPerUnit)));
    }

    /// <summary>
    /// Reads four bytes per pixel in the order red, green, blue, alpha with no row padding.
    /// Coverage counts pixels with alpha above zero, however faint; MeanAlpha is what weighs their
    /// strength.
    /// </summary>
    private static (double Coverage, int Colours, int BrokenPremul, double MeanAlpha) Measure(SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixelSpan();
        var colours = new HashSet<uint>();
        long covered = 0;
        long alpha = 0;
        var broken = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            byte r = pixels[i], g = pixels[i + 1], b = pixels[i + 2], a = pixels[i + 3];
            covered += a > 0 ? 1 : 0;
            alpha += a;
            broken += r > a || g > a || b > a ? 1 : 0;
            // Counting stops at 5000 distinct colours to bound the set for large pictures. The
            // limits tested against, 24 and 1000, must stay below that cap.
            if (colours.Count < 5000)
            {
                colours.Add((uint)(r | (g << 8) | (b << 16) | (a << 24)));
            }
        }

        var count = (double)(bitmap.Width * bitmap.Height);
        return (covered / count, colours.Count, broken, alpha / (count * 255.0));
    }

    /// <summary>
    /// How a picture's colour is spent: the share of its solid pixels that are colourful
    /// (saturated and bright enough to read as a hue), and the shares of those colourful pixels
    /// that are hot (red to orange), gold or cyan, and where the hot ones sit on average, as a
    /// fraction of the width.
    /// </summary>
    private static (double Colourful, double Hot, double Gold, double Cyan, double HotX) Hues(SKBitmap bitmap)
    {
        double solid = 0, colourful = 0, hot = 0, gold = 0, cyan = 0, hotX = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var p = bitmap.GetPixel(x, y);
                if (p.Alpha < 160)
                {
                    continue;
                }

                solid++;
                // Hue comes out in degrees, saturation and value from 0 to 100. Dull or dark
                // pixels are skipped next, because their hue says little about how they look.
                p.ToHsv(out var hue, out var saturation, out var value);
                if (saturation < 45f || value < 35f)
                {
                    continue;
                }

                colourful++;
                // Red lies where the hue circle closes, so it takes both ends of the scale: 350
                // and 10 are both hot.
                if (hue is < 30f or > 340f)
                {
                    hot++;
                    hotX += x;
                }

                // The bands leave gaps: a hue of 32 or 120 counts as colourful but belongs to none
                // of them, so the three shares need not add up to one.
                gold += hue is >= 34f and <= 60f ? 1 : 0;
                cyan += hue is >= 170f and <= 205f ? 1 : 0;
            }
        }

        // Keeps a picture without colourful pixels from dividing by zero; its shares all come out
        // as 0.
        var any = Math.Max(colourful, 1);
        return (colourful / Math.Max(solid, 1), hot / any, gold / any, cyan / any, hot > 0 ? hotX / hot / bitmap.Width : 0.5);
    }

    /// <summary>The mean difference per channel between a picture and itself flipped, across or upside down.</summary>
    private static double FlipDifference(SKBitmap a, SKBitmap b, bool across)
    {
        double sum = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                // across mirrors left to right, otherwise top and bottom change places. The loops
                // follow the size of a, so b must be as large.
                var q = across ? b.GetPixel(b.Width - 1 - x, y) : b.GetPixel(x, b.Height - 1 - y);
                sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) +
                    Math.Abs(p.Alpha - q.Alpha);
            }
        }

        return sum / (a.Width * a.Height * 4.0);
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

    /// <summary>
    /// Searches downward for the first pixel with alpha of at least 250. It stops at the last row
    /// without testing it, so that result can also mean nothing solid was found.
    /// </summary>
    private static int FirstSolidRow(SKBitmap bitmap, int x)
    {
        var y = 0;
        while (y < bitmap.Height - 1 && bitmap.GetPixel(x, y).Alpha < 250)
        {
            y++;
        }

        return y;
    }

    private static double ColumnAlpha(SKBitmap bitmap, int x)
    {
        double sum = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            sum += bitmap.GetPixel(x, y).Alpha;
        }

        return sum / bitmap.Height;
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
}
