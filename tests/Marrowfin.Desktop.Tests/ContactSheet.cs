using Marrowfin.Desktop.Art;
using Marrowfin.Scenes;
using SkiaSharp;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// Every picture on one page for a person to look at: the scrolling layers tiled twice, three
/// scenes laid out as the renderer lays them (one per sea), the composed diver and sub, then each picture
/// alone with its name.
/// </summary>
internal static class ContactSheet
{
    public const int Width = 1840;
    private const int MaxHeight = 9000;
    private static readonly SKColor Background = new(0x3A, 0x7C, 0xC4);

    // Where the scene puts the parts, from the diver's centre in world units (y up), farthest first.
    private static readonly (string Name, float X, float Y)[] DiverParts =
        [("diver_body", 0f, 0f), ("diver_head", 0.62f, 0.12f), ("diver_eyes", 0.70f, 0.14f), ("diver_hands", 0.55f, -0.18f)];
    private static readonly (string Name, float X, float Y)[] RidingParts =
        [("vehicle_dome", 0.2f, 0.2f), ("vehicle_hull", 0f, -0.35f), ("vehicle_propeller", -1.4f, -0.35f),
        ("vehicle_fin", -1.0f, 0.2f), ("vehicle_lamp", 1.45f, -0.3f), .. DiverParts];

    // The weeds, the seabed chain and the front weeds as the level lays them out, farthest
    // first: (picture, x, y of the centre). The front weeds pass just behind the diver.
    private static readonly (string Name, float X, float Y)[] Strips =
        [("weed_c", -20f, -5f + 2.6f), ("weed_a", -6f, -5f + 2.3f), ("weed_b", 8f, -5f + 1.9f), ("weed_c", 22f, -5f + 2.6f),
        ("front1_5", -19f, -4.5f), ("front1_2", 3f, -4.47f), ("front1_3", 14f, -4.59f), ("front1_4", 25f, -5f),
        ("front1_1", -8f, -4.7f), ("weedfront1_4", -15f, -3.7f), ("weedfront1_1", -3f, -3.7f), ("weedfront1_2", 9f, -4.3f),
        ("weedfront1_3", 21f, -4.3f)];
    // The diver with each power running, parts farthest first: the shield over him, the
    // magnet and the weapons between his head and his hands, the jet pack on his back with
    // its flame behind the nozzle, the sub under him; then a harpoon and a missile in flight.
    private static readonly (string Name, float X, float Y)[][] Powers =
    [
        [.. DiverParts, ("held_bubble", 0.1f, 0f)],
        [.. DiverParts[..3], ("held_magnet", 1.05f, -0.22f), DiverParts[3]],
        [("turbo_flame", -1.65f, 0.22f), DiverParts[0], ("held_turbojet", -0.25f, 0.22f), .. DiverParts[1..]],
        [.. DiverParts[..3], ("held_harpoon", 1.45f, -0.28f), DiverParts[3]],
        [.. DiverParts[..3], ("held_launcher", 1.42f, -0.32f), DiverParts[3]],
        [("held_minisub", 0f, -0.3f), .. DiverParts],
        [("bolt_harpoon", 0f, 0f)],
        [("missile_trail", -1.1f, 0f), ("bolt_missile", 0f, 0f)],
        [("puff", 0f, 0f)],
    ];
    private static readonly SKPoint[] PowerPlaces =
        [new(170f, 120f), new(480f, 120f), new(860f, 120f), new(1180f, 120f), new(1540f, 120f), new(220f, 340f),
        new(600f, 340f), new(1000f, 340f), new(1400f, 340f)];

    private static readonly (string Name, float X, float Y)[] ShallowsFront = [("hold_prompt", 4.6f, -0.4f)];

    // A run in the kelp forest, farthest first as the level stacks it (strip, obstacles, coins,
    // pickups, creatures, front kelp): a hanging spike and a pillar to steer between, urchins,
    // a line of coins, a magnet to grab, a mine on its chain, a jellyfish and a shark coming,
    // and a torpedo's warning at the border. The diver already has a magnet running.
    private static readonly (string Name, float X, float Y)[] KelpRun =
        [("front2_5", -19f, -4.5f), ("front2_2", 3f, -3.59f), ("front2_3", 14f, -2.6f), ("front2_4", 25f, -3.3f),
        ("front2_1", -8f, -4.5f), ("stalactite", 1.5f, 2.9f), ("pillar_rock", 8f, -2.3f), ("urchin", -2.2f, -3.5f),
        ("urchin", -1f, -2.95f), ("urchin", 0.2f, -3.45f), ("coin", -3f, -0.6f), ("coin", -2.25f, -0.3f),
        ("coin", -1.5f, -0.15f), ("coin", -0.75f, -0.3f), ("coin", 0f, -0.6f), ("sparkle", -3.8f, -0.9f),
        ("pickup_magnet", 18.5f, -1.4f), ("fish_a", -13f, 2.6f), ("fish_c", -11.6f, 3.1f), ("fish_b", -12.2f, 2.0f),
        ("mine_chain", 12f, -3.8f), ("mine", 12f, -1.3f), ("jellyfish", 4.6f, 0.4f), ("shark", 16f, 2.2f),
        ("weedfront2_4", -15f, 0f), ("weedfront2_1", -3f, 0f), ("weedfront2_2", 9f, 0f), ("weedfront2_3", 21f, 0f)];
    private static readonly (string Name, float X, float Y)[] KelpFront =
        [("warning_sign", 21.6f, 3.5f), ("icon_bubble", -4f, 4.45f), ("icon_magnet", -4f, 4.45f)];

    // The trench, riding the sub: a cave ahead, a geyser and its bubbles, the orbs of a
    // blinker with their bolts, a fire coral with its ink cloud overhead and a star in flight,
    // the octopus, a grampus and a torpedo, and a shark coming from behind.
    private static readonly (string Name, float X, float Y)[] TrenchRun =
        [("front3_5", -19f, -4.32f), ("front3_2", 3f, -4.4f), ("front3_3", 14f, -3.74f), ("front3_4", 25f, -3.58f),
        ("front3_1", -8f, -3.87f), ("cave_b", 23f, 0f), ("geyser_vent", -1f, -2.3f), ("geyser_bubble", -1.1f, -0.9f),
        ("geyser_bubble", -0.8f, 0.8f), ("electric_bolt", 5f, 1.65f), ("electric_bolt", 5f, -0.65f), ("electric_orb", 5f, 2.8f),
        ("electric_orb", 5f, 0.5f), ("electric_orb", 5f, -1.8f), ("coral_shooter", 15f, -3.6f), ("ink_cloud", 15f, 2.8f),
        ("coral_star", 12.8f, -2.2f), ("octopus", 10.5f, 0.6f), ("coin", 1.6f, -1.5f), ("coin", 2.35f, -1.5f),
        ("coin", 3.1f, -1.5f), ("pickup_turbo", 8.4f, -2.6f), ("grampus", -14f, 3.2f), ("torpedo", 18f, 4.2f),
        ("shark_back", -14.5f, -1.4f)];
    private static readonly (string Name, float X, float Y)[] TrenchFront =
        [("warning_sign", -8.3f, -1.4f), ("icon_bubble", -4f, 4.45f), ("icon_rocket", -4f, 4.45f)];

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

        Scene(canvas, y, ["bg_far1", "light_rays"], Strips, ShallowsFront, riding: false);
        y += 430f;
        Scene(canvas, y, ["bg_far2", "bg_mid2", "light_rays"], KelpRun, KelpFront, riding: false);
        y += 430f;
        Scene(canvas, y, ["bg_far3", "bg_mid3", "light_rays"], TrenchRun, TrenchFront, riding: true);
        y += 430f;

        Compose(canvas, DiverParts, 200f, new SKPoint(220f, y + 110f));
        Place(canvas, "diver_dead", 200f, 480f, y, label: true);
        Compose(canvas, RidingParts, 150f, new SKPoint(1240f, y + 100f));
        y += 320f;
        for (var i = 0; i < Powers.Length; i++)
        {
            Compose(canvas, Powers[i], 90f, new SKPoint(PowerPlaces[i].X, y + PowerPlaces[i].Y));
        }

        y += 440f;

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
            using var tile = ArtBookTests.PaintAt(name, 20f);
            Draw(canvas, tile, x, y);
            Draw(canvas, tile, x + tile.Width, y);
        }

        Label(canvas, front ?? back, x, y + 222f);
    }

    /// <summary>
    /// A slice of a run as the level lays it out: the backdrops and the light tiled across,
    /// then everything behind the diver, the diver (swimming or riding the sub), and the HUD
    /// in front of him.
    /// </summary>
    private static void Scene(SKCanvas canvas, float top, string[] backs, (string Name, float X, float Y)[] behind,
        (string Name, float X, float Y)[] front, bool riding)
    {
        const float ppu = 40f;
        var view = new SKRect(20f, top, Width - 20f, top + (10.24f * ppu));
        canvas.Save();
        canvas.ClipRect(view);
        canvas.Translate(view.Left, view.Top);
        SKPoint At(float x, float y) => new((view.Width / 2f) + (x * ppu), (5.12f - y) * ppu);
        void Put((string Name, float X, float Y) item, SKPoint origin) =>
            PlaceCentre(canvas, item.Name, ppu, origin.X + (item.X * ppu), origin.Y - (item.Y * ppu));

        foreach (var name in backs)
        {
            using var tile = ArtBookTests.PaintAt(name, ppu);
            for (var x = -200f; x < view.Width; x += tile.Width)
            {
                Draw(canvas, tile, x, 0f);
            }
        }

        var diver = At(-5.1f, riding ? 0.5f : -1.2f);
        foreach (var item in behind)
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

        foreach (var item in front)
        {
            Put(item, At(0f, 0f));
        }

        Put(("hud_plate", -7.2f, 4.45f), At(0f, 0f));
        Put(("hud_coin", -8.25f, 4.45f), At(0f, 0f));
        Put(("hud_plate", 0f, 4.45f), At(0f, 0f));
        Put(("hud_distance", -1.05f, 4.45f), At(0f, 0f));
        Put(("pause_up", 8.3f, 4.4f), At(0f, 0f));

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
        using var bitmap = ArtBookTests.PaintAt(name, ppu);
        Draw(canvas, bitmap, x - (bitmap.Width / 2f), y - (bitmap.Height / 2f));
    }

    private static void PlaceBottom(SKCanvas canvas, string name, float ppu, float x, float bottom)
    {
        using var bitmap = ArtBookTests.PaintAt(name, ppu);
        Draw(canvas, bitmap, x - (bitmap.Width / 2f), bottom - bitmap.Height);
    }

    private static void Place(SKCanvas canvas, string name, float ppu, float x, float y, bool label = false)
    {
        using var bitmap = ArtBookTests.PaintAt(name, ppu);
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
