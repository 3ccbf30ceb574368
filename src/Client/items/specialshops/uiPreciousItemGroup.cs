/*
 * Hands the three cells of a precious page row their title and position, worked out from the row
 * object's name, and drops the row's cached resource when it is destroyed.
 */
using System.Globalization;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A row of the precious page: "Item0" shows positions 0 to 2, "Item1" positions 3 to 5.</summary>
[RegisteredClass]
public sealed class uiPreciousItemGroup : Behaviour
{
    public string m_gameItemPath = "";

    public void Show(int titleId)
    {
        // The object name decides the range, so renaming a row breaks it: cell2 of "Item1" gets 3
        // + 2 = 5, while under any other name all cells get -1.
        int first = gameObject.name switch { "Item0" => 0, "Item1" => 3, _ => -1 };
        for (int c = 0; c < 3; c++)
            if (transform.Find("cell" + c.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<uiPreciousItem>() is { } cell)
                cell.SetPosition(titleId, first < 0 ? -1 : first + c);
    }

    protected override void OnDestroy()
    {
        // An empty path means there is no cache entry to clear.
        if (m_gameItemPath.Length > 0) IResourceManager.GetInstance().ClearCache(m_gameItemPath);
        base.OnDestroy();
    }
}
