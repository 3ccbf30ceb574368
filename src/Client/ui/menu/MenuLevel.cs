namespace KxCore.Logic;

public enum MenuLevel
{
    Menu_List_First = 0,
    Menu_List_Second = 1,
    Menu_List_Max = 2,
}
