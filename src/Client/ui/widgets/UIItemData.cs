namespace KxCore.Logic;

public class UIItemData : IItemData
{
    public int ID;
    public bool IsSelected;

    public virtual void SetIsSelected(bool selected) => IsSelected = selected;
    public virtual bool GetIsSelected() => IsSelected;
    public virtual int GetID() => ID;
}
