/*
 * Shows one gear of the single recharge activity and handles its button. The owner calls
 * OnPageInit first with the node paths, then SetData for each gear to draw, because SetData binds
 * nothing itself. SetData also keeps the gear and its index, and a later click reads them to
 * choose between going to recharge and claiming.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One single recharge gear: the diamonds it needs, claims left of total, its awards and its button.</summary>
[RegisteredClass]
public sealed class uiActNewRecharge : Behaviour
{
    public const int ActivityId = (int)enumActivity.Activity_SingleRecharge_New;

    private UILabel? m_resItemName;
    private UILabel? m_resCount;
    /// <summary>
    /// Empty until OnPageInit, so the award loop in SetData has nothing to run over before that.
    /// </summary>
    private uiAwardUnit?[] m_resAwardInfo = System.Array.Empty<uiAwardUnit?>();
    private GameObject? m_resBtnRoot;
    private UILabel? m_resBtnDesc;
    private UISprite? m_resBtnState;
    private bool m_isPageInit;
    private SingleRechargeGear? m_data;
    /// <summary>
    /// The index handed in by SetData; AcceptAward gets it to tell which gear is claimed.
    /// </summary>
    private int m_index;

    public SingleRechargeGear? Gear => m_data;
    public int Index => m_index;

    /// <summary>Binds the award units of the gift paths and, in order, name, count, button, button label and sprite.</summary>
    public void OnPageInit(IReadOnlyList<string> giftPath, IReadOnlyList<string> otherPath)
    {
        // Only the paths of the first call count; later calls are ignored.
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_resAwardInfo = giftPath.Select(p => CMiscHelp.GetChildComponent<uiAwardUnit>(transform, p)).ToArray();
        // A list shorter than five entries gives a blank path for the missing ones instead of an
        // index exception.
        string Other(int i) => i < otherPath.Count ? otherPath[i] : "";
        m_resItemName = CMiscHelp.GetChildComponent<UILabel>(transform, Other(0));
        m_resCount = CMiscHelp.GetChildComponent<UILabel>(transform, Other(1));
        m_resBtnRoot = CMiscHelp.FindChildTransform(transform, Other(2))?.gameObject;
        m_resBtnDesc = CMiscHelp.GetChildComponent<UILabel>(transform, Other(3));
        m_resBtnState = CMiscHelp.GetChildComponent<UISprite>(transform, Other(4));
    }

    public void SetData(int index, SingleRechargeGear gear)
    {
        m_data = gear;
        m_index = index;
        var config = CActivityConfig.GetInstance();
        if (m_resItemName is not null) m_resItemName.text = CTextHelp.Format(config.GetString(ActivityId, "desc_format", ""), gear.NeedDiamondCount);
        if (m_resCount is not null) m_resCount.text = CTextHelp.Format(config.GetString(ActivityId, "act_count", ""), gear.RestCount, gear.TotalCount);
        var state = SingleRechargeGear.ToAwardState(gear.AwardStatus);
        // An unknown status maps to Invalid, and the button then keeps its previous look.
        if (state != enumAwardState.Invalid) CActivityManager.GetInstance().SetButtonState(state, m_resBtnDesc, m_resBtnState, m_resBtnRoot);
        // Runs over the bound units, not the awards: with 4 units and 6 awards only the first 4
        // awards appear.
        for (int i = 0; i < m_resAwardInfo.Length; i++) m_resAwardInfo[i]?.SetData(gear.AwardList.GetItemByIndex(i));
    }

    public void OnClickAccept() => OnAcceptConfirmResult(true, null);

    /// <summary>
    /// Acts on the status of the last gear set. An unreached gear runs the detail's own way of
    /// meeting the condition, a claimable one is claimed, and a claimed one does nothing.
    /// </summary>
    public void OnAcceptConfirmResult(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed || m_data is null) return;
        switch (m_data.AwardStatus)
        {
            case SingleRechargeGear.EAwardStatus.No_Recharge:
                CActivityManager.CurrentActivityDetail?.AchieveConditionFunction();
                break;
            case SingleRechargeGear.EAwardStatus.Achieve_Able:
                CActivityManager.GetInstance().AcceptAward(m_index);
                break;
        }
    }
}
