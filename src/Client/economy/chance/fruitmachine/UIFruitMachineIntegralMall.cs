using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using static KxCore.Logic.CFruitMachineIntegralMallCtrllor;

namespace KxCore.Logic;

/// <summary>The fruit-points mall (page 94): goods in rows of three, the player's points, the prize ranking and own orders.</summary>
[RegisteredClass]
public sealed class UIFruitMachineIntegralMall : IMonoBase
{
    public const int SHOPLIST_UNIT = 3;
    public const float RequestDelay = 1f;
    public const string RowPath = "ui/prefab/fruitmachine/MallRow";
    public const string ListPath = "root/list";
    public const string LoadingPath = "root/loading";
    public const string ScorePath = "root/score";

    private KxListView? m_list;

    private static CFruitMachineIntegralMallCtrllor Mall => GetInstance();

    public override void OnPageInit()
    {
        m_list = FindTransform(ListPath)?.gameObject.GetComponent<KxListView>();
        Mall.GetMallData().AddWatcher(OnMallListChangedAll);
        Mall.GetMyScore().Bind(IHelp.GetMainRole()?.GetNetProperty());
        Mall.GetMyScore().AddWatcher(OnChangeMyScore);
        BindBtnClk("root/popularityPrizeBtn", _ => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_FruiMachinePopAward));
        BindBtnClk("root/ddBtn", _ => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_FruiMachineMyOrder));
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        FindTransform(LoadingPath)?.gameObject.SetActive(true);
        IHelp.GetEventManager()?.PushOnce(RequestDelay, DelayRequest);
        ShowScore();
        if (IHelp.GetMainRole() is { } main && (int)UIFruitMachineMain.NetLong("SuitId") is > 0 and var suit) main.WearSuit(suit);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
        FindTransform(LoadingPath)?.gameObject.SetActive(false);
        IHelp.GetEventManager()?.StopEvent(DelayRequest);
        shopModel.GetInstance().ResumeMainRole();
        // The goods' icons and tried-on items are of no use once the mall is gone.
        IResHelp.ClearAllModelItemIcon();
        IResHelp.GetInstance().ClearAllAvatarResource();
        shopModel.GetInstance().ClearUnUsedList();
        IHelp.GetMainRole()?.ResetIdleAnim();
    }

    public override void OnDestroy()
    {
        Mall.GetMallData().RemoveWatcher(OnMallListChangedAll);
        Mall.GetMyScore().RemoveWatcher(OnChangeMyScore);
        Mall.GetMyScore().Bind(null);
        base.OnDestroy();
    }

    private void DelayRequest(bool firstCall, float fTimeDelta, int userData) => Mall.RequestFruitMachineShop();

    /// <summary>
    /// Rows of three. After a first page that replaced the goods every row is filled again and the
    /// list fits them: rows left on their old goods would show stock, counts and prices the server no
    /// longer lists (a purchase answered by a fresh list would not count down), and buy those.
    /// </summary>
    private void OnMallListChangedAll(IEventBase evt)
    {
        if (m_list is null) return;
        int rows = (Mall.GetMallData().GetCount() + SHOPLIST_UNIT - 1) / SHOPLIST_UNIT;
        if (rows > 0) FindTransform(LoadingPath)?.gameObject.SetActive(false);
        m_list.SetCount(rows, RowPath);
        for (int r = 0; r < m_list.Rows.Count; r++) m_list.Rows[r].GetComponent<uiIntegraMallItem>()?.Fill(r);
    }

    private void OnChangeMyScore(IEventBase evt) => ShowScore();

    private void ShowScore()
    {
        if (FindLabel(ScorePath) is { } label) label.text = string.Format(CultureInfo.InvariantCulture, "{0:N0}", UIFruitMachineMain.NetLong("FruitScore"));
    }
}
