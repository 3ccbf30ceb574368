namespace KxCore.Logic;

/// <summary>The home's visit records: who visited, and whom the player visited.</summary>
public enum enumRecordType
{
    recordType_Visit = 0,
    recordType_Outing = 1,
    none = 2,
}
