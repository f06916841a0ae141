using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The missions screen and everything on it: a medallion per kind of goal, the coin and the gem
/// a mission pays out, the big board of the quests screen with its rows, the plaque that drops
/// in when a mission is done, and that screen's buttons. Each kind of goal has a medallion of its
/// own colour, so a player learns the colour before reading the line beside it.
/// </summary>
internal static class MissionArt
{
    private static readonly SKColor IconLine = new(0x14, 0x1C, 0x30);

    // The menu's blue, shared with the pause button so the two screens feel like one set.

    private static readonly Tint Distance = Panels.Blue;
    private static readonly Tint Money = new(new(0x9C, 0xF4, 0xE4), new(0x22, 0xB4, 0xA4), new(0x0C, 0x72, 0x70), new(0x04, 0x38, 0x3A));
    private static readonly Tint Bonus = new(new(0xD8, 0xB4, 0xFF), new(0x94, 0x5C, 0xEC), new(0x5A, 0x2C, 0xAC), new(0x28, 0x0E, 0x58));
    private static readonly Tint Combat = new(new(0xFF, 0xB4, 0x90), new(0xEE, 0x5C, 0x38), new(0xAC, 0x2A, 0x1C), new(0x4C, 0x0C, 0x0A));
    private static readonly Tint Shop = Panels.Green;
    private static readonly Tint Revive = new(new(0xFF, 0xC4, 0xE0), new(0xF0, 0x6C, 0xAC), new(0xB4, 0x30, 0x7C), new(0x56, 0x0C, 0x38));
    private static readonly Tint Upgrade = new(new(0xFF, 0xE4, 0x94), new(0xFF, 0xA8, 0x2C), new(0xD0, 0x6C, 0x0C), new(0x60, 0x28, 0x04));
    private static readonly Tint Turbo = new(new(0x9C, 0xA4, 0xF4), new(0x48, 0x50, 0xC0), new(0x24, 0x28, 0x74), new(0x0E, 0x10, 0x3A));
    private static readonly Tint Sub = new(new(0xBC, 0xF8, 0xFF), new(0x30, 0xC4, 0xE4), new(0x10, 0x7C, 0xAC), new(0x06, 0x34, 0x52));

    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["mission_distance"] = Shapes.Fit("mission_distance", (c, s) => Badge(c, s, Distance, Flag));
        book["mission_coins"] = Shapes.Fit("mission_coins", (c, s) => Badge(c, s, Money, CoinStack));
        book["mission_bonus"] = Shapes.Fit("mission_bonus", (c, s) => Badge(c, s, Bonus, Orb));
        book["mission_kills"] = Shapes.Fit("mission_kills", (c, s) => Badge(c, s, Combat, Target));
        book["mission_shop"] = Shapes.Fit("mission_shop", (c, s) => Badge(c, s, Shop, Bag));
        book["mission_revive"] = Shapes.Fit("mission_revive", (c, s) => Badge(c, s, Revive, Heart));
        book["mission_upgrade"] = Shapes.Fit("mission_upgrade", (c, s) => Badge(c, s, Upgrade, Chevrons));
        book["mission_nopowerup"] = Shapes.Fit("mission_nopowerup", (c, s) => Badge(c, s, Bonus, NoOrb));
        book["mission_noweapon"] = Shapes.Fit("mission_noweapon", (c, s) => Badge(c, s, Combat, NoBolt));
        book["mission_turbo"] = Shapes.Fit("mission_turbo", (c, s) => Badge(c, s, Turbo,
            cv => PowerIcons.Draw(cv, "turbo", new SKPoint(4f, 0f), 104f)));
        book["mission_minisub"] = Shapes.Fit("mission_minisub", (c, s) => Badge(c, s, Sub,
            cv => PowerIcons.Draw(cv, "minisub", new SKPoint(0f, 4f), 100f)));
        book["reward_coin"] = Shapes.Fit("reward_coin", RewardCoin);
        book["reward_gem"] = Shapes.Fit("reward_gem", RewardGem);
        book["quests_panel"] = Shapes.Fit("quests_panel", Panel);
        book["quest_row"] = Shapes.Fit("quest_row", Row);
        book["mission_board"] = Shapes.Fit("mission_board", Board);
        book["blue_button_up"] = Shapes.Fit("blue_button_up", (c, s) => Panels.Pill(c, s, pressed: false, Panels.Blue));
        book["blue_button_down"] = Shapes.Fit("blue_button_down", (c, s) => Panels.Pill(c, s, pressed: true, Panels.Blue));
        book["back_up"] = Shapes.Fit("back_up", (c, s) => Back(c, s, pressed: false));
        book["back_down"] = Shapes.Fit("back_down", (c, s) => Back(c, s, pressed: true));
    }


    /// <summary>
    /// A medallion: a bevelled rim lit from above around a face sunk into it, the emblem standing
    /// on the face with a shadow under it so it lifts off the colour at list size.
    /// </summary>
    private static void Badge(SKCanvas canvas, SKSize size, Tint medal, Action<SKCanvas> emblem)
    {
        var c = new SKPoint(size.Width / 2f, (size.Height / 2f) - 1f);
        var r = (size.Width / 2f) - 5f;
        using var shadow = Shapes.Circle(c.X, c.Y + 2.5f, r);
        Shapes.Fill(canvas, shadow, Palette.Ink.Alpha(0.45f), blur: 1.2f);

        using var rim = Shapes.Circle(c.X, c.Y, r);
        Shapes.Body(canvas, rim, medal.Light, medal.Mid, medal.Dark, medal.Line, 3f, 0f);
        using var bevel = Shapes.Smooth([new SKPoint(c.X - (r * 0.8f), c.Y - (r * 0.45f)), new SKPoint(c.X, c.Y - (r * 0.9f)),
            new SKPoint(c.X + (r * 0.8f), c.Y - (r * 0.45f))], false);
        Shapes.Stroke(canvas, bevel, SKColors.White.Alpha(0.55f), 2.2f);

        var inner = r * 0.8f;
        using var face = Shapes.Circle(c.X, c.Y, inner);
        Shapes.Fill(canvas, face, Shapes.Radial(new SKPoint(c.X, c.Y + (inner * 0.25f)), inner * 1.15f,
            [Palette.Mix(medal.Mid, medal.Light, 0.35f), medal.Mid, medal.Dark], [0f, 0.55f, 1f]));

        // The face is sunk: the rim's shadow falls across its top edge, and its lower lip catches the light.
        canvas.Save();
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        using var lid = Shapes.Circle(c.X, c.Y - (inner * 0.12f), inner * 1.08f);
        Shapes.Stroke(canvas, lid, medal.Line.Alpha(0.45f), inner * 0.2f, blur: 1.5f);
        canvas.Restore();
        using var lip = Shapes.Smooth([new SKPoint(c.X - (inner * 0.8f), c.Y + (inner * 0.55f)), new SKPoint(c.X, c.Y + inner),
            new SKPoint(c.X + (inner * 0.8f), c.Y + (inner * 0.55f))], false);
        Shapes.Stroke(canvas, lip, medal.Light.Alpha(0.7f), 1.6f);
        Shapes.Stroke(canvas, face, medal.Line.Alpha(0.7f), 1.8f);

        var side = inner * 1.9f;
        Panels.EmblemWithShadow(canvas, c, side, medal.Line.Alpha(0.55f), new SKPoint(1f, 2.5f), emblem);
    }

    /// <summary>A flag planted at the far end of a long arrow: how far he got.</summary>
    private static void Flag(SKCanvas canvas)
    {
        using var pole = Shapes.RoundRect(new SKRect(-30f, -38f, -21f, 30f), 4f);
        Shapes.Body(canvas, pole, SKColors.White, Palette.Steel, Palette.SteelDark, IconLine, 4f, 0f);
        using var knob = Shapes.Circle(-25.5f, -40f, 7.5f);
        Shapes.Body(canvas, knob, Palette.GoldLight, Palette.Gold, Palette.GoldDark, IconLine, 3.5f, 0.4f);
        using var cloth = Shapes.Smooth(
            [new SKPoint(-21f, -34f), new SKPoint(0f, -40f), new SKPoint(22f, -30f), new SKPoint(42f, -36f), new SKPoint(40f, -4f),
            new SKPoint(20f, 2f), new SKPoint(0f, -8f), new SKPoint(-21f, -2f)], true, 0.7f);
        Shapes.Body(canvas, cloth, Palette.GoldLight, Palette.Gold, Palette.GoldDark, IconLine, 4.5f, 0.4f);
        using var fold = Shapes.Smooth([new SKPoint(6f, -34f), new SKPoint(10f, -18f), new SKPoint(6f, -6f)], false);
        Shapes.Stroke(canvas, fold, Palette.GoldDark.Alpha(0.8f), 3f);

        using var arrow = Shapes.Smooth(
            [new SKPoint(-46f, 18f), new SKPoint(14f, 18f), new SKPoint(14f, 6f), new SKPoint(46f, 25f), new SKPoint(14f, 44f),
            new SKPoint(14f, 32f), new SKPoint(-46f, 32f)], true, 0.12f);
        Shapes.Stroke(canvas, arrow, IconLine, 6f);
        Shapes.Fill(canvas, arrow, Shapes.Vertical(6f, 44f, [SKColors.White, new SKColor(0xD4, 0xEC, 0xFF), new SKColor(0x9C, 0xC8, 0xF0)]));
        using var shine = Shapes.RoundRect(new SKRect(-42f, 20f, 10f, 24f), 2f);
        Shapes.Fill(canvas, shine, SKColors.White);
    }

    /// <summary>A short stack of coins seen edge on, with one coin face on leaning in front of it.</summary>
    private static void CoinStack(SKCanvas canvas)
    {
        const float x = -16f;
        const float rx = 24f;
        const float ry = 8f;
        const float thick = 9f;
        for (var i = 0; i < 4; i++)
        {
            var top = 26f - (i * 11f);
            using var pb = new SKPathBuilder();
            pb.MoveTo(x - rx, top);
            pb.ArcTo(new SKRect(x - rx, top - ry, x + rx, top + ry), 180f, 180f, false);
            pb.LineTo(x + rx, top + thick);
            pb.ArcTo(new SKRect(x - rx, top + thick - ry, x + rx, top + thick + ry), 0f, 180f, false);
            pb.Close();
            using var edge = pb.Detach();
            Shapes.Fill(canvas, edge, Shapes.Linear(new SKPoint(x - rx, 0f), new SKPoint(x + rx, 0f),
                [Palette.GoldDark, Palette.GoldLight, Palette.Gold, Palette.GoldDark], [0f, 0.3f, 0.6f, 1f]));
            Shapes.Stroke(canvas, edge, Palette.GoldLine, 3.5f);
            using var disc = Shapes.Oval(new SKRect(x - rx, top - ry, x + rx, top + ry));
            Shapes.Fill(canvas, disc, Shapes.Vertical(top - ry, top + ry, [Palette.GoldLight, Palette.Gold]));
            Shapes.Stroke(canvas, disc, Palette.GoldLine, 3f);
            using var ring = Shapes.Oval(new SKRect(x - (rx * 0.65f), top - (ry * 0.6f), x + (rx * 0.65f), top + (ry * 0.6f)));
            Shapes.Stroke(canvas, ring, Palette.GoldDark.Alpha(0.8f), 2f);
        }

        Coins.Face(canvas, new SKPoint(17f, 10f), 27f, 4.5f);
    }

    /// <summary>The pickup: a cyan glass orb in a gold ring with a star in it, twinkling.</summary>
    private static void Orb(SKCanvas canvas)
    {
        Shapes.Glow(canvas, 0f, 0f, 50f, Palette.Cyan.Alpha(0.6f));
        OrbBody(canvas, 32f);
        using var twinkle = Shapes.Star(-34f, 30f, 10f, 2f, 4, 0f);
        Shapes.Fill(canvas, twinkle, SKColors.White);
    }

    private static void OrbBody(SKCanvas canvas, float r)
    {
        using var orb = Shapes.Circle(0f, 0f, r);
        Shapes.Fill(canvas, orb, Shapes.Radial(new SKPoint(0f, -r * 0.25f), r * 1.1f,
            [new SKColor(0xE8, 0xFF, 0xFF), Palette.Cyan, new SKColor(0x1C, 0x7C, 0xB8)], [0f, 0.55f, 1f]));
        using var star = Shapes.Star(0f, r * 0.05f, r * 0.62f, r * 0.27f, 5, 0f);
        Shapes.Body(canvas, star, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLine, r * 0.09f, 0.3f);
        Shapes.Stroke(canvas, orb, IconLine, r * 0.26f);
        Shapes.Stroke(canvas, orb, Palette.Gold, r * 0.15f);
        using var upper = Shapes.Smooth([new SKPoint(-r * 0.88f, -r * 0.42f), new SKPoint(0f, -r * 1.01f),
            new SKPoint(r * 0.88f, -r * 0.42f)], false);
        Shapes.Stroke(canvas, upper, Palette.GoldLight, r * 0.06f);
        using var glint = Shapes.Oval(new SKRect(-r * 0.66f, -r * 0.72f, -r * 0.16f, -r * 0.42f));
        Shapes.Fill(canvas, glint, SKColors.White.Alpha(0.8f));
        using var sparkle = Shapes.Star(r * 0.82f, -r * 0.82f, r * 0.42f, r * 0.08f, 4, 0f);
        Shapes.Fill(canvas, sparkle, SKColors.White);
    }

    /// <summary>A harpoon bolt driven through the sights: take something down.</summary>
    private static void Target(SKCanvas canvas)
    {
        Sights(canvas);
        canvas.Save();
        canvas.RotateDegrees(-38f);
        Bolt(canvas, 50f);
        canvas.Restore();
    }

    private static void Sights(SKCanvas canvas)
    {
        using var pb = new SKPathBuilder();
        pb.AddOval(new SKRect(-25f, -25f, 25f, 25f), SKPathDirection.Clockwise);
        foreach (var (dx, dy) in new[] { (1f, 0f), (0f, 1f), (-1f, 0f), (0f, -1f) })
        {
            pb.MoveTo(dx * 14f, dy * 14f);
            pb.LineTo(dx * 37f, dy * 37f);
        }

        using var sights = pb.Detach();
        Shapes.Stroke(canvas, sights, IconLine, 12f);
        Shapes.Stroke(canvas, sights, SKColors.White, 5.5f);
        using var bull = Shapes.Circle(0f, 0f, 7f);
        Shapes.Body(canvas, bull, Palette.FireLight, Palette.FireRed, Palette.FireDark, IconLine, 3.5f, 0f);
    }

    /// <summary>A barbed steel bolt along +x, its tip at <paramref name="tip"/>, gold flights at the tail.</summary>
    private static void Bolt(SKCanvas canvas, float tip)
    {
        var tail = -tip + 4f;
        using var flights = new SKPathBuilder();
        foreach (var up in new[] { -1f, 1f })
        {
            flights.AddPoly([new SKPoint(tail + 18f, up * 4f), new SKPoint(tail - 3f, up * 18f), new SKPoint(tail + 1f, up * 4f)], true);
        }

        using var flight = flights.Detach();
        using var shaft = Shapes.RoundRect(new SKRect(tail, -5f, tip - 16f, 5f), 3f);
        using var head = Shapes.Poly(new SKPoint(tip - 24f, -15f), new SKPoint(tip, 0f), new SKPoint(tip - 24f, 15f),
            new SKPoint(tip - 17f, 0f));

        // One thick dark line round the whole bolt first, so it stands clear of whatever it crosses.
        foreach (var part in new[] { flight, shaft, head })
        {
            Shapes.Stroke(canvas, part, IconLine, 9f);
        }

        Shapes.Body(canvas, flight, Palette.GoldLight, Palette.Gold, Palette.GoldDark, IconLine, 3f, 0f);
        Shapes.Body(canvas, shaft, SKColors.White, Palette.Steel, Palette.SteelDark, IconLine, 3f, 0f);
        Shapes.Body(canvas, head, SKColors.White, Palette.Steel, Palette.SteelDark, IconLine, 3f, 0f);
    }

    /// <summary>A paper shopping bag with rope handles and the game's coin on its front.</summary>
    private static void Bag(SKCanvas canvas)
    {
        using var handles = new SKPathBuilder();
        foreach (var x in new[] { -13f, 13f })
        {
            handles.MoveTo(x - 9f, -12f);
            handles.CubicTo(x - 9f, -40f, x + 9f, -40f, x + 9f, -12f);
        }

        using var rope = handles.Detach();
        Shapes.Stroke(canvas, rope, IconLine, 9f);
        Shapes.Stroke(canvas, rope, new SKColor(0xC8, 0x7C, 0x3C), 4f);

        using var bag = Shapes.Smooth([new SKPoint(-32f, -16f), new SKPoint(32f, -16f), new SKPoint(38f, 40f), new SKPoint(-38f, 40f)],
            true, 0.12f);
        Shapes.Body(canvas, bag, SKColors.White, new SKColor(0xF6, 0xEA, 0xD2), new SKColor(0xD0, 0xB4, 0x8A), IconLine, 5f, 0.3f);
        canvas.Save();
        canvas.ClipPath(bag, SKClipOperation.Intersect, true);
        Shapes.FillRect(canvas, new SKRect(-40f, -18f, 40f, -6f), Shapes.Vertical(-18f, -6f,
            [new SKColor(0x54, 0xD8, 0x8C), new SKColor(0x1C, 0x9C, 0x64)]));
        canvas.Restore();
        using var hem = Shapes.Poly(new SKPoint(-33f, -6f), new SKPoint(33f, -6f));
        Shapes.Stroke(canvas, hem, IconLine, 3f);
        Shapes.Stroke(canvas, bag, IconLine, 5f);
        foreach (var x in new[] { -13f, 13f })
        {
            using var eyelet = Shapes.Circle(x - 9f, -11f, 2.8f);
            Shapes.Fill(canvas, eyelet, IconLine);
            using var other = Shapes.Circle(x + 9f, -11f, 2.8f);
            Shapes.Fill(canvas, other, IconLine);
        }

        Coins.Face(canvas, new SKPoint(0f, 17f), 17f, 3.5f);
    }

    /// <summary>A heart with a white cross on it and a bubble of air rising off it: a second breath.</summary>
    private static void Heart(SKCanvas canvas)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(-4f, 40f);
        pb.CubicTo(-16f, 28f, -44f, 10f, -44f, -10f);
        pb.CubicTo(-44f, -32f, -16f, -38f, -4f, -18f);
        pb.CubicTo(8f, -38f, 36f, -32f, 36f, -10f);
        pb.CubicTo(36f, 10f, 8f, 28f, -4f, 40f);
        pb.Close();
        using var heart = pb.Detach();
        Shapes.Body(canvas, heart, new SKColor(0xFF, 0xA4, 0xAC), new SKColor(0xF0, 0x34, 0x4C), new SKColor(0xA8, 0x14, 0x34),
            IconLine, 5f, 0.45f);
        using var cross = new SKPathBuilder();
        cross.AddRoundRect(new SKRect(-10f, -14f, 2f, 18f), 3f, 3f, SKPathDirection.Clockwise);
        cross.AddRoundRect(new SKRect(-20f, -4f, 12f, 8f), 3f, 3f, SKPathDirection.Clockwise);
        using var plus = cross.Detach();
        Shapes.Stroke(canvas, plus, IconLine, 7f);
        Shapes.Stroke(canvas, plus, SKColors.White, 2f);
        Shapes.Fill(canvas, plus, SKColors.White);

        AirBubble(canvas, new SKPoint(34f, -32f), 12f);
        AirBubble(canvas, new SKPoint(44f, -50f), 6f);
    }

    private static void AirBubble(SKCanvas canvas, SKPoint c, float r)
    {
        using var ball = Shapes.Circle(c.X, c.Y, r);
        Shapes.Fill(canvas, ball, Shapes.Radial(new SKPoint(c.X - (r * 0.3f), c.Y - (r * 0.3f)), r * 1.2f,
            [SKColors.White.Alpha(0.5f), new SKColor(0xC8, 0xF8, 0xFF).Alpha(0.75f), Palette.Cyan]));
        Shapes.Stroke(canvas, ball, IconLine, r * 0.28f);
        using var shine = Shapes.Circle(c.X - (r * 0.35f), c.Y - (r * 0.35f), r * 0.3f);
        Shapes.Fill(canvas, shine, SKColors.White);
    }

    /// <summary>Two chevrons climbing, the upper one gold: better gear.</summary>
    private static void Chevrons(SKCanvas canvas)
    {
        Chevron(canvas, 20f, SKColors.White, new SKColor(0xFF, 0xF4, 0xD8));
        Chevron(canvas, -12f, Palette.GoldLight, Palette.Gold);
        using var sparkle = Shapes.Star(30f, -36f, 13f, 2.5f, 4, 0f);
        Shapes.Fill(canvas, sparkle, SKColors.White);
    }

    private static void Chevron(SKCanvas canvas, float y, SKColor light, SKColor dark)
    {
        using var chevron = Shapes.Smooth(
            [new SKPoint(0f, y - 28f), new SKPoint(38f, y + 8f), new SKPoint(24f, y + 22f), new SKPoint(0f, y - 2f),
            new SKPoint(-24f, y + 22f), new SKPoint(-38f, y + 8f)], true, 0.12f);
        Shapes.Stroke(canvas, chevron, IconLine, 6f);
        Shapes.Fill(canvas, chevron, Shapes.Vertical(y - 28f, y + 22f, [light, dark]));
        using var shine = Shapes.Smooth([new SKPoint(-30f, y + 6f), new SKPoint(0f, y - 22f), new SKPoint(30f, y + 6f)], false, 0.2f);
        Shapes.Stroke(canvas, shine, SKColors.White.Alpha(0.8f), 2.5f);
    }

    /// <summary>The pickup orb, ringed and struck through: finish the run without grabbing one.</summary>
    private static void NoOrb(SKCanvas canvas) => Forbidden(canvas, () => OrbBody(canvas, 27f));

    /// <summary>The harpoon bolt, ringed and struck through: get there without firing.</summary>
    private static void NoBolt(SKCanvas canvas) => Forbidden(canvas, () =>
    {
        canvas.Save();
        canvas.RotateDegrees(-45f);
        Bolt(canvas, 36f);
        canvas.Restore();
    });

    /// <summary>
    /// The "not allowed" ring over a darkened window, so what it forbids stands out inside it, with
    /// a white edge on both sides of the red so it still reads on the red medallion of the
    /// fighting goals.
    /// </summary>
    private static void Forbidden(SKCanvas canvas, Action inside)
    {
        using var window = Shapes.Circle(0f, 0f, 38f);
        Shapes.Fill(canvas, window, Shapes.Radial(new SKPoint(0f, -10f), 44f, [IconLine.Alpha(0.25f), IconLine.Alpha(0.6f)]));
        inside();
        using var pb = new SKPathBuilder();
        pb.AddOval(new SKRect(-38f, -38f, 38f, 38f), SKPathDirection.Clockwise);
        pb.MoveTo(-27f, -27f);
        pb.LineTo(27f, 27f);
        using var sign = pb.Detach();
        Shapes.Stroke(canvas, sign, IconLine, 17f);
        Shapes.Stroke(canvas, sign, SKColors.White, 13f);
        Shapes.Stroke(canvas, sign, new SKColor(0xE0, 0x20, 0x28), 8f);
        using var shine = Shapes.Smooth([new SKPoint(-30f, -16f), new SKPoint(-16f, -31f), new SKPoint(2f, -36f)], false);
        Shapes.Stroke(canvas, shine, new SKColor(0xFF, 0x9C, 0x94), 2.5f);
    }

    private static void RewardCoin(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        Shapes.Glow(canvas, c.X, c.Y, size.Width * 0.5f, Palette.GoldLight.Alpha(0.65f));
        Coins.Face(canvas, c, size.Width * 0.37f, 2f, milled: true);
    }

    /// <summary>
    /// A cut gem in a cyan glow: a flat table on top, three crown facets and three pavilion
    /// facets to its point, lit from the upper left so each facet shows a different blue.
    /// </summary>
    private static void RewardGem(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        Shapes.Glow(canvas, c.X, c.Y, size.Width * 0.5f, Palette.Cyan.Alpha(0.7f));
        canvas.Save();
        canvas.Translate(c.X, c.Y);
        canvas.Scale(size.Width / 100f);

        SKPoint t0 = new(-18f, -30f), t1 = new(18f, -30f);
        SKPoint g0 = new(-40f, -11f), g1 = new(-14f, -11f), g2 = new(14f, -11f), g3 = new(40f, -11f);
        SKPoint tip = new(0f, 38f);
        using var outline = Shapes.Poly(t0, t1, g3, tip, g0);
        Shapes.Stroke(canvas, outline, new SKColor(0x0C, 0x2C, 0x5C), 9f);
        (SKPoint[] Corners, SKColor Light, SKColor Dark)[] facets =
        [
            ([t0, g1, g0], new(0xF4, 0xFF, 0xFF), new(0xA4, 0xF4, 0xFF)),
            ([t0, t1, g2, g1], new(0xD8, 0xFC, 0xFF), new(0x6C, 0xE4, 0xFF)),
            ([t1, g3, g2], new(0x7C, 0xE0, 0xFF), new(0x30, 0xB0, 0xF0)),
            ([g0, g1, tip], new(0x5C, 0xD4, 0xFF), new(0x24, 0x9C, 0xE8)),
            ([g1, g2, tip], new(0x3C, 0xB0, 0xF4), new(0x18, 0x70, 0xD0)),
            ([g2, g3, tip], new(0x24, 0x80, 0xDC), new(0x12, 0x4C, 0xA8)),
        ];
        foreach (var (corners, light, dark) in facets)
        {
            using var facet = Shapes.Poly(corners);
            var b = facet.Bounds;
            Shapes.Fill(canvas, facet, Shapes.Linear(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom), [light, dark]));
            Shapes.Stroke(canvas, facet, SKColors.White.Alpha(0.55f), 1.5f);
        }

        Shapes.Stroke(canvas, outline, new SKColor(0x0C, 0x2C, 0x5C), 4.5f);
        using var glint = Shapes.Poly(new SKPoint(-10f, -26f), new SKPoint(2f, -26f), new SKPoint(-8f, -15f), new SKPoint(-16f, -15f));
        Shapes.Fill(canvas, glint, SKColors.White.Alpha(0.9f));
        using var streak = Shapes.Poly(new SKPoint(-30f, -6f), new SKPoint(-10f, 22f));
        Shapes.Stroke(canvas, streak, SKColors.White.Alpha(0.6f), 3f);
        using var sparkle = Shapes.Star(29f, -31f, 16f, 3f, 4, 0f);
        Shapes.Fill(canvas, sparkle, SKColors.White);
        canvas.Restore();
    }

    /// <summary>
    /// The board of the quests screen: deep blue glass, nearly opaque so the rows and their words
    /// read on it, a lighter band across the top for the title, and a few bubbles drifting up
    /// inside so it belongs under water.
    /// </summary>
    private static void Panel(SKCanvas canvas, SKSize size)
    {
        Panels.Board(canvas, size, Panels.Deep, 4107, radius: 64f, bandShare: 0.125f, bubbles: 34);
    }

    /// <summary>
    /// One mission's strip: pale glass over the board, a round well at the left for the medallion
    /// and a pill-shaped one at the right for what the mission pays.
    /// </summary>
    private static void Row(SKCanvas canvas, SKSize size)
    {
        var rect = new SKRect(5f, 6f, size.Width - 5f, size.Height - 10f);
        var radius = rect.Height / 2f;
        using var strip = Shapes.RoundRect(rect, radius);
        canvas.Save();
        canvas.Translate(0f, 4f);
        Shapes.Fill(canvas, strip, Palette.Ink.Alpha(0.35f), blur: 2.5f);
        canvas.Restore();
        Shapes.Fill(canvas, strip, Shapes.Vertical(rect.Top, rect.Bottom,
            [new SKColor(0xA8, 0xE0, 0xFF).Alpha(0.5f), new SKColor(0x5C, 0xB0, 0xF4).Alpha(0.36f), new SKColor(0x34, 0x80, 0xD8).Alpha(0.44f)],
            [0f, 0.45f, 1f]));
        canvas.Save();
        canvas.ClipPath(strip, SKClipOperation.Intersect, true);
        using var shine = Shapes.RoundRect(new SKRect(rect.Left + (radius * 0.7f), rect.Top + 5f, rect.Right - (radius * 0.7f),
            rect.MidY - 14f), (rect.Height / 2f) - 19f);
        Shapes.Fill(canvas, shine, Shapes.Vertical(rect.Top, rect.MidY, [SKColors.White.Alpha(0.26f), SKColors.White.Alpha(0.04f)]));
        canvas.Restore();
        Shapes.Stroke(canvas, strip, Palette.Ink.Alpha(0.55f), 5f);
        Shapes.Stroke(canvas, strip, SKColors.White.Alpha(0.6f), 2.5f);

        var cy = rect.MidY;
        using var round = Shapes.Circle(size.Width * 0.08f, cy, 60f);
        Well(canvas, round);
        const float pillHalf = 118f;
        using var pill = Shapes.RoundRect(new SKRect((size.Width * 0.85f) - pillHalf, cy - 44f, (size.Width * 0.85f) + pillHalf,
            cy + 44f), 44f);
        Well(canvas, pill);
    }

    /// <summary>A hollow pressed into the glass: dark inside, shadowed under its top edge, lit along its bottom one.</summary>
    private static void Well(SKCanvas canvas, SKPath shape)
    {
        var b = shape.Bounds;
        Shapes.Fill(canvas, shape, Shapes.Vertical(b.Top, b.Bottom,
            [new SKColor(0x08, 0x18, 0x3C).Alpha(0.7f), new SKColor(0x10, 0x2C, 0x5C).Alpha(0.55f)]));
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        canvas.Translate(0f, 7f);
        Shapes.Stroke(canvas, shape, Palette.Ink.Alpha(0.55f), 12f, blur: 3f);
        canvas.Restore();
        Shapes.Stroke(canvas, shape, Palette.Ink.Alpha(0.5f), 2f);
        Panels.ShadedStroke(canvas, shape, Shapes.Vertical(b.MidY, b.Bottom, [SKColors.White.WithAlpha(0), SKColors.White.Alpha(0.6f)]), 3f);
    }

    /// <summary>
    /// The plaque that drops in when a mission is done: a gold frame round deep teal glass, stars
    /// on its upper corners and twinkles on its lower ones. The middle is kept clear for its two
    /// lines and the bottom for the bar that fills along it.
    /// </summary>
    private static void Board(SKCanvas canvas, SKSize size)
    {
        var rect = new SKRect(6f, 8f, size.Width - 6f, size.Height - 10f);
        const float radius = 44f;
        using var frame = Shapes.RoundRect(rect, radius);
        canvas.Save();
        canvas.Translate(0f, 4f);
        Shapes.Fill(canvas, frame, Palette.Ink.Alpha(0.5f), blur: 2.5f);
        canvas.Restore();
        Shapes.Body(canvas, frame, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLine, 4f, 0f);
        using var bevel = Shapes.RoundRect(new SKRect(rect.Left + 3.5f, rect.Top + 3.5f, rect.Right - 3.5f, rect.Bottom - 3.5f),
            radius - 3.5f);
        canvas.Save();
        canvas.ClipRect(new SKRect(0f, 0f, size.Width, rect.Top + 30f));
        Shapes.Stroke(canvas, bevel, SKColors.White.Alpha(0.7f), 2.5f);
        canvas.Restore();

        var inner = new SKRect(rect.Left + 13f, rect.Top + 13f, rect.Right - 13f, rect.Bottom - 13f);
        using var face = Shapes.RoundRect(inner, radius - 13f);
        Shapes.Fill(canvas, face, Shapes.Vertical(inner.Top, inner.Bottom,
            [new SKColor(0x1A, 0x7E, 0x9E), new SKColor(0x0E, 0x56, 0x7A), new SKColor(0x0A, 0x34, 0x58)], [0f, 0.5f, 1f]));
        canvas.Save();
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        Shapes.Glow(canvas, inner.MidX, inner.Top, inner.Width * 0.45f, Palette.Cyan.Alpha(0.22f));
        using var shine = Shapes.RoundRect(new SKRect(inner.Left + 30f, inner.Top + 4f, inner.Right - 30f, inner.Top + 30f), 13f);
        Shapes.Fill(canvas, shine, Shapes.Vertical(inner.Top, inner.Top + 30f, [SKColors.White.Alpha(0.2f), SKColors.White.WithAlpha(0)]));
        canvas.Translate(0f, 5f);
        Shapes.Stroke(canvas, face, Palette.Ink.Alpha(0.5f), 8f, blur: 2.5f);
        canvas.Restore();
        Shapes.Stroke(canvas, face, Palette.GoldLine, 3f);

        foreach (var x in new[] { rect.Left + 26f, rect.Right - 26f })
        {
            Shapes.Glow(canvas, x, rect.Top + 22f, 30f, Palette.GoldLight.Alpha(0.6f));
            using var star = Shapes.Star(x, rect.Top + 23f, 19f, 8.5f, 5, 0f);
            Shapes.Body(canvas, star, SKColors.White, Palette.GoldLight, Palette.Gold, Palette.GoldLine, 3f, 0f);
        }

        foreach (var x in new[] { rect.Left + 22f, rect.Right - 22f })
        {
            using var twinkle = Shapes.Star(x, rect.Bottom - 18f, 12f, 2.2f, 4, 0f);
            Shapes.Fill(canvas, twinkle, SKColors.White);
        }

        foreach (var (x, y, r) in new[] { (rect.Left + 62f, rect.Top + 6f, 8f), (rect.Right - 60f, rect.Top + 8f, 7f) })
        {
            using var twinkle = Shapes.Star(x, y, r, r * 0.2f, 4, 0f);
            Shapes.Fill(canvas, twinkle, SKColors.White);
        }
    }

    /// <summary>The pause button's round blue cap with a chunky arrow pointing back.</summary>
    private static void Back(SKCanvas canvas, SKSize size, bool pressed)
    {
        var (c, r, _) = Panels.RoundCap(canvas, size, pressed, Panels.Blue);
        var cy = c.Y;

        var x = c.X + (r * 0.02f);
        using var arrow = Shapes.Smooth(
            [new SKPoint(x - (r * 0.52f), cy), new SKPoint(x - (r * 0.04f), cy - (r * 0.46f)), new SKPoint(x - (r * 0.04f), cy - (r * 0.2f)),
            new SKPoint(x + (r * 0.48f), cy - (r * 0.2f)), new SKPoint(x + (r * 0.48f), cy + (r * 0.2f)),
            new SKPoint(x - (r * 0.04f), cy + (r * 0.2f)), new SKPoint(x - (r * 0.04f), cy + (r * 0.46f))], true, 0.1f);
        Shapes.Stroke(canvas, arrow, Panels.Blue.Line, 4f);
        var ink = Panels.SignInk(pressed);
        Shapes.Fill(canvas, arrow, Shapes.Vertical(cy - r, cy + r, [ink, Palette.Mix(ink, Panels.Blue.Light, 0.6f)]));
    }
}
