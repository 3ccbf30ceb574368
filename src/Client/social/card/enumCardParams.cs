/*
 * Keys the values held in a CUserCardParams, and the id decides which getter reads it: the panels
 * use GetInt for numbers such as the level, GetLong for the head photo and lover ids, and
 * GetWideStr for the typed texts. The numbers are written out, so reordering the members changes
 * none of them.
 */
using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The parameters of a player card; each id has one fixed value type.</summary>
public enum enumCardParams
{
    enumCardParam_UserID = 1,
    enumCardParam_Name = 2,
    enumCardParam_Sex = 3,
    enumCardParam_VIP = 4,
    enumCardParam_Charm = 5,
    enumCardParam_Level = 6,
    enumCardParam_TitleID = 7,
    enumCardParam_StarSign = 8,
    enumCardParam_Home = 9,
    enumCardParam_Distance = 10,
    enumCardParam_Praise = 11,
    /// <summary>
    /// Read as a switch: the classic view panel enables its praise button at exactly 1.
    /// </summary>
    enumCardParam_EnablePraise = 12,
    enumCardParam_ProfileSign = 13,
    enumCardParam_EnableFocus = 14,
    enumCardParam_Description = 15,
    enumCardParam_HeadPhotoID = 16,
    enumCardParam_Fashion = 17,
    enumCardParam_CurExp = 18,
    enumCardParam_LevelUpExp = 19,
    enumCardParam_RechargedValue = 20,
    enumCardParam_GuildName = 21,
    enumCardParam_Guide = 22,
    enumCardParam_MemberLevel = 23,
    enumCardParam_HeadBox = 24,
    enumCardParam_Background = 25,
    enumCardParam_IdolPJ = 26,
    enumCardParam_WarOrderLevel = 27,
    enumCardParam_LoverUid = 28,
    enumCardParam_LoverSex = 29,
    enumCardParam_LoverShow = 30,
}
