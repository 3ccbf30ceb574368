namespace KxCore.Logic;

/// <summary>One member of a searched room.</summary>
public readonly record struct MemberInfo(long _nUserId, string _strNickName, int _nSex, int _nLv, int _nVipLv, int _nMemberLv, bool _nIsLooker);
