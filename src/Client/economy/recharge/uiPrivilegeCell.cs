using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One privilege row of the VIP window's list: its description label.</summary>
[RegisteredClass]
public sealed class uiPrivilegeCell : Behaviour
{
    public UILabel? m_PrivilegeDesc;

    public void OnPageInit() => m_PrivilegeDesc = CMiscHelp.FindChildTransform(transform, "Label_MyGold")?.GetComponent<UILabel>();

    public void SetData(string desc)
    {
        if (m_PrivilegeDesc is not null) m_PrivilegeDesc.text = desc;
    }
}
