using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A special award: the result kind it names, its name, and the help lines under it.</summary>
public sealed class CFruitAwardInfo
{
    /// <summary>One help line of an award: a text and the fruit drawn beside it.</summary>
    public sealed class AwardUnit
    {
        public string text = "";
        public int fruitIndex = -1;
    }

    public int ID = -1;
    public string Description = "";
    public readonly CDataModelList Data = new();
}
