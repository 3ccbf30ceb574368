using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The gift-code panel (1): a typed code is checked by the server, whose answer shows the package in
/// the award-list window; accepting there sends the code again to redeem it.
/// </summary>
[RegisteredClass]
public sealed class uiActivityGiftCode : Behaviour
{
    public const string TitlePrefix = "activity_gift_exchange_title_";

    private UILabel? m_uiDescription;
    private UILabel? m_uiGiftCode;
    private bool m_isPageInit;

    public UILabel? CodeLabel => m_uiGiftCode;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiDescription = transform.Find("Description")?.GetComponent<UILabel>();
        m_uiGiftCode = transform.Find("1/input_giftCode/Label")?.GetComponent<UILabel>();
        if (m_uiDescription is not null) m_uiDescription.text = "";
        if (m_uiGiftCode is not null) m_uiGiftCode.text = "";
    }

    protected override void OnEnable()
    {
        OnPageInit();
        if (m_uiDescription is not null) m_uiDescription.text = CActivityManager.GetInstance().GetCommonDescText(CActivityManager.CurrentActivityID);
        if (m_uiGiftCode is not null) m_uiGiftCode.text = "";
    }

    public void OnExchangeGift()
    {
        string code = m_uiGiftCode?.text ?? "";
        if (code.Length == 0)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("Activity_InValid_GiftKey", false);
            return;
        }
        CActivityManager.GetInstance().RequestActivityGiftInfo(CActivityManager.CurrentActivityID, code);
    }

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not CActivityGiftExchange { IsNewUpdate: true, IsDataReady: true } detail) return;
        var manager = CActivityManager.GetInstance();
        if (m_uiDescription is not null) m_uiDescription.text = manager.GetCommonDescAndTimeRange(detail.ActivityID, detail.startTime, detail.endTime);
        if (detail.m_keyStatus == 1)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("Activity_GiftKey_Has_Used", false);
            detail.IsNewUpdate = false;
            return;
        }
        if (!CGiftCfg.GetInstance().IsReady()) return;
        detail.IsNewUpdate = false;
        var data = new CDataArray();
        data.Push(detail.m_giftKey);
        string title = CTextHelp.GetInstance().GetText(TitlePrefix + detail.m_giftType.ToString(CultureInfo.InvariantCulture), "");
        CGiftListWnd.GetInstance().OpenGiftListWnd(enumGiftListMode.enumGiftList_Confirm, title, manager.GetGiftArray(detail.m_giftName), data, OnAcceptCallback);
    }

    public void OnAcceptCallback(CDataArray? callbackData)
    {
        if (callbackData?.GetWideStr(0, "") is { Length: > 0 } code) CActivityManager.GetInstance().AcceptAward(code);
    }
}

/// <summary>
/// A one-package award panel: its award cells and a claim button styled by the package's state.
/// The in-guild award (18) and the new-player package (3) differ in their paths, texts and kind.
/// </summary>
public abstract class uiSinglePackagePanel : Behaviour
{
    private readonly List<uiAwardUnit> m_cells = new();
    private GameObject? m_awardRoot;
    private uiActivityAward? m_uiAward;
    private UILabel? m_description;
    private bool m_isPageInit;

    protected abstract string AwardRoot { get; }
    protected abstract string[] GiftPaths { get; }
    protected abstract string ButtonPath { get; }
    protected abstract string ButtonTitlePath { get; }
    protected abstract string ButtonSpritePath { get; }
    protected abstract string DescriptionPath { get; }

    /// <summary>The package of the current detail when it is this panel's kind.</summary>
    protected abstract bool TryPackage(IActivityDetail detail, out CAwardInfo<int>? package);

    protected abstract string DescriptionText(IActivityDetail detail);

    public bool AwardShown => m_awardRoot?.activeSelf == true;
    public string ButtonSprite => m_uiAward?.ButtonRoot?.transform.Find(ButtonSpritePath[(ButtonPath.Length + 1)..])?.GetComponent<UISprite>()?.spriteName ?? "";
    public uiActivityAward? Award => m_uiAward;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_awardRoot = transform.Find(AwardRoot)?.gameObject;
        foreach (string path in GiftPaths)
            if (m_awardRoot?.transform.Find(path)?.GetComponent<uiAwardUnit>() is { } cell) m_cells.Add(cell);
        // The shared award widget shows the slots and styles the claim button; the cells add their names and validity.
        m_uiAward = m_awardRoot?.GetOrAddComponent<uiActivityAward>();
        m_uiAward?.OnPageInit(GiftPaths, new[] { ButtonPath, ButtonTitlePath, ButtonSpritePath });
        m_description = transform.Find(DescriptionPath)?.GetComponent<UILabel>();
    }

    protected override void OnDisable() => m_awardRoot?.SetActive(false);

    protected void Show(bool show) => m_awardRoot?.SetActive(show);

    protected void SetDescription(string text)
    {
        if (m_description is not null) m_description.text = text;
    }

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not { IsNewUpdate: true, IsDataReady: true } detail || !TryPackage(detail, out var package)) return;
        SetDescription(DescriptionText(detail));
        if (package is not null)
        {
            Show(true);
            m_uiAward?.InitAward(package.AwardState, package.AwardList, Claim);
            for (int i = 0; i < m_cells.Count; i++) m_cells[i].SetData(package.GetAwardItem(i));
        }
        detail.IsNewUpdate = false;
    }

    /// <summary>The template's claim button: the widget claims only a claimable package.</summary>
    public void OnAcceptAward() => m_uiAward?.OnClickAccept();

    private static void Claim() => CActivityManager.GetInstance().AcceptAward();
}

[RegisteredClass]
public sealed class uiActivityInGuild : uiSinglePackagePanel
{
    protected override string AwardRoot => "1";
    protected override string[] GiftPaths => new[] { "WP/gift1", "WP/gift2", "WP/gift3" };
    protected override string ButtonPath => "btn_accept";
    protected override string ButtonTitlePath => "btn_accept/root/title";
    protected override string ButtonSpritePath => "btn_accept/root/jlbutton";
    protected override string DescriptionPath => "2/LabelDescription";

    protected override void OnEnable()
    {
        OnPageInit();
        Show(true);
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override bool TryPackage(IActivityDetail detail, out CAwardInfo<int>? package)
    {
        package = (detail as CActivityInGuild)?.AwardPackage;
        return true;
    }

    protected override string DescriptionText(IActivityDetail detail)
    {
        var manager = CActivityManager.GetInstance();
        return CTextHelp.Format(CTextHelp.GetInstance().GetText("InGuild_Activety_ShowAndDaclare", ""),
            manager.GetCommonTimeRange(detail.startTime, detail.endTime), manager.GetCommonDescText(CActivityManager.CurrentActivityID));
    }
}

[RegisteredClass]
public sealed class uiNewPlayerPackage : uiSinglePackagePanel
{
    protected override string AwardRoot => "Awards";
    protected override string[] GiftPaths => new[] { "gift1", "gift2", "gift3", "gift4", "gift5" };
    protected override string ButtonPath => "btn";
    protected override string ButtonTitlePath => "btn/root/title";
    protected override string ButtonSpritePath => "btn/root/bg3";
    protected override string DescriptionPath => "LabelDescription";

    protected override void OnEnable()
    {
        OnPageInit();
        var manager = CActivityManager.GetInstance();
        SetDescription(manager.GetCommonDescText(CActivityManager.CurrentActivityID));
        Show(false);
        manager.RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override bool TryPackage(IActivityDetail detail, out CAwardInfo<int>? package)
    {
        package = (detail as CActivityNewPlayerAward)?.AwardPackage;
        return detail is CActivityNewPlayerAward;
    }

    protected override string DescriptionText(IActivityDetail detail) =>
        CActivityManager.GetInstance().GetCommonDescAndTimeRange(detail.ActivityID, detail.startTime, detail.endTime);
}
