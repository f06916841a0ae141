using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Run;

/// <summary>The three themes of the backdrop: each cave entered brings the next, the menu brings back the first.</summary>
public sealed partial class LevelGenerat
{
    private const float FrontWeedDepth = 0.2f;

    /// <summary>Behind the far backdrop: where theme 3 puts the front weeds out of sight.</summary>
    private const float HiddenDepth = 8f;

    /// <summary>The first theme's front weeds stand at this height, its two swaying ones (slots 1 and 2) lower.</summary>
    private const float FrontWeedHeight = -3.7f, SwayingWeedHeight = -4.3f;

    private static readonly float[] Theme1Heights = [-4.5f, -4.47f, -4.59f, -5f, -4.7f];
    private static readonly float[] Theme2Heights = [-4.5f, float.NaN, -3.59f, -2.6f, -3.3f];
    private static readonly float[] Theme3Heights = [-4.32f, -4.4f, -3.74f, -3.58f, -3.87f];

    /// <summary>Front strip pictures of themes 1 to 3, by slot.</summary>
    public string[] frontBg1 = [], frontBg2 = [], frontBg3 = [];

    /// <summary>Front weed pictures of themes 1 and 2, by slot.</summary>
    public string[] weedfront1 = [], weedfront2 = [];

    /// <summary>The diver swam into a cave: spawning resumes, a creature comes 2 s later, the next theme shows.</summary>
    public void changeBgTexture()
    {
        canGenerateCave = true;
        animTime = RunTuning.Spawning.CreatureAfterCave;
        switch (currentBg)
        {
            case 1:
                ApplyTheme(2);
                currentBg = 2;
                break;
            case 2:
                ApplyTheme(3);
                currentBg = 3;
                break;
            case 3:
                ApplyTheme(1);
                currentBg = 1;
                break;
            default:
                break;
        }
        deepestTheme = Math.Max(deepestTheme, currentBg);
    }

    /// <summary>Returns to theme 1 (nothing changes when it already shows).</summary>
    public void changeBgTextureOnFirst()
    {
        if (currentBg == 1)
        {
            return;
        }
        ApplyTheme(1);
        currentBg = 1;
    }

    private void ApplyTheme(int theme)
    {
        SetPicture(back_bg, Texture(theme - 1));
        SetFrontStrip(theme switch { 1 => Theme1Heights, 2 => Theme2Heights, _ => Theme3Heights },
            theme switch { 1 => frontBg1, 2 => frontBg2, _ => frontBg3 });
        SetFrontWeeds(theme);
        foreach (var piece in thirdLayer)
        {
            piece.SetActive(theme == 1);
        }
        if (theme == 1)
        {
            bgmiddle?.SetActive(false);
        }
        else
        {
            if (theme == 2)
            {
                bgmiddle?.SetActive(true);
            }
            SetPicture(bgmiddle, Texture(theme + 1));
        }
    }

    private void SetFrontStrip(float[] heights, string[] pictures)
    {
        for (int slot = 0; slot < secondLayer.Count; slot++)
        {
            if (slot < heights.Length && !float.IsNaN(heights[slot]))
            {
                var at = secondLayer[slot].Transform.Position;
                secondLayer[slot].Transform.Position = new Vector3(at.X, heights[slot], at.Z);
            }
        }
        for (int slot = 0; slot < secondLayer.Count && slot < pictures.Length; slot++)
        {
            SetPicture(secondLayer[slot], pictures[slot]);
        }
    }

    private void SetFrontWeeds(int theme)
    {
        for (int slot = 0; slot < fourthLayer.Count; slot++)
        {
            var piece = fourthLayer[slot];
            var at = piece.Transform.Position;
            switch (theme)
            {
                case 1:
                    piece.SetActive(true);
                    piece.Transform.Position = new Vector3(at.X, FrontWeedHeight, FrontWeedDepth);
                    if (slot is 1 or 2)
                    {
                        piece.Transform.Position = new Vector3(at.X, SwayingWeedHeight, FrontWeedDepth);
                        SetAnimator(piece, true);
                    }
                    SetPicture(piece, slot < weedfront1.Length ? weedfront1[slot] : null);
                    break;
                case 2:
                    if (slot is 1 or 2)
                    {
                        SetAnimator(piece, false);
                    }
                    SetPicture(piece, slot < weedfront2.Length ? weedfront2[slot] : null);
                    piece.Transform.Position = new Vector3(at.X, 0, at.Z);
                    break;
                default:
                    piece.Transform.Position = new Vector3(at.X, 0, HiddenDepth);
                    break;
            }
        }
    }

    private string? Texture(int index) => index >= 0 && index < bgTexture.Length ? bgTexture[index] : null;

    private static void SetPicture(SceneObject? target, string? sprite)
    {
        var picture = target?.GetComponent<SpriteRenderer>();
        if (picture != null && sprite != null)
        {
            picture.Sprite = sprite;
            if (picture.TileX == 1)
            {
                // Each theme's pictures are drawn at their own sizes; a tiling backdrop keeps its width.
                picture.Size = Vector2.Zero;
            }
        }
    }

    private static void SetAnimator(SceneObject piece, bool enabled)
    {
        var animator = piece.GetComponent<Animator>();
        if (animator != null)
        {
            animator.Enabled = enabled;
        }
    }
}
