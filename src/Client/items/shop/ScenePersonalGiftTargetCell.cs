/*
 * Shows one player in a gift window's list and passes clicks back to that window. The window's
 * Show binds a row through SetTargetInfo, which resets the chosen mark and fills the labels; the
 * photo may come later, so Update asks again until it is ready. A click goes through OnActive to
 * the window's Choose, whose answer decides the mark, and the quantity dialog's amount returns by
 * OnConfirmAmount.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One player row of the send and ask windows.</summary>
public abstract class ScenePersonalGiftTargetCell : Behaviour
{
    private UILabel? m_TargetLevel, m_TargetName;
    private UITexture? m_HeadPhoto;
    private UISprite? m_HeadBox;
    private GameObject? m_FashionLevel, m_StateActive, m_StateDisactive;
    private bool isPageInit;
    private CFriendInfo? m_Data;
    private ScenePersonalGiftTargetWnd? m_window;
    private bool m_IsUserPhotoReady;
    /// <summary>
    /// Scale of the avatar widget as read in Awake; each photo request passes it on as the size,
    /// and it stays one when no avatar widget is found.
    /// </summary>
    private Vector3 m_PhotoSize = Vector3.One;

    public CFriendInfo? Data => m_Data;

    protected override void Awake()
    {
        OnPageInit();
        m_IsUserPhotoReady = false;
        if (m_HeadPhoto is not null) m_PhotoSize = m_HeadPhoto.transform.localScale;
    }

    protected override void OnEnable() => m_IsUserPhotoReady = false;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_TargetLevel = CMiscHelp.FindChildTransform(transform, "root/lblLevel")?.gameObject.GetComponent<UILabel>();
        m_HeadPhoto = CMiscHelp.FindChildTransform(transform, "root/photo/avatar")?.gameObject.GetComponent<UITexture>();
        m_HeadBox = CMiscHelp.FindChildTransform(transform, "root/photo/head_box")?.gameObject.GetComponent<UISprite>();
        m_TargetName = CMiscHelp.FindChildTransform(transform, "root/lblName")?.gameObject.GetComponent<UILabel>();
        m_FashionLevel = CMiscHelp.FindChildTransform(transform, "root/lvFashion")?.gameObject;
        m_StateActive = CMiscHelp.FindChildTransform(transform, "root/active")?.gameObject;
        m_StateDisactive = CMiscHelp.FindChildTransform(transform, "root/disactive")?.gameObject;
    }

    public void SetTargetInfo(CFriendInfo? info, ScenePersonalGiftTargetWnd window)
    {
        OnPageInit();
        m_Data = info;
        m_window = window;
        m_IsUserPhotoReady = false;
        // A row can be bound again to another player, so the mark of the earlier choice is cleared
        // first, also for a null player.
        ShowState(false);
        if (info is null) return;
        LoadPhoto();
        if (m_TargetLevel is not null) m_TargetLevel.text = info._Level.ToString(CultureInfo.InvariantCulture);
        if (m_TargetName is not null)
        {
            m_TargetName.text = info._name;
            m_TargetName.color = CMiscHelp.GetRoleNameColor(info._member_level, info._userID, info._sex);
        }
        CMiscHelp.SetActive(m_FashionLevel, false);
        PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(info._headbox_id, m_HeadBox);
    }

    private void LoadPhoto()
    {
        if (m_Data is { } d) m_IsUserPhotoReady = CMiscHelp.GetCustomUserPhoto(m_HeadPhoto, d._userID, d._photoHeadID, d._sex, m_PhotoSize);
    }

    protected override void Update()
    {
        // A false result from GetCustomUserPhoto leaves the flag down, so the request repeats each
        // frame until it returns true.
        if (!m_IsUserPhotoReady && m_Data is not null) LoadPhoto();
    }

    private void ShowState(bool active)
    {
        CMiscHelp.SetActive(m_StateActive, active);
        CMiscHelp.SetActive(m_StateDisactive, !active);
    }

    /// <summary>
    /// A refused player leaves the row unmarked. For a prop Choose returns true as soon as the
    /// quantity dialog opens, so the mark can stand before an amount is confirmed.
    /// </summary>
    public void OnActive()
    {
        if (m_Data is null || m_window is null) return;
        ShowState(m_window.Choose(m_Data, this));
    }

    public void OnDisactive() => ShowState(false);

    public void OnConfirmAmount(int configId, long amount, int index) => m_window?.TakeAmount(configId, amount);

    public void OnCloseAmountWnd() => ChooseBuyUseNumBoxController.GetInstance().HideUI();
}
