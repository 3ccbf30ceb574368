namespace KxCore.Logic;

/// <summary>The levels of a context menu: its first list and the second one an item opens.</summary>
public enum MenuLevel
{
    Menu_List_First = 0,
    Menu_List_Second = 1,
    Menu_List_Max = 2,
}
