/*
 * Draws one grade row and carries its claim. The panel fills it through one of the SetData
 * overloads, which store the state, write the count text and end in Finish for name, awards and
 * button. A click goes straight to the claim or, when confirmation is needed, through the quantity
 * dialog and the balance window first; both ways meet in OnAcceptConfirmResult. Fields carry the
 * values between these callbacks, so a row refilled in the meantime claims with its new index and
 * state.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A grade row of the level-award panels: name, progress, awards and the claim, with the exchange dialog and balance step for the exchange kinds.</summary>
[RegisteredClass]
public sealed class uiMultiLevelCell : Behaviour
{
    private UILabel? m_resItemName;
    private UILabel? m_resCount;
    private uiAwardUnit?[] m_resAwardInfo = Array.Empty<uiAwardUnit?>();
    private GameObject? m_resBtnRoot;
    private UILabel? m_resBtnDesc;
    private UISprite? m_resBtnState;
    private float m_resNeedCount;
    private float m_resHasCount;
    private int m_resCurConfigID;
    /// <summary>
    /// Times chosen in the quantity dialog, kept until the balance step confirms.
    /// </summary>
    private int m_curCount;
    private bool m_isPageInit;
    private int m_index;
    private bool m_needAcceptConfirm;
    private enumAwardState m_awardState = enumAwardState.Invalid;

    public int Index => m_index;
    public string CountText => m_resCount?.text ?? "";

    /// <summary>
    /// Does its lookups once, so paths passed on a later call are ignored. The order of otherPath
    /// is fixed: name, count, button root, button text, button sprite; a shorter list leaves the
    /// remaining parts null.
    /// </summary>
    public void OnPageInit(IReadOnlyList<string>? giftPath, IReadOnlyList<string>? otherPath)
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_resAwardInfo = giftPath is { Count: > 0 } ? giftPath.Select(p => CMiscHelp.GetChildComponent<uiAwardUnit>(transform, p)).ToArray() : Array.Empty<uiAwardUnit?>();
        if (otherPath is null) return;
        string? At(int i) => i < otherPath.Count ? otherPath[i] : null;
        m_resItemName = CMiscHelp.GetChildComponent<UILabel>(transform, At(0));
        m_resCount = CMiscHelp.GetChildComponent<UILabel>(transform, At(1));
        m_resBtnRoot = At(2) is { } root ? CMiscHelp.FindChildTransform(transform, root)?.gameObject : null;
        m_resBtnDesc = CMiscHelp.GetChildComponent<UILabel>(transform, At(3));
        m_resBtnState = CMiscHelp.GetChildComponent<UISprite>(transform, At(4));
    }

    /// <summary>The integer variant.</summary>
    public void SetData(string itemName, List<int>? list, int activityId, int ownedCount, int needCount, CAwardInfo<int>? awardInfo, enumAwardState awardState, int index, bool needAcceptConfirm)
    {
        Store(awardState, index, needAcceptConfirm);
        m_resNeedCount = needCount;
        m_resHasCount = ownedCount;
        // The first award's item stands for the grade in the quantity dialog, as name and icon; 0
        // when the package is empty or missing.
        m_resCurConfigID = awardInfo is { AwardCount: >= 1 } ? awardInfo.GetAwardItem(0)!.ConfigId : 0;
        if (m_resCount is not null)
        {
            switch (activityId)
            {
                case (int)enumActivity.Activity_StarRoad:
                    m_resCount.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("activity_starroad"), awardInfo?.CurrentZhang ?? 0, awardInfo?.CurrentGuan ?? 0)
                        + (awardInfo?.CurrentValue ?? 0).ToString(CultureInfo.InvariantCulture) + "/" + needCount.ToString(CultureInfo.InvariantCulture);
                    break;
                case (int)enumActivity.Activity_DiamondMember:
                    m_resCount.text = "";
                    break;
                case (int)enumActivity.Activity_SingleRecharge:
                    m_resCount.text = needCount.ToString(CultureInfo.InvariantCulture);
                    m_resCount.color = CMiscHelp.GetTextColor(0, 0);
                    break;
                default:
                    m_resCount.text = ownedCount.ToString(CultureInfo.InvariantCulture) + "/" + needCount.ToString(CultureInfo.InvariantCulture);
                    m_resCount.color = CMiscHelp.GetTextColor(needCount, ownedCount);
                    break;
            }
        }
        Finish(itemName, awardInfo?.AwardList);
    }

    /// <summary>The money variant; activity 30's values are shown in the edition's units.</summary>
    public void SetData(string itemName, int activityId, float ownedCount, float needCount, CAwardInfo<float>? awardInfo, enumAwardState awardState, int index, bool needAcceptConfirm)
    {
        Store(awardState, index, needAcceptConfirm);
        if (m_resCount is not null)
        {
            // Both numbers get the same factor, so 6 of 30 reads 30/150 where the unit is 5; the
            // colour is taken from the unscaled values.
            float unit = activityId == 30 ? MoneyUnit(KxResourceInterface.GetCurrentLanguage()) : 1f;
            m_resCount.text = (ownedCount * unit).ToString(CultureInfo.InvariantCulture) + "/" + (needCount * unit).ToString(CultureInfo.InvariantCulture);
            m_resCount.color = CMiscHelp.GetTextColor(needCount, ownedCount);
        }
        Finish(itemName, awardInfo?.AwardList);
    }

    public static float MoneyUnit(string language) => language switch
    {
        "CN_TRADITIONAL" => 5f,
        "HW_CN" or "HW" => 100f,
        _ => 1f,
    };

    private void Store(enumAwardState awardState, int index, bool needAcceptConfirm)
    {
        m_index = index;
        m_awardState = awardState;
        m_needAcceptConfirm = needAcceptConfirm;
    }

    /// <summary>
    /// Both SetData overloads call this last, because the name's place depends on the count text
    /// already written.
    /// </summary>
    private void Finish(string itemName, CAwardList? awards)
    {
        if (m_resItemName is not null)
        {
            m_resItemName.text = itemName;
            if (m_resCount is not null)
            {
                // The name is put where the count label stands, moved left by the drawn width of
                // the count: position 200 and width 60 give 140. Starting from the count label
                // each time keeps the shift from adding up over refills.
                var at = m_resCount.transform.localPosition;
                at.X -= CFontHelp.GetDrawPixelWidth(m_resCount);
                m_resItemName.transform.localPosition = at;
            }
        }
        for (int k = 0; k < m_resAwardInfo.Length; k++) m_resAwardInfo[k]?.SetData(awards?.GetItemByIndex(k));
        // SetButtonState is handed the button's label and sprite along with the state, and its
        // result decides whether the button root shows.
        if (m_resBtnRoot is not null) m_resBtnRoot.SetActive(CActivityManager.GetInstance().SetButtonState(m_awardState, m_resBtnDesc, m_resBtnState, m_resBtnRoot));
    }

    public void OnClickAccept()
    {
        if (m_needAcceptConfirm) OpenAmountWnd(m_resNeedCount, m_resHasCount);
        else OnAcceptConfirmResult(true, null);
    }

    /// <summary>The quantity dialog of an exchange: how many times the grade's cost fits what the player owns.</summary>
    public void OpenAmountWnd(float danci, float maxCount)
    {
        // The limit is the owned amount over the cost, cut to a whole number: 100 owned at 30 each
        // allows 3. A cost that cuts to 0 gives a limit of 0 instead of a division by zero.
        int cost = (int)danci;
        var info = new ChooseBuyUseBoxInfo
        {
            Configid = 0, Price = cost, Titlename = "selectnum", Count = 1,
            Name = CShopManager.IsClothing(m_resCurConfigID) ? CShopConfig.GetInstance().GetName(m_resCurConfigID) : CPropManager.GetName(m_resCurConfigID),
            MaxCount = cost > 0 ? (int)(maxCount / danci) : 0, IconPath = "Texture/Props/" + m_resCurConfigID.ToString(CultureInfo.InvariantCulture),
            IsBuyOrUse = true, isContribShop = false,
        };
        var controller = ChooseBuyUseNumBoxController.GetInstance();
        controller.SetOpenChooseNumBox(info);
        controller.SetBuyListener(OnConfirmAmount, OnCloseAmountWnd);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Amount);
    }

    public void OnConfirmAmount(int configId, long amount, int index, int cashType)
    {
        // The balance window is given these values by position, so the order and the zero entries
        // have to stay.
        var msg = new CDataArray();
        msg.Push(configId);
        msg.Push((int)amount);
        msg.Push(0);
        msg.Push(0);
        msg.Push((int)m_resNeedCount);
        msg.Push(0);
        // Stored before the balance window opens, since its callback leads to the claim that reads
        // this count.
        m_curCount = (int)amount;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);
        ScenePersonalWndShop.OpenBalanceWnd(msg, OnCallBackStep);
    }

    public void OnCloseAmountWnd() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);

    public void OnCallBackStep(bool confirmed, CDataArray? msg) => OnAcceptConfirmResult(confirmed, msg);

    public void OnAcceptConfirmResult(bool confirmed, CDataArray? userData)
    {
        if (!confirmed) return;
        // A row not reached yet runs the detail's AchieveConditionFunction instead of claiming; in
        // states other than these two a confirmed click does nothing.
        if (m_awardState == enumAwardState.DisableAccept) CActivityManager.CurrentActivityDetail?.AchieveConditionFunction();
        else if (m_awardState == enumAwardState.EnableAccept)
        {
            if (m_needAcceptConfirm) CActivityManager.GetInstance().AcceptAward(m_index, m_curCount);
            else CActivityManager.GetInstance().AcceptAward(m_index);
        }
    }
}
