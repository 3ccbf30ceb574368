using KxCore.Framework;
using KxCore.Framework.XML;

namespace KxCore.Logic;

/// <summary>The pack table "Config/buyGiftConfig", keyed by pack id; read again when the language changes.</summary>
public sealed class CBuyGiftConfig
{
    public const string TablePath = "Config/buyGiftConfig";

    private static CBuyGiftConfig? s_instance;

    public readonly Dictionary<int, BuyGiftInfoCfg> BuyGiftInfoDic = new();

    private CBuyGiftConfig()
    {
        LoadConfig();
        CLocalizationManager.AddWatcher(OnLanguageChanged);
    }

    private static void OnLanguageChanged(object? _) => s_instance?.LoadConfig();

    public static CBuyGiftConfig GetInstance() => s_instance ??= new CBuyGiftConfig();

    public BuyGiftInfoCfg? GetBuyGiftInfoCfgByID(int id) => BuyGiftInfoDic.GetValueOrDefault(id);

    public void LoadConfig() => LoadText(ITextBase.ReadBuiltInText(CLocalizationManager.GetLocalizePath(TablePath)));

    /// <summary>Rows of the root's "gift" children; a later row with the same id replaces the earlier; a missing or bad number reads 0.</summary>
    public void LoadText(string? text)
    {
        if (text is null)
        {
            CLogHelp.GetInstance().LogError("[Error]:Can't Load  File!");
            return;
        }
        if (KxXmlDocument.LoadXml(text)?.FirstChild is not { } root) return;
        for (int i = 0; i < root.ChildNodes.Count; i++)
        {
            var node = root.ChildNodes.Item(i);
            // A comment between rows is passed over rather than dropping the rows after it.
            if (!node.IsNodeName("gift")) continue;
            if (!node.HasAttribute("id")) CLogHelp.GetInstance().LogError("[CBuyGiftConfig] a gift row without \"id\" is kept as pack 0");
            var row = new BuyGiftInfoCfg
            {
                Gift_ID = node.GetAttributeInt("id", 0),
                Gift_Name = node.GetAttributeString("name", ""),
                role_path = node.GetAttributeString("role", ""),
                bg_path = node.GetAttributeString("bg", ""),
                corner_path = node.GetAttributeString("corner", ""),
                title_path = node.GetAttributeString("title", ""),
                price = node.GetAttributeInt("price", 0),
                price_now = node.GetAttributeInt("price_now", 0),
            };
            BuyGiftInfoDic[row.Gift_ID] = row;
        }
    }

    /// <summary>Forgets the table (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;
}
