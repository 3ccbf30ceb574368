namespace KxCore.Logic;

/// <summary>One award row of the rules panel: three award items with their amount texts.</summary>
public sealed class IdolAwardListItem
{
    public string title = "";
    public List<int> configId = new();
    public List<string> numList = new();
}
