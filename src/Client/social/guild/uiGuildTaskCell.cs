/*
 * Shows one task found by type and id in CTaskManager. SetTaskOtherId stores that pair, writes the
 * description and value texts and calls Update, which also refreshes progress, the done mark and
 * the buttons each frame. OnButtonClicked looks the task up again and acts on the name of the
 * clicked object.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One guild weekly task: its description, progress, and the go button (the sign-in task's signed look once signed).</summary>
[RegisteredClass]
public sealed class uiGuildTaskCell : Behaviour
{
    public const int SignInTask = 702;

    private GameObject? m_Complete, m_Go, m_Signed;
    private UILabel? m_Desc, m_Value, m_Progress;
    /// <summary>
    /// Used until OnPageInit replaces it with the text from CTextHelp.
    /// </summary>
    private string m_Format = "{0}/{1}";
    /// <summary>
    /// Together with m_taskId the key for looking the task up; the task object itself is not kept.
    /// </summary>
    private enumTaskType m_type;
    private int m_taskId;
    private bool m_IsPageInit;

    public UILabel? DescLabel => m_Desc;
    public UILabel? ProgressLabel => m_Progress;
    public GameObject? GoButton => m_Go;
    public GameObject? SignedLook => m_Signed;
    public GameObject? Complete => m_Complete;
    public int TaskId => m_taskId;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_Complete = CMiscHelp.FindChildTransform(transform, "bg/complete")?.gameObject;
        m_Desc = CMiscHelp.FindChildTransform(transform, "desc")?.gameObject.GetComponent<UILabel>();
        m_Value = CMiscHelp.FindChildTransform(transform, "value")?.gameObject.GetComponent<UILabel>();
        m_Progress = CMiscHelp.FindChildTransform(transform, "progress")?.gameObject.GetComponent<UILabel>();
        m_Go = CMiscHelp.FindChildTransform(transform, "button/btn_Go")?.gameObject;
        m_Signed = CMiscHelp.FindChildTransform(transform, "button/btn_Signed")?.gameObject;
        m_Format = CTextHelp.GetInstance().GetText("task_step_tip");
        m_Value?.gameObject.SetActive(false);
    }

    public void SetTaskOtherId(enumTaskType type, int taskId)
    {
        // Covers a row that is bound before its Awake has run; the guard makes the second call
        // harmless.
        OnPageInit();
        m_type = type;
        m_taskId = taskId;
        if (m_Desc is not null) m_Desc.text = CTaskConfig.GetInstance().GetTaskDescription(taskId);
        var task = CTaskManager.GetInstance().FindTaskItem(type, taskId);
        if (m_Value is not null)
        {
            var texts = CTextHelp.GetInstance();
            // A missing task clears the text, a couple task has a text of its own by id, and
            // others format their activity value.
            m_Value.text = task is null ? ""
                : type == enumTaskType.enumTaskType_Couple ? texts.GetText("task_detail_desc_" + taskId.ToString(CultureInfo.InvariantCulture))
                : CTextHelp.Format(texts.GetText("GuildTask_activation_value_tip"), task.ActiveValue);
        }
        // Paints the row now, so a reused row does not show the former task's progress until the
        // next frame.
        Update();
    }

    protected override void Update()
    {
        // An unknown task leaves the row as it was.
        if (CTaskManager.GetInstance().FindTaskItem(m_type, m_taskId) is not { } task) return;
        m_Complete?.SetActive(task.IfDone);
        if (m_Progress is not null) m_Progress.text = CTextHelp.Format(m_Format, task.GetCurValue(), task.GetPassValue());
        if (task.TaskID == SignInTask)
        {
            // Without the player's own guild data neither button changes.
            if (CGuildManager.GetInstance().GetSelfInfo()?.m_Data is not { } self) return;
            m_Go?.SetActive(!self.IsSignIn);
            m_Signed?.SetActive(self.IsSignIn);
            return;
        }
        // Needed for reused rows: one that last showed the signed sign-in task must get its go
        // button back.
        m_Go?.SetActive(true);
        m_Signed?.SetActive(false);
    }

    public void OnButtonClicked(GameObject? node)
    {
        if (CTaskManager.GetInstance().FindTaskItem(m_type, m_taskId) is not { } task) return;
        switch (node?.name)
        {
            case "btn_Go":
                CTaskNavigator.Go(task.GoID);
                break;
            case "btn_CanGet":
                task.DoGetAward(0);
                break;
        }
    }
}
