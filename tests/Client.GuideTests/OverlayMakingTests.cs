/*
 * Checks that CVersionWWW.PrepareUserGuide makes the guide overlay on its first call, and that a
 * second call keeps the same overlay but switches it off and ends its running guide.
 */
using KxCore;
using KxCore.Framework.Version;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Guide;

/// <summary>The version scene's making of the overlay.</summary>
public sealed class OverlayMakingTests : IDisposable
{
    private readonly GuideRig m_rig = new(overlay: false, home: false);

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void The_version_scene_makes_the_overlay_once_and_later_ends_its_guide()
    {
        Assert.Null(UserGuideManager.Instance);
        // With no overlay yet there is nothing to start, and the start is not remembered for the
        // one made later.
        UserGuideManager.StartUserGuide();
        Assert.False(UserGuideManager.EnableGuideWnd(true));

        CVersionWWW.PrepareUserGuide();
        var overlay = UserGuideManager.Instance!;
        Assert.Same(overlay.gameObject, GameObject.Find(UserGuideManager.NodeName));
        Assert.False(overlay.QuitButton!.activeSelf);
        Assert.False(overlay.Mask!.activeSelf);
        Assert.True(UserGuideManager.guideContinue);

        // The guide has to be running before the second call, or its ending could not be seen.
        UserGuideManager.StartUserGuide();
        Assert.True(overlay.IsValid);
        CVersionWWW.PrepareUserGuide();
        // A second overlay would have taken the instance over.
        Assert.Same(overlay, UserGuideManager.Instance);
        Assert.False(overlay.gameObject.activeSelf);
        Assert.False(overlay.IsValid);
    }
}
