namespace KxCore.Logic;

/// <summary>The display attributes of one page, filled from its row of the page table.</summary>
public sealed class CWndDescription
{
    public bool NeedHoldType { get; set; }
    public EnumWndType pageType { get; set; } = EnumWndType.EnumWndType_Main;
    public int isShow3DModel { get; set; }
    public bool isShowReturnBtn { get; set; } = true;
    public EnumMaskType maskType { get; set; } = EnumMaskType.None;
    public string maskName { get; set; } = "normal";
}
