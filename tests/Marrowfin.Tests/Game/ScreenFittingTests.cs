/*
 * Covers two separate things: the Latin spelling of Cyrillic names, and how objects are scaled and
 * moved for the shape of the display. The fitting tests start a headless host with a given aspect,
 * run a frame, and compare positions and scales in world units with those expected for that
 * aspect.
 */
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.UI;

namespace Marrowfin.Tests.Game;

/// <summary>The fitting of listed objects to the display's shape, and the Latin spelling of Cyrillic names.</summary>
public sealed class ScreenFittingTests
{
    /// <summary>
    /// One letter may become several: capital Щ gives the three capitals SCH and Ї gives YI. The
    /// soft sign is dropped, and a name already in Latin letters comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Привет", "Privet")]
    [InlineData("Щука", "SCHuka")]
    [InlineData("ЕЛЬ", "eL")]
    [InlineData("Ёж", "Ёzh")]
    [InlineData("Mara Quill", "Mara Quill")]
    [InlineData("Їжак", "YIzhak")]
    public void CyrillicLettersAreWrittenInLatinOnes(string name, string latin) =>
        Assert.Equal(latin, Defines.GetLatinCodeFromCyrillic(name));

    /// <summary>
    /// The columns are the aspect, the scale, the extra height factors for the icon and for the
    /// progress bar, and a line expected in the log. An aspect that is not found keeps a scale of
    /// 1, while both height factors are 0.
    /// </summary>
    [Theory]
    [InlineData(4f / 3f, 0.9f, 1f, 1f, "Aspect Ratio 4x3")]
    [InlineData(16f / 9f, 1.356f, 0f, 0f, null)]
    [InlineData(2.0f, 1f, 0f, 0f, "Aspect Ratio not found")]
    [InlineData(1.55f, 1f, 0f, 0f, "Aspect Ratio not found")]
    [InlineData(2.3f, 1.42f, 0.7f, 0.61f, null)]
    public void TheFactorsFollowTheAspectAndMoveTheListedObjects(float aspect, float scale, float icons, float bar, string? note)
    {
        using var host = GameHost.Headless(new HostOptions { Aspect = aspect });
        var fit = host.Scene.Create("fitting").AddComponent<ResolutionManag>();
        // The scale for 4:3 is read from this field, so the first row expects the same 0.9.
        fit.scale4x3 = 0.9f;
        // The four objects start at the same position and differ in name, so different results
        // below come from the name.
        var tab = host.Scene.Create("upgradeTab", null, new Vector3(2, 4, -1));
        var icon = host.Scene.Create("resurrection", null, new Vector3(2, 4, -1));
        var progress = host.Scene.Create("ProgressBar", null, new Vector3(2, 4, -1));
        var other = host.Scene.Create("title", null, new Vector3(2, 4, -1));
        fit.toScale = [tab.Transform];
        fit.toReposition = [tab.Transform, icon.Transform, progress.Transform, other.Transform];

        host.Step();

        Assert.Equal(scale, fit.scaleFactor, 3);
        Assert.Equal(2 * scale, tab.Transform.LocalPosition.X, 3);
        Assert.Equal(4 * scale, tab.Transform.LocalPosition.Y, 3);
        // At an aspect of 2.3 this is 4 * 1.42 * 0.7 = 3.976 for the icon, and the progress bar
        // below gets 4 * 1.42 * 0.61, about 3.465.
        Assert.Equal(4 * scale * icons, icon.Transform.LocalPosition.Y, 3);
        Assert.Equal(4 * scale * bar, progress.Transform.LocalPosition.Y, 3);
        // An object with no rule of its own is moved sideways only; its height stays at 4.
        Assert.Equal((2 * scale, 4f), (MathF.Round(other.Transform.LocalPosition.X, 3), other.Transform.LocalPosition.Y));
        Assert.Equal(scale, tab.Transform.LocalScale.X, 3);
        if (note != null)
        {
            Assert.Contains(note, host.Log);
        }
    }

    [Theory]
    [InlineData(4f / 3f)]
    [InlineData(16f / 9f)]
    [InlineData(21f / 9f)]
    public void CornerPiecesKeepToTheEdgesAndWideScreensShrinkToFit(float aspect)
    {
        using var host = GameHost.Headless(new HostOptions { Aspect = aspect });
        host.Step();
        float half = host.Scene.Camera.HalfWidth;

        var pause = host.Scene.Objects.First(o => o.Name == "pauseButton");
        var settings = host.Scene.Objects.First(o => o.Name == "settings");
        pause.SetActive(true);
        Assert.Equal(half - 0.8f, pause.Transform.LocalPosition.X, 3);
        Assert.Equal(-(half - 0.85f), settings.Transform.LocalPosition.X, 3);

        var store = GuiManager.Instance!.storeMenu!;
        store.SetActive(true);
        host.Step();
        // 17.8 is the store's width in world units at a scale of 1.
        float width = 17.8f * store.Transform.LocalScale.X;
        Assert.True(width <= (2 * half) + 0.001f, $"the store is {width} wide in a view of {2 * half}");
        // Below 16:9 the store is scaled to exactly the width of the view. From 16:9 on it keeps a
        // scale of 1, as a view about 18.2 wide already holds 17.8.
        Assert.Equal(aspect < 16f / 9f ? 2 * half / 17.8f : 1f, store.Transform.LocalScale.X, 3);
    }
}
