using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One item of one context as the table gives it.</summary>
public sealed class MenuItemUnit
{
    public MenuItemID item_id = MenuItemID.MENU_ITEM_TYPE_MAX;
    public string item_icon_name = "";
    public int item_sign_level = -1;
    public bool item_enable = true;

    /// <summary>The text id of the label; the label is looked up each time so a language change shows at once.</summary>
    public string m_descripOrg = "";

    public string item_desc => CTextHelp.GetInstance().GetText(m_descripOrg);
}
