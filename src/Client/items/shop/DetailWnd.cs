/*
 * Shows a popup for one item id and, for certain ids, a button that leads to another page.
 * SetDetail prepares the controls on first use, makes the popup visible and fills it; closing
 * resets the id to -1. That id drives the rest: it filters late icons, picks the target in
 * OnConfirm and makes Update close a popup that has no item. SetAboutAvatar decides whether
 * opening and closing also hide and show the avatar, so call it before SetDetail.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The item detail popup ("wnd_Detail") of the shop and package windows: icon, and the name of a
/// clothing item or the description of a prop; a few exchange currencies lead to where they are earned.
/// </summary>
[RegisteredClass]
public sealed class DetailWnd : Behaviour
{
    /// <summary>
    /// Ids for which the go button appears. Keep them in step with the cases in OnConfirm: an id
    /// listed only here would show a button that does nothing.
    /// </summary>
    private static readonly int[] s_goIds = { 10010, 10011, 10017, 10018, 10019, 70152 };

    private UILabel? m_Desc;
    private UITexture? m_Icon;
    private GameObject? m_btn;
    private int m_configId = -1;
    private bool mAboutAvatar = true;
    private bool isPageInit;

    public int ConfigId => m_configId;

    public void OnPageInit()
    {
        // SetDetail calls this each time, so the guard keeps the lookups, and the hiding of the
        // button, to the first call.
        if (isPageInit) return;
        isPageInit = true;
        m_Desc = CMiscHelp.FindChildTransform(transform, "uiRootMin/bgArea/appendMsg")?.gameObject.GetComponent<UILabel>();
        m_Icon = CMiscHelp.FindChildTransform(transform, "uiRootMin/bgArea/icon")?.gameObject.GetComponent<UITexture>();
        m_btn = CMiscHelp.FindChildTransform(transform, "uiRootMin/btn")?.gameObject;
        CMiscHelp.SetActive(m_btn, false);
    }

    public void SetAboutAvatar(bool aboutAvatar) => mAboutAvatar = aboutAvatar;

    public void OnShow()
    {
        gameObject.SetActive(true);
        if (mAboutAvatar) CMiscHelp.SetAvatarVisible(false);
    }

    public void SetDetail(int configId)
    {
        if (configId < 0) return;
        OnPageInit();
        // Stored before the icon request, because OnImageLoaded compares its user data with this
        // id.
        m_configId = configId;
        OnShow();
        var help = IResHelp.GetInstance();
        // Paired with EndHighMode at the end of the method; a return added in between would leave
        // the mode on.
        help.BeginHighMode();
        if (IResourceManager.GetInstance().CreateResource(CShopManager.GetIconPath(configId), true, OnImageLoaded, configId) is Texture texture)
            PutIcon(texture);
        else CMiscHelp.SetActive(m_Icon, false);
        if (m_Desc is not null)
        {
            if (CShopManager.IsClothing(configId)) m_Desc.text = CShopConfig.GetInstance().GetName(configId);
            else
            {
                m_Desc.text = "";
                // Id 1 and props without a local row keep the empty text set above, so the
                // previous item's description does not linger.
                if (configId != 1 && CPropManager.GetLocalProperty(configId) is { } row) m_Desc.text = row.GetWideStr("desc", "desc") ?? "";
            }
        }
        CMiscHelp.SetActive(m_btn, s_goIds.Contains(configId));
        help.EndHighMode();
    }

    private void PutIcon(Texture texture)
    {
        if (m_Icon is null) return;
        m_Icon.mainTexture = texture;
        CMiscHelp.SetActive(m_Icon, true);
    }

    public void OnImageLoaded(string resName, object? obj, int userData)
    {
        // With 10010 requested and 10017 opened before it loads, the texture for 10010 is dropped.
        // After a close the id is -1, so a late icon is dropped too.
        if (userData != m_configId || obj is not Texture texture) return;
        PutIcon(texture);
    }

    public void OnClickClose()
    {
        m_configId = -1;
        gameObject.SetActive(false);
        // Undoes the hiding done in OnShow; the flag must not change while the popup is open, or
        // the avatar's visibility is not restored to match.
        if (mAboutAvatar) CMiscHelp.SetAvatarVisible(true);
    }

    /// <summary>The older template's close control.</summary>
    public void OnClkClose() => OnClickClose();

    public void OnConfirm()
    {
        var windows = CWndController.GetInstance();
        switch (m_configId)
        {
            case 10010 or 10011 or 70152:
                windows.ShowUI(enumPersonPage.PersonPage_Indiana);
                break;
            case 10017:
                windows.ShowUI(enumPersonPage.PersonPage_Idol);
                gameObject.SetActive(false);
                break;
            case 10018:
                // Set before the task page is shown, so the entrance is already the daily one when
                // the page opens.
                CTaskManager.GetInstance().TaskEntrance = enumTaskType.enumTaskType_Daily;
                windows.ShowUI(enumPersonPage.PersonPage_Task);
                gameObject.SetActive(false);
                break;
            case 10019:
                windows.ShowUI(enumPersonPage.PersonPage_Guild);
                break;
        }
    }

    protected override void Update()
    {
        // The id starts at -1, so a popup activated by anything other than SetDetail closes itself
        // here.
        if (m_configId < 0) OnClickClose();
    }
}
