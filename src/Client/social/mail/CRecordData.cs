/*
 * Carries the plain values of a record between reply and window; m_recordType starts as a visit,
 * so an outing must have it set before CMessageManager.AddRecordOfType files the record by that
 * field.
 */
namespace KxCore.Logic;

/// <summary>One baby visit or outing record, as the record replies give it.</summary>
public sealed class CRecordData
{
    public enumRecordType m_recordType = enumRecordType.recordType_Visit;
    public string m_hostname = "";
    public long m_visitBabyHostId = -1;
    public long m_visitBabyId = -1;
    public string m_babyname = "";
    public int isSendGift = -1;
    public string m_time = "";
    public int giftId;
    public int num;
    public int travelTime;
    public int experience;
    public long m_travelId = -1;
    public string m_visitedUserName = "";
    public long m_visitedUserId = -1;
    public long m_travelBabyId = -1;
    public string m_travelBabyName = "";
}
