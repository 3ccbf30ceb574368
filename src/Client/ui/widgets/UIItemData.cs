namespace KxCore.Logic;

/// <summary>The data of a list cell: its id and whether it is selected.</summary>
public class UIItemData : IItemData
{
    public int ID;
    public bool IsSelected;

    public virtual void SetIsSelected(bool selected) => IsSelected = selected;
    public virtual bool GetIsSelected() => IsSelected;
    public virtual int GetID() => ID;
}
