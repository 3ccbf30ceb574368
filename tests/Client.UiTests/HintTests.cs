/*
 * Checks the order, timing and placing of the hints that CMsgManager queues and the message hint
 * page shows. Tests push texts first and then usually call Watch, which steps the harness in small
 * frames and notes when each text appears and when the page closes. Time is counted from the
 * steps, not from a clock, so the measured gaps are accurate to about a frame.
 */
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using static KxCore.Logic.enumPersonPage;

namespace Orvane.Client.Tests.UI;

/// <summary>The hint queue and window on the game's own template.</summary>
public sealed class HintTests : IDisposable
{
    private const float Delta = 0.02f;
    private readonly WindowScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    private static CMsgManager Hints => CMsgManager.GetInstance();

    /// <summary>Each text shown, with the time it appeared, until the page has closed; and the time it closed.</summary>
    private (List<(string text, float at)> shown, float closedAt) Watch(float maxSeconds = 5f)
    {
        var shown = new List<(string, float)>();
        float t = 0f;
        bool seen = false;
        while (t < maxSeconds)
        {
            m_scope.Harness.Step(1, Delta);
            t += Delta;
            var window = m_scope.Window(PersonPage_MessageHint);
            string? text = window?.GetComponent<uiMessageHint>()?.ShownText;
            if (text is null)
            {
                // A missing text means the page has closed only if one was seen before; until then
                // it hasn't opened yet.
                if (seen) return (shown, t);
                continue;
            }
            seen = true;
            // A text stays up for many frames and is noted once. Two equal hints in a row would
            // therefore count as one.
            if (shown.Count > 0 && shown[^1].Item1 == text) continue;
            Shown.Assert(window!.transform.Find("Panel/bg/Label_Text")!.gameObject);
            shown.Add((text, t));
        }
        // The page didn't close in time. NaN lies in no range, so a test that checks closedAt
        // fails.
        return (shown, float.NaN);
    }

    [Fact]
    public void ThreeHintsInOneFrameReplaceEachOtherAboutEveryTenthOfASecondAndTheLastStays()
    {
        Hints.PushHint("one", false);
        Hints.PushHint("two", false);
        Hints.PushHint("three", false);

        var (shown, closedAt) = Watch();

        Assert.Equal(new[] { "one", "two", "three" }, shown.Select(s => s.text));
        Assert.InRange(shown[1].at - shown[0].at, 0.09f, 0.15f);
        Assert.InRange(shown[2].at - shown[1].at, 0.09f, 0.15f);
        // The last hint stays for about 1.8 s; one frame less and two frames more are allowed,
        // giving 1.78 to 1.84 s.
        Assert.InRange(closedAt - shown[2].at, 1.8f - Delta, 1.8f + 2 * Delta);
        Assert.False(m_scope.Windows.IsExist(PersonPage_MessageHint));
    }

    [Fact]
    public void AHintAtTheHeadGoesFirstAndEmptyTextsAreSkipped()
    {
        Hints.PushHint("a", false);
        Hints.PushHint("", false);
        Hints.PushHint("b", false);
        Hints.PushHint("first", true);

        var (shown, _) = Watch();

        Assert.Equal(new[] { "first", "a", "b" }, shown.Select(s => s.text));
    }

    [Fact]
    public void WithoutAHintWindowTheTextIsDroppedAndTheQueueStaysUsable()
    {
        KxCore.CRoot.GetInstance().GetCamera()!.SetUICamera(null);
        Hints.PushHint("lost", false);
        Hints.PushHint("kept", false);

        // With no UI camera the head can't be shown: the call returns false and "lost" leaves the
        // queue, so "kept" is next once the camera is back.
        Assert.False(Hints.OnTryExecuteHead());
        KxCore.CRoot.GetInstance().GetCamera()!.SetUICamera(m_scope.Camera);
        var (shown, _) = Watch();

        Assert.Equal(new[] { "kept" }, shown.Select(s => s.text));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void WhileTheGuideLocksTheScreenTheHintGoesOverTheGuideOnlyWhenItsOverlayIsUp(bool overlayUp, bool overGuide)
    {
        CUserGuideHelp.FreshServerData(0);
        var overlay = new GameObject("GuideOverlay");
        overlay.AddComponent<UserGuideManager>().OnPageInit();
        overlay.SetActive(overlayUp);
        try
        {
            Hints.PushHint("over the guide?", false);
            m_scope.Harness.Step();
            Assert.Equal(overGuide, m_scope.Window(PersonPage_MessageHint)!.layer == LayerMask.NameToLayer(CWndController.UserGuideLayer));
        }
        finally
        {
            // Runs even when the assert fails, so the guide overlay can't remain for other tests.
            EngineObject.DestroyImmediate(overlay);
        }
    }
}
