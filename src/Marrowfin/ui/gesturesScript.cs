using System.Collections;
using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>
/// The pages of the store's two wide boards: the coins board's two and the upgrade board's three,
/// slid by the paging arrows, with a dot that shows the page in view. Offsets of the coins pages
/// and of the dots are scaled by a factor picked from the screen's shape. A page that has slid
/// out of the board is hidden once its slide is over, so it never shows beside the board.
/// </summary>
public sealed class gesturesScript : Behaviour
{
    private const float SlideTime = 0.3f;

    /// <summary>Pages are hidden this long after a slide's end, so the slide is never cut short.</summary>
    private const float HideMargin = 0.02f;

    /// <summary>How near the display's shape must be to one of the table's to take its factor.</summary>
    private const float ShapeTolerance = 0.01f;

    // The coins board (x in the board, times the screen shape's factor).

    /// <summary>Where the first coins page rests in view.</summary>
    public const float FirstCoinPageInView = 3.6f;

    /// <summary>The first coins page is in view while it stands right of this.</summary>
    public const float FirstCoinPageShownFrom = 3f;

    /// <summary>The first coins page is away (the second in view) while it stands left of this.</summary>
    public const float FirstCoinPageAwayBelow = -6.5f;

    private const float FirstCoinPageAway = -7f;
    private const float SecondCoinPageWaiting = 8.2f;
    private const float CoinDotOnFirst = -0.13f;
    private const float CoinDotOnSecond = 0.14f;

    // The upgrade board (x in the board).

    private const float UpgradePageGone = -15f;
    private const float UpgradePageWaiting = 10f;
    private const float UpgradeDotOnFirst = -0.26f;
    private const float UpgradeDotOnThird = 0.28f;

    private static readonly string[] UpgradePageNames = ["1", "2", "3"];

    /// <summary>The coins board's pages and its dot.</summary>
    public SceneObject? coinpage1, coinpage2, pagepoint;

    /// <summary>The upgrade board's pages and its dot.</summary>
    public SceneObject? upgradepage1, upgradepage2, upgradepage3, upgradepagepoint;

    /// <summary>The factor for each screen shape.</summary>
    public float scale5x4 = 1f, scale4x3 = 1f, scale3x2 = 1f, scale16x10 = 1f, scale16x9 = 1f, scale5x3 = 1f;

    private float scaleFactor = 1f;
    private int upgradePage = 1;

    // Counts the slides, so that only the last of quick presses hides the pages it left.
    private int slides;

    public float ScaleFactor => scaleFactor;

    /// <summary>The upgrade page in view: "1", "2" or "3".</summary>
    public string CurrentUpgradeBoard => UpgradePageNames[upgradePage - 1];

    /// <inheritdoc/>
    protected internal override void Start()
    {
        CalculateAspectRatio();
        upgradePage = 1;
        HidePagesOutOfView();
    }

    /// <summary>Picks the factor of the screen's shape (the first that matches within 0.01), else 1.</summary>
    public void CalculateAspectRatio()
    {
        float aspect = Scene.Camera.Aspect;
        (float Ratio, float Scale, string? Note)[] shapes =
        [
            (1.25f, scale5x4, null), (1.33f, scale4x3, "Aspect Ratio 4x3"), (1.5f, scale3x2, null),
            (1.6f, scale16x10, null), (1.77f, scale16x9, "Aspect Ratio 16x9"), (1.66f, scale5x3, null),
        ];
        foreach (var (ratio, scale, note) in shapes)
        {
            if (MathF.Abs(aspect - ratio) < ShapeTolerance)
            {
                scaleFactor = scale;
                if (note != null)
                {
                    Debug.Log(note);
                }
                return;
            }
        }
        scaleFactor = 1f;
        Debug.Log("Aspect Ratio not found");
    }

    /// <summary>The coins board to its second page.</summary>
    public void moveNext()
    {
        float s = scaleFactor;
        SlideKeepingY(coinpage1, FirstCoinPageAway * s);
        SlideTo(coinpage2, 0f, 0f);
        SlideKeepingY(pagepoint, CoinDotOnSecond * s);
        HidePagesOutOfViewAfterTheSlide();
    }

    /// <summary>The coins board back to its first page.</summary>
    public void moveBack()
    {
        float s = scaleFactor;
        SlideKeepingY(coinpage1, FirstCoinPageInView * s);
        SlideTo(coinpage2, SecondCoinPageWaiting * s, 0f);
        SlideKeepingY(pagepoint, CoinDotOnFirst * s);
        HidePagesOutOfViewAfterTheSlide();
    }

    /// <summary>The upgrade board one page on; nothing on the last page.</summary>
    public void moveUpgradeNext()
    {
        switch (upgradePage)
        {
            case 1:
                upgradePage = 2;
                SlideKeepingY(upgradepage1, UpgradePageGone);
                SlideTo(upgradepage2, 0f, 0f);
                SlideKeepingY(upgradepagepoint, 0f);
                break;
            case 2:
                upgradePage = 3;
                SlideKeepingY(upgradepage1, UpgradePageGone);
                SlideTo(upgradepage2, UpgradePageGone, 0f);
                SlideTo(upgradepage3, 0f, 0f);
                SlideKeepingY(upgradepagepoint, UpgradeDotOnThird * scaleFactor);
                break;
            default:
                return;
        }
        HidePagesOutOfViewAfterTheSlide();
    }

    /// <summary>The upgrade board one page back; nothing on the first page.</summary>
    public void moveUpgradeBack()
    {
        switch (upgradePage)
        {
            case 2:
                upgradePage = 1;
                SlideKeepingY(upgradepage1, 0f);
                SlideTo(upgradepage2, UpgradePageWaiting, 0f);
                SlideKeepingY(upgradepagepoint, UpgradeDotOnFirst * scaleFactor);
                break;
            case 3:
                upgradePage = 2;
                SlideKeepingY(upgradepage1, UpgradePageGone);
                SlideTo(upgradepage2, 0f, 0f);
                SlideTo(upgradepage3, UpgradePageWaiting, 0f);
                SlideKeepingY(upgradepagepoint, 0f);
                break;
            default:
                return;
        }
        HidePagesOutOfViewAfterTheSlide();
    }

    // Slides move the pages within their board (local coordinates), keeping their depth.
    private void SlideTo(SceneObject? page, float x, float y)
    {
        if (page == null)
        {
            return;
        }
        page.SetActive(true);
        Scene.Tweens.MoveTo(page, new Vector3(x, y, page.Transform.LocalPosition.Z), SlideTime, isLocal: true);
    }

    private void SlideKeepingY(SceneObject? page, float x) => SlideTo(page, x, page?.Transform.LocalPosition.Y ?? 0f);

    private void HidePagesOutOfViewAfterTheSlide() => StartCoroutine(HideAfter(++slides));

    private IEnumerator HideAfter(int slide)
    {
        yield return new WaitForSeconds(SlideTime + HideMargin);
        if (slide == slides)
        {
            HidePagesOutOfView();
        }
    }

    /// <summary>Only the page in view of each board stays shown; the first coins page is in view right of <see cref="FirstCoinPageShownFrom"/>.</summary>
    private void HidePagesOutOfView()
    {
        Show(coinpage1, coinpage1 != null && coinpage1.Transform.LocalPosition.X > FirstCoinPageShownFrom);
        Show(coinpage2, InView(coinpage2));
        Show(upgradepage1, InView(upgradepage1));
        Show(upgradepage2, InView(upgradepage2));
        Show(upgradepage3, InView(upgradepage3));
    }

    private static bool InView(SceneObject? page) => page != null && MathF.Abs(page.Transform.LocalPosition.X) < 1f;

    private static void Show(SceneObject? page, bool show) => page?.SetActive(show);
}
