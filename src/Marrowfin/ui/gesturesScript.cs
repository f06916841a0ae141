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

    /// <summary>The coins board's pages and its dot.</summary>
    public SceneObject? coinpage1, coinpage2, pagepoint;

    /// <summary>The upgrade board's pages and its dot.</summary>
    public SceneObject? upgradepage1, upgradepage2, upgradepage3, upgradepagepoint;

    /// <summary>The factor for each screen shape.</summary>
    public float scale5x4 = 1f, scale4x3 = 1f, scale3x2 = 1f, scale16x10 = 1f, scale16x9 = 1f, scale5x3 = 1f;

    private float scaleFactor = 1f;
    private string currentUpgradeBoard = "1";

    // Counts the slides, so that only the last of quick presses hides the pages it left.
    private int slides;

    /// <summary>The factor in use.</summary>
    public float ScaleFactor => scaleFactor;

    /// <summary>The upgrade page in view: "1", "2" or "3".</summary>
    public string CurrentUpgradeBoard => currentUpgradeBoard;

    /// <inheritdoc/>
    protected internal override void Start()
    {
        CalculateAspectRatio();
        currentUpgradeBoard = "1";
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
            if (MathF.Abs(aspect - ratio) < 0.01f)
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
        SlideKeepingY(coinpage1, -7f * s);
        SlideTo(coinpage2, 0f, 0f);
        SlideKeepingY(pagepoint, 0.14f * s);
        HidePagesOutOfViewAfterTheSlide();
    }

    /// <summary>The coins board back to its first page.</summary>
    public void moveBack()
    {
        float s = scaleFactor;
        SlideKeepingY(coinpage1, 3.6f * s);
        SlideTo(coinpage2, 8.2f * s, 0f);
        SlideKeepingY(pagepoint, -0.13f * s);
        HidePagesOutOfViewAfterTheSlide();
    }

    /// <summary>The upgrade board one page on; nothing on the last page.</summary>
    public void moveUpgradeNext()
    {
        switch (currentUpgradeBoard)
        {
            case "1":
                currentUpgradeBoard = "2";
                SlideKeepingY(upgradepage1, -15f);
                SlideTo(upgradepage2, 0f, 0f);
                SlideKeepingY(upgradepagepoint, 0f);
                break;
            case "2":
                currentUpgradeBoard = "3";
                SlideKeepingY(upgradepage1, -15f);
                SlideTo(upgradepage2, -15f, 0f);
                SlideTo(upgradepage3, 0f, 0f);
                SlideKeepingY(upgradepagepoint, 0.28f * scaleFactor);
                break;
            default:
                return;
        }
        HidePagesOutOfViewAfterTheSlide();
    }

    /// <summary>The upgrade board one page back; nothing on the first page.</summary>
    public void moveUpgradeBack()
    {
        switch (currentUpgradeBoard)
        {
            case "2":
                currentUpgradeBoard = "1";
                SlideKeepingY(upgradepage1, 0f);
                SlideTo(upgradepage2, 10f, 0f);
                SlideKeepingY(upgradepagepoint, -0.26f * scaleFactor);
                break;
            case "3":
                currentUpgradeBoard = "2";
                SlideKeepingY(upgradepage1, -15f);
                SlideTo(upgradepage2, 0f, 0f);
                SlideTo(upgradepage3, 10f, 0f);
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
        yield return new WaitForSeconds(SlideTime + 0.02f);
        if (slide == slides)
        {
            HidePagesOutOfView();
        }
    }

    /// <summary>Only the page in view of each board stays shown; the first coins page is in view right of x = 3.</summary>
    private void HidePagesOutOfView()
    {
        Show(coinpage1, coinpage1 != null && coinpage1.Transform.LocalPosition.X > 3f);
        Show(coinpage2, InView(coinpage2));
        Show(upgradepage1, InView(upgradepage1));
        Show(upgradepage2, InView(upgradepage2));
        Show(upgradepage3, InView(upgradepage3));
    }

    private static bool InView(SceneObject? page) => page != null && MathF.Abs(page.Transform.LocalPosition.X) < 1f;

    private static void Show(SceneObject? page, bool show) => page?.SetActive(show);
}
