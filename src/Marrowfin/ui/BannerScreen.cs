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
public sealed class BannerScreen
{
    private readonly GuiManager gui;

    /// <summary>A screen of <paramref name="gui"/>'s menus; the scene wires its pieces.</summary>
    public BannerScreen(GuiManager gui) => this.gui = gui;

    private const string BannerPicture = "banner_download";

    /// <summary>The downloaded picture's pixels a world unit.</summary>
    private const float PixelsPerUnit = 100f;

    /// <summary>The banner (a picture that opens its game's page when clicked).</summary>
    public SceneObject? banner;

    /// <summary>The entries' pages and pictures, in list order.</summary>
    public List<string> appUrls = [], imageUrls = [];

    /// <summary>The page the banner opens.</summary>
    public string currentAppUrl = "";

    /// <summary>Downloads the list and shows its first entry.</summary>
    public IEnumerator Download()
    {
        var request = gui.Scene.Services.Http.GetTextAsync(gui.Scene.Services.Settings.MoreGamesList);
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
        gui.StartCoroutine(downloadImage(imageUrls[0]));
    }

    /// <summary>
    /// Downloads a picture and shows it on the banner, at 100 pixels a world unit, over the dimmer.
    /// The picture store decodes it off the main thread; the frames go on meanwhile.
    /// </summary>
    public IEnumerator downloadImage(string url)
    {
        var request = gui.Scene.Services.Http.GetBytesAsync(url);
        while (!request.IsCompleted)
        {
            yield return null;
        }
        var bytes = request.Status == TaskStatus.RanToCompletion ? request.Result : null;
        if (bytes == null || banner == null)
        {
            yield break;
        }
        var decoding = gui.Scene.Services.Pictures.AddAsync(BannerPicture, bytes);
        while (!decoding.IsCompleted)
        {
            yield return null;
        }
        if (PictureSize(decoding, url) is { } size)
        {
            ShowBanner(size);
        }
    }

    /// <summary>The decoded picture's size; null, with a log line, for a picture the store refused or could not decode.</summary>
    private static (int Width, int Height)? PictureSize(Task<(int Width, int Height)?> decoding, string url)
    {
        if (decoding.Status != TaskStatus.RanToCompletion)
        {
            Debug.LogWarning($"Banner: the picture at {url} could not be decoded ({decoding.Exception?.InnerException?.Message}); the banner stays hidden");
            return null;
        }
        if (decoding.Result == null)
        {
            Debug.LogWarning($"Banner: the picture at {url} is not an image the banner can show; the banner stays hidden");
        }
        return decoding.Result;
    }

    private void ShowBanner((int Width, int Height) size)
    {
        var worldSize = new Vector2(size.Width / PixelsPerUnit, size.Height / PixelsPerUnit);
        if (banner!.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Sprite = BannerPicture;
            picture.Size = worldSize;
        }
        if (banner.GetComponent<BoxCollider>() is { } box)
        {
            box.Size = worldSize;
        }
        gui.menuDimmer?.SetActive(true);
        banner.SetActive(true);
    }

    /// <summary>"banner": opens the banner's game page, then closes the banner.</summary>
    public void bannerClickAction()
    {
        PageNotice.Open(gui.Scene, currentAppUrl);
        CloseBanner();
    }

    internal void CloseBanner()
    {
        banner?.SetActive(false);
        gui.menuDimmer?.SetActive(false);
    }

    /// <summary>The entries of the list: each value of the top dictionary is a dictionary with "appUrl" and "imageUrl".</summary>
    private void ReadEntries(string text)
    {
        var entries = PropertyList.ReadDictionary(text, out string? error);
        if (entries == null)
        {
            Debug.LogWarning("Banner: bad list (" + error + "); the banner stays hidden");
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
