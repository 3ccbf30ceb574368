/*
 * Shows one friend of the invitation panel from an InviteInfo record. InitInfo finds the widgets
 * once through OnPageInit, writes the record's values into them and clears the photo flag; Update
 * then asks for the head photo each frame until the helper reports success. A click only stores
 * the friend's id in CNoticeManager, and the selection box changes through OnActive and
 * OnDisactive, not through the click.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One friend row of the invitation panel: head photo, name, task level, time value and the invited mark.</summary>
[RegisteredClass]
public sealed class InviteItem : Behaviour
{
    private InviteInfo? m_Data;
    private CFriendInfo? m_firendInfo;
    private UITexture? m_headTex;
    /// <summary>
    /// Scale of the head texture before a photo is set, passed along with the photo request; it
    /// stays at one when the texture is missing.
    /// </summary>
    private Vector3 m_headSize = Vector3.One;
    private UILabel? m_firendNameLabel, m_lvLabel, m_subtractTimeLabel, m_isyaoqing;
    private GameObject? m_InvitedTran, m_selectedBox;
    private bool m_IsUserPhotoReady, m_bInitPage;

    public InviteInfo? Data => m_Data;

    public void OnPageInit()
    {
        // The lookup runs once, so the scale is recorded only from the untouched texture, even
        // when InitInfo fills the row again.
        if (m_bInitPage) return;
        m_bInitPage = true;
        m_headTex = CMiscHelp.GetChildComponent<UITexture>(transform, "root/ico/headTex");
        if (m_headTex is not null) m_headSize = m_headTex.transform.localScale;
        m_firendNameLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "root/name");
        m_lvLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "root/lv/lvNumber");
        m_subtractTimeLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "root/time/timeNumber");
        m_isyaoqing = CMiscHelp.GetChildComponent<UILabel>(transform, "root/yaoqing");
        m_InvitedTran = CMiscHelp.FindChildTransform(transform, "root/ico/Invited")?.gameObject;
        m_selectedBox = CMiscHelp.FindChildTransform(transform, "root/boxState/Selected")?.gameObject;
        UIEventListener.Get(gameObject).onClick = OnClkSelf;
    }

    public void InitInfo(InviteInfo? data)
    {
        if (data is null) return;
        OnPageInit();
        m_Data = data;
        // For an unknown friend the name stays blank, while level, time and the invited mark still
        // come from the record.
        m_firendInfo = CFriendManager.GetInstance().FindFriend(data.firendId, out _);
        // A row may be refilled with another friend, so Update has to ask for the photo again.
        m_IsUserPhotoReady = false;
        CMiscHelp.SetActive(m_InvitedTran, data.bInvited);
        CMiscHelp.SetActive(m_isyaoqing, data.bInvited);
        if (m_lvLabel is not null) m_lvLabel.text = data.taskLv.ToString(CultureInfo.InvariantCulture);
        if (m_firendNameLabel is not null) m_firendNameLabel.text = m_firendInfo?._name ?? "";
        if (m_subtractTimeLabel is not null) m_subtractTimeLabel.text = data.subTime.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        // A friend missing from the lists gets no photo request.
        if (m_IsUserPhotoReady || m_Data is null || m_firendInfo is null) return;
        m_IsUserPhotoReady = CMiscHelp.GetCustomUserPhoto(m_headTex, m_Data.firendId, m_firendInfo._photoHeadID, m_firendInfo._sex, m_headSize);
    }

    public void OnActive() => CMiscHelp.SetActive(m_selectedBox, true);

    public void OnDisactive() => CMiscHelp.SetActive(m_selectedBox, false);

    public void OnClkSelf(GameObject go)
    {
        if (m_Data is not null) CNoticeManager.GetInstance().SelectedFirendId = m_Data.firendId;
    }
}
