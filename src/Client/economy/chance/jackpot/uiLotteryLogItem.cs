/*
 * Fills one row of the winners log; SetItem is the full path, as it runs Init, which runs
 * OnPageInit, before writing anything.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A winners-log row: the name coloured for the sex, the VIP badge after it, and what was won.</summary>
[RegisteredClass]
public sealed class uiLotteryLogItem : Behaviour
{
    private UILabel? _usr_name, _info_desc;
    private GameObject? _vip_level;
    private bool isPageInit;

    public void OnPageInit()
    {
        // Init calls this for each new content, so the flag keeps the child lookups to the first
        // call.
        if (isPageInit) return;
        isPageInit = true;
        _usr_name = CMiscHelp.FindChildTransform(transform, "name")?.gameObject.GetComponent<UILabel>();
        _vip_level = CMiscHelp.FindChildTransform(transform, "vip")?.gameObject;
        _info_desc = CMiscHelp.FindChildTransform(transform, "desc")?.gameObject.GetComponent<UILabel>();
    }

    public void Init()
    {
        OnPageInit();
        if (_usr_name is not null) _usr_name.text = "";
        if (_info_desc is not null) _info_desc.text = "";
        _vip_level?.SetActive(false);
    }

    public void SetItem(string name, int sex, int vip, string item_name)
    {
        // Clearing first lets a row be reused: an empty name or a VIP level outside 1 to 9 leaves
        // that part blank instead of showing the previous winner's.
        Init();
        if (name.Length > 0 && _usr_name is not null)
        {
            _usr_name.text = name;
            _usr_name.color = CMiscHelp.GetRoleNameColor(0, 0L, sex);
        }
        if (vip is >= 1 and <= 9)
        {
            CVipManager.SetVipLevel(_vip_level, vip);
            // The badge is placed with the help of the name label, so this comes after the name is
            // written.
            CMiscHelp.AdjustVipPosition(_usr_name, _vip_level);
        }
        if (_info_desc is not null) _info_desc.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("LotteryInfoDesc"), item_name);
    }
}
