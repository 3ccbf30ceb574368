namespace KxCore.Logic;

/// <summary>A record of a grid cell: an id and a selected flag.</summary>
public interface IItemData
{
    void SetIsSelected(bool selected);
    bool GetIsSelected();
    int GetID();
}
