/*
 * Draws one suit in a grid cell and passes clicks on to CTuJianConfig. uiTuJianGroup first calls
 * InitData, which only stores the record, and then RefreshData, which draws it or hides the cell
 * if there is none. If the icon is not ready at that moment, Update keeps trying. Clicks leave the
 * cell's look alone: they send requests or write to the book's flags, and others react to those.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The first book's suit cell: icon, name and the one state button of the suit's state; a click
/// opens the suit's details, the progress button redraws its row, the wear button wears the suit.
/// </summary>
[RegisteredClass]
public sealed class uiTuJianItem : UIItemLogic
{
    public static readonly Vector2 CellSize = new(224f, 365f);
    /// <summary>
    /// The order is tied to the numeric values of enumSuitState, because RefreshData uses the state
    /// as an index here; a change to one needs the same change in the other.
    /// </summary>
    private static readonly string[] s_stateButtons =
    {
        "activeRoot/Btn_progress", "activeRoot/Btn_wear", "activeRoot/Btn_alreadyPutOn", "activeRoot/Btn_extend", "activeRoot/Btn_future",
    };

    private GameObject? m_UIRoot;
    private UITexture? m_TextureIcon;
    private UILabel? m_NameTxt;
    private UILabel? m_ProgressL;
    private readonly GameObject?[] m_stateButtons = new GameObject?[s_stateButtons.Length];
    /// <summary>
    /// Read once at start-up, so each icon is set with the template's scale and not with one left
    /// by an earlier picture.
    /// </summary>
    private Vector3 m_iconScale = Vector3.One;
    private bool m_bTextureDone;
    private bool isPageInit;
    private TujianSuitData? m_data;

    public TujianSuitData? Data => m_data;
    public bool TextureDone => m_bTextureDone;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_UIRoot = gameObject;
        m_TextureIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_NameTxt = CMiscHelp.GetChildComponent<UILabel>(transform, "nameTxt");
        m_ProgressL = CMiscHelp.GetChildComponent<UILabel>(transform, "activeRoot/Btn_progress/root/btnDesc");
        for (int i = 0; i < s_stateButtons.Length; i++) m_stateButtons[i] = CMiscHelp.FindChildTransform(transform, s_stateButtons[i])?.gameObject;
        if (m_TextureIcon is not null) m_iconScale = m_TextureIcon.transform.localScale;
    }

    public override Vector2 GetDisplayWidthHeight() => CellSize;

    public override void InitData(IItemData data)
    {
        base.InitData(data);
        // Null, or a record of another type, ends up as null, and RefreshData then hides the cell.
        m_data = data as TujianSuitData;
    }

    public override void RefreshData()
    {
        // A refresh may come before Awake has run, so the widgets are looked up here if need be.
        OnPageInit();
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
        int state = (int)m_data.State;
        // A state without a button in the array leaves the buttons as they were.
        if (state < 0 || state >= m_stateButtons.Length) return;
        for (int i = 0; i < m_stateButtons.Length; i++) m_stateButtons[i]?.SetActive(i == state);
        if (m_data.State == enumSuitState.progress && m_ProgressL is not null) m_ProgressL.text = m_data.CollectionProgress;
    }

    /// <summary>
    /// Tries the icon again each frame until SetTextureIcon returns true. RefreshData sets the flag
    /// anew for each record, so a rebound cell starts over.
    /// </summary>
    protected override void Update()
    {
        if (m_bTextureDone || m_data is null) return;
        m_bTextureDone = CMiscHelp.SetTextureIcon(m_TextureIcon, m_data.IconPath, m_iconScale);
    }

    public void OnClkItem()
    {
        if (m_data is null) return;
        CLogHelp.GetInstance().Log("OnClkItem:" + m_data.ID);
        // Only the three states for which uiTuJianDetails has a button open the details; a click
        // in another state is just logged.
        if (m_data.State is not (enumSuitState.progress or enumSuitState.wear or enumSuitState.alreadyPutOn)) return;
        var book = CTuJianConfig.GetInstance();
        book.RequestOneKind(m_data.SubjectID, m_data.ID);
        // Comes after the request for the suit; the value 3 makes uiTuJianBrowser switch to the
        // details view.
        book.GetNavicationDataFlag().Data = 3;
    }

    public void OnClkProgress()
    {
        if (m_data is null) return;
        CLogHelp.GetInstance().Log("OnClkItem - progress:" + m_data.ID);
        // Only publishes the record; the redraw is left to whoever watches this flag.
        CTuJianConfig.GetInstance().GetSuitDataFlag().Data = m_data;
    }

    /// <summary>
    /// Sends the same request as the wear button in uiTuJianDetails, but for this cell's record and
    /// without opening the details.
    /// </summary>
    public void OnClkWear()
    {
        if (m_data is null) return;
        CTuJianConfig.GetInstance().RequestAvatar(m_data);
        CLogHelp.GetInstance().Log("OnClkItem - OneKeyWear:" + m_data.ID);
    }

    public void OnClkAlreadyPutOn() { }
}
