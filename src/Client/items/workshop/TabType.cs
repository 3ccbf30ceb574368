namespace KxCore.Logic;

public enum TabType
{
    Compose = 0,
    Decompose = 1,
    HeCheng = 2,
    Count = 3,
}
