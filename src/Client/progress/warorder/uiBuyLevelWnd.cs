/*
 * Lets the player choose how many war-order levels to buy and sends the request after a
 * confirmation. The whole choice lives in tempLevel, which the plus and minus handlers change and
 * from which the target level, the price, the bar and the award preview are derived. A press
 * changes it by one at once, and Step, run every frame, repeats in tens while the button stays
 * down. The current level and the caps come from the shared store, whose refreshLevelAward
 * callback this window holds while it is shown.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The level purchase window (page 241): plus and minus (held down they step by ten), the price at
/// 800 a level, the reach bar and the merged preview of the awards the bought levels give.
/// </summary>
[RegisteredClass]
public sealed class uiBuyLevelWnd : IMonoBase
{
    public const string Root = "PanelShared/uiRootMin/uiRoot";
    public const int PricePerLevel = 800;
    public const long FirstRepeat = 1100, FastRepeat = 1050, FastAfter = 5000;
    public const float BarLength = 317f;

    private KxListView? m_levelAward;
    /// <summary>
    /// Levels chosen beyond the first, so 0 already means one level; hence the + 1 wherever a count
    /// or target is formed.
    /// </summary>
    private int tempLevel;
    private UILabel? m_text, _costDiamond;
    private GameObject? m_BtnAddLevel, m_BtnReduceLevel, m_BtnClose, m_BtnConfirm;
    private bool IsOnClickIncrease, IsOnClickReduce;
    private long m_pressTime, m_pressTime_1;
    private GameObject? _upBar;

    private static warOrderAwardConfig Store => warOrderAwardConfig.GetInstance();

    public int TempLevel => tempLevel;

    /// <summary>
    /// The largest useful tempLevel. With a cap of 50 and a current level of 10 it is 39, which
    /// makes Target 10 + 39 + 1 = 50, exactly the cap.
    /// </summary>
    private int Room => Store.Cap - 1 - Store.curLevel;
    private int Target => Store.curLevel + tempLevel + 1;

    public override void OnPageInit()
    {
        m_levelAward = FindTransform("levelAwardList")?.GetComponent<KxListView>();
        m_text = FindLabel(Root + "/tip");
        _costDiamond = FindLabel(Root + "/btn_confirm/root/label");
        m_BtnAddLevel = FindTransform(Root + "/btn_addLevel")?.gameObject;
        m_BtnReduceLevel = FindTransform(Root + "/btn_reduceLevel")?.gameObject;
        m_BtnClose = FindTransform(Root + "/btn_close")?.gameObject;
        m_BtnConfirm = FindTransform(Root + "/btn_confirm")?.gameObject;
        _upBar = FindTransform(Root + "/progressBar/up")?.gameObject;
        BindBtnClk(m_BtnAddLevel, AddLevel);
        BindBtnClk(m_BtnReduceLevel, ReduceLvel);
        BindBtnClk(m_BtnClose, OnClkCloseWnd);
        BindBtnClk(m_BtnConfirm, ConfirmBuy);
        m_levelAward?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        // Registers for the frame update that drives Step; without it neither the texts nor the
        // held-button repeats would run.
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        Store.refreshLevelAward = RefreshLevelAward;
        RefreshLevelAward(Store.curLevel + 1);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        // Delegates compare equal by target and method, so the callback is cleared only if it is
        // still this window's own.
        if (Store.refreshLevelAward == RefreshLevelAward) Store.refreshLevelAward = null;
        // The next opening starts again from a single level.
        tempLevel = 0;
    }

    public void RefreshLevelAward(int chooseLevel)
    {
        Store.GetFilterLevelAward(Store.curLevel + 1, chooseLevel);
        int n = Store.GetTempListCount();
        // Five awards share a list row, and the count is rounded up: 11 awards give (11 + 4) / 5 =
        // 3 rows, none give 0.
        m_levelAward?.SetCount((n + 4) / 5);
    }

    public void AddOne()
    {
        if (Target >= Store.Cap)
        {
            // Math.Max covers a player already at the cap, where Room is -1.
            tempLevel = Math.Max(0, Room);
            return;
        }
        tempLevel++;
        RefreshLevelAward(Target);
    }

    public void AddTen()
    {
        if (Target >= Store.Cap)
        {
            tempLevel = Math.Max(0, Room);
            return;
        }
        // Stops at the cap instead of passing it: with cap 50, level 10 and tempLevel 35, the sum
        // 45 is cut to 39.
        tempLevel = Math.Min(tempLevel + 10, Room);
        RefreshLevelAward(Target);
    }

    public void ReduceOne()
    {
        if (tempLevel > 1)
        {
            tempLevel--;
            RefreshLevelAward(Target);
            return;
        }
        tempLevel = 0;
        RefreshLevelAward(Store.curLevel + 1);
    }

    public void ReduceTen()
    {
        if (tempLevel > 1)
        {
            // From 15 this goes to 5, and from 7 it stops at 0, which still stands for one level.
            tempLevel = Math.Max(0, tempLevel - 10);
            RefreshLevelAward(Target);
            return;
        }
        tempLevel = 0;
        RefreshLevelAward(Store.curLevel + 1);
    }

    public void AddLevel(GameObject go, bool bo)
    {
        // bo is true on press and false on release. The press steps by one straight away, and the
        // release zeroes both timers so the next hold waits the full delay again.
        IsOnClickIncrease = bo;
        if (bo) AddOne();
        else m_pressTime = m_pressTime_1 = 0;
    }

    public void ReduceLvel(GameObject go, bool bo)
    {
        IsOnClickReduce = bo;
        if (bo) ReduceOne();
        else m_pressTime = m_pressTime_1 = 0;
    }

    public override void Update() => Step((long)(Time.deltaTime * 1000f));

    /// <summary>One frame of the window: the bar and texts, then the held button's repeats.</summary>
    public void Step(long elapsedMs)
    {
        ShowProgress();
        if (IsOnClickIncrease) Repeat(elapsedMs, AddTen);
        if (IsOnClickReduce) Repeat(elapsedMs, ReduceTen);
    }

    private void Repeat(long elapsedMs, Action step)
    {
        // m_pressTime is wound back after each step and paces the repeats, while m_pressTime_1
        // keeps growing and measures the whole hold.
        m_pressTime += elapsedMs;
        m_pressTime_1 += elapsedMs;
        if (m_pressTime_1 <= FastAfter)
        {
            if (m_pressTime > FirstRepeat)
            {
                step();
                // Taking off only 100 leaves the timer just under the threshold, so after the
                // first 1100 ms a step follows about every 100 ms, at most one per frame.
                m_pressTime -= 100;
            }
        }
        else if (m_pressTime > FastRepeat)
        {
            step();
            // Once the hold has lasted over 5000 ms the gap halves to about 50 ms.
            m_pressTime -= 50;
        }
    }

    /// <summary>The number of levels the choice buys, as shown and charged.</summary>
    public int LevelsShown => Target >= Store.Cap ? Store.Cap - Store.curLevel : tempLevel + 1;

    public void ShowProgress()
    {
        var store = Store;
        // The bar's full length stands for the levels still open to this player: up to the award
        // list's end with the advanced card, up to NormalCap without it. With 40 open and
        // tempLevel 9 the ratio is 10 / 40, a width of 79.25.
        int d = store.IsAdvanced ? store.GetLevelAwardCount() - store.curLevel : warOrderAwardConfig.NormalCap - store.curLevel;
        if (_upBar is not null) _upBar.transform.localScale = uiWarOrder.BarScale(BarLength, 12f, tempLevel + 1, d);
        int k = LevelsShown;
        if (_costDiamond is not null) _costDiamond.text = (PricePerLevel * k).ToString(CultureInfo.InvariantCulture);
        if (m_text is not null) m_text.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("warorderTip"), k);
    }

    // The text, the request and the button all use the count shown.
    public void ConfirmBuy(GameObject go) =>
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel,
            CTextHelp.Format(CTextHelp.GetInstance().GetText("warorderTip9"), PricePerLevel * LevelsShown), OnClkConfirm);

    public void OnClkConfirm(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        // The request goes out before the page is hidden, because OnPageHide zeroes tempLevel and
        // LevelsShown is computed from it.
        Store.RequestBuyLevel(LevelsShown);
        gameObject?.SetActive(false);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BuyLevel);
    }

    public void OnClkCloseWnd(GameObject go) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BuyLevel);
}
