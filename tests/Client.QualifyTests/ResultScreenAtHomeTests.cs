using System.Numerics;
using KxCore;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Ladder;

/// <summary>
/// The qualifying result screen opened at home: its closing camera move turns the home's own
/// camera, which must frame the display pages opened after it as it did before.
/// </summary>
public sealed class ResultScreenAtHomeTests : IDisposable
{
    // A grown display model's height in the 3D scene's units.
    private const float FigureHeight = 1.8f;

    private readonly LoadingRig m_rig = new();

    public ResultScreenAtHomeTests()
    {
        HomeEntry.Fresh();
        CAvatarEquipManager.GetInstance().ClearAll();
    }

    public void Dispose()
    {
        shopModel.GetInstance().Destroy();
        HomeEntry.Forget();
        CBabyManager.DestroyAll();
        m_rig.Dispose();
    }

    private static CWndController Windows => CWndController.GetInstance();

    /// <summary>How much of the screen's height a figure standing at the display spot spans, seen by the camera.</summary>
    private static float FigureShare(Camera camera)
    {
        var spot = GameObject.Find("3DRoot/roleRoot")!.transform;
        var feet = camera.WorldToScreenPoint(spot.position);
        var head = camera.WorldToScreenPoint(spot.position + new Vector3(0f, FigureHeight * spot.lossyScale.Y, 0f));
        return MathF.Abs(head.Y - feet.Y) / Screen.height;
    }

    [Theory]
    [InlineData(enumPersonPage.PersonPage_BabyShop)]
    [InlineData(enumPersonPage.PersonPage_DressUpShare)]
    [InlineData(enumPersonPage.PersonPage_MagicWorkShopIllustrated)]
    public void After_the_result_screen_closed_at_home_a_display_page_frames_its_model_inside_its_area(enumPersonPage page)
    {
        m_rig.LoginToLobby(("Level", 20));
        HomeEntry.EnterHome(m_rig);
        var camera = IHelp.Get3DSceneCamera()!.GetComponent<Camera>()!;
        var (position, rotation) = (camera.transform.position, camera.transform.rotation);

        CQualifyingManager.GetInstance().PkResult = new SelfQualifyPkResultInfo { Result = 1, QualifyLevel = 5, OriLevel = 4, StarAll = 3, StarNum = 2 };
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Determine));
        Assert.True(m_rig.StepUntil(() => camera.GetComponent<Animation>()?.isPlaying == true), "the closing move did not play on the home's camera");
        Assert.True(m_rig.StepUntil(() => !Windows.IsExist(enumPersonPage.PersonPage_Determine)), "the result screen did not close");

        Assert.True(Windows.ShowUI(page));
        m_rig.Engine.Step(3);
        Assert.Equal(page, Windows.ActivePage);
        float shown = FigureShare(camera);
        Assert.True(shown < 0.5f, $"the display model spans {shown:P0} of the page's height");
        Assert.Equal(position, camera.transform.position);
        Assert.Equal(rotation, camera.transform.rotation);
    }
}
