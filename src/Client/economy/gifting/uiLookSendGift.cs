/*
 * Lets a dancer give a gift to one other dancer on the stage. OnPageInit builds the page once from
 * M_GiftConfig and the scene's roles, so the gift id has to be set before then. SelectRole keeps
 * the single receiver, and the count changes through ChangeNum, whether by a click, the maximum
 * button or a held button that Update drives through StepHold. OnClkConfirm checks the receiver
 * and the owned amount, then sends the gift through uiGiftManager and hides the page.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The dance-stage gift window (page 231): the gift the in-dance props panel chose, one of up to four
/// other dancers as receiver, and a count changed in steps (held buttons repeat), sent as request 1008.
/// </summary>
[RegisteredClass]
public sealed class uiLookSendGift : Behaviour
{
    public const string Root = "uiRootMin/root/";
    public const int Slots = 4;
    public const long FirstRepeatMs = 1100, FastRepeatMs = 1050, FastAfterMs = 5000;

    /// <summary>The first gift button's gift (the rose), the gift before any button is pressed.</summary>
    public const int FirstGift = 30001;

    /// <summary>The gift item id to give; the button that opens the window sets it.</summary>
    public static int M_GiftConfig { get; set; } = FirstGift;

    /// <summary>
    /// Runs in step with m_IdList: the same index gives one dancer's name and user id, and slot k
    /// shows index k - 1.
    /// </summary>
    private readonly List<string> m_nameList = new();
    private readonly List<long> m_IdList = new();
    /// <summary>
    /// At most one entry is true, because SelectRole clears the others whenever it sets one.
    /// </summary>
    private readonly bool[] m_bAct = new bool[Slots];
    private readonly GameObject?[] m_slot = new GameObject?[Slots];
    private readonly GameObject?[] m_mark = new GameObject?[Slots];
    private UIInput? m_input;
    private UILabel? m_num;
    /// <summary>
    /// Tells whether a receiver is chosen; userTargetID keeps its old value after a deselection, so
    /// it counts only while this is true.
    /// </summary>
    private bool m_isSend;
    private long userTargetID;
    private int m_intBuyNum = 1;
    private bool m_pageInit;
    /// <summary>
    /// m_pressTime paces the repeats and is wound back after each step, while m_pressTime_1 is the
    /// whole time held and decides when the fast pace starts.
    /// </summary>
    private long m_pressTime, m_pressTime_1;

    public bool IsOnClickIncrease { get; private set; }
    public bool IsOnClickReduce { get; private set; }
    public int Count => m_intBuyNum;
    public long Target => m_isSend ? userTargetID : 0;
    public IReadOnlyList<string> Names => m_nameList;
    public GameObject? Slot(int k) => m_slot[k - 1];
    public GameObject? Mark(int k) => m_mark[k - 1];

    public void OnPageInit()
    {
        // A second run would add the press handlers again, and one press would then step the count
        // twice.
        if (m_pageInit) return;
        m_pageInit = true;
        m_input = CMiscHelp.FindChildTransform(transform, Root + "Num/numRoot")?.gameObject.GetComponent<UIInput>();
        m_num = CMiscHelp.FindChildTransform(transform, Root + "Num/numRoot/num")?.gameObject.GetComponent<UILabel>();
        if (CMiscHelp.FindChildTransform(transform, Root + "Num/jiaRoot") is { } plus) UIEventListener.Get(plus.gameObject).onPress += Increase;
        if (CMiscHelp.FindChildTransform(transform, Root + "Num/jianRoot") is { } minus) UIEventListener.Get(minus.gameObject).onPress += Reduce;
        ShowCount();
        if (CMiscHelp.FindChildTransform(transform, Root + "icon")?.gameObject.GetComponent<UISprite>() is { } icon)
        {
            // The sprite is named after the gift id, so gift 30001 needs a sprite called "30001".
            icon.spriteName = M_GiftConfig.ToString(CultureInfo.InvariantCulture);
            icon.transform.localScale = new Vector3(80f, 80f, 1f);
        }
        if (CMiscHelp.FindChildTransform(transform, Root + "content")?.gameObject.GetComponent<UILabel>() is { } content)
            content.text = CPropManager.GetLocalProperty(M_GiftConfig)?.GetWideStr("desc", "desc") ?? "desc";
        CollectReceivers();
        for (int k = 0; k < Slots; k++)
        {
            var slot = CMiscHelp.FindChildTransform(transform, Root + "item" + (k + 1));
            m_slot[k] = slot?.gameObject;
            m_mark[k] = slot?.Find("act")?.gameObject;
            CMiscHelp.SetActive(m_mark[k], false);
            // Slots beyond the number of receivers keep their name text and are hidden by the next
            // step.
            if (k < m_nameList.Count && slot?.Find("name")?.gameObject.GetComponent<UILabel>() is { } name) name.text = m_nameList[k];
            CMiscHelp.SetActive(slot?.gameObject, k < m_nameList.Count);
        }
    }

    /// <summary>Every dancer after the main role in scene order; spectators are not offered.</summary>
    private void CollectReceivers()
    {
        m_nameList.Clear();
        m_IdList.Clear();
        var scene = CRoot.GetInstance().GetSceneService();
        // Stops at the first index without an object. Index 0 is the player's own role and is
        // passed over, as are looking-on roles, so the list index can be lower than the scene
        // index.
        for (int labor = 0; scene?.GetRoleObj(labor) is { } obj; labor++)
        {
            if (labor == 0 || obj is not ISceneRole role || role.IsLooker()) continue;
            m_nameList.Add(role.GetNetProperty().GetWideStr("Name", "") ?? "");
            m_IdList.Add(role.GetUserId());
        }
    }

    public void OnSelcetRole1() => SelectRole(1);
    public void OnSelcetRole2() => SelectRole(2);
    public void OnSelcetRole3() => SelectRole(3);
    public void OnSelcetRole4() => SelectRole(4);

    private void SelectRole(int k)
    {
        // A slot without a receiver is ignored, which also keeps m_IdList[at] in range.
        if (k > m_IdList.Count) return;
        int at = k - 1;
        // The press toggles: choosing the marked dancer again takes the mark off and leaves no
        // receiver.
        m_bAct[at] = !m_bAct[at];
        if (!m_bAct[at])
        {
            CMiscHelp.SetActive(m_mark[at], false);
            m_isSend = false;
            return;
        }
        for (int i = 0; i < Slots; i++)
        {
            if (i == at) continue;
            m_bAct[i] = false;
            CMiscHelp.SetActive(m_mark[i], false);
        }
        CMiscHelp.SetActive(m_mark[at], true);
        userTargetID = m_IdList[at];
        m_isSend = true;
    }

    public void ChangeNum(int n)
    {
        // The count never goes below 1, and reaching past it ends a held minus: from 3, a step of
        // 5 gives -2, which becomes 1, and StepHold then stops repeating.
        if (n < 1)
        {
            n = 1;
            IsOnClickReduce = false;
        }
        m_intBuyNum = n;
        ShowCount();
    }

    private void ShowCount()
    {
        string text = m_intBuyNum.ToString(CultureInfo.InvariantCulture);
        if (m_input is not null) m_input.value = text;
        if (m_num is not null) m_num.text = text;
    }

    /// <summary>The count field's text as typed; a text that is no number counts as the count last set.</summary>
    private int FieldValue()
    {
        string text = m_input?.value ?? m_num?.text ?? "";
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : m_intBuyNum;
    }

    /// <summary>
    /// Starts from the text in the field, so a typed 12 becomes 13 even if the count last set was
    /// 1.
    /// </summary>
    public void OnClickIncreaseOne() => ChangeNum(FieldValue() + 1);

    public void OnClickReductOne()
    {
        int v = FieldValue();
        // At 1 there is nothing to take off; a typed 0 goes on to ChangeNum as -1 and comes back
        // as 1.
        if (v != 1) ChangeNum(v - 1);
    }

    /// <summary>
    /// Steps by 5 from the count last set, not from the field's text; the minus partner below does
    /// the same.
    /// </summary>
    public void OnClickIncreaseTen() => ChangeNum(m_intBuyNum + 5);
    public void OnClickReduceTen() => ChangeNum(m_intBuyNum - 5);

    public void OnClkMax()
    {
        int owned = CPropManager.GetInstance().GetPropAmount(M_GiftConfig);
        // Owning none still leaves the count at 1; the confirm step then refuses it with the
        // nogift hint.
        ChangeNum(owned < 1 ? 1 : owned);
    }

    public void Increase(GameObject? sender, bool pressed)
    {
        IsOnClickIncrease = pressed;
        Press(pressed, OnClickIncreaseOne);
    }

    public void Reduce(GameObject? sender, bool pressed)
    {
        IsOnClickReduce = pressed;
        Press(pressed, OnClickReductOne);
    }

    private void Press(bool pressed, Action step)
    {
        // Both clocks restart on press and on release, so each hold begins with the full first
        // pause. The single step below comes at once, before any repeat.
        m_pressTime = 0;
        m_pressTime_1 = 0;
        if (pressed) step();
    }

    protected override void Update() => StepHold((long)(Time.deltaTime * 1000f));

    /// <summary>Held plus or minus: a first pause of 1.1 s, then a step of 5 every 0.1 s, and every 0.05 s after 5 s.</summary>
    public void StepHold(long ms)
    {
        if (!IsOnClickIncrease && !IsOnClickReduce) return;
        m_pressTime += ms;
        m_pressTime_1 += ms;
        // Uses the whole time held, since m_pressTime is wound back and would not reach 5000.
        bool fast = m_pressTime_1 > FastAfterMs;
        long limit = fast ? FastRepeatMs : FirstRepeatMs;
        if (m_pressTime <= limit) return;
        // Winding back by 100 instead of to zero sets the pace: a step at 1101 ms leaves 1001, so
        // the next comes once another 100 ms have passed. In the fast phase, 1051 goes back to
        // 1001 and needs only 50 more. One call makes at most one step, however large ms is.
        m_pressTime -= fast ? 50 : 100;
        ChangeNum(m_intBuyNum + (IsOnClickIncrease ? 5 : -5));
    }

    public void OnClkConfirm()
    {
        // Without a receiver the window closes after the hint, whereas too few gifts leaves it
        // open so that the count can be lowered.
        if (!m_isSend)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("noSelect", true);
            CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_LookSendGift);
            return;
        }
        if (CPropManager.GetInstance().GetPropAmount(M_GiftConfig) < m_intBuyNum)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("nogift", true);
            return;
        }
        uiGiftManager.SendGiveGift(userTargetID, M_GiftConfig, m_intBuyNum);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_LookSendGift);
    }

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_LookSendGift);
}
