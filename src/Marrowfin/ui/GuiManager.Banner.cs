using System.Collections;
using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>
/// The banner for the maker's other games: a list downloaded from the configured address (an
/// XML property list of entries with "appUrl" and "imageUrl"), the first entry's picture shown
/// over the dimmer, and a click that opens its page. Nothing in the game starts the download
/// on its own; it is there for a menu control.
/// </summary>
public sealed partial class GuiManager
{
    private const string BannerPicture = "banner_download";

    /// <summary>The banner (a picture that opens its game's page when clicked).</summary>
    public SceneObject? banner;

    /// <summary>The entries' pages and pictures, in list order.</summary>
    public List<string> appUrls = [], imageUrls = [];

    /// <summary>The page the banner opens.</summary>
    public string currentAppUrl = "";

    /// <summary>Downloads the list and shows its first entry.</summary>
    public IEnumerator Download()
    {
        var request = Scene.Services.Http.GetTextAsync(Scene.Services.Settings.MoreGamesList);
        while (!request.IsCompleted)
        {
            yield return null;
        }
        Debug.Log("End Download");
        string text = request.Status == TaskStatus.RanToCompletion ? request.Result ?? "" : "";
        if (text.Length == 0)
        {
            yield break;
        }
        ReadEntries(text);
        if (appUrls.Count == 0 || imageUrls.Count == 0)
        {
            yield break;
        }
        currentAppUrl = appUrls[0];
        StartCoroutine(downloadImage(imageUrls[0]));
    }

    /// <summary>Downloads a picture and shows it on the banner, at 100 pixels a world unit, over the dimmer.</summary>
    public IEnumerator downloadImage(string url)
    {
        var request = Scene.Services.Http.GetBytesAsync(url);
        while (!request.IsCompleted)
        {
            yield return null;
        }
        var bytes = request.Status == TaskStatus.RanToCompletion ? request.Result : null;
        if (bytes == null || banner == null || Scene.Services.Pictures.Add(BannerPicture, bytes) is not { } size)
        {
            yield break;
        }
        var picture = banner.GetComponent<SpriteRenderer>();
        if (picture != null)
        {
            picture.Sprite = BannerPicture;
            picture.Size = new Vector2(size.Width / 100f, size.Height / 100f);
        }
        if (banner.GetComponent<BoxCollider>() is { } box)
        {
            box.Size = new Vector2(size.Width / 100f, size.Height / 100f);
        }
        fadeScreen?.SetActive(true);
        banner.SetActive(true);
    }

    /// <summary>"banner": opens the banner's game page, then closes the banner.</summary>
    public void bannerClickAction()
    {
        Scene.Services.Web.Open(currentAppUrl);
        CloseBanner();
    }

    private void CloseBanner()
    {
        banner?.SetActive(false);
        fadeScreen?.SetActive(false);
    }

    /// <summary>The entries of the list: each value of the top dictionary is a dictionary with "appUrl" and "imageUrl".</summary>
    private void ReadEntries(string text)
    {
        var entries = PropertyList.ReadDictionary(text, out string? error);
        if (entries == null)
        {
            Debug.LogWarning("Banner: the list could not be read (" + error + ")");
            return;
        }
        foreach (var entry in entries)
        {
            if (entry.Value is not IReadOnlyList<KeyValuePair<string, object?>> fields)
            {
                continue;
            }
            string? app = fields.FirstOrDefault(f => f.Key == "appUrl").Value as string;
            string? image = fields.FirstOrDefault(f => f.Key == "imageUrl").Value as string;
            if (app != null && image != null)
            {
                appUrls.Add(app);
                imageUrls.Add(image);
            }
        }
    }
}
