/*
 * Shows one question in the list and turns a short, still press into opening its conversation.
 * uiQuestionList fills the row through SetIndex and InitUI. OnPress records the start of a press,
 * Update follows the movement while it lasts, and the release decides whether it was a click.
 * Update also watches the shown question for a changed new-reply mark.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One question row: number, text, time, state and the new-reply mark. A short press opens the
/// conversation; a long press or a drag (scrolling the list) does not.
/// </summary>
[RegisteredClass]
public sealed class uiQuestionItem : Behaviour
{
    public const string MarkTexture = "Texture/other/NewMessageSign";
    public const float MaxClickSeconds = 1f;
    public const float MaxClickDrag = 30f;

    private UILabel? m_id, m_content, m_time, m_state;
    private UITexture? m_signs;
    /// <summary>
    /// The number InitUI last drew, used by Update to find the question whose mark may change.
    /// </summary>
    private int m_CurrrentID = -1;
    /// <summary>
    /// The number a click opens, set by SetIndex. uiQuestionList gives both fields the same
    /// question number; they must agree, or the row would open another question than it shows.
    /// </summary>
    private int m_CurrentQuestionID;
    private Vector2 m_pressPos;
    private float m_pressTime;
    private float m_maxDrag;
    private bool m_pressed;

    public int ShownQuestion => m_CurrrentID;

    public UITexture? Mark => m_signs;

    public void OnPageInit()
    {
        m_id = CMiscHelp.GetChildComponent<UILabel>(transform, "root/QuestionID");
        m_content = CMiscHelp.GetChildComponent<UILabel>(transform, "root/content");
        m_time = CMiscHelp.GetChildComponent<UILabel>(transform, "root/createTime");
        m_state = CMiscHelp.GetChildComponent<UILabel>(transform, "root/questionState");
        m_signs = CMiscHelp.FindChildTransform(transform, "root/signsImage")?.gameObject.GetComponent<UITexture>();
    }

    public void InitUI(CQuestionDetail detail)
    {
        m_CurrrentID = detail.QuestionNumber;
        RefreshUI(detail);
    }

    public void RefreshUI(CQuestionDetail detail)
    {
        if (m_id is not null) m_id.text = detail.QuestionNumber.ToString(CultureInfo.InvariantCulture);
        if (m_content is not null) m_content.text = detail.QuestionContent;
        if (m_time is not null) m_time.text = detail.QuestionSendTime;
        if (m_state is not null) m_state.text = CTextHelp.GetInstance().GetText("QuestionState_" + (int)detail.QuestionState);
        if (m_signs is null) return;
        // The texture path is set just when no texture is present, so redrawing a row does not set
        // it again.
        if (m_signs.mainTexture is null) m_signs.texturePath = MarkTexture;
        m_signs.gameObject.SetActive(detail.IsNeedShowSigns);
    }

    /// <summary>
    /// Takes the question number, not the row's position in the list.
    /// </summary>
    public void SetIndex(int n) => m_CurrentQuestionID = n;

    /// <summary>The toolkit's press message of the row's collider.</summary>
    public void OnPress(bool isPressed)
    {
        if (isPressed) OnPressItem();
        else OnReleaseItem();
    }

    public void OnPressItem()
    {
        m_pressed = true;
        m_pressPos = Input.mousePosition;
        m_pressTime = Time.timeSinceLevelLoad;
        m_maxDrag = 0f;
    }

    public void OnReleaseItem()
    {
        // A release without a recorded press is ignored.
        if (!m_pressed) return;
        m_pressed = false;
        TrackDrag();
        // Exactly 1 second still counts as a click, but the drag must stay below the limit. The
        // limit never drops under 30: a screen scale of 0.5 keeps 30, a scale of 2 gives 60.
        bool quick = Time.timeSinceLevelLoad - m_pressTime <= MaxClickSeconds;
        if (quick && m_maxDrag < MaxClickDrag * MathF.Max(1f, CAppOSHelp.GetRealScaleY())) DetailClicked();
    }

    /// <summary>
    /// Keeps the largest vertical distance, not the final one, so dragging 50 up and returning to
    /// the start still counts as 50. Sideways movement is not measured.
    /// </summary>
    private void TrackDrag() => m_maxDrag = MathF.Max(m_maxDrag, MathF.Abs(Input.mousePosition.Y - m_pressPos.Y));

    protected override void Update()
    {
        if (m_pressed) TrackDrag();
        if (CQuestionManger.GetInstance().GetQuestiondetailByNumber(m_CurrrentID) is not { SignsChanged: true } question) return;
        question.SignsChanged = false;
        m_signs?.gameObject.SetActive(question.IsNeedShowSigns);
    }

    public void DetailClicked()
    {
        var client = CQuestionManger.GetInstance();
        // The request to remove the mark goes out only if the mark is showing, and before the
        // conversation opens.
        if (client.GetQuestiondetailByNumber(m_CurrentQuestionID) is { IsNeedShowSigns: true }) client.RequestionRemoveSigns(m_CurrentQuestionID);
        gameObject.SendMessageUpwards(nameof(uiManageQuestion.ShowChatDetail), m_CurrentQuestionID);
    }
}
