namespace KxCore.Framework;

/// <summary>The kinds of data events a model raises: one added, one changed, a range added, all changed, all removed.</summary>
public static class EDataEvent
{
    public const int DATA_ADD_ONE = 1;
    public const int DATA_CHANGE_ONE = 2;
    public const int DATA_ADD_RANGE = 10;
    public const int DATA_CHANGE_ALL = 100;
    public const int DATA_REMOVE_ALL = 101;
}
