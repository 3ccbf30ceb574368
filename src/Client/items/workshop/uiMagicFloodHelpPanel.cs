using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The gem window's help (page 119): three steps, each in two labels; its background closes it.</summary>
[RegisteredClass]
public sealed class uiMagicFloodHelpPanel : IMonoBase
{
    public override void OnPageInit() => BindBtnClk("uiRootBoth/helpPanelBG/BG 1", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MagicWorkShopFloodHelp));

    public override void OnPageShow()
    {
        base.OnPageShow();
        Steps(this, "MagicFloodHelpStep", 3);
    }

    /// <summary>Step k's two labels show the text of the key followed by k.</summary>
    public static void Steps(IMonoBase panel, string key, int count)
    {
        for (int k = 1; k <= count; k++)
        {
            string text = CTextHelp.GetInstance().GetText(key + k.ToString(CultureInfo.InvariantCulture));
            string step = "uiRootMin/step" + k.ToString(CultureInfo.InvariantCulture) + "/";
            WorkShopIcon.Text(panel.FindLabel(step + "Label"), text);
            WorkShopIcon.Text(panel.FindLabel(step + "Label 1"), text);
        }
    }
}
