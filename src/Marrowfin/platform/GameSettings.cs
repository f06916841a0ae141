using System.Text.Json;

namespace Marrowfin.Platform;

/// <summary>
/// What belongs to the build rather than to the player: web addresses, the ad service's
/// credentials, the leaderboard's identifier and whether anonymous usage events are kept. The
/// defaults are placeholders on a reserved example domain; a "settings.json" in the data folder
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

    /// <summary>Usage events (videos watched, game overs) are written to the data folder; false opts out.</summary>
    public bool Analytics { get; init; } = true;

    private static readonly JsonSerializerOptions Reading = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The settings of a data folder: the defaults, overridden by its settings file if there is one.
    /// A file that does not read, and any address that is not http or https, keeps the default,
    /// with a log line.
    /// </summary>
    public static GameSettings Load(string? dataDir, Action<string> log)
    {
        var defaults = new GameSettings();
        string? path = dataDir == null ? null : Path.Combine(dataDir, FileName);
        if (path == null || !File.Exists(path))
        {
            return defaults;
        }
        GameSettings? read;
        try
        {
            read = JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), Reading);
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log($"Settings: {path} could not be read ({error.Message}); the defaults are used");
            return defaults;
        }
        return read == null ? defaults : read.WithSafeAddresses(defaults, log);
    }

    private GameSettings WithSafeAddresses(GameSettings defaults, Action<string> log) => this with
    {
        ShareLink = Address(nameof(ShareLink), ShareLink, defaults.ShareLink, log),
        FacebookPage = Address(nameof(FacebookPage), FacebookPage, defaults.FacebookPage, log),
        TwitterPage = Address(nameof(TwitterPage), TwitterPage, defaults.TwitterPage, log),
        StorePage = Address(nameof(StorePage), StorePage, defaults.StorePage, log),
        MakerSite = Address(nameof(MakerSite), MakerSite, defaults.MakerSite, log),
        PrivacyPolicy = Address(nameof(PrivacyPolicy), PrivacyPolicy, defaults.PrivacyPolicy, log),
        MoreGamesList = Address(nameof(MoreGamesList), MoreGamesList, defaults.MoreGamesList, log),
        AdAppId = Text(nameof(AdAppId), AdAppId, defaults.AdAppId, log),
        AdToken = Text(nameof(AdToken), AdToken, defaults.AdToken, log),
        LeaderboardId = Text(nameof(LeaderboardId), LeaderboardId, defaults.LeaderboardId, log),
    };

    /// <summary>Whether a text is an absolute http or https address (the only kind the game opens or fetches).</summary>
    public static bool IsWebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static string Address(string name, string? value, string fallback, Action<string> log)
    {
        if (IsWebAddress(value))
        {
            return value!;
        }
        log($"Settings: {name} is not an http or https address; the default is used");
        return fallback;
    }

    private static string Text(string name, string? value, string fallback, Action<string> log)
    {
        if (!string.IsNullOrWhiteSpace(value))
        {
            return value;
        }
        log($"Settings: {name} is empty; the default is used");
        return fallback;
    }
}
