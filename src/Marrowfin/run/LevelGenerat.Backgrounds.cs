namespace Marrowfin.Run;

/// <summary>The themes of the backdrop.</summary>
public sealed partial class LevelGenerat
{
    /// <summary>Advances the theme when the diver enters a cave (built with the caves of the dive).</summary>
    public void changeBgTexture()
    {
        canGenerateCave = true;
        animTime = 2;
    }

    /// <summary>Returns to theme 1 (nothing to do while the level is in theme 1).</summary>
    public void changeBgTextureOnFirst()
    {
        if (currentBg == 1)
        {
            return;
        }
        currentBg = 1;
    }
}
