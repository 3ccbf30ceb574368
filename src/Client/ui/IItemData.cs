namespace KxCore.Logic;

/// <summary>An item record a list shows: its item id and whether it is selected.</summary>
public interface IItemData
{
    int GetID();
    bool GetIsSelected();
    void SetIsSelected(bool value);
}
