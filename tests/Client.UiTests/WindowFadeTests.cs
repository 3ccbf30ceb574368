using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static KxCore.Logic.enumMsgBoxType;
using static KxCore.Logic.enumPersonPage;

namespace Orvane.Client.Tests.UI;

/// <summary>The window controller's fades, played from the shipped clips on the message box's root.</summary>
public sealed class WindowFadeTests : IDisposable
{
    private const float Frame = 1f / 30f;

    private readonly WindowScope m_scope = new();

    // The level's controller ticks the root, whose timed events end the fade-out.
    public WindowFadeTests() => new GameObject("LevelController").AddComponent<KxCore.CLevelController>();

    public void Dispose() => m_scope.Dispose();

    private GameObject? Window => m_scope.Window(PersonPage_MessageBox);

    private UIPanel Root => Window!.transform.Find("uiRootMin/uiRoot")!.gameObject.GetComponent<UIPanel>()!;

    [Fact]
    public void A_message_box_fades_in_over_the_clip_and_closes_only_after_fading_out()
    {
        CMsgBoxControl.GetInstance().Push(enumMsgBox_Confirm, "fade", null, null);
        m_scope.Harness.Step(1, Frame);
        Assert.True(Root.alpha < 0.5f, $"alpha {Root.alpha} right after opening");

        m_scope.Harness.Step(9, Frame);
        Assert.Equal(1f, Root.alpha, 3);

        m_scope.Windows.HideAll();
        m_scope.Harness.Step(2, Frame);
        // Not closed before the fade-out ended.
        Shown.Assert(Window);
        Assert.True(Root.alpha < 1f);

        m_scope.Harness.Step(10, Frame);
        Assert.False(m_scope.Windows.IsExist(PersonPage_MessageBox) && Window?.activeInHierarchy == true);
    }
}
