using System.Globalization;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The player's own dance value on any page that carries it; the label is written only when the value changes.</summary>
[RegisteredClass]
public sealed class uiMyDanceValue : Behaviour
{
    private UILabel? m_label;
    private int m_curDance;

    public void OnPageInit() => m_label = CMiscHelp.GetChildComponent<UILabel>(transform, "Label_Gold");

    protected override void Update()
    {
        int dance = DanceRoles.MainRoleInt(NetPropKey.DanceValue);
        if (dance == m_curDance || m_label is null) return;
        m_label.text = dance.ToString(CultureInfo.InvariantCulture);
        m_curDance = dance;
    }
}
