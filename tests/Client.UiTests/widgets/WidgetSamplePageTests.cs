/*
 * Opens the shipped widget sample page and the countdown page through the window manager and
 * checks what their widgets show. WindowScope supplies the windows, camera and harness, and each
 * test steps frames after ShowUI before it looks up nodes by path, so renaming a node in the
 * content breaks the lookups.
 */
using System.Globalization;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Widgets;

/// <summary>The widget sample page from the shipped content, headless through the window framework.</summary>
public sealed class WidgetSamplePageTests : IDisposable
{
    private readonly WindowScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void ThePageOpensWithItsListsBarNumberAndProgress()
    {
        Assert.True(m_scope.Windows.ShowUI(uiWidgetSampleWindow.SamplePage));
        m_scope.Harness.Step(2);
        var page = m_scope.Window(uiWidgetSampleWindow.SamplePage)!;

        var listV = page.transform.Find("ListV")!.GetComponent<KxListView>()!;
        Assert.Equal(100, listV.GetCount());
        // The list holds 100 entries but only 11 row objects, so Rows must not be indexed by entry
        // number.
        Assert.Equal(11, listV.Rows.Count);
        Shown.Text("Row 1", listV.Rows[0].transform.Find("Label")!.GetComponent<UILabel>());
        Assert.Equal(0f, listV.Step);
        var knob = page.transform.Find("Bar/Knob")!;
        // The knob's place belongs to the list's Step of 0 checked just above.
        Assert.Equal(205f, knob.localPosition.Y);

        var listH = page.transform.Find("ListH")!.GetComponent<KxListView>()!;
        Assert.Equal(12, listH.GetCount());
        Assert.Equal(1f, listH.Step);
        Assert.Equal(uiWidgetSampleWindow.SampleProgress, page.transform.Find("Progress")!.GetComponent<KxUIProgress>()!.Progress);
        Shown.Assert(page.transform.Find("Number/number4")!.gameObject);
        Assert.True(page.transform.Find("Scroll")!.GetComponent<KxScroll>()!.m_CanMove);
        Assert.Empty(m_scope.Harness.Log.Errors);
    }

    [Fact]
    public void TheCountdownPageShowsEachSecond()
    {
        Assert.True(m_scope.Windows.ShowUI(enumPersonPage.PersonPage_CountDown));
        m_scope.Harness.Step();
        var countdown = m_scope.Camera!.transform.Find("countdown")!.gameObject;
        countdown.SendMessage("DisplayCountDown", 1);
        Assert.Equal("countdown1", countdown.transform.Find("panel/sprite")!.GetComponent<UISprite>()!.spriteName);
        // The name alone would also match a placeholder, so this proves that the shipped content
        // really supplies the sprite.
        Assert.False(countdown.transform.Find("panel/sprite")!.GetComponent<UISprite>()!.isPlaceholder);
    }
}
