using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

/// <summary>Reads the on-screen notice that progress cannot be saved.</summary>
internal static class SaveNoticeSteps
{
    /// <summary>The notice's text while it shows, or null.</summary>
    public static string? Shown(GameHost host)
    {
        var box = host.Scene.Objects.FirstOrDefault(o => o.Name == "saveNoticeBox");
        Assert.True(box != null, "expected the scene to hold the save notice");
        if (!box.ActiveInHierarchy)
        {
            return null;
        }
        var label = host.Scene.Objects.First(o => o.Name == "saveNoticeText").GetComponent<TextLabel>();
        return label!.Text;
    }
}
