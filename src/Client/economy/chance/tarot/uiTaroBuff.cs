using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A buff slot: the buff's picture (with a turning wait texture until it loads), name, description and check mark.</summary>
[RegisteredClass]
public sealed class uiTaroBuff : Behaviour
{
    private static readonly List<uiTaroBuff> s_slots = new();

    private UITexture? m_picture;
    private UILabel? m_name, m_desc;
    private GameObject? m_gou;
    private bool m_bTextureDone = true;
    private bool m_bound;

    public int m_buffId { get; private set; } = -1;

    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        m_picture = CMiscHelp.FindChildTransform(transform, "picture")?.gameObject.GetComponent<UITexture>();
        m_name = CMiscHelp.FindChildTransform(transform, "name")?.gameObject.GetComponent<UILabel>();
        m_desc = CMiscHelp.FindChildTransform(transform, "desc")?.gameObject.GetComponent<UILabel>();
        m_gou = CMiscHelp.FindChildTransform(transform, "gou")?.gameObject;
        UIEventListener.Get(gameObject).onClick += _ => OnClickItem();
        s_slots.Add(this);
    }

    protected override void OnDestroy() => s_slots.Remove(this);

    public void SetInfo(int buffID)
    {
        OnPageInit();
        m_buffId = buffID;
        m_bTextureDone = buffID == -1;
        m_gou?.SetActive(false);
    }

    protected override void Update()
    {
        if (!m_bTextureDone) m_bTextureDone = LoadImage(m_buffId);
    }

    /// <summary>An id the table lacks ends the attempts; else the picture once it is there.</summary>
    public bool LoadImage(int buffId)
    {
        if (CTaroManager.GetInstance().GetTaroBuffById(buffId) is not { } buff) return true;
        if (m_picture is not null && !CMiscHelp.LoadImage(m_picture, uiTaroWnd.BuffTexture + buff.type)) return false;
        if (m_name is not null) m_name.text = buff.name;
        if (m_desc is not null) m_desc.text = buff.desc;
        return true;
    }

    /// <summary>This slot's mark shows and every other slot's hides; its buff becomes the one chosen.</summary>
    public void OnClickItem()
    {
        foreach (var slot in s_slots) slot.m_gou?.SetActive(slot == this);
        CTaroManager.GetInstance().curChoosedBuffId = m_buffId;
    }
}
