using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One privilege row of the VIP window's list: its description label.</summary>
[RegisteredClass]
public sealed class uiPrivilegeCell : Behaviour
{
    public UILabel? m_PrivilegeDesc;

    public void OnPageInit() => m_PrivilegeDesc = transform.Find("Label_MyGold")?.GetComponent<UILabel>();

    public void SetData(string desc)
    {
        if (m_PrivilegeDesc is not null) m_PrivilegeDesc.text = desc;
    }
}
