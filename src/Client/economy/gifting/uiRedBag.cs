/*
 * Collects the share count, the total and the text of a red bag, checks them and sends the bag.
 * OnPageShow fills in the defaults, and the plus and minus buttons change the values through
 * SetNum and SetSum. OnClkSubmit makes the first checks and asks for confirmation, whose answer
 * arrives in RequestRedbag. That method runs the full tests and sends a guild bag or a public one;
 * a public bag without the cost item first goes through a second question, answered in ChatPublic.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The red-bag send window (page 135): the share count, the total of action points and the text,
/// checked and confirmed, then sent as a public bag or as a guild bag carried by a chat line.
/// </summary>
[RegisteredClass]
public sealed class uiRedBag : Behaviour
{
    public const string NumInputPath = "uiRootMin/num/Input";
    public const string SumInputPath = "uiRootMin/sum/Input";
    public const string DescInputPath = "uiRootMin/desc/Input";
    /// <summary>
    /// The defaults are also the lower limits: RequestRedbag refuses fewer than 10 shares or a
    /// total under 100.
    /// </summary>
    public const int DefaultNum = 10, DefaultSum = 100, MaxNum = 100;
    /// <summary>
    /// The item a public bag needs; with none owned, the player is asked to accept the cost first.
    /// </summary>
    public const int PublicCostProp = 20001;
    /// <summary>The chat line's field and sender separators: a guild bag's text may hold neither, or it would split the serialised line and forge its fields.</summary>
    public static readonly char[] LineSeparators = { '|', '&' };

    private UIInput? m_numInput, m_sumInput, m_descInput;
    /// <summary>
    /// Values last set by the page or its buttons. Typing changes only the inputs, which is why the
    /// checks look at both.
    /// </summary>
    private int m_redbagNum, m_redbagSum;
    private string m_redbagDesc = "";

    public int Num => m_redbagNum;
    public int Sum => m_redbagSum;
    public UIInput? NumInput => m_numInput;
    public UIInput? SumInput => m_sumInput;
    public UIInput? DescInput => m_descInput;

    private static void Hint(string key) => CMsgManager.GetInstance().PushHintUseTextHelp(key, true);

    private static CRedBagManager Bags => CRedBagManager.GetInstance();

    public void OnPageInit()
    {
        m_numInput ??= CMiscHelp.GetChildComponent<UIInput>(transform, NumInputPath);
        m_sumInput ??= CMiscHelp.GetChildComponent<UIInput>(transform, SumInputPath);
        m_descInput ??= CMiscHelp.GetChildComponent<UIInput>(transform, DescInputPath);
    }

    public void OnPageShow()
    {
        OnPageInit();
        // Each edition's table holds its own greeting, so no edition shows another's words written into the code.
        m_redbagDesc = CTextHelp.GetInstance().GetText("redbag_default_desc");
        // Set on each showing, so entries from an earlier visit do not stay in the fields.
        SetNum(DefaultNum);
        SetSum(DefaultSum);
        SetText(m_descInput, m_redbagDesc);
    }

    private static void SetText(UIInput? input, string text)
    {
        if (input is null) return;
        input.value = text;
        // The label is written along with the value, so both hold the same text.
        if (input.label is not null) input.label.text = text;
    }

    private void SetNum(int v)
    {
        m_redbagNum = v;
        SetText(m_numInput, v.ToString(CultureInfo.InvariantCulture));
    }

    private void SetSum(int v)
    {
        m_redbagSum = v;
        SetText(m_sumInput, v.ToString(CultureInfo.InvariantCulture));
    }

    private static string Typed(UIInput? input) => input?.value ?? "";

    /// <summary>
    /// Empty text, text that is no number and a number too large for an int all give 0, which the
    /// lower limits in RequestRedbag then refuse.
    /// </summary>
    private static int TypedInt(UIInput? input) => int.TryParse(Typed(input), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    protected override void Update()
    {
        // Cuts the typed text to the limit, so 250 becomes 100; an empty field is left alone so
        // that the player can clear it and type anew.
        if (Typed(m_numInput).Length > 0 && TypedInt(m_numInput) > MaxNum) SetText(m_numInput, MaxNum.ToString(CultureInfo.InvariantCulture));
    }

    public void OnClkSubtract(GameObject? sender)
    {
        if (sender?.name == "numsubBtn")
        {
            if (Typed(m_numInput).Length == 0) SetNum(DefaultNum);
            int v = TypedInt(m_numInput);
            // Never goes below the default: 11 gives 10, and 10 or less gives 10. An empty field
            // was set to the default just before, so it also ends at 10.
            SetNum(v > DefaultNum ? v - 1 : DefaultNum);
        }
        else if (sender?.name == "sumsubBtn")
        {
            if (Typed(m_sumInput).Length == 0) SetSum(DefaultSum);
            int v = TypedInt(m_sumInput);
            SetSum(v > DefaultSum ? v - 1 : DefaultSum);
        }
    }

    public void OnClkAdd(GameObject? sender)
    {
        if (sender?.name == "numaddBtn")
        {
            if (Typed(m_numInput).Length == 0) SetNum(DefaultNum);
            int v = TypedInt(m_numInput);
            // The count cannot be raised past the total last set, since sharing 100 points among
            // more than 100 would fail the sum test later. With a total of 500, a step to 101 is
            // cut back in the field by Update.
            SetNum(v < m_redbagSum ? v + 1 : m_redbagSum);
        }
        else if (sender?.name == "sumaddBtn")
        {
            if (Typed(m_sumInput).Length == 0) SetSum(DefaultSum);
            SetSum(TypedInt(m_sumInput) + 1);
        }
    }

    private bool InputsMissing() => Typed(m_numInput).Length == 0 || Typed(m_sumInput).Length == 0 || Typed(m_numInput) == "0";

    public void OnClkSubmit()
    {
        if (InputsMissing())
        {
            Hint("redbag_data_error");
            return;
        }
        // Checked before the question, so the player is not asked to confirm a bag when the
        // currency check fails.
        if (!CurrencyGetManager.CheckCurrencyState(enumCurrencyType.ACTION_POINT, TypedInt(m_sumInput))) return;
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, "sure_send_redbag", RequestRedbag);
    }

    /// <summary>The sending steps after the confirmation; the first failing test ends them with its hint.</summary>
    public void RequestRedbag(bool confirmed, CDataArray? userData)
    {
        if (!confirmed) return;
        var role = IHelp.GetMainRole()?.GetNetProperty();
        // Read again after the confirmation, so the tests and the request use what the fields hold
        // now.
        int num = TypedInt(m_numInput), sum = TypedInt(m_sumInput);
        string desc = Typed(m_descInput);
        // The order decides which hint appears. An empty total, for example, meets the
        // missing-input test before the limit of 100. A missing role counts as Vip 0 and is
        // refused.
        if ((role?.GetInt("Vip", 0) ?? 0) < 1) Hint("member_only");
        else if (m_redbagNum < DefaultNum || num <= 9) Hint("redbag_num_limit");
        else if (InputsMissing()) Hint("redbag_data_error");
        else if (m_redbagSum < DefaultSum || sum <= 99) Hint("redbag_sum_limit");
        else if (sum < num) Hint("redbag_num_sum");
        else if (Bags.IsSendRedbagType)
        {
            if (CPropManager.GetInstance().GetPropAmount(PublicCostProp) < 1)
            {
                CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_AcceptCancel, "chat_public_cost_tip", ChatPublic);
                return;
            }
            // The first argument tells a public bag (0) from a guild bag (1). The total comes
            // before the count, and as both are ints a swap would still compile.
            Bags.RequestSendRedBag(0, sum, num, desc);
            Close();
        }
        else if (desc.IndexOfAny(LineSeparators) >= 0) Hint("redbag_data_error");
        else
        {
            Bags.RequestSendRedBag(1, sum, num, GuildLine(desc));
            Close();
        }
    }

    /// <summary>The guild bag travels as the serialised chat line that carries its text.</summary>
    public static string GuildLine(string desc)
    {
        var role = IHelp.GetMainRole();
        var p = role?.GetNetProperty();
        long userId = role?.GetUserId() ?? 0;
        // Takes HeadPhoto as a long and falls back to its int value, then to 0 when there is no
        // main role.
        long photo = p?.GetLong("HeadPhoto", p.GetInt("HeadPhoto", 0)) ?? 0;
        string sender = CYunvaSDK.SerialUserInfo(photo, p?.GetInt("Sex", 0) ?? 0, p?.GetInt("Vip", 0) ?? 0, p?.GetInt("mbship_lv", 0) ?? 0,
            p?.GetWideStr("Name", "") ?? "", p?.GetInt("NewbieGuideFlag", 0) ?? 0, userId);
        // The receiver is the word guild with the id joined on, so guild 42 gives "guild42" and a
        // player without a guild id gives "guild0".
        string receiver = "guild" + (p?.GetInt("GuildId", 0) ?? 0).ToString(CultureInfo.InvariantCulture);
        var line = new CYunvaSDK.ChatContent(false, receiver, CYunvaSDK.CHAT_MSG_REDBAG, DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            userId.ToString(CultureInfo.InvariantCulture), "", sender, desc);
        return line.Serialize();
    }

    /// <summary>Accepting the horn cost of a public bag sends it.</summary>
    public void ChatPublic(bool confirmed, CDataArray? userData)
    {
        if (!confirmed) return;
        // Repeats the public request of RequestRedbag, so a change to its arguments belongs in
        // both places.
        Bags.RequestSendRedBag(0, TypedInt(m_sumInput), TypedInt(m_numInput), Typed(m_descInput));
        Close();
    }

    public void OnClkClose() => Close();

    private static void Close() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_RedbagSend);
}
