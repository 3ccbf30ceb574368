namespace KxCore.Logic;

/// <summary>How a page stacks: Main pages are full pages, Pop pages open over them, Top and Topmost are overlays.</summary>
public enum EnumWndType
{
    EnumWndType_None = 0,
    EnumWndType_Main = 1,
    EnumWndType_Pop = 2,
    EnumWndType_Top = 4,
    EnumWndType_Topmost = 8,
}
