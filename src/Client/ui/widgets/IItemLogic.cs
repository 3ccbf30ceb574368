using System.Numerics;

namespace KxCore.Logic;

/// <summary>A cell view bound to one record.</summary>
public interface IItemLogic
{
    Vector2 GetDisplayWidthHeight();
    bool SelectOne(int id);
    bool ToggleOne(int id);
    bool IsSelected();
    int GetItemID();
    void InitData(IItemData data);
    void RefreshData();
}
