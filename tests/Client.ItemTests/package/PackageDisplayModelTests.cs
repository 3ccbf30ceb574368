using KxCore;
using KxCore.Logic;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.UI.Package;

/// <summary>The package pages at home, beside the display model that the windows draw over.</summary>
public sealed class PackageDisplayModelTests : IDisposable
{
    private readonly PackageRig m_rig = new(home: true);

    public void Dispose() => m_rig.Dispose();

    /// <summary>The display model stands on the home's touch area and draws under every window: the grid's backdrop keeps to its right.</summary>
    [Theory]
    [InlineData(enumPersonPage.PersonPage_MyPackage)]
    [InlineData(enumPersonPage.PersonPage_RepeatPackage)]
    public void The_grids_backdrop_leaves_the_display_models_place_uncovered(enumPersonPage page)
    {
        var window = m_rig.OpenPackage(page: page);
        var backdrop = PackageRig.Find(window, "Panel/uiRootBoth/backdrop").gameObject.GetComponent<UIWidget>()!;
        var place = IHelp.GetUICamera()!.transform.Find("AvatarCenter/ClkRole")!;
        var box = place.gameObject.GetComponent<UIBoxCollider>()!;
        float right = place.TransformPoint(box.center + box.size / 2).X;
        float left = backdrop.worldCorners.Min(c => c.X);
        Assert.True(left >= right - 1e-4f, $"the backdrop begins at {left}, left of the model's right edge {right}");
    }
}
