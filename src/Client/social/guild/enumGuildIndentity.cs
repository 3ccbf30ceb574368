namespace KxCore.Logic;

/// <summary>The guild duties as the server numbers them.</summary>
public enum enumGuildIndentity
{
    enumGuildIndentity_President = 1,
    enumGuildIndentity_VicePresident = 2,
    enumGuildIndentity_Member = 3,
    enumGuildIndentity_QiShi = 4,
    enumGuildIndentity_HuaZhiShi = 5,
    enumGuildIndentity_ZuoZhiShi = 6,
    enumGuildIndentity_ZhiShiZhang = 7,
    enumGuildIndentity_Count = 8,
}
