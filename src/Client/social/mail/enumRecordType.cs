namespace KxCore.Logic;

public enum enumRecordType
{
    recordType_Visit = 0,
    recordType_Outing = 1,
    none = 2,
}
