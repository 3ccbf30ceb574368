using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// One player's card: the typed parameters by the decimal text of their id, the titles owned and
/// the photo ids of the card album. The server sends it as (id, value) pairs and a title list.
/// </summary>
public sealed class CUserCardParams
{
    private readonly List<int> m_TitleArray = new();
    private readonly List<long> m_PhotoIDArray = new();
    private readonly CDataProperty m_propAll = new();

    public static emUnitType GetUnitType(enumCardParams param) => (int)param switch
    {
        1 or 16 or 28 => emUnitType.UNIT_TYPE_LONG,
        2 or 9 or 13 or 15 or 21 => emUnitType.UNIT_TYPE_WIDESTR,
        20 => emUnitType.UNIT_TYPE_FLOAT,
        >= 3 and <= 30 => emUnitType.UNIT_TYPE_DWORD,
        _ => emUnitType.UNIT_TYPE_MAX,
    };

    private static string Key(enumCardParams param) => ((int)param).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads N pairs and T titles from the start index; each pair takes two slots whatever its type.</summary>
    public void DeSerialFromMsg(CDataArray msg, int nStartIndex)
    {
        var reply = new CReplyReader(msg, "card stream", nStartIndex);
        reply.ReadEach(2, r =>
        {
            var id = (enumCardParams)r.Int();
            switch (GetUnitType(id))
            {
                case emUnitType.UNIT_TYPE_DWORD: m_propAll.Add(Key(id), r.Int()); break;
                case emUnitType.UNIT_TYPE_WIDESTR: m_propAll.Add(Key(id), r.Str()); break;
                case emUnitType.UNIT_TYPE_LONG: m_propAll.Add(Key(id), r.Long()); break;
            }
        });
        reply.ReadEach(1, r =>
        {
            int title = r.Int();
            if (!m_TitleArray.Contains(title)) m_TitleArray.Add(title);
        });
    }

    /// <summary>Takes the other card's titles and every parameter it carries; parameters it omits and the photos stay.</summary>
    public void Append(CUserCardParams other)
    {
        m_TitleArray.Clear();
        m_TitleArray.AddRange(other.m_TitleArray);
        m_propAll.Append(other.m_propAll);
    }

    public int GetInt(enumCardParams paramIndex, int nDefault) => m_propAll.GetInt(Key(paramIndex), nDefault);

    public long GetLong(enumCardParams paramIndex, long lDefault) => m_propAll.GetLong(Key(paramIndex), lDefault);

    public string GetWideStr(enumCardParams paramIndex) => m_propAll.GetWideStr(Key(paramIndex), "") ?? "";

    public long GetUserID() => GetLong(enumCardParams.enumCardParam_UserID, 0);

    public CDataProperty GetPropPtr() => m_propAll;

    public bool IsOwnTitle(int titleId) => titleId == 0 || m_TitleArray.Contains(titleId);

    public int GetTitleCount() => m_TitleArray.Count;

    public int GetTitleID(int index) => index >= 0 && index < m_TitleArray.Count ? m_TitleArray[index] : -1;

    public int GetPhotoCount() => m_PhotoIDArray.Count;

    public long GetPhotoID(int index) => index >= 0 && index < m_PhotoIDArray.Count ? m_PhotoIDArray[index] : 0;

    public void ClearPhoto() => m_PhotoIDArray.Clear();

    public void PushPhotoID(long id) => m_PhotoIDArray.Add(id);

    /// <summary>Hands the album ids to the user's card photo library.</summary>
    public void CallPhotoLoad(long userID) =>
        CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, userID)?.FreshPhotoID(m_PhotoIDArray.ToArray());
}
