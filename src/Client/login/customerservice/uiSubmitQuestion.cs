/*
 * Collects a new question and hands it to CQuestionManger. OnPageInit writes the captions, binds
 * the inputs and selects the first type; Start fills in the contact text. SubmitQuestion runs
 * CheckMustInput, then the cool-down test, and only then builds the CQuestionDetail. The inputs
 * are not emptied on sending: uiManageQuestion.SetClose does that through ResetUI.
 */
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The question form: four types, the question text and the player's contact.</summary>
[RegisteredClass]
public sealed class uiSubmitQuestion : Behaviour
{
    /// <summary>
    /// The order must follow QuestionType, whose values start at 1: index 0 is Bugs, index 3 is
    /// Other. Its length must also match m_ticks.
    /// </summary>
    private static readonly string[] s_typeRoots = { "selection/bug", "selection/Proposal", "selection/Complaint", "selection/Other" };

    private readonly GameObject?[] m_ticks = new GameObject?[4];
    private UILabel? m_contactLabel;
    private UIInput? m_bugContent, m_contactStyle;
    /// <summary>
    /// Starts as Other so that the SetBugTypeUI(Bugs) call in OnPageInit sees a change. Starting as
    /// Bugs would make that call return early and leave the ticks as the scene has them.
    /// </summary>
    private QuestionType m_CurrentSelectType = QuestionType.Other;

    public QuestionType CurrentSelectType => m_CurrentSelectType;

    private static string Text(string id) => CTextHelp.GetInstance().GetText(id);

    private void Caption(string path, string textId)
    {
        if (CMiscHelp.FindChildTransform(transform, path)?.gameObject.GetComponent<UILabel>() is { } label) label.text = Text(textId);
    }

    public void OnPageInit()
    {
        for (int i = 0; i < s_typeRoots.Length; i++)
        {
            // Text ids count from 0, unlike the enum, so Bugs uses "QuestionType_0".
            Caption(s_typeRoots[i] + "/desc", "QuestionType_" + i);
            m_ticks[i] = CMiscHelp.FindChildTransform(transform, s_typeRoots[i] + "/duigou")?.gameObject;
        }
        Caption("contactStyle/contactDesc", "ContactStyleDesc");
        Caption("bugContent/bugContent", "ButContentDesc");
        Caption("Button/feedback/root/label", "MyQuestionDesc");
        Caption("Button/send/root/submit", "SubmitDesc");
        m_contactLabel = CMiscHelp.FindChildTransform(transform, "QQ/label")?.gameObject.GetComponent<UILabel>();
        m_bugContent = Input("bugContent", "ContentBugShowText");
        m_contactStyle = Input("contactStyle", "ContactStyleShowText");
        SetBugTypeUI(QuestionType.Bugs);
    }

    /// <summary>
    /// Returns null when the path or component is missing; callers then read the value as an empty
    /// string.
    /// </summary>
    private UIInput? Input(string path, string defaultTextId)
    {
        var input = CMiscHelp.FindChildTransform(transform, path)?.gameObject.GetComponent<UIInput>();
        if (input is null) return null;
        input.defaultText = Text(defaultTextId);
        CMiscHelp.EnableDefaultValue(input);
        return input;
    }

    protected override void Start()
    {
        if (m_contactLabel is null) return;
        string managed = CChannelManager.GetInstance().GetChannelVal("ManagerQuestionText");
        // A text configured for the channel replaces the built contact lines; ContactText is used
        // only if that value is empty.
        m_contactLabel.text = managed.Length > 0 ? managed : ContactText();
    }

    /// <summary>
    /// The two contact lines. "QuestionList" is the list's address too: read as a number it is 0, so
    /// an address shows the telephone line.
    /// </summary>
    public static string ContactText()
    {
        bool qq = CNetServerConfig.GetInstance().GetConfigInt(CQuestionManger.ListUrlKey, 0) != 0;
        return Text(qq ? "customer_service_GM_QQ" : "customer_service_telephone") + "\n" + Text("customer_service_email") + "\n";
    }

    public void SetBugTypeUI(QuestionType questionType)
    {
        if (questionType == m_CurrentSelectType) return;
        // A value outside 1 to 4 falls back to Bugs, so exactly one tick index matches. For
        // Complaint, value 3, the tick at index 2 is shown and the other three are hidden.
        m_CurrentSelectType = questionType is >= QuestionType.Bugs and <= QuestionType.Other ? questionType : QuestionType.Bugs;
        for (int i = 0; i < m_ticks.Length; i++) m_ticks[i]?.SetActive(i == (int)m_CurrentSelectType - 1);
    }

    public void SelectTypeBug() => SetBugTypeUI(QuestionType.Bugs);
    public void SelectTypeProposal() => SetBugTypeUI(QuestionType.Proposal);
    public void SelectTypeComplaint() => SetBugTypeUI(QuestionType.Complaint);
    public void SelectTypeOther() => SetBugTypeUI(QuestionType.Other);

    /// <summary>An empty question, the first type, and the contact showing its default text again.</summary>
    public void ResetUI()
    {
        if (m_bugContent is not null) m_bugContent.value = "";
        SetBugTypeUI(QuestionType.Bugs);
        if (m_contactStyle is not null) m_contactStyle.value = "";
    }

    public void MyQuestionClicked()
    {
        // The list page is shown first and the request follows, so the page may open with the
        // earlier rows until uiQuestionList sees the refresh flag.
        gameObject.SendMessageUpwards(nameof(uiManageQuestion.SetActiveQuestionUI), uiManageQuestion.ListUI);
        CQuestionManger.GetInstance().RequestQuestionList();
    }

    public bool CheckMustInput()
    {
        string hint = "";
        string content = m_bugContent?.value ?? "";
        // The first matching reason wins: a submission still in progress hides any complaint about
        // the text. The contact is not checked, so a question may go out without one.
        if (CQuestionManger.GetInstance().m_checkState == enumCheckState.enumCheckState_Begin) hint = "BugSubmitIng";
        else if (content.Length == 0) hint = "BugContentCantNone";
        else if (CSensitiveWordManager.GetInstance().IfExistSensitiveWord(content)) hint = "BugContentExistSensitiveWord";
        if (hint.Length == 0) return true;
        CMsgManager.GetInstance().PushHintUseTextHelp(hint, true);
        return false;
    }

    public void SubmitQuestion()
    {
        if (!CheckMustInput()) return;
        var client = CQuestionManger.GetInstance();
        // Tested after the input, so a rejected text shows its own hint even during the cool-down.
        if (client.InCD)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("click_too_fast_to_response", true);
            return;
        }
        client.SubmitQuestion(new CQuestionDetail
        {
            QuestionType = m_CurrentSelectType,
            QuestionContent = m_bugContent?.value ?? "",
            QuestionContactContent = m_contactStyle?.value ?? "",
        });
        client.StartCheckTimers();
    }
}
