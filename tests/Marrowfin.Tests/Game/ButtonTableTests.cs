using Marrowfin.Platform;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>The menu controller's button table and the scene's buttons agree, so no button is left without its action by a spelling.</summary>
public sealed class ButtonTableTests
{
    // Actions of the table whose buttons this scene does not build: the pause board quits through
    // "home", and the credits open the social page through their own links.
    private static readonly string[] WithoutButtons = ["pausehome", "facebook"];

    [Fact]
    public void EveryActionOfTheTableHasAButtonThePointerCanHit()
    {
        using var host = Launch();
        var buttons = host.Scene.Objects
            .Where(o => !o.IsDestroyed && o.GetComponent<BoxCollider>() != null)
            .Select(o => o.Name)
            .ToHashSet(StringComparer.Ordinal);

        var missing = GuiManager.Instance!.ButtonNames.Except(WithoutButtons).Where(name => !buttons.Contains(name)).ToList();

        Assert.Empty(missing);
        Assert.All(WithoutButtons, name => Assert.Contains(name, GuiManager.Instance.ButtonNames));
    }
}
