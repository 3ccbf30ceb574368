namespace KxCore.Logic;

/// <summary>The generic kinds a configuration row can name ("SML", "TML", "APT", "TMLF").</summary>
public enum enumActivityTempleteType
{
    SingleLevel = 1,
    MultiLevel = 2,
    AdvertiseModel = 3,
    MultiLevelWithMoney = 4,
    Max = 5,
}
