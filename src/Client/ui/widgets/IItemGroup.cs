namespace KxCore.Logic;

/// <summary>The grid that holds the cells.</summary>
public interface IItemGroup
{
    void SelectOne(int id);
    int GetItemIDBeSelected();
}
