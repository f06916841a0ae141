using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>
/// Says so when a web page could not be opened (no browser on the machine, or the system would
/// not start one, or its opener found none a moment later): a dark strip with the page's
/// address, so the player can open it by hand.
/// It stays <see cref="ShowSeconds"/> of real time and takes no presses.
/// </summary>
public sealed class PageNotice : Behaviour
{
    internal static PageNotice? myInstance { get => SingleInstance<PageNotice>.Current.Instance; set => SingleInstance<PageNotice>.Current.Instance = value; }

    /// <summary>What the notice says before the address.</summary>
    public const string Prefix = "No browser could be opened. The page is ";

    /// <summary>How long the notice stays, in seconds of real time.</summary>
    public const float ShowSeconds = 6f;

    /// <summary>The notice's box and text; the scene builds them.</summary>
    public SceneObject? Box { get; set; }

    public TextLabel? Label { get; set; }

    private float left;

    /// <summary>The registered notice, or the first live one in the scene.</summary>
    public static PageNotice? Instance => myInstance ??= Scene.Current?.FindObjectOfType<PageNotice>();

    /// <summary>Opens a page in the player's browser; when none could be opened, the notice says so with the address.</summary>
    public static bool Open(Scene scene, string address)
    {
        if (scene.Services.Web.Open(address))
        {
            return true;
        }
        Instance?.Show(address);
        return false;
    }

    /// <summary>Shows the notice for a page that could not be opened.</summary>
    public void Show(string address)
    {
        if (Label != null)
        {
            Label.Text = Prefix + address;
        }
        left = ShowSeconds;
        Box?.SetActive(true);
    }

    /// <inheritdoc/>
    protected internal override void Awake() => myInstance ??= this;

    /// <inheritdoc/>
    protected internal override void Start()
    {
        if (left <= 0f)
        {
            Box?.SetActive(false);
        }
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (Scene.Services.Web.TryTakeLateFailure(out string address))
        {
            Show(address);
        }
        if (left <= 0f)
        {
            return;
        }
        left -= Scene.Time.UnscaledDeltaTime;
        if (left <= 0f)
        {
            Box?.SetActive(false);
        }
    }
}
