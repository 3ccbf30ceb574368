/*
 * Runs the confession window from the naming of the two players to the end of the countdown.
 * SetProfessNames stores both ids, works out whether the local player is confessor, target or
 * onlooker, shows the matching controls and starts the timer. Timer advances mTimeElapsed against
 * mWaitTime and redraws the bar through SetBar; its closing branch hides the window and lets the
 * music play again. SetTxtInfo adds lines to the log meanwhile, and OnClickBtn turns button names
 * into calls on CProfessManager. The answer buttons send the stored mFromId, so the names must be
 * set before they are used.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The confession window (page 32): the confessor's gifts, the answer of the player confessed to,
/// the others' cheers and boos, and a 30-second countdown.
/// </summary>
[RegisteredClass]
public sealed class uiProfess : Behaviour
{
    public const int WaitSeconds = 30;
    public const float BarWidth = 530f;
    /// <summary>
    /// The gift icons use four consecutive ids from here, 30001 to 30004.
    /// </summary>
    public const int FirstGiftItem = 30001;
    public static readonly Vector3 IconSize = new(75, 75, 1);

    private long mToId, mFromId;
    private string mToName = "", mFromName = "";
    /// <summary>
    /// Holds this value only until SetProfessNames sets WaitSeconds; OnDestroy lowers it to 0 to
    /// end a running count.
    /// </summary>
    private int mWaitTime = WaitSeconds + 1;
    private float mTimeElapsed;
    /// <summary>
    /// -1 means that no timer is held; StopCountDown kills only ids from 0 up.
    /// </summary>
    private int mCountDownTimerID = -1;
    private readonly List<string> mContents = new();
    /// <summary>
    /// One flag per gift slot, true once its icon has been set, so that LoadIcons stops asking for
    /// it.
    /// </summary>
    private readonly bool[] mLoaded = new bool[4];
    private readonly UITexture?[] m_icons = new UITexture?[4];
    private UILabel? m_labelTo, m_labelFrom, m_info, m_timerLabel;
    private KxListView? m_list;
    private GameObject? m_left, m_right, m_accept, m_refuse, m_close, m_bar;
    private bool isPageInit;

    public int WaitTime => mWaitTime;
    public float TimeElapsed => mTimeElapsed;
    public IReadOnlyList<string> Contents => mContents;
    public KxListView? List => m_list;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_list = CMiscHelp.GetChildGameObject(transform, "Panel/Buttom/PanelList")?.GetComponent<KxListView>();
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_labelTo = CMiscHelp.GetChildGameObject(transform, "Panel/uiRootMin/Center/LabelTo")?.GetComponent<UILabel>();
        m_labelFrom = CMiscHelp.GetChildGameObject(transform, "Panel/uiRootMin/Center/LabelFrom")?.GetComponent<UILabel>();
        m_left = CMiscHelp.GetChildGameObject(transform, "Panel/uiRootMin/Left");
        m_right = CMiscHelp.GetChildGameObject(transform, "Panel/uiRootMin/Right");
        m_accept = CMiscHelp.GetChildGameObject(transform, "Panel/uiRootMin/Center/Buttons/Btn_Accept");
        m_refuse = CMiscHelp.GetChildGameObject(transform, "Panel/uiRootMin/Center/Buttons/Btn_Refuse");
        m_close = CMiscHelp.GetChildGameObject(transform, "Panel/uiRootMin/uiRoot/btn_close");
        m_info = CMiscHelp.GetChildGameObject(transform, "Panel/uiRootMin/Center/NR")?.GetComponent<UILabel>();
        m_timerLabel = CMiscHelp.GetChildGameObject(transform, "Panel/uiRootMin/Center/NR1")?.GetComponent<UILabel>();
        m_bar = CMiscHelp.GetChildGameObject(transform, "Panel/uiRootMin/Center/gdt");
        // Slot i, node 1001 + i and gift i + 1 belong together: slot 0 is node "1001", which
        // OnClickBtn sends as gift 1. Renaming a node breaks both the icon and the click.
        for (int i = 0; i < 4; i++)
            m_icons[i] = CMiscHelp.GetChildGameObject(transform, $"Panel/uiRootMin/Left/Buttons/{1001 + i}/iconTexture")?.GetComponent<UITexture>();
        mCountDownTimerID = -1;
        mTimeElapsed = 0;
        // The log opens with a blank line, so the first SetTxtInfo call produces two rows.
        if (mContents.Count == 0) mContents.Add("   ");
    }

    public void OnPageShow()
    {
        OnPageInit();
        // Clearing the flags makes LoadIcons set the textures again at each showing.
        Array.Clear(mLoaded);
        LoadIcons();
    }

    public void OnPageHide() { }

    /// <summary>A countdown still running takes its closing branch at its next tick: stop, hide, music back.</summary>
    protected override void OnDestroy()
    {
        // The timer can still call Timer after this. With the references gone, the null checks
        // there and in SetBar skip the destroyed widgets.
        m_labelTo = m_labelFrom = m_info = m_timerLabel = null;
        m_list = null;
        m_left = m_right = m_accept = m_refuse = m_close = m_bar = null;
        Array.Clear(m_icons);
        // With a limit of 0, the next tick raises the elapsed count above it and so reaches the
        // closing branch.
        mWaitTime = 0;
    }

    protected override void Update() => LoadIcons();

    /// <summary>
    /// Called at each showing and then every frame. A slot whose icon could not be set yet stays
    /// false and is tried again; a slot without a widget is passed over.
    /// </summary>
    private void LoadIcons()
    {
        for (int i = 0; i < 4; i++)
            if (!mLoaded[i] && m_icons[i] is not null)
                mLoaded[i] = CMiscHelp.SetTextureIcon(m_icons[i], CShopManager.GetIconPath(FirstGiftItem + i), IconSize);
    }

    /// <summary>
    /// Resetting the id makes a second call harmless and keeps an already killed timer from being
    /// killed again.
    /// </summary>
    private void StopCountDown()
    {
        if (mCountDownTimerID >= 0) CTimerManager.GetInstance().KillTimer(mCountDownTimerID);
        mCountDownTimerID = -1;
    }

    private static string Text(string key, params object?[] args) => CTextHelp.Format(CTextHelp.GetInstance().GetText(key), args);

    public void SetProfessNames(long toId, string to, long fromId, string from)
    {
        OnPageInit();
        (mToId, mToName, mFromId, mFromName) = (toId, to, fromId, from);
        if (m_labelTo is not null) m_labelTo.text = "[ff00ae]" + to + "[-]";
        if (m_labelFrom is not null) m_labelFrom.text = "[ff00ae]" + from + "[-]";
        mWaitTime = WaitSeconds;
        long me = IHelp.GetMainRole()?.GetUserId() ?? 0;
        // The confessor test comes first, so the three roles exclude each other even if both ids
        // are the local player's. Confessors get the gift panel, targets the two answer buttons,
        // onlookers the right panel and the close button.
        bool confessor = fromId == me, target = !confessor && toId == me, other = !confessor && !target;
        m_left?.SetActive(confessor);
        m_right?.SetActive(other);
        m_accept?.SetActive(target);
        m_refuse?.SetActive(target);
        m_close?.SetActive(other);
        if (m_info is not null)
            m_info.text = confessor ? Text("prodess_info1", to) : target ? Text("prodess_info2", from) : Text("prodess_info3", to, from);
        // Each confession counts its own 30 seconds: the count of an earlier one must not carry over.
        StopCountDown();
        // The count has to be back at 0 before SetBar runs, or the bar would open at the previous
        // confession's width.
        mTimeElapsed = 0;
        SetBar();
        // The id is kept so the timer can be killed later. StopCountDown has to run before this,
        // since overwriting the id of a live timer would leave no way to stop it.
        mCountDownTimerID = CTimerManager.GetInstance().CreateTimer(1f, Timer, mWaitTime);
    }

    public void Timer()
    {
        // The label is written before the count goes up, so with a limit of 30 the first tick
        // shows 30 and the second 29.
        if (m_timerLabel is not null) m_timerLabel.text = Text("prodess_info4", (int)(mWaitTime - mTimeElapsed));
        mTimeElapsed += 1;
        SetBar();
        // Equality still returns: at a limit of 30, an elapsed count of 30 does not close the
        // window.
        if (mTimeElapsed <= mWaitTime) return;
        mTimeElapsed = 0;
        StopCountDown();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Profess);
        IHelp.GetSoundManager()?.AutoPlayPause(true);
    }

    private void SetBar()
    {
        if (m_bar is null) return;
        // The width is the elapsed share of 530: 15 of 30 seconds gives 265. The lower bound keeps
        // the scale above zero at the start, and a limit of 0 gives the full bar instead of a
        // division by zero.
        float x = mWaitTime > 0 ? Math.Clamp(mTimeElapsed / mWaitTime * BarWidth, 0.001f, BarWidth) : BarWidth;
        m_bar.transform.localScale = new Vector3(x, 6, 1);
    }

    public void SetTxtInfo(string txt)
    {
        OnPageInit();
        // The line is stored even when there is no list widget, so a later call with a list can
        // still show it.
        mContents.Add(txt);
        if (m_list is null) return;
        m_list.SetCount(0);
        m_list.SetCount(mContents.Count);
        for (int i = 0; i < mContents.Count; i++)
        {
            // The label sits on the row's first child, not on the row itself; rows built otherwise
            // are skipped.
            var row = m_list.GetChild(i);
            if (row is not null && row.childCount > 0 && row.GetChild(0).GetComponent<UILabel>() is { } line) line.text = mContents[i];
        }
        m_list.MoveToEnd();
    }

    public void OnClickBtn(GameObject go)
    {
        var profess = CProfessManager.GetInstance();
        // The handler dispatches on the clicked object's name, so the names in the layout are part
        // of this contract; an unknown name does nothing.
        switch (go.name)
        {
            case "btn_close": CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Profess); break;
            case "1001": profess.Gift(1); break;
            case "1002": profess.Gift(2); break;
            case "1003": profess.Gift(3); break;
            case "1004": profess.Gift(4); break;
            case "Btn_Accept": profess.ProfessRequest(mFromId, true); break;
            case "Btn_Refuse": profess.ProfessRequest(mFromId, false); break;
            case "2001":
                profess.Boo(1);
                // Hiding the panel after either reaction takes it from the onlooker until
                // SetProfessNames shows it again.
                m_right?.SetActive(false);
                break;
            case "2002":
                profess.Boo(0);
                m_right?.SetActive(false);
                break;
        }
    }

    public string ToName => mToName;
    public string FromName => mFromName;
    public long ToId => mToId;
}
