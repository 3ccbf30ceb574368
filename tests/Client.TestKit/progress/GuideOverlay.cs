using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Progress;

/// <summary>The shipped guide overlay, made as the version scene makes it.</summary>
internal static class GuideOverlay
{
    public static UserGuideManager Make()
    {
        var go = CMiscHelp.Instantiate(UserGuideManager.TemplatePath) ?? throw new InvalidOperationException("no guide overlay template");
        go.name = UserGuideManager.NodeName;
        return go.GetComponent<UserGuideManager>() ?? throw new InvalidOperationException("the overlay template has no UserGuideManager");
    }

    /// <summary>The overlay exists, is shown and runs the guide.</summary>
    public static bool Running => UserGuideManager.Instance is { IsValid: true } g && g.gameObject.activeSelf;
}
