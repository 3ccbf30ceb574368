/*
 * Decodes one page of marriage rooms: four header ints, then MarryInfo records up to the number
 * named or the end of the body.
 */
namespace KxCore.Net.Protocol;

/// <summary>One page of marriage rooms.</summary>
public sealed class SMsgMarryList : INetMsgBaseS2C
{
    public int nTotalPage;
    public int nCurPage;
    public int nRoomNum;
    public int nParamNum;
    public MarryInfo[] arrMarryInfo = Array.Empty<MarryInfo>();

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_MARRYLIST;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref nTotalPage);
        Help.Pop(buffer, len, ref nStart, ref nCurPage);
        Help.Pop(buffer, len, ref nStart, ref nRoomNum);
        Help.Pop(buffer, len, ref nStart, ref nParamNum);
        int named = nRoomNum;
        arrMarryInfo = S2CRead.Records<MarryInfo>(buffer, ref nStart, len, nRoomNum, "marriage room", MarryInfo.MinWireBytes);
        // From here nRoomNum is the array's length: 10 named but 3 read gives 3, and the
        // difference is logged. A negative number has already thrown in Records.
        nRoomNum = arrMarryInfo.Length;
        if (named != nRoomNum) KxCore.Framework.CLogHelp.GetInstance().LogError($"marriage list names {named} rooms, holds {nRoomNum}");
    }
}
