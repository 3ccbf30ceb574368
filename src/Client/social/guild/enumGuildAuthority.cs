namespace KxCore.Logic;

/// <summary>The guild duties as bits, for the rights each duty holds.</summary>
public enum enumGuildAuthority
{
    enumGuildAuthority_Member = 1,
    enumGuildAuthority_QiShi = 2,
    enumGuildAuthority_HuaZhiShi = 4,
    enumGuildAuthority_ZuoZhiShi = 8,
    enumGuildAuthority_ZhiShiZhang = 16,
    enumGuildAuthority_VicePresident = 32,
    enumGuildAuthority_President = 64,
}
