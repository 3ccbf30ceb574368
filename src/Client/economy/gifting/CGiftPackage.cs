namespace KxCore.Logic;

/// <summary>One named gift package: its awards for male and for female roles; an award for both is in both lists.</summary>
public sealed class CGiftPackage
{
    public CAwardList m_awardMale { get; } = new();
    public CAwardList m_awardFemale { get; } = new();

    public bool Add(CAwardItem?[]? itemList) => itemList is { Length: > 0 } && Add(itemList.ToList());

    public bool Add(List<CAwardItem?>? itemList)
    {
        if (itemList is not { Count: > 0 }) return false;
        foreach (var item in itemList)
        {
            if (item is null) continue;
            if (item.Sex != 1) m_awardMale.Add(item);
            if (item.Sex != 0) m_awardFemale.Add(item);
        }
        return true;
    }

    /// <summary>The list for the main role's sex.</summary>
    public CAwardList Get() => (IHelp.GetMainRole()?.GetSex() ?? 0) == 0 ? m_awardMale : m_awardFemale;

    public void Clear()
    {
        m_awardMale.Clear();
        m_awardFemale.Clear();
    }
}
