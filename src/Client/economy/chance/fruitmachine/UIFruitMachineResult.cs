/*
 * Presents the controller's current issue result and hands control back when the page goes away.
 * Each showing reads that result afresh, switches the win or loss branch, picks at most one icon
 * group by result type and fills its numbered children from the config table. A one-shot timer is
 * then booked. Tap and timer do nothing but hide the page, so the sound and the two controller
 * flags sit in OnPageHide, where both ways of closing reach them.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CFruitMachineCtrllor;

namespace KxCore.Logic;

/// <summary>
/// The result popup (page 99): the winning fruits with their ratios and what was won; it closes on a
/// tap or after 5 seconds and then tells the main window to refresh and, with auto-continue, go on.
/// </summary>
[RegisteredClass]
public sealed class UIFruitMachineResult : IMonoBase
{
    public const float ShowSeconds = 5f;
    public const string BackgroundPath = "bg";
    public const string SuccessPath = "root/success";
    public const string FailedPath = "root/failed";
    public const string ResultRootPath = "root/result";

    private static CFruitMachineCtrllor Machine => GetInstance();

    public override void OnPageInit() => BindBtnClk(BackgroundPath, OnClkBG);

    /// <summary>Filled at every showing: the page may have been made ahead of the draw.</summary>
    private void Fill()
    {
        var r = Machine.GetFruitIssueResult();
        bool won = r.resultGold >= 1;
        FindTransform(FailedPath)?.gameObject.SetActive(!won);
        FindTransform(SuccessPath)?.gameObject.SetActive(won);
        if (won && FindLabel(SuccessPath + "/label") is { } label)
            label.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("fruitResultText"), r.resultGold, r.resultScore);

        // The string is the name of a child under root/result. A type outside these cases gives
        // null, so all four groups are hidden and FillGroup is not called.
        string? chosen = (enumFruitResultType)r.showType switch
        {
            enumFruitResultType.Result_Single => "1",
            enumFruitResultType.Result_BigThree => "3",
            enumFruitResultType.Result_BigTwo => "4",
            enumFruitResultType.Result_Train or enumFruitResultType.Result_SmallTwo => "6",
            _ => null,
        };
        Transform? group = null;
        // All four groups are switched at each showing, not just the chosen one, because a group
        // left on by an earlier draw would otherwise stay visible beside the new one.
        foreach (string name in new[] { "1", "3", "4", "6" })
        {
            if (FindTransform(ResultRootPath + "/" + name) is not { } candidate) continue;
            candidate.gameObject.SetActive(name == chosen);
            if (name == chosen) group = candidate;
        }
        if (group is not null) FillGroup(group, r);
    }

    private static void FillGroup(Transform group, CFruitIssueResult r)
    {
        var table = CFruitMachineConfig.GetInstance();
        int k = 0;
        foreach (int position in r.WinningPositions())
        {
            // Counted before the child lookup, so a missing child does not shift the rest: the
            // third winning position goes to child "3" even when "2" is absent.
            k++;
            if (group.Find(k.ToString(CultureInfo.InvariantCulture)) is not { } child) continue;
            var row = table.GetResultInfo(position);
            if (row is not null && table.GetFruitInfo(row.fruitIndex) is { } fruit && child.Find("icon")?.gameObject.GetComponent<UISprite>() is { } icon)
                icon.spriteName = fruit.spriteName;
            if (child.Find("count")?.gameObject.GetComponent<UILabel>() is not { } count) continue;
            // The ratio label needs a table row and a ratio of at least 1: 5 shows as "X5", while
            // 0 or a missing row hides the label.
            bool shown = row is not null && row.rateVal >= 1;
            count.gameObject.SetActive(shown);
            if (shown) count.text = "X" + row!.rateVal.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        Fill();
        IHelp.GetEventManager()?.PushOnce(ShowSeconds, OnTimeEventCall);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        // Stops the timer when a tap came first; left running, it could hide a later showing
        // before its own 5 seconds were up.
        IHelp.GetEventManager()?.StopEvent(OnTimeEventCall);
        var r = Machine.GetFruitIssueResult();
        if (r.resultGold > 0) IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip("Midi/FruitMachine/Result/get_coins"));
        // Both flags are set after a loss as well as a win; only the coin sound depends on the
        // gold.
        Machine.IfNeedFreshGold().Data = true;
        Machine.GetResultUIEndFlag().Data = true;
    }

    public void OnClkBG(GameObject button) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FruitMachineResult);

    public void OnTimeEventCall(bool firstCall, float fTimeDelta, int userData) =>
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FruitMachineResult);
}
