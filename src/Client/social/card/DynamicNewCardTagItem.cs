namespace KxCore.Logic;

/// <summary>A personal tag the tag window offers.</summary>
public sealed class DynamicNewCardTagItem : UIItemData
{
    public StaticNewCardItemConfig? Config
    {
        get => CNewCardConfig.GetInstance().FindConfig(CNewCardConfig.enumNewCardType.personalTag, ID);
        set { }
    }
}
