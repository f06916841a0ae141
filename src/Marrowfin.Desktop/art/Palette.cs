using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The colours the pictures share, so that the diver, the sub and the menus look like they come
/// from one box of paints. Outlines are a dark shade of the fill rather than black: black lines
/// look pasted on under water.
/// </summary>
internal static class Palette
{
    // Theme 1 water: sunny shallows.
    public static readonly SKColor ShallowTop = new(0x9C, 0xF0, 0xF0);
    public static readonly SKColor ShallowMid = new(0x3C, 0xC0, 0xD2);
    public static readonly SKColor ShallowDeep = new(0x1C, 0x7C, 0xAE);

    // Theme 2 water: kelp-forest twilight.
    public static readonly SKColor KelpTop = new(0x5C, 0xA8, 0x8C);
    public static readonly SKColor KelpMid = new(0x24, 0x6E, 0x62);
    public static readonly SKColor KelpDeep = new(0x0C, 0x30, 0x34);

    // Theme 3 water: the violet trench.
    public static readonly SKColor TrenchTop = new(0x3A, 0x2C, 0x7C);
    public static readonly SKColor TrenchMid = new(0x1E, 0x16, 0x4E);
    public static readonly SKColor TrenchDeep = new(0x0A, 0x06, 0x1C);

    // Seabed.
    public static readonly SKColor SandLight = new(0xFA, 0xE3, 0xAA);
    public static readonly SKColor Sand = new(0xE4, 0xBE, 0x7C);
    public static readonly SKColor SandDark = new(0xB0, 0x84, 0x52);
    public static readonly SKColor SandLine = new(0x8A, 0x60, 0x38);
    public static readonly SKColor RockLight = new(0xA8, 0xBE, 0xC8);
    public static readonly SKColor Rock = new(0x6E, 0x86, 0x98);
    public static readonly SKColor RockDark = new(0x3E, 0x52, 0x66);
    public static readonly SKColor RockLine = new(0x26, 0x34, 0x46);
    public static readonly SKColor Moss = new(0x6C, 0xC0, 0x5A);

    // Living things on the seabed: pinks, violets and greens, never the red or orange of danger.
    public static readonly SKColor CoralPink = new(0xFF, 0x7E, 0xB0);
    public static readonly SKColor CoralPinkDark = new(0xB8, 0x3A, 0x78);
    public static readonly SKColor CoralViolet = new(0xA8, 0x72, 0xF0);
    public static readonly SKColor CoralVioletDark = new(0x5C, 0x32, 0x9C);
    public static readonly SKColor ShellPeach = new(0xFF, 0xD6, 0xC0);
    public static readonly SKColor ShellPeachDark = new(0xC0, 0x7C, 0x6C);
    public static readonly SKColor Weed = new(0x4C, 0xC4, 0x62);
    public static readonly SKColor WeedLight = new(0xA6, 0xF0, 0x78);
    public static readonly SKColor WeedDark = new(0x1A, 0x62, 0x3A);
    public static readonly SKColor WeedLine = new(0x0E, 0x3E, 0x26);

    // The diver.
    public static readonly SKColor SuitLight = new(0x4C, 0x74, 0xD8);
    public static readonly SKColor Suit = new(0x2C, 0x46, 0x9E);
    public static readonly SKColor SuitDark = new(0x1A, 0x28, 0x62);
    public static readonly SKColor SuitLine = new(0x0E, 0x14, 0x36);
    public static readonly SKColor Accent = new(0x9C, 0xF0, 0x4C);
    public static readonly SKColor AccentDark = new(0x3C, 0x9C, 0x2C);
    public static readonly SKColor Skin = new(0xFF, 0xCC, 0xA4);
    public static readonly SKColor SkinDark = new(0xD8, 0x8E, 0x6A);
    public static readonly SKColor SkinLine = new(0x7A, 0x40, 0x2C);
    public static readonly SKColor Glass = new(0xB8, 0xF4, 0xFF);
    public static readonly SKColor Steel = new(0xD0, 0xDA, 0xE4);
    public static readonly SKColor SteelDark = new(0x70, 0x80, 0x94);
    public static readonly SKColor SteelLine = new(0x34, 0x3E, 0x4E);

    // The mini-submarine: yellow into orange, with a brown outline.
    public static readonly SKColor HullLight = new(0xFF, 0xEC, 0x6A);
    public static readonly SKColor Hull = new(0xFF, 0xBE, 0x2E);
    public static readonly SKColor HullDark = new(0xE8, 0x7A, 0x14);
    public static readonly SKColor HullLine = new(0x6A, 0x30, 0x08);
    public static readonly SKColor Lamp = new(0xFF, 0xF6, 0xC8);

    // Danger: everything that hurts the diver carries these, so a player learns one rule.
    public static readonly SKColor FireLight = new(0xFF, 0xD8, 0x6A);
    public static readonly SKColor Fire = new(0xFF, 0x7A, 0x2C);
    public static readonly SKColor FireRed = new(0xE8, 0x34, 0x24);
    public static readonly SKColor FireDark = new(0xA0, 0x18, 0x1C);
    public static readonly SKColor FireLine = new(0x4C, 0x08, 0x10);

    // Hazard rock: a dark grey-brown that stands apart from every theme's seabed.
    public static readonly SKColor CragLight = new(0xA4, 0x94, 0x8C);
    public static readonly SKColor Crag = new(0x6C, 0x5C, 0x58);
    public static readonly SKColor CragDark = new(0x3C, 0x30, 0x30);
    public static readonly SKColor CragLine = new(0x1E, 0x14, 0x16);

    // Pickups and HUD.
    public static readonly SKColor GoldLight = new(0xFF, 0xF2, 0x8A);
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x2C);
    public static readonly SKColor GoldDark = new(0xC8, 0x7C, 0x0C);
    public static readonly SKColor GoldLine = new(0x6E, 0x3E, 0x04);
    public static readonly SKColor Cyan = new(0x5C, 0xF0, 0xFF);
    public static readonly SKColor Ink = new(0x10, 0x22, 0x44);
    public static readonly SKColor ButtonLight = new(0x8A, 0xF0, 0x9A);
    public static readonly SKColor Button = new(0x2C, 0xC4, 0x7A);
    public static readonly SKColor ButtonDark = new(0x12, 0x80, 0x5A);
    public static readonly SKColor ButtonLine = new(0x08, 0x40, 0x34);

    public static SKColor Alpha(this SKColor color, float alpha) =>
        color.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f));

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>Pulls a colour toward the water it sits in: far things lose contrast under water.</summary>
    public static SKColor Haze(SKColor color, SKColor water, float amount) => Mix(color, water, amount);

    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
