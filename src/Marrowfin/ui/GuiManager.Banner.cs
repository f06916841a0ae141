/*
 * Passes reads, writes and calls straight to MoreGames, so these members hold no banner state of
 * their own and MoreGames must be set before one of them is used.
 */
using System.Collections;
using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>The forwards to <see cref="BannerScreen"/>, which owns these members.</summary>
public sealed partial class GuiManager
{
    /// <summary>The screen these members belong to.</summary>
    public BannerScreen MoreGames { get; }

    public SceneObject? banner { get => MoreGames.banner; set => MoreGames.banner = value; }
    public List<string> appUrls { get => MoreGames.appUrls; set => MoreGames.appUrls = value; }
    public List<string> imageUrls { get => MoreGames.imageUrls; set => MoreGames.imageUrls = value; }
    public string currentAppUrl { get => MoreGames.currentAppUrl; set => MoreGames.currentAppUrl = value; }
    /// <summary>
    /// A bare call only hands back the enumerator; StartCoroutine has to step it, as
    /// backButtonAction does with hideQuestMenu.
    /// </summary>
    public IEnumerator Download() => MoreGames.Download();
    public IEnumerator downloadImage(string url) => MoreGames.downloadImage(url);
    public void bannerClickAction() => MoreGames.bannerClickAction();
}
