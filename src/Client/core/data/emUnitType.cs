namespace KxCore.Framework;

/// <summary>The type code that stands in front of every unit in a message.</summary>
public enum emUnitType : byte
{
    UNIT_TYPE_BYTE = 0,
    UNIT_TYPE_WORD = 1,
    UNIT_TYPE_DWORD = 2,
    UNIT_TYPE_FLOAT = 3,
    UNIT_TYPE_STRING = 4,
    UNIT_TYPE_WIDESTR = 5,
    UNIT_TYPE_LONG = 6,
    UNIT_TYPE_DOUBLE = 7,
    UNIT_TYPE_VECTOR = 8,
    UNIT_TYPE_QUATERNION = 9,
    UNIT_TYPE_MAX = 200,
}
