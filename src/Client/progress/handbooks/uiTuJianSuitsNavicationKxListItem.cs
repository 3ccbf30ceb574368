/*
 * Draws one suit of the list and answers its clicks. The row calls SetPkgItemIndex, which fetches
 * the suit by index, shows picture, name and state button, or hides the cell when there is no
 * suit. A picture that is not ready is tried again in Update. The clicks act on the suit stored
 * last and do nothing without one.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A suit of the list: picture, name and the button of its state, with the suit cell's clicks.</summary>
[RegisteredClass]
public sealed class uiTuJianSuitsNavicationKxListItem : Behaviour
{
    /// <summary>
    /// SetPkgItemIndex picks from this array by the number of the suit's state, so the order must
    /// follow the values of enumSuitState.
    /// </summary>
    private static readonly string[] s_stateButtons =
    {
        "activeRoot/Btn_progress", "activeRoot/Btn_wear", "activeRoot/Btn_alreadyPutOn", "activeRoot/Btn_extend", "activeRoot/Btn_future",
    };

    private GameObject? m_UIRoot, m_ActiveRoot;
    private UITexture? m_TextureIcon;
    private UILabel? m_NameTxt, m_ProgressL;
    private readonly GameObject?[] m_stateButtons = new GameObject?[s_stateButtons.Length];
    private Vector3 m_iconScale = Vector3.One;
    /// <summary>
    /// False while the picture still has to be set. It starts as true, so Update has nothing to do
    /// before a suit is given.
    /// </summary>
    private bool m_bTextureDone = true;
    private bool isPageInit;
    private TujianSuitData? m_data;

    public TujianSuitData? Data => m_data;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_UIRoot = gameObject;
        m_TextureIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_NameTxt = CMiscHelp.GetChildComponent<UILabel>(transform, "nameTxt");
        m_ProgressL = CMiscHelp.GetChildComponent<UILabel>(transform, "activeRoot/Btn_progress/root/btnDesc");
        m_ActiveRoot = CMiscHelp.FindChildTransform(transform, "activeRoot")?.gameObject;
        for (int i = 0; i < s_stateButtons.Length; i++) m_stateButtons[i] = CMiscHelp.FindChildTransform(transform, s_stateButtons[i])?.gameObject;
        if (m_TextureIcon is not null) m_iconScale = m_TextureIcon.transform.localScale;
    }

    public void SetPkgItemIndex(int mainType, int subType, int index)
    {
        m_data = CTuJianConfig.GetInstance().GetSuitItem(mainType, index);
        // Before OnPageInit only the suit is stored, since there are no parts to draw it with.
        if (!isPageInit) return;
        if (m_data is null)
        {
            m_UIRoot?.SetActive(false);
            return;
        }
        if (m_TextureIcon is null) return;
        m_UIRoot?.SetActive(true);
        CLogHelp.GetInstance().Log("[Debug] uiTuJianItem icon path:" + m_data.IconPath);
        m_bTextureDone = CMiscHelp.SetTextureIcon(m_TextureIcon, m_data.IconPath, m_iconScale);
        if (m_NameTxt is not null) m_NameTxt.text = m_data.Name;
        // A state with no place in the array gives null, and ShowState then hides all the buttons.
        ShowState(m_stateButtons.ElementAtOrDefault((int)m_data.State));
        if (m_data.State == enumSuitState.progress && m_ProgressL is not null) m_ProgressL.text = m_data.CollectionProgress;
        // This must come after the SetActive(true) above, which would otherwise show the cell
        // again. Behind a proxy, suits in the states extend and future are left out.
        if (CNetServerConfig.GetInstance().IsValidProxy() && m_data.State is enumSuitState.extend or enumSuitState.future) m_UIRoot?.SetActive(false);
    }

    public void ShowState(GameObject? shown)
    {
        foreach (var button in m_stateButtons) CMiscHelp.SetActive(button, button is not null && button == shown);
    }

    public bool HasActiveRoot => m_ActiveRoot is not null;

    protected override void Update()
    {
        // The call repeats on each frame until SetTextureIcon returns true; a cell that has lost
        // its suit stops trying.
        if (m_bTextureDone || m_data is null) return;
        m_bTextureDone = CMiscHelp.SetTextureIcon(m_TextureIcon, m_data.IconPath, m_iconScale);
    }

    public void OnClkItem()
    {
        if (m_data is null) return;
        CLogHelp.GetInstance().Log("OnClkItem:" + m_data.ID);
        // In the states extend and future a click is logged but opens nothing.
        if (m_data.State is not (enumSuitState.progress or enumSuitState.wear or enumSuitState.alreadyPutOn)) return;
        var book = CTuJianConfig.GetInstance();
        // The suit is requested first, then the flag moves to 3; a click on a subject sets the
        // same flag to 2.
        book.RequestOneKind(m_data.SubjectID, m_data.ID);
        book.GetNavicationDataFlag().Data = 3;
    }

    public void OnClkProgress()
    {
        if (m_data is null) return;
        CLogHelp.GetInstance().Log("OnClkItem - progress:" + m_data.ID);
        // The list view watches this flag, so while its page is shown this also redraws the suit's
        // row.
        CTuJianConfig.GetInstance().GetSuitDataFlag().Data = m_data;
    }

    public void OnClkWear()
    {
        if (m_data is null) return;
        CTuJianConfig.GetInstance().RequestAvatar(m_data);
        CLogHelp.GetInstance().Log("OnClkItem - OneKeyWear:" + m_data.ID);
    }

    public void OnClkAlreadyPutOn() { }
}
