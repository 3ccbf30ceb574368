using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// One clothing item of a suit of the first or second handbook as the server reports it: its state,
/// the in-book price and where else it can be had. <see cref="UIItemData.ID"/> is the item id.
/// </summary>
public sealed class TujianPropData : UIItemData
{
    public const string GeneralTip = "tu2jian_approach_tips";
    public const string SubjectTipFormat = "tu2jian_approach_subject_tips_{0}";
    public const string ItemTipFormat = "tu2jian_approach_tips_{0}";

    public int SuitID;
    public int Currency;
    public int Price;
    public int OwnCount;
    public string SrcCurrency = "";
    public string SrcProp = "";
    public enumPropState State;
    public bool isSelected;

    public string Name => CTuJianSuitConfig.GetInstance().GetPropName(SuitID, ID);

    public int ShopID => ID;

    public string IconPath => CShopManager.GetIconPath(ID);

    public string StateSpriteName => State switch
    {
        enumPropState.notObtained => "bqweihuode",
        enumPropState.alreadyPutOn => "bqyichuandai",
        _ => "",
    };

    public string StatePath => StateSpriteName is { Length: > 0 } sprite ? CLocalizationManager.GetLocalizePath("ui/TuJian/" + sprite) : "";

    public string QualitySpriteName => QualitySprite((int)CShopConfig.GetInstance().GetQualityLevel(ID));

    /// <summary>The frame of a quality level; levels outside 1 to 5 get the first.</summary>
    public static string QualitySprite(int level) => level is >= 1 and <= 5 ? CTextHelp.Format("pinzhik0{0}", level) : "pinzhik01";

    public int ExchangeCount => Price;

    public int ExchangeType => Currency;

    /// <summary>The text id of the item's other sources, chosen by <see cref="SrcProp"/>.</summary>
    public string TipsTextId => SrcProp switch
    {
        "" or "0" => GeneralTip,
        "4" => CTextHelp.Format(SubjectTipFormat, CTu2JianConfig.GetInstance().FindSubjectID(SuitID)),
        "5" => CTextHelp.Format(ItemTipFormat, ID.ToString(CultureInfo.InvariantCulture)),
        _ => "",
    };

    public string Tips => CTextHelp.GetInstance().GetText(TipsTextId);
}

/// <summary>The item picked for the ways-to-get window; the window watches the value.</summary>
public sealed class CTuJianExchangeConfig : ITextBase
{
    private static CTuJianExchangeConfig? s_instance;
    private readonly CDataModelAny m_modelPropData = new();

    public static CTuJianExchangeConfig GetInstance() => s_instance ??= new CTuJianExchangeConfig();

    internal static void ResetInstance() => s_instance = null;

    public CDataModelAny GetPropDataFlag() => m_modelPropData;

    public override void Clear() { }

    public void Test() { }
}
