namespace KxCore.Logic;

/// <summary>The handbook rankings; on the wire a list is 200 plus its value.</summary>
public enum enumTu2JianType
{
    enumTu2Jian_Tu2Jian = 0,
    enumTu2Jian_Subject12Star = 1,
    enumTu2Jian_SubjectWedding = 2,
    enumTu2Jian_Subject3 = 3,
    enumTu2Jian_Subject4 = 4,
    enumTu2Jian_Subject5 = 5,
    enumTu2Jian_Subject6 = 6,
    enumTu2Jian_Max = 7,
}
