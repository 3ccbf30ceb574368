/*
 * Draws one gig task cell and keeps it in step with the player's star level and the gig manager.
 * Init stores the record and position, then writes the texts, bar, lock and selection; the picture
 * follows in Update, which retries until it is set. Clicking stores the task as the manager's
 * current one, and a cell recorded as selected notices that change in its own Update and drops its
 * box. The count-down runs in the shared NoticeTimeTool, so a cell only lends its label to it.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One main gig task cell: picture and name from the gig table by position, level, experience bar,
/// the lock until the player's star level reaches the task's, the selection box and, while its gig
/// runs, the count-down.
/// </summary>
[RegisteredClass]
public sealed class NoticeTaskItem : Behaviour
{
    private NoticeTask? m_Data;
    /// <summary>
    /// Zero-based position in the list; -1 until Init, which keeps Update from asking for a
    /// picture. The gig table is read with this value plus one.
    /// </summary>
    private int m_index = -1;
    private UITexture? m_headIcon;
    private UILabel? m_taskName, m_taskLevel, m_percentLab, m_text, m_countdownLab;
    private GameObject? m_progress, m_selectedBox, m_countdownRoot;
    private UISprite? m_sprite;
    private UIBoxCollider? m_collider;
    private Vector3 m_photoSize = Vector3.One;
    private bool m_IsPhotoReady;
    /// <summary>
    /// The manager's current task id at the time of Init; zero means no task was current then.
    /// </summary>
    private int m_lastSelectedId;
    private bool m_bSelectedChanged;
    private bool m_bInitPage;

    public NoticeTask? Data => m_Data;
    public bool TakesClicks => m_collider is { enabled: true };
    public UITexture? Picture => m_headIcon;

    public void OnPageInit()
    {
        if (m_bInitPage) return;
        m_bInitPage = true;
        m_headIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "root/headIcon");
        if (m_headIcon is not null) m_photoSize = m_headIcon.transform.localScale;
        m_taskName = CMiscHelp.GetChildComponent<UILabel>(transform, "root/name");
        m_taskLevel = CMiscHelp.GetChildComponent<UILabel>(transform, "root/lv 2");
        m_percentLab = CMiscHelp.GetChildComponent<UILabel>(transform, "root/jdt/progress");
        m_progress = CMiscHelp.FindChildTransform(transform, "root/jdt/foreground")?.gameObject;
        m_text = CMiscHelp.GetChildComponent<UILabel>(transform, "root/lock/time");
        m_sprite = CMiscHelp.GetChildComponent<UISprite>(transform, "root/lock/bg");
        m_selectedBox = CMiscHelp.FindChildTransform(transform, "root/box")?.gameObject;
        m_countdownRoot = CMiscHelp.FindChildTransform(transform, "root/time")?.gameObject;
        m_countdownLab = CMiscHelp.GetChildComponent<UILabel>(transform, "root/time/time");
        m_collider = GetComponent<UIBoxCollider>();
        UIEventListener.Get(gameObject).onClick = OnClkItem;
    }

    /// <summary>
    /// A null record leaves the cell as it was. The record must be stored before SetSelectedBox
    /// runs, because that method compares the id with m_Data.
    /// </summary>
    public void Init(int index, NoticeTask? data)
    {
        if (data is null) return;
        OnPageInit();
        m_Data = data;
        m_index = index;
        m_lastSelectedId = CNoticeManager.GetInstance().CurMainTaskID;
        SetTaskName(index);
        SetTaskLevel(data.mainTaskLV);
        SetProgress(data.currentEXP, data.maxEXP);
        SetSelectedBox(data.mainTaskID, data.mainTaskID == m_lastSelectedId);
        // Locked means the star level is below the task's: a task of level 3 is locked at star
        // level 2 and open at 3.
        bool locked = CIdolManager.GetInstance().CurStarLevel < data.curJieSuoLevel;
        Tint(locked);
        if (m_text is not null) m_text.text = locked ? CIdolLevelCfg.GetInstance().GetTaskDesc(data.curJieSuoLevel) : "";
        CMiscHelp.SetActive(m_sprite, locked);
    }

    private void Tint(bool grey)
    {
        if (m_headIcon is not null) m_headIcon.color = grey ? Color.gray : Color.white;
    }

    public bool IsGrey => m_headIcon is { } icon && icon.color == Color.gray;

    public void SetTaskName(int index)
    {
        if (m_taskName is not null) m_taskName.text = CNoticeCfg.GetInstance().GetTaskName(index + 1);
    }

    public void SetTaskLevel(int level)
    {
        if (m_taskLevel is not null) m_taskLevel.text = level.ToString(CultureInfo.InvariantCulture);
    }

    public void SetProgress(int curValue, int maxValue)
    {
        if (m_percentLab is not null) m_percentLab.text = curValue.ToString(CultureInfo.InvariantCulture) + "/" + maxValue.ToString(CultureInfo.InvariantCulture);
        // With no experience or no maximum the bar is hidden and its scale left alone, while the
        // label still shows the pair, such as "0/120".
        bool shown = curValue != 0 && maxValue != 0;
        CMiscHelp.SetActive(m_progress, shown);
        if (shown) CMiscHelp.SetObjectScaleX(m_progress, GetStepTargetPosition(curValue, maxValue));
    }

    /// <summary>
    /// Turns experience into the bar's X scale from 0 to 100: 30 of 120 gives 25, and 150 of 120 is
    /// held at 100. A zero maximum gives 0 instead of a division.
    /// </summary>
    public static float GetStepTargetPosition(int curExp, int maxExp) =>
        maxExp == 0 ? 0f : Math.Clamp((float)curExp / maxExp, 0f, 1f) * 100f;

    /// <summary>
    /// Shows a new level with its experience starting at zero, so SetProgress hides the bar. Only
    /// the widgets change; the stored record keeps its values.
    /// </summary>
    public void RefreshInfo(int level, int maxExp)
    {
        SetTaskLevel(level);
        SetProgress(0, maxExp);
    }

    /// <summary>
    /// Takes the values from the manager's record for the id, not from m_Data; an id without a
    /// record changes nothing.
    /// </summary>
    public void RefreshExp(int id)
    {
        if (CNoticeManager.GetInstance().GetNoticeTaskInfoById(id) is { } task) SetProgress(task.currentEXP, task.maxEXP);
    }

    /// <summary>A disabled cell is grey and takes no clicks while another task's gig runs or waits for its claim.</summary>
    public void SetActive(bool bActive)
    {
        if (bActive)
        {
            // Enabling works out the lock again, since the star level may have risen after Init.
            bool locked = m_Data is not null && CIdolManager.GetInstance().CurStarLevel < m_Data.curJieSuoLevel;
            Tint(locked);
            if (m_text is not null) m_text.text = locked && m_Data is not null ? CIdolLevelCfg.GetInstance().GetTaskDesc(m_Data.curJieSuoLevel) : "";
            // The backdrop is only ever hidden here; for a locked cell it stays as Init or
            // HideLockBackdrop left it.
            if (!locked) CMiscHelp.SetActive(m_sprite, false);
        }
        else Tint(true);
        if (m_collider is not null) m_collider.enabled = bActive;
    }

    public void SetSelectedBox(int taskId, bool bShow)
    {
        // Ignores ids other than this cell's own, so a caller can pass the same id to several
        // cells and only the matching one reacts.
        if (taskId != 0 && m_Data is not null && taskId == m_Data.mainTaskID) CMiscHelp.SetActive(m_selectedBox, bShow);
    }

    public void OnActive() => CMiscHelp.SetActive(m_selectedBox, true);

    public void OnDisactive() => CMiscHelp.SetActive(m_selectedBox, false);

    public void OnClkItem(GameObject go)
    {
        if (m_Data is null) return;
        var manager = CNoticeManager.GetInstance();
        manager.RequestSubtaskInfo(m_Data.mainTaskID, 0);
        manager.CurMainTaskID = m_Data.mainTaskID;
    }

    public void SetCountdownActive(bool bActive) => CMiscHelp.SetActive(m_countdownRoot, bActive);

    public void StartCountDown(int second)
    {
        SetCountdownActive(true);
        // The tool serves one label at a time, so starting here ends a count-down begun by another
        // cell. The first text appears after one second: 3 gives "00:00:02", and until then the
        // label keeps its old text.
        NoticeTimeTool.GetInstance?.StartCountDown(second, m_countdownLab);
    }

    public void StopCountDown()
    {
        SetCountdownActive(false);
        // This stops the shared count-down whichever cell started it.
        NoticeTimeTool.GetInstance?.StopCountDown();
    }

    public void HideLockBackdrop() => CMiscHelp.SetActive(m_sprite, false);

    public bool LockBackdropShown => m_sprite is { gameObject.activeSelf: true };

    public string LockText => m_text?.text ?? "";

    public string CountDownText => m_countdownLab?.text ?? "";

    protected override void Update()
    {
        if (!m_IsPhotoReady && m_index >= 0)
        {
            string path = CNoticeCfg.GetInstance().GetTexturePath(m_index + 1);
            // An empty path or a failed load leaves the flag false, so the next frame tries again.
            m_IsPhotoReady = path.Length > 0 && CMiscHelp.SetTextureIcon(m_headIcon, path, m_photoSize);
        }
        // Waits until the manager's current task differs from the one recorded in Init; the flag
        // then ends this check.
        if (m_bSelectedChanged || m_lastSelectedId == 0 || CNoticeManager.GetInstance().CurMainTaskID == m_lastSelectedId) return;
        SetSelectedBox(m_lastSelectedId, false);
        m_bSelectedChanged = true;
    }
}
