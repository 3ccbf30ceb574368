namespace KxCore.Logic;

/// <summary>The two groups achievements belong to.</summary>
public enum enumGroupType
{
    enumGroupType_none = 0,
    enumGroupType_growth = 1,
    enumGroupType_Special = 2,
}
