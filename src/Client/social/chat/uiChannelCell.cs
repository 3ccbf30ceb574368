/*
 * Shows one channel id on a button and remembers it, so that a click handler can read it back
 * through GetRoomID. The label and the chosen mark are looked up once by path, and a child that is
 * not found is simply skipped.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One button of the world channel list: the channel's id and its chosen mark.</summary>
[RegisteredClass]
public sealed class uiChannelCell : Behaviour
{
    private UILabel? m_channelname;
    private GameObject? m_active;
    private string roomID = "";
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_channelname = CMiscHelp.FindChildTransform(transform, "root/txt")?.gameObject.GetComponent<UILabel>();
        m_active = CMiscHelp.FindChildTransform(transform, "root/checkedlbtn")?.gameObject;
    }

    public void SetData(string id)
    {
        // Looking the children up here lets a caller fill the cell before any explicit OnPageInit.
        OnPageInit();
        roomID = id ?? "";
        if (m_channelname is not null) m_channelname.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("WndChat_SelectChat_ChatBtn"), roomID);
    }

    public void SetActive(bool visible)
    {
        OnPageInit();
        m_active?.SetActive(visible);
    }

    public string GetRoomID() => roomID;
}
