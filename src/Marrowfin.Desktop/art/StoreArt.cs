using Marrowfin.Scenes;
using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The store: its big board with the three tabs along the top, the pale glass cards laid on it
/// (an upgrade's, the vehicle's showroom and the coins board's rewards), the star sockets and
/// their stars, the paging arrows and dots, the sub as it stands in the showroom, the rewards'
/// icons, the not-enough popup and its close button. The board is the quests board's deep
/// glass and the buttons are the menus' own, so the store reads as one more screen of the set;
/// every card leaves its middle plain for the words the game writes on it.
/// </summary>
internal static class StoreArt
{
    private static readonly SKColor IconLine = new(0x14, 0x1C, 0x30);

    // A tab that is shut sinks into the band a shade darker; the open one is lit like the water near the top.
    private static readonly Tint TabShut = new(new(0x6C, 0x9C, 0xD8), new(0x2E, 0x5C, 0xA2), new(0x1C, 0x3C, 0x78), new(0x0A, 0x1C, 0x46));
    private static readonly Tint TabOpen = new(new(0xD4, 0xFA, 0xFF), new(0x3C, 0xB8, 0xF0), new(0x1C, 0x74, 0xCC), new(0x08, 0x2C, 0x6A));

    /// <summary>The orange of a button that switches something off again.</summary>
    private static readonly Tint Orange = new(new(0xFF, 0xCC, 0x8C), new(0xFF, 0x8A, 0x2E), new(0xCC, 0x52, 0x10), new(0x5A, 0x1E, 0x06));

    // Coral rather than the red of danger: closing a popup is nothing to be afraid of.
    private static readonly Tint Coral = new(new(0xFF, 0xBC, 0xAC), new(0xF4, 0x5E, 0x52), new(0xB8, 0x2C, 0x30), new(0x52, 0x0C, 0x14));

    // The bubbles the rewards' icons sit in, each its own colour.
    private static readonly Tint Rose = new(new(0xFF, 0xD8, 0xEC), new(0xF4, 0x84, 0xBC), new(0xB8, 0x3C, 0x84), new(0x56, 0x10, 0x3C));
    private static readonly Tint Sky = new(new(0xD8, 0xF4, 0xFF), new(0x58, 0xB4, 0xF4), new(0x20, 0x6C, 0xC4), new(0x0C, 0x2C, 0x66));
    private static readonly Tint Lagoon = new(new(0xC8, 0xFF, 0xF0), new(0x38, 0xD0, 0xBC), new(0x12, 0x84, 0x84), new(0x04, 0x3A, 0x40));
    private static readonly Tint Dusk = new(new(0xE0, 0xD0, 0xFF), new(0x8C, 0x6C, 0xE8), new(0x4C, 0x30, 0xA8), new(0x1E, 0x10, 0x52));

    /// <summary>The glass of a card laid on the board: its fill top to bottom, the rim's light, and how bright its sheen is.</summary>
    private readonly record struct Pane(SKColor[] Fill, SKColor Rim, float Sheen);

    private static readonly Pane UpgradePane = new(
        [new SKColor(0xA8, 0xE0, 0xFF).Alpha(0.4f), new SKColor(0x64, 0xB4, 0xF4).Alpha(0.28f), new SKColor(0x38, 0x84, 0xD8).Alpha(0.36f)],
        SKColors.White.Alpha(0.6f), 0.22f);

    // The rewards are a gift rather than a purchase, so their glass is warmer, toward the lagoon.
    private static readonly Pane RewardPane = new(
        [new SKColor(0xA4, 0xF8, 0xE4).Alpha(0.42f), new SKColor(0x44, 0xC8, 0xBC).Alpha(0.3f), new SKColor(0x1C, 0x94, 0xA4).Alpha(0.38f)],
        new SKColor(0xE4, 0xFF, 0xF6).Alpha(0.6f), 0.22f);

    // A reward already taken: grey glass, no sheen and a dull rim, so the eye passes over it.
    private static readonly Pane TakenPane = new(
        [new SKColor(0x9C, 0xA8, 0xB4).Alpha(0.3f), new SKColor(0x74, 0x80, 0x8E).Alpha(0.3f), new SKColor(0x54, 0x5E, 0x6C).Alpha(0.38f)],
        new SKColor(0xC4, 0xCC, 0xD4).Alpha(0.3f), 0f);

    // The not-enough popup: the popup's glass with a warm rim of coin gold, warning without alarm.
    private static readonly Glass ShortGlass = new(
        [new(0x26, 0x54, 0x98), new(0x1C, 0x40, 0x7C), new(0x12, 0x2A, 0x5C)],
        Panels.Deep.Band, Palette.GoldLight, new(0x2A, 0x1C, 0x3C), [new(0xFF, 0xFA, 0xE0), new(0xFF, 0xD2, 0x7C), new(0xD8, 0x8A, 0x30)]);

    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["store_panel"] = Shapes.Fit("store_panel", Board);
        book["store_tab_up"] = Shapes.Fit("store_tab_up", (c, s) => Tab(c, s, TabShut, pressed: false));
        book["store_tab_down"] = Shapes.Fit("store_tab_down", (c, s) => Tab(c, s, TabShut, pressed: true));
        book["store_tab_on"] = Shapes.Fit("store_tab_on", OpenTab);
        book["upgrade_card"] = Shapes.Fit("upgrade_card", UpgradeCard);
        book["star_slot"] = Shapes.Fit("star_slot", StarSlot);
        book["star_on"] = Shapes.Fit("star_on", StarOn);
        book["arrow_left_up"] = Shapes.Fit("arrow_left_up", (c, s) => Arrow(c, s, pressed: false, right: false));
        book["arrow_left_down"] = Shapes.Fit("arrow_left_down", (c, s) => Arrow(c, s, pressed: true, right: false));
        book["arrow_right_up"] = Shapes.Fit("arrow_right_up", (c, s) => Arrow(c, s, pressed: false, right: true));
        book["arrow_right_down"] = Shapes.Fit("arrow_right_down", (c, s) => Arrow(c, s, pressed: true, right: true));
        book["page_dot_off"] = Shapes.Fit("page_dot_off", DotOff);
        book["page_dot_on"] = Shapes.Fit("page_dot_on", DotOn);
        book["vehicle_card"] = Shapes.Fit("vehicle_card", VehicleCard);
        book["store_vehicle"] = Shapes.Fit("store_vehicle", Showroom);
        book["orange_button_up"] = Shapes.Fit("orange_button_up", (c, s) => Panels.Pill(c, s, pressed: false, Orange));
        book["orange_button_down"] = Shapes.Fit("orange_button_down", (c, s) => Panels.Pill(c, s, pressed: true, Orange));
        book["social_card"] = Shapes.Fit("social_card", (c, s) => RewardCard(c, s, RewardPane));
        book["social_card_done"] = Shapes.Fit("social_card_done", (c, s) => RewardCard(c, s, TakenPane));
        book["social_like"] = Shapes.Fit("social_like", (c, s) => Icon(c, s, Rose, Heart));
        book["social_follow"] = Shapes.Fit("social_follow", (c, s) => Icon(c, s, Sky, Speech));
        book["social_share"] = Shapes.Fit("social_share", (c, s) => Icon(c, s, Lagoon, Plane));
        book["social_rate"] = Shapes.Fit("social_rate", (c, s) => Icon(c, s, Dusk, RateStar));
        book["notenough_panel"] = Shapes.Fit("notenough_panel", (c, s) => Panels.Popup(c, s, ShortGlass, 505, Warmth, bubbles: 14));
        book["close_up"] = Shapes.Fit("close_up", (c, s) => Close(c, s, pressed: false));
        book["close_down"] = Shapes.Fit("close_down", (c, s) => Close(c, s, pressed: true));
    }

    /// <summary>
    /// The store's board: the quests board's deep glass, its band just deep enough for the tabs to
    /// stand on its lower edge with the back button and the totals beside them.
    /// </summary>
    private static void Board(SKCanvas canvas, SKSize size) =>
        Panels.Board(canvas, size, Panels.Deep, 6121, radius: 64f, bandShare: 0.121f, bubbles: 40);

    /// <summary>
    /// A shut tab: a pill-topped blue tab standing on a darker base, the way the menus' buttons
    /// do, and pressed it sinks onto the base. Its middle stays plain for the tab's name.
    /// </summary>
    private static void Tab(SKCanvas canvas, SKSize size, Tint tint, bool pressed)
    {
        const float lip = 7f;
        var drop = pressed ? lip - 2f : 0f;
        var bottom = size.Height - 4f;
        using var baseShape = TabShape(new SKRect(10f, 6f + lip, size.Width - 10f, bottom), 30f);
        Shapes.Body(canvas, baseShape, tint.Dark, tint.Dark, tint.Line, tint.Line, 4f, 0f);

        var face = new SKRect(10f, 6f + drop, size.Width - 10f, bottom - lip + drop);
        using var tab = TabShape(face, 30f);
        var light = pressed ? Palette.Mix(tint.Light, tint.Dark, 0.55f) : tint.Light;
        var mid = pressed ? Palette.Mix(tint.Mid, tint.Dark, 0.45f) : tint.Mid;
        Shapes.Body(canvas, tab, light, mid, tint.Dark, tint.Line, 4f, pressed ? 0.06f : 0.3f);
        Shapes.Stroke(canvas, tab, tint.Line, 4f);
    }

    /// <summary>
    /// The open tab: lit cyan, standing full height with no base showing, a glow round it and a
    /// bright line along its foot where it opens into the board below.
    /// </summary>
    private static void OpenTab(SKCanvas canvas, SKSize size)
    {
        var face = new SKRect(10f, 4f, size.Width - 10f, size.Height - 4f);
        using var halo = TabShape(new SKRect(face.Left - 2f, face.Top, face.Right + 2f, face.Bottom), 32f);
        Shapes.Fill(canvas, halo, Palette.Cyan.Alpha(0.7f), blur: 4f);

        using var tab = TabShape(face, 30f);
        Shapes.Body(canvas, tab, TabOpen.Light, TabOpen.Mid, TabOpen.Dark, TabOpen.Line, 4f, 0.5f);
        canvas.Save();
        canvas.ClipPath(tab, SKClipOperation.Intersect, true);
        Shapes.Glow(canvas, face.MidX, face.Bottom + 10f, face.Width * 0.45f, Palette.Cyan.Alpha(0.45f));
        using var foot = Shapes.Poly(new SKPoint(face.Left, face.Bottom - 3f), new SKPoint(face.Right, face.Bottom - 3f));
        Shapes.Stroke(canvas, foot, Palette.Cyan, 5f);
        canvas.Restore();
        Shapes.Stroke(canvas, tab, TabOpen.Line, 4f);
        using var edge = TabShape(new SKRect(face.Left + 3.5f, face.Top + 3.5f, face.Right - 3.5f, face.Bottom + 10f), 26.5f);
        Panels.ShadedStroke(canvas, edge, Shapes.Vertical(face.Top, face.MidY + 8f,
            [SKColors.White.Alpha(0.85f), SKColors.White.Alpha(0.4f), SKColors.White.WithAlpha(0)], [0f, 0.45f, 1f]), 2f);
    }

    /// <summary>A rectangle whose top corners are round and whose foot is square, to stand on a line.</summary>
    private static SKPath TabShape(SKRect r, float radius)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(r.Left, r.Bottom);
        pb.LineTo(r.Left, r.Top + radius);
        pb.ArcTo(new SKRect(r.Left, r.Top, r.Left + (radius * 2f), r.Top + (radius * 2f)), 180f, 90f, false);
        pb.LineTo(r.Right - radius, r.Top);
        pb.ArcTo(new SKRect(r.Right - (radius * 2f), r.Top, r.Right, r.Top + (radius * 2f)), 270f, 90f, false);
        pb.LineTo(r.Right, r.Bottom);
        pb.Close();
        return pb.Detach();
    }

    /// <summary>
    /// A pale glass card on the board: see-through enough that the board's blue tints it, a sheen
    /// across its top, a dark outline and a rim lit from above. Returns the card's rectangle.
    /// </summary>
    private static SKRect Card(SKCanvas canvas, SKSize size, Pane pane, float radius = 40f)
    {
        var rect = new SKRect(6f, 6f, size.Width - 6f, size.Height - 11f);
        using var plate = Panels.Plate(canvas, rect, radius, 0.4f, Shapes.Vertical(rect.Top, rect.Bottom, pane.Fill, [0f, 0.45f, 1f]));

        canvas.Save();
        canvas.ClipPath(plate, SKClipOperation.Intersect, true);
        if (pane.Sheen > 0f)
        {
            using var sheen = Shapes.RoundRect(new SKRect(rect.Left + 26f, rect.Top + 6f, rect.Right - 26f, rect.Top + 56f), 24f);
            Shapes.Fill(canvas, sheen, Shapes.Vertical(rect.Top, rect.Top + 56f,
                [SKColors.White.Alpha(pane.Sheen), SKColors.White.WithAlpha(0)]));
            Shapes.Stroke(canvas, plate, pane.Rim.Alpha(pane.Rim.Alpha / 255f * 0.12f), 22f);
        }

        canvas.Restore();
        Shapes.Stroke(canvas, plate, Palette.Ink.Alpha(0.55f), 5f);
        Panels.ShadedStroke(canvas, plate, Shapes.Vertical(rect.Top, rect.Bottom,
            [pane.Rim, pane.Rim.Alpha(pane.Rim.Alpha / 255f * 0.45f), pane.Rim.Alpha(pane.Rim.Alpha / 255f * 0.25f)], [0f, 0.5f, 1f]), 2.5f);
        return rect;
    }

    /// <summary>
    /// A shallow hollow in the card's glass: darker inside, shadowed under its top edge and lit
    /// along its lower one. The shadow is soft so the hollow reads as pressed in, not cut out.
    /// </summary>
    private static void Well(SKCanvas canvas, SKPath shape, float depth, float lit = 0.5f)
    {
        var b = shape.Bounds;
        Shapes.Fill(canvas, shape, Shapes.Vertical(b.Top, b.Bottom,
            [new SKColor(0x06, 0x16, 0x3A).Alpha(0.5f), new SKColor(0x10, 0x2C, 0x5C).Alpha(0.3f)]));
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        canvas.Translate(0f, depth);
        Shapes.Stroke(canvas, shape, Palette.Ink.Alpha(0.5f), depth * 1.8f, blur: depth * 0.45f);
        canvas.Restore();
        Shapes.Stroke(canvas, shape, Palette.Ink.Alpha(0.35f), 2f);
        if (lit > 0f)
        {
            Panels.ShadedStroke(canvas, shape, Shapes.Vertical(b.MidY, b.Bottom,
                [SKColors.White.WithAlpha(0), SKColors.White.Alpha(lit)]), 2.5f);
        }
    }

    /// <summary>
    /// An upgrade's card: pale glass with a round hollow at the upper left where the power's orb
    /// sits and a groove across the middle for its three star sockets. The name goes right of the
    /// orb, the next level's line under the groove and the price button along the bottom.
    /// </summary>
    private static void UpgradeCard(SKCanvas canvas, SKSize size)
    {
        Card(canvas, size, UpgradePane);

        // The game puts the orb 1.9 left of the card's middle and 0.88 above it, the stars 0.3 below.
        var orb = new SKPoint(size.Width * (1.5f / 6.8f), size.Height * (2.07f / 5.9f));
        Shapes.Glow(canvas, orb.X, orb.Y, 96f, Palette.Cyan.Alpha(0.16f));
        using var hollow = Shapes.Circle(orb.X, orb.Y, 78f);
        Well(canvas, hollow, 8f);

        var stars = size.Height * (3.25f / 5.9f);
        using var groove = Shapes.RoundRect(new SKRect((size.Width / 2f) - 158f, stars - 44f, (size.Width / 2f) + 158f, stars + 44f), 44f);
        Well(canvas, groove, 6f, 0.35f);
    }

    /// <summary>A star's socket: a star-shaped hollow, dark inside, its lower edges catching the light.</summary>
    private static void StarSlot(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, (size.Height / 2f) + 1f);
        using var socket = Shapes.Star(c.X, c.Y, 37f, 17.5f, 5, 0f);
        Shapes.Fill(canvas, socket, Shapes.Vertical(c.Y - 37f, c.Y + 30f,
            [new SKColor(0x04, 0x0E, 0x26), new SKColor(0x0C, 0x22, 0x4C), new SKColor(0x16, 0x38, 0x6C)], [0f, 0.5f, 1f]));
        canvas.Save();
        canvas.ClipPath(socket, SKClipOperation.Intersect, true);
        canvas.Translate(0f, 4f);
        Shapes.Stroke(canvas, socket, SKColors.Black.Alpha(0.5f), 7f, blur: 2f);
        canvas.Restore();
        Shapes.Stroke(canvas, socket, Palette.Ink, 2.5f);
        Panels.ShadedStroke(canvas, socket, Shapes.Vertical(c.Y - 10f, c.Y + 30f,
            [SKColors.White.WithAlpha(0), new SKColor(0xB8, 0xE4, 0xFF).Alpha(0.7f)]), 2f);
    }

    /// <summary>
    /// A bright gold star, a little smaller than its socket so the socket's edge shows round it
    /// like a rim, with a shine on its upper points and a twinkle at one tip.
    /// </summary>
    private static void StarOn(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, (size.Height / 2f) + 1f);
        Shapes.Glow(canvas, c.X, c.Y, 38f, Palette.GoldLight.Alpha(0.35f));
        using var star = Shapes.Star(c.X, c.Y, 31f, 14.5f, 5, 0f);
        Shapes.Body(canvas, star, SKColors.White, Palette.GoldLight, Palette.Gold, Palette.GoldLine, 3f, 0f);
        canvas.Save();
        canvas.ClipPath(star, SKClipOperation.Intersect, true);
        using var lower = Shapes.Circle(c.X, c.Y + 40f, 34f);
        Shapes.Fill(canvas, lower, Palette.GoldDark.Alpha(0.45f), blur: 4f);
        using var shine = Shapes.Oval(new SKRect(c.X - 14f, c.Y - 22f, c.X + 4f, c.Y - 6f));
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.75f), blur: 1.5f);
        canvas.Restore();
        Shapes.Stroke(canvas, star, Palette.GoldLine, 3f);
        using var twinkle = Shapes.Star(c.X + 20f, c.Y - 20f, 9f, 1.8f, 4, 0f);
        Shapes.Fill(canvas, twinkle, SKColors.White);
    }

    /// <summary>A paging button: the back button's round blue cap with a chunky white chevron on it.</summary>
    private static void Arrow(SKCanvas canvas, SKSize size, bool pressed, bool right)
    {
        var (c, r, _) = Panels.RoundCap(canvas, size, pressed, Panels.Blue);
        var side = right ? 1f : -1f;
        SKPoint At(float x, float y) => new(c.X + (side * r * x), c.Y + (r * y));

        using var chevron = Shapes.Smooth(
            [At(-0.12f, -0.58f), At(0.42f, 0f), At(-0.12f, 0.58f), At(-0.38f, 0.34f), At(-0.06f, 0f), At(-0.38f, -0.34f)], true, 0.14f);
        Shapes.Stroke(canvas, chevron, Panels.Blue.Line, 5f);
        var ink = Panels.SignInk(pressed);
        Shapes.Fill(canvas, chevron, Shapes.Vertical(c.Y - r, c.Y + r, [ink, Palette.Mix(ink, Panels.Blue.Light, 0.6f)]));
    }

    /// <summary>A page not shown: a small dim bead of glass.</summary>
    private static void DotOff(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        using var dot = Shapes.Circle(c.X, c.Y, 9f);
        Shapes.Fill(canvas, dot, Shapes.Vertical(c.Y - 9f, c.Y + 9f, [Palette.Ink.Alpha(0.75f), Panels.Blue.Dark.Alpha(0.6f)]));
        Shapes.Stroke(canvas, dot, Panels.Blue.Light.Alpha(0.5f), 1.5f);
    }

    /// <summary>The page shown: a cyan-white bead glowing in the glass.</summary>
    private static void DotOn(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        Shapes.Glow(canvas, c.X, c.Y, 15f, Palette.Cyan.Alpha(0.8f));
        using var dot = Shapes.Circle(c.X, c.Y, 8.5f);
        Shapes.Fill(canvas, dot, Shapes.Radial(new SKPoint(c.X - 2f, c.Y - 2.5f), 10f, [SKColors.White, new SKColor(0xC8, 0xFA, 0xFF), Palette.Cyan]));
        Shapes.Stroke(canvas, dot, SKColors.White.Alpha(0.8f), 1.2f);
    }

    /// <summary>
    /// The vehicles board's one big card, the upgrade card's glass: on its left half a spotlight
    /// falls from above onto a glass podium where the sub stands; the right half stays plain for
    /// its name, its lines and its button.
    /// </summary>
    private static void VehicleCard(SKCanvas canvas, SKSize size)
    {
        var rect = Card(canvas, size, UpgradePane, 44f);
        using var plate = Shapes.RoundRect(rect, 44f);

        // The sub stands 3.3 left of the card's middle; its skid comes down to about 0.8 below its centre.
        var x = size.Width * (3.5f / 13.6f);
        var floor = size.Height * (3.65f / 5.9f);
        canvas.Save();
        canvas.ClipPath(plate, SKClipOperation.Intersect, true);
        using (var light = new SKPaint { BlendMode = SKBlendMode.Plus })
        {
            canvas.SaveLayer(light);
            using var beam = Shapes.Poly(new SKPoint(x - 70f, rect.Top), new SKPoint(x + 70f, rect.Top), new SKPoint(x + 250f, floor),
                new SKPoint(x - 250f, floor));
            Shapes.Fill(canvas, beam, Shapes.Vertical(rect.Top, floor,
                [new SKColor(0xC8, 0xF4, 0xFF).Alpha(0.22f), new SKColor(0x8C, 0xE0, 0xFF).Alpha(0.1f), new SKColor(0x5C, 0xC8, 0xFF).Alpha(0.14f)],
                [0f, 0.6f, 1f]), blur: 14f);
            using var pool = Shapes.Oval(new SKRect(x - 290f, floor - 70f, x + 290f, floor + 70f));
            Shapes.Fill(canvas, pool, Shapes.Radial(new SKPoint(x, floor), 290f,
                [Palette.Cyan.Alpha(0.24f), Palette.Cyan.Alpha(0.08f), Palette.Cyan.WithAlpha(0)], [0f, 0.6f, 1f]));
            canvas.Restore();
        }

        canvas.Restore();
        Podium(canvas, x, floor);
    }

    /// <summary>A low round glass podium seen a little from above: a lit top, a darker side and a cyan rim.</summary>
    private static void Podium(SKCanvas canvas, float x, float top)
    {
        const float rx = 215f;
        const float ry = 34f;
        const float side = 26f;
        using var shadow = Shapes.Oval(new SKRect(x - rx - 6f, top + side - ry + 12f, x + rx + 6f, top + side + ry + 12f));
        Shapes.Fill(canvas, shadow, Palette.Ink.Alpha(0.45f), blur: 6f);

        using var pb = new SKPathBuilder();
        pb.MoveTo(x - rx, top);
        pb.ArcTo(new SKRect(x - rx, top - ry, x + rx, top + ry), 180f, -180f, false);
        pb.LineTo(x + rx, top + side);
        pb.ArcTo(new SKRect(x - rx, top + side - ry, x + rx, top + side + ry), 0f, 180f, false);
        pb.Close();
        using var wall = pb.Detach();
        Shapes.Fill(canvas, wall, Shapes.Linear(new SKPoint(x - rx, 0f), new SKPoint(x + rx, 0f),
            [new SKColor(0x14, 0x3C, 0x7C), new SKColor(0x3C, 0x88, 0xCC), new SKColor(0x24, 0x5C, 0xA4), new SKColor(0x10, 0x30, 0x68)],
            [0f, 0.35f, 0.65f, 1f]));
        Shapes.Stroke(canvas, wall, Panels.Blue.Line, 3.5f);

        using var face = Shapes.Oval(new SKRect(x - rx, top - ry, x + rx, top + ry));
        Shapes.Fill(canvas, face, Shapes.Radial(new SKPoint(x, top - 6f), rx,
            [new SKColor(0xB8, 0xEC, 0xFF), new SKColor(0x6C, 0xBC, 0xF0), new SKColor(0x3C, 0x88, 0xD4)], [0f, 0.55f, 1f]));
        using var ring = Shapes.Oval(new SKRect(x - (rx * 0.72f), top - (ry * 0.72f), x + (rx * 0.72f), top + (ry * 0.72f)));
        Shapes.Stroke(canvas, ring, SKColors.White.Alpha(0.35f), 2f);
        Shapes.Stroke(canvas, face, Panels.Blue.Line, 3.5f);
        using var lip = Shapes.Smooth([new SKPoint(x - (rx * 0.9f), top + (ry * 0.45f)), new SKPoint(x, top + ry - 1.5f),
            new SKPoint(x + (rx * 0.9f), top + (ry * 0.45f))], false);
        Shapes.Stroke(canvas, lip, Palette.Cyan.Alpha(0.9f), 2.5f);
    }

    /// <summary>
    /// The mini-submarine for the showroom: the run's own five parts laid out as the scene lays
    /// them round the hull, a touch larger, nose to the right, with twinkles on its dome and hull.
    /// </summary>
    private static void Showroom(SKCanvas canvas, SKSize size)
    {
        const float scale = 1.2f;
        var hull = new SKPoint((size.Width / 2f) - 15f, (size.Height / 2f) + 14f);

        void Lay(string name, Action<SKCanvas> draw, float x, float y)
        {
            var frame = SpriteCatalog.SizeOf(name);
            canvas.Save();
            canvas.Translate(hull.X + (x * 100f * scale), hull.Y - (y * 100f * scale));
            canvas.Scale(scale);
            canvas.Translate(-frame.X * 50f, -frame.Y * 50f);
            draw(canvas);
            canvas.Restore();
        }

        // The dome is behind the hull as in the run; the propeller, the fin and the lamp in front of it.
        Lay("vehicle_dome", Vehicle.Dome, 0.2f, 0.55f);
        Lay("vehicle_hull", Vehicle.Hull, 0f, 0f);
        Lay("vehicle_propeller", Vehicle.Propeller, -1.4f, 0f);
        Lay("vehicle_fin", Vehicle.Fin, -1.0f, 0.55f);
        Lay("vehicle_lamp", Vehicle.Lamp, 1.45f, 0.05f);

        foreach (var (x, y, r) in new[] { (hull.X + 4f, hull.Y - 118f, 13f), (hull.X + 118f, hull.Y - 36f, 10f), (hull.X - 92f, hull.Y - 30f, 7f) })
        {
            Shapes.Glow(canvas, x, y, r * 1.8f, SKColors.White.Alpha(0.5f));
            using var twinkle = Shapes.Star(x, y, r, r * 0.18f, 4, 0f);
            Shapes.Fill(canvas, twinkle, SKColors.White);
        }
    }

    /// <summary>
    /// A one-time reward's card: the upgrade card's shape in its own glass, with a round hollow
    /// at the upper left for the reward's icon. Its name goes right of the icon, its two lines in
    /// the middle and its button along the bottom.
    /// </summary>
    private static void RewardCard(SKCanvas canvas, SKSize size, Pane pane)
    {
        Card(canvas, size, pane);
        var taken = pane.Sheen <= 0f;

        // The game puts the icon 1.9 left of the card's middle and 1.45 above it.
        var icon = new SKPoint(size.Width * (1.5f / 6.8f), size.Height * (1.5f / 5.9f));
        if (!taken)
        {
            Shapes.Glow(canvas, icon.X, icon.Y, 100f, Palette.Cyan.Alpha(0.14f));
        }

        using var hollow = Shapes.Circle(icon.X, icon.Y, 82f);
        Well(canvas, hollow, taken ? 4f : 8f, taken ? 0.15f : 0.5f);
    }

    /// <summary>
    /// A reward's icon: a glossy bubble of its own colour with a white emblem standing in it and
    /// the bubble's shine laid over the emblem, so it looks held inside the glass.
    /// </summary>
    private static void Icon(SKCanvas canvas, SKSize size, Tint tint, Action<SKCanvas> emblem)
    {
        var c = new SKPoint(size.Width / 2f, (size.Height / 2f) - 1f);
        var r = (size.Width / 2f) - 9f;
        using var shadow = Shapes.Circle(c.X, c.Y + 4f, r);
        Shapes.Fill(canvas, shadow, Palette.Ink.Alpha(0.45f), blur: 2.5f);
        using var ball = Shapes.Circle(c.X, c.Y, r);
        Shapes.Fill(canvas, ball, Shapes.Radial(new SKPoint(c.X - (r * 0.3f), c.Y - (r * 0.4f)), r * 1.5f,
            [tint.Light, tint.Mid, tint.Dark], [0f, 0.5f, 1f]));
        canvas.Save();
        canvas.ClipPath(ball, SKClipOperation.Intersect, true);
        using var lower = Shapes.Circle(c.X, c.Y + (r * 0.2f), r * 1.05f);
        Shapes.Stroke(canvas, lower, tint.Line.Alpha(0.35f), r * 0.16f, blur: 3f);
        canvas.Restore();

        var side = r * 1.55f;
        Panels.EmblemWithShadow(canvas, c, side, tint.Line.Alpha(0.5f), new SKPoint(1f, 4f), emblem);

        using var shine = Shapes.Oval(new SKRect(c.X - (r * 0.68f), c.Y - (r * 0.84f), c.X + (r * 0.18f), c.Y - (r * 0.38f)));
        canvas.Save();
        canvas.RotateDegrees(-24f, c.X - (r * 0.25f), c.Y - (r * 0.6f));
        Shapes.Fill(canvas, shine, Shapes.Vertical(c.Y - (r * 0.84f), c.Y - (r * 0.38f), [SKColors.White.Alpha(0.75f), SKColors.White.Alpha(0.1f)]));
        canvas.Restore();
        using var glint = Shapes.Circle(c.X + (r * 0.5f), c.Y + (r * 0.52f), r * 0.08f);
        Shapes.Fill(canvas, glint, SKColors.White.Alpha(0.7f));
        Shapes.Stroke(canvas, ball, tint.Line, 4f);
        using var rim = Shapes.Smooth([new SKPoint(c.X - (r * 0.62f), c.Y + (r * 0.62f)), new SKPoint(c.X, c.Y + (r * 0.9f)),
            new SKPoint(c.X + (r * 0.62f), c.Y + (r * 0.62f))], false);
        Shapes.Stroke(canvas, rim, tint.Light.Alpha(0.6f), 2.5f);
    }

    /// <summary>A plump heart: like us.</summary>
    private static void Heart(SKCanvas canvas)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(0f, 38f);
        pb.CubicTo(-22f, 22f, -48f, 4f, -44f, -16f);
        pb.CubicTo(-40f, -40f, -10f, -44f, 0f, -20f);
        pb.CubicTo(10f, -44f, 40f, -40f, 44f, -16f);
        pb.CubicTo(48f, 4f, 22f, 22f, 0f, 38f);
        pb.Close();
        using var heart = pb.Detach();
        Shapes.Body(canvas, heart, new SKColor(0xFF, 0xB4, 0xC4), new SKColor(0xF4, 0x40, 0x6C), new SKColor(0xB0, 0x14, 0x44), IconLine, 5f, 0f);
        using var shine = Shapes.Oval(new SKRect(-34f, -30f, -16f, -16f));
        canvas.Save();
        canvas.RotateDegrees(-30f, -25f, -23f);
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.85f));
        canvas.Restore();
    }

    /// <summary>A speech bubble with a green plus in it: follow our news.</summary>
    private static void Speech(SKCanvas canvas)
    {
        using var box = Shapes.RoundRect(new SKRect(-42f, -36f, 42f, 24f), 22f);
        using var tail = Shapes.Smooth([new SKPoint(-24f, 16f), new SKPoint(-30f, 42f), new SKPoint(2f, 18f)], true, 0.2f);
        using var bubble = box.Op(tail, SKPathOp.Union) ?? box;
        Shapes.Body(canvas, bubble, SKColors.White, new SKColor(0xEC, 0xF6, 0xFF), new SKColor(0xB4, 0xD0, 0xEC), IconLine, 5f, 0f);

        using var upright = Shapes.RoundRect(new SKRect(-6.5f, -24f, 6.5f, 12f), 4f);
        using var bar = Shapes.RoundRect(new SKRect(-18f, -12.5f, 18f, 0.5f), 4f);
        using var sign = upright.Op(bar, SKPathOp.Union) ?? upright;
        Shapes.Body(canvas, sign, Palette.ButtonLight, Palette.Button, Palette.ButtonDark, IconLine, 3.5f, 0f);
    }

    /// <summary>A folded paper plane flying up and away, a dashed trail behind it: share.</summary>
    private static void Plane(SKCanvas canvas)
    {
        using var trail = Shapes.Smooth([new SKPoint(-44f, 34f), new SKPoint(-30f, 18f), new SKPoint(-14f, 22f)], false);
        using var dashes = SKPathEffect.CreateDash([7f, 7f], 0f);
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 4f,
            StrokeCap = SKStrokeCap.Round,
            Color = SKColors.White.Alpha(0.85f),
            PathEffect = dashes,
        })
        {
            canvas.DrawPath(trail, paint);
        }

        SKPoint nose = new(42f, -32f), back = new(-44f, -4f), crease = new(-6f, 8f), keel = new(2f, 36f);
        using var outline = Shapes.Poly(nose, back, crease, keel);
        Shapes.Stroke(canvas, outline, IconLine, 9f);
        using var wing = Shapes.Poly(nose, back, crease);
        Shapes.Fill(canvas, wing, Shapes.Linear(back, nose, [SKColors.White, new SKColor(0xE4, 0xF2, 0xFF)]));
        using var under = Shapes.Poly(nose, crease, keel);
        Shapes.Fill(canvas, under, Shapes.Linear(crease, nose, [new SKColor(0x9C, 0xC0, 0xE4), new SKColor(0xC8, 0xE0, 0xF8)]));
        using var fold = Shapes.Poly(nose, new SKPoint(-6f, 8f), new SKPoint(-12f, 24f));
        Shapes.Fill(canvas, fold, new SKColor(0x6C, 0x98, 0xCC));
        Shapes.Stroke(canvas, fold, IconLine, 3f);
        Shapes.Stroke(canvas, outline, IconLine, 4f);
    }

    /// <summary>A gold star with a sparkle beside it: rate the game.</summary>
    private static void RateStar(SKCanvas canvas)
    {
        using var star = Shapes.Star(-2f, 4f, 42f, 19f, 5, 0f);
        Shapes.Body(canvas, star, SKColors.White, Palette.GoldLight, Palette.Gold, IconLine, 5f, 0.35f);
        canvas.Save();
        canvas.ClipPath(star, SKClipOperation.Intersect, true);
        using var lower = Shapes.Circle(-2f, 54f, 42f);
        Shapes.Fill(canvas, lower, Palette.GoldDark.Alpha(0.45f), blur: 4f);
        canvas.Restore();
        Shapes.Stroke(canvas, star, IconLine, 5f);
        using var sparkle = Shapes.Star(34f, -32f, 15f, 3f, 4, 0f);
        Shapes.Stroke(canvas, sparkle, IconLine.Alpha(0.6f), 3f);
        Shapes.Fill(canvas, sparkle, SKColors.White);
    }

    /// <summary>A low warm glow under the popup's title, the gold of what there is too little of.</summary>
    private static void Warmth(SKCanvas canvas, SKRect rect)
    {
        var c = new SKPoint(rect.MidX, rect.Top + (rect.Height * 0.22f));
        using var glow = Shapes.Oval(new SKRect(c.X - (rect.Width * 0.42f), c.Y - 70f, c.X + (rect.Width * 0.42f), c.Y + 70f));
        Shapes.Fill(canvas, glow, Shapes.Radial(c, rect.Width * 0.42f,
            [new SKColor(0xE0, 0x9C, 0x40).Alpha(0.32f), new SKColor(0xB0, 0x60, 0x50).Alpha(0.12f), new SKColor(0x80, 0x40, 0x60).WithAlpha(0)],
            [0f, 0.5f, 1f]), blur: 10f);
    }

    /// <summary>The popup's round coral close button with a chunky white cross.</summary>
    private static void Close(SKCanvas canvas, SKSize size, bool pressed)
    {
        var (c, r, _) = Panels.RoundCap(canvas, size, pressed, Coral);
        var arm = r * 0.36f;
        using var pb = new SKPathBuilder();
        pb.MoveTo(c.X - arm, c.Y - arm);
        pb.LineTo(c.X + arm, c.Y + arm);
        pb.MoveTo(c.X + arm, c.Y - arm);
        pb.LineTo(c.X - arm, c.Y + arm);
        using var cross = pb.Detach();
        Shapes.Stroke(canvas, cross, Coral.Line, (r * 0.3f) + 7f);
        // The buttons' pressed grey is a blue one, which looks dirty on coral; this one is warm.
        var ink = pressed ? new SKColor(0xF4, 0xD4, 0xD0) : SKColors.White;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = r * 0.3f,
            StrokeCap = SKStrokeCap.Round,
        };
        using var shader = Shapes.Vertical(c.Y - arm, c.Y + arm, [ink, Palette.Mix(ink, Coral.Light, 0.5f)]);
        paint.Shader = shader;
        canvas.DrawPath(cross, paint);
    }
}
