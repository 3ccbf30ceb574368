using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.XML;

namespace KxCore.Logic;

/// <summary>One preview suit: goods offered together.</summary>
public sealed class suitData
{
    public int id = -1;
    public string name = "";
    public int sex;
    public List<int> configidList = new();
}
