/*
 * Shows one flag and marks it while it is the chosen one. The list row assigns an index through
 * SetPkgItemIndex, Update then loads the matching picture, and a click writes the index to the
 * guild manager's flag model. Cells learn of the choice by watching that model, so they need no
 * link to each other.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One flag of the flag list, selected while the flag model names its index.</summary>
[RegisteredClass]
public sealed class uiGuildFlagCell : Behaviour
{
    private GameObject? m_Root;
    private GameObject? m_Bg, m_Selected;
    private UITexture? m_Icon;
    /// <summary>
    /// -1 means the cell holds no flag; it is then hidden and loads no picture.
    /// </summary>
    private int m_data = -1;
    private bool m_bTextureDone;
    private bool m_Select;
    private CDataModelInt? m_Model;

    public int FlagIndex => m_data;

    public bool Select
    {
        get => m_Select;
        set
        {
            m_Select = value;
            m_Bg?.SetActive(!value);
            m_Selected?.SetActive(value);
        }
    }

    protected override void Awake()
    {
        m_Root = gameObject;
        m_Bg = CMiscHelp.FindChildTransform(transform, "bg")?.gameObject;
        m_Selected = CMiscHelp.FindChildTransform(transform, "selected")?.gameObject;
        m_Icon = CMiscHelp.FindChildTransform(transform, "icon")?.gameObject.GetComponent<UITexture>();
        Select = false;
        m_Model = CGuildManager.GetInstance().GetFlagModel();
        // Every new cell clears the shared choice, so a window that preselects a flag must do so
        // after its rows exist.
        m_Model.Data = -1;
        m_Model.AddWatcher(OnFresh);
    }

    protected override void OnDestroy() => Destory();

    public void Destory()
    {
        // Without this the model would go on calling a destroyed cell; setting the field to null
        // makes a second call harmless.
        m_Model?.RemoveWatcher(OnFresh);
        m_Model = null;
    }

    public void SetPkgItemIndex(int index)
    {
        m_data = index;
        m_Root?.SetActive(index != -1);
        // Makes Update load the picture of the new index.
        m_bTextureDone = false;
        // A row the list takes for another index would otherwise keep the mark of the flag it showed before.
        OnFresh(null);
    }

    protected override void Update()
    {
        if (m_bTextureDone || m_data == -1 || m_Icon is null) return;
        // Tried again each frame until the icon reports success. Flag paths count from 1, so index
        // 0 asks for flag 1.
        m_bTextureDone = CMiscHelp.SetTextureIcon(m_Icon, CGuildManager.GetFlagPath(m_data + 1), m_Icon.transform.localScale);
    }

    public void OnClkItem() => CGuildManager.GetInstance().GetFlagModel().Data = m_data;

    public void OnFresh(IEventBase? e)
    {
        int model = CGuildManager.GetInstance().GetFlagModel().Data;
        // The lower bound keeps an empty cell, whose index is -1, from being marked when the model
        // is -1 as well.
        Select = model >= 0 && model == m_data;
    }
}
