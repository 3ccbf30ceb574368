namespace KxCore.Logic;

/// <summary>The workshop's tabs: compose, break down and combine.</summary>
public enum TabType
{
    Compose = 0,
    Decompose = 1,
    HeCheng = 2,
    Count = 3,
}
