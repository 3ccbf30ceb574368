using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The base cell of the selectable grids: it answers for its bound record, and only for it; a grid
/// asks every cell and refreshes those that answered true.
/// </summary>
[RegisteredClass]
public class UIItemLogic : Behaviour, IItemLogic
{
    public static readonly Vector2 DefaultSize = new(153f, 242f);

    protected IItemData? _data;

    public virtual Vector2 GetDisplayWidthHeight() => DefaultSize;

    public virtual void InitData(IItemData data) => _data = data;

    public virtual void RefreshData() { }

    public int GetItemID() => _data?.GetID() ?? 0;

    public bool IsSelected() => _data?.GetIsSelected() ?? false;

    public bool SelectOne(int id)
    {
        if (_data is null || _data.GetID() != id || _data.GetIsSelected()) return false;
        _data.SetIsSelected(true);
        return true;
    }

    public bool ToggleOne(int id)
    {
        if (_data is null || _data.GetID() != id) return false;
        _data.SetIsSelected(!_data.GetIsSelected());
        return true;
    }
}
