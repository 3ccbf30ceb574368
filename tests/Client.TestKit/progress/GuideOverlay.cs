using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Progress;

/// <summary>The shipped guide overlay, made as the version scene makes it.</summary>
internal static class GuideOverlay
{
    public static UserGuideManager Make()
    {
        // A test without a rig has not had the client's classes registered yet.
        Orvane.Platform.Engine.ClassRegistry.RegisterAssembly(typeof(UserGuideManager).Assembly);
        // A test's own content without the template gets a bare overlay: the component alone.
        if (CMiscHelp.Instantiate(UserGuideManager.TemplatePath) is not { } go)
        {
            var bare = new Orvane.Platform.Engine.GameObject(UserGuideManager.NodeName).AddComponent<UserGuideManager>();
            bare.OnPageInit();
            return bare;
        }
        go.name = UserGuideManager.NodeName;
        return go.GetComponent<UserGuideManager>() ?? throw new InvalidOperationException("the overlay template has no UserGuideManager");
    }

    /// <summary>The overlay exists, runs the guide and a player sees it.</summary>
    public static bool Running => UserGuideManager.Instance is { IsValid: true } g && Shown.Now(g.gameObject);

    /// <summary>The overlay exists and is switched on, shown or not: its negation is the strong "the guide is not up".</summary>
    public static bool SwitchedOn => UserGuideManager.Instance is { IsValid: true } g && g.gameObject.activeSelf;
}
