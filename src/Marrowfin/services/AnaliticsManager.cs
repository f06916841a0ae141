using Marrowfin.Save;
using System.Globalization;
using Marrowfin.Platform;

namespace Marrowfin.Services;

/// <summary>
/// Reports how often players watch rewarded videos and reach game over. Every event goes to the
/// three analytics services at once; to keep the volume low, a kind of video is reported only at
/// every fifth one. The counters live in the preferences, so they run on across launches.
/// </summary>
public sealed class AnaliticsManager : Behaviour
{
    internal static AnaliticsManager? myInstance { get => SingleInstance<AnaliticsManager>.Current.Instance; set => SingleInstance<AnaliticsManager>.Current.Instance = value; }

    private const string VideoLabel = "User watched videoAds";

    /// <summary>Home-screen coin videos watched ("15Coins").</summary>
    public int fifteen;

    /// <summary>Game-over coin videos watched ("30Coins").</summary>
    public int thirty;

    /// <summary>Coins-popup videos watched ("30CoinsPopUp").</summary>
    public int thirtyPopUp;

    /// <summary>Revive videos watched ("Revive").</summary>
    public int revive;

    /// <summary>Interstitials shown ("Attempts").</summary>
    public int attempts;

    /// <summary>The registered analytics controller, or the first live one in the scene.</summary>
    public static AnaliticsManager? Instance => myInstance ??= Scene.Current?.FindObjectOfType<AnaliticsManager>();

    /// <summary>Home-screen coin videos watched.</summary>
    public int Fifteen { get => fifteen = Read(SaveKeys.FifteenCoins); set => Write(SaveKeys.FifteenCoins, fifteen = value); }

    /// <summary>Game-over coin videos watched.</summary>
    public int Thirty { get => thirty = Read(SaveKeys.ThirtyCoins); set => Write(SaveKeys.ThirtyCoins, thirty = value); }

    /// <summary>Coins-popup videos watched.</summary>
    public int ThirtyPopUp { get => thirtyPopUp = Read(SaveKeys.ThirtyCoinsPopUp); set => Write(SaveKeys.ThirtyCoinsPopUp, thirtyPopUp = value); }

    /// <summary>Revive videos watched (the saved progress keeps the same preference).</summary>
    public int Revive { get => revive = Read(SaveKeys.Revive); set => Write(SaveKeys.Revive, revive = value); }

    /// <summary>Interstitials shown.</summary>
    public int Attempts { get => attempts = Read(SaveKeys.Attempts); set => Write(SaveKeys.Attempts, attempts = value); }

    /// <inheritdoc/>
    protected internal override void Awake() => myInstance ??= this;

    /// <inheritdoc/>
    protected internal override void Start() => Scene.Services.Analytics.Start();

    /// <summary>
    /// A rewarded video of a placement was watched ("15", "30", "popup", "revive"), or an
    /// interstitial was shown ("attempts"). Anything else is ignored.
    /// </summary>
    public void LogVideoAdsEvent(string? type)
    {
        switch (type)
        {
            case "15":
                EveryFifth(++Fifteen, n => ("30Coins" + n + "xHome", "Coins" + n + "xHome"));
                break;
            case "30":
                EveryFifth(++Thirty, n => ("30Coins" + n + "x", "Coins" + n + "x"));
                break;
            case "popup":
                EveryFifth(++ThirtyPopUp, n => ("30Coins" + n + "xPopUp", "Coins" + n + "xPopup"));
                break;
            case "revive":
                EveryFifth(++Revive, n => ("Revive" + n + "x", "Revive" + n + "x"));
                break;
            case "attempts":
                int shown = ++Attempts;
                Debug.Log("Attempts Event");
                string name = "Attempts" + Number(5 * shown) + "x";
                Send(name, name, "GameOver");
                break;
            default:
                break;
        }
    }

    /// <summary>The game-over count, reported for the first few game overs.</summary>
    public void LogAttempsEvent(int number)
    {
        string name = "Attempts" + Number(number) + "x";
        Send(name, name, "GameOver");
    }

    private void EveryFifth(int count, Func<string, (string AppEvent, string Tracking)> names)
    {
        if (count % 5 != 0)
        {
            return;
        }
        var (appEvent, tracking) = names(Number(count));
        Send(appEvent, tracking, "VideoAds");
    }

    private void Send(string appEvent, string tracking, string action)
    {
        var analytics = Scene.Services.Analytics;
        analytics.LogAppEvent(appEvent);
        analytics.LogTrackedEvent(tracking, action, VideoLabel, 0);
        analytics.LogNamedEvent(tracking);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private int Read(string key) => Scene.Services.Prefs.GetInt(key, 0);

    private void Write(string key, int value) => Scene.Services.Prefs.SetInt(key, value);
}
