/*
 * Registers the painters for theme 1 by handing Seabed.AddTheme the sand ground and Dress as a
 * callback. Dress picks one of five fixed layouts by slot and draws it straight onto the canvas,
 * asking the ground function for the height at each prop's x. Later calls paint over earlier ones,
 * so the order within a layout is its depth order.
 */
using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>The theme 1 seabed: sunny sand strewn with pink coral, shells, starfish and grass.</summary>
internal static class ShallowsFloor
{
    public static void AddTo(IDictionary<string, Painter> book) => Seabed.AddTheme(book, 1, Ground.Sand, Dress);

    /// <summary>Each slot gets its own arrangement so the chain never looks stamped.</summary>
    private static void Dress(SKCanvas canvas, Func<float, float> ground, int slot)
    {
        float G(float x) => ground(x);

        // Corals grow about their own height above the ground; this keeps them inside the picture.
        float Tall(float wanted, float x) => Seabed.Headroom(wanted, G(x));
        // Slots 1 to 4 have their own layouts and any other number falls to the default. Every
        // seed from 1 to 16 is used once across them.
        switch (slot)
        {
            case 1:
                Seabed.Rock(canvas, Ground.Sand, 470f, G(470f), 230f, 100f, moss: true, seed: 1);
                Seabed.Rock(canvas, Ground.Sand, 640f, G(640f), 100f, 55f, moss: false, seed: 2);
                // The x is repeated in G and Tall because both depend on the ground at that spot;
                // move a prop by changing all of them together.
                Reef.BranchCoral(canvas, 820f, G(820f), Tall(95f, 820f), new SKColor(0xFF, 0xC4, 0xDC), Palette.CoralPink,
                    Palette.CoralPinkDark, seed: 3);
                Reef.Scallop(canvas, 960f, G(960f) + 6f, 44f, -10f);
                Reef.Tuft(canvas, 370f, G(370f), Tall(70f, 370f), Palette.WeedLight, Palette.Weed, Palette.WeedLine, 4, seed: 4);
                break;
            case 2:
                // Canvas y grows downward, so the added 10 sets the starfish below the ground
                // line.
                Reef.Starfish(canvas, 500f, G(500f) + 10f, 62f, 0.3f);
                Reef.Conch(canvas, 690f, G(690f) + 4f, 50f);
                Reef.Tuft(canvas, 860f, G(860f), Tall(90f, 860f), Palette.WeedLight, Palette.Weed, Palette.WeedLine, 5, seed: 5);
                Seabed.Rock(canvas, Ground.Sand, 980f, G(980f), 90f, 50f, moss: true, seed: 6);
                Reef.Scallop(canvas, 360f, G(360f) + 6f, 38f, 12f);
                break;
            case 3:
                Reef.BrainCoral(canvas, 420f, G(420f) + 6f, 110f, seed: 7);
                Seabed.Rock(canvas, Ground.Sand, 620f, G(620f), 120f, 70f, moss: false, seed: 8);
                Seabed.Rock(canvas, Ground.Sand, 760f, G(760f), 190f, 105f, moss: true, seed: 9);
                Reef.Scallop(canvas, 930f, G(930f) + 6f, 40f, 4f);
                break;
            case 4:
                Reef.Tuft(canvas, 330f, G(330f), Tall(100f, 330f), Palette.WeedLight, Palette.Weed, Palette.WeedLine, 6, seed: 10);
                Reef.SeaFan(canvas, 620f, G(620f) + 4f, Tall(112f, 620f), new SKColor(0xD8, 0xB4, 0xFF), Palette.CoralViolet,
                    Palette.CoralVioletDark, seed: 11);
                Seabed.Rock(canvas, Ground.Sand, 780f, G(780f), 140f, 70f, moss: true, seed: 12);
                Reef.Conch(canvas, 900f, G(900f) + 4f, 40f);
                Reef.Tuft(canvas, 990f, G(990f), Tall(80f, 990f), Palette.WeedLight, Palette.Weed, Palette.WeedLine, 4, seed: 13);
                break;
            default:
                Seabed.Rock(canvas, Ground.Sand, 620f, G(620f), 400f, 55f, moss: true, seed: 14);
                // Plants on this rock start from one shared height, 46 above the ground at its
                // centre, rather than from the ground under their own x.
                var ledge = G(620f) - 46f;
                // Tall measures from the ground, so height is capped from the ledge instead: a
                // ledge at 52 gives min(48, 44) = 44.
                Reef.Tubes(canvas, 560f, ledge, MathF.Min(48f, ledge - 8f), seed: 15);
                // Dividing by 1.1 allows for a tenth more than the height passed: a ledge at 52
                // gives 44 / 1.1 = 40.
                Reef.BranchCoral(canvas, 700f, ledge, MathF.Min(60f, (ledge - 8f) / 1.1f), new SKColor(0xFF, 0xC4, 0xDC),
                    Palette.CoralPink, Palette.CoralPinkDark, seed: 16);
                Reef.Starfish(canvas, 970f, G(970f) + 10f, 52f, 1.1f);
                Reef.Scallop(canvas, 350f, G(350f) + 6f, 36f, -6f);
                break;
        }
    }
}
