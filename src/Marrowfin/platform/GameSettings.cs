using System.Text.Json;

namespace Marrowfin.Platform;

/// <summary>
/// What belongs to the build rather than to the player: web addresses, the ad service's
/// credentials, the leaderboard's identifier and whether anonymous usage events are kept. The
/// defaults are placeholders on a reserved example domain; a "settings.json" in the config folder
/// overrides any of them by the same names.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The name of the file in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>The link a shared score carries.</summary>
    public string ShareLink { get; init; } = "https://marrowfin.example.com/";

    /// <summary>The game's page on the social network.</summary>
    public string FacebookPage { get; init; } = "https://social.example.com/marrowfin";

    /// <summary>The game's page on the short-message network.</summary>
    public string TwitterPage { get; init; } = "https://messages.example.com/marrowfin";

    /// <summary>The game's page in the app store (where the player rates it).</summary>
    public string StorePage { get; init; } = "https://store.example.com/marrowfin";

    /// <summary>The maker's web site.</summary>
    public string MakerSite { get; init; } = "https://maker.example.com/";

    /// <summary>The maker's privacy policy.</summary>
    public string PrivacyPolicy { get; init; } = "https://maker.example.com/privacy";

    /// <summary>The list of the maker's other games, an XML property list, for the menu's banner.</summary>
    public string MoreGamesList { get; init; } = "https://maker.example.com/more-games.plist";

    /// <summary>The ad service's application identifier (six digits).</summary>
    public string AdAppId { get; init; } = "000000";

    /// <summary>The ad service's security token (32 hexadecimal digits).</summary>
    public string AdToken { get; init; } = "00000000000000000000000000000000";

    /// <summary>The leaderboard's identifier at the leaderboard service.</summary>
    public string LeaderboardId { get; init; } = "000000000000000000";

    /// <summary>
    /// The world board's server (an http or https address); empty: no world board, and "Top
    /// Divers" is the board kept on this machine.
    /// </summary>
    public string BoardServer { get; init; } = "";

    /// <summary>Usage events (videos watched, game overs) are written to the data folder; false opts out.</summary>
    public bool Analytics { get; init; } = true;

    private static readonly JsonDocumentOptions Reading = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The settings of a data folder: the defaults, overridden setting by setting by its settings
    /// file if there is one. A setting that does not read (an address that is not http or https,
    /// a number where text belongs) keeps its default, with a log line. A file that does not read
    /// at all gives the defaults with analytics off: it may well have held the player's opt-out.
    /// </summary>
    public static GameSettings Load(string? dataDir, Action<string> log)
    {
        string? path = dataDir == null ? null : Path.Combine(dataDir, FileName);
        if (path == null || !File.Exists(path))
        {
            return new GameSettings();
        }
        try
        {
            using var file = JsonDocument.Parse(File.ReadAllText(path), Reading);
            if (file.RootElement.ValueKind != JsonValueKind.Object)
            {
                return Damaged(path, "it holds no object of settings", log);
            }
            return FromFile(new SettingsFile(file.RootElement, log));
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            return Damaged(path, error.Message, log);
        }
    }

    private static GameSettings Damaged(string path, string why, Action<string> log)
    {
        log($"Settings: {path} could not be read ({why}); the defaults are used, with analytics off");
        return new GameSettings { Analytics = false };
    }

    private static GameSettings FromFile(SettingsFile file)
    {
        var defaults = new GameSettings();
        return new GameSettings
        {
            ShareLink = file.Address(nameof(ShareLink), defaults.ShareLink),
            FacebookPage = file.Address(nameof(FacebookPage), defaults.FacebookPage),
            TwitterPage = file.Address(nameof(TwitterPage), defaults.TwitterPage),
            StorePage = file.Address(nameof(StorePage), defaults.StorePage),
            MakerSite = file.Address(nameof(MakerSite), defaults.MakerSite),
            PrivacyPolicy = file.Address(nameof(PrivacyPolicy), defaults.PrivacyPolicy),
            MoreGamesList = file.Address(nameof(MoreGamesList), defaults.MoreGamesList),
            AdAppId = file.Text(nameof(AdAppId), defaults.AdAppId),
            AdToken = file.Text(nameof(AdToken), defaults.AdToken),
            LeaderboardId = file.Text(nameof(LeaderboardId), defaults.LeaderboardId),
            Analytics = file.Switch(nameof(Analytics), defaults.Analytics),
            BoardServer = file.OptionalAddress(nameof(BoardServer)),
        };
    }

    /// <summary>Whether a text is an absolute http or https address (the only kind the game opens or fetches).</summary>
    public static bool IsWebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
