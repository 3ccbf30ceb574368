namespace KxCore.Net.Protocol;

/// <summary>One member of a room.</summary>
public sealed class MemberInfo : IWireRecord
{
    // A user id, an empty nick name text and four ints.
    public const int MinWireBytes = 8 + 4 + 4 * 4;

    public long _nUserId;
    public string _strNickName = "";
    public int _nSex;
    public int _nLv;
    public int _nMemberLV;
    public int _nIsLooker;
    public int _nVipLv;

    public void Read(byte[] buffer, ref int p, int len)
    {
        Help.Pop(buffer, len, ref p, ref _nUserId);
        Help.Pop(buffer, len, ref p, ref _strNickName);
        Help.Pop(buffer, len, ref p, ref _nSex);
        Help.Pop(buffer, len, ref p, ref _nLv);
        Help.Pop(buffer, len, ref p, ref _nMemberLV);
        Help.Pop(buffer, len, ref p, ref _nIsLooker);
        _nVipLv = 0;
    }
}
