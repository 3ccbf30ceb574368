using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The upgrade window's help (page 120): two steps, each in two labels; its background closes it.</summary>
[RegisteredClass]
public sealed class uiMagicUpgradeHelpPanel : IMonoBase
{
    public override void OnPageInit() => BindBtnClk("uiRootBoth/helpPanelBG/BG 1", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MagicWorkShopUpgradeHelp));

    public override void OnPageShow()
    {
        base.OnPageShow();
        uiMagicFloodHelpPanel.Steps(this, "MagicUpgradeHelpStep", 2);
    }
}
