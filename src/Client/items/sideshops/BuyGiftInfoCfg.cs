namespace KxCore.Logic;

/// <summary>The look of one gift pack: its name, four pictures, the list price and the price paid.</summary>
public sealed class BuyGiftInfoCfg
{
    public int Gift_ID;
    public string Gift_Name = "";
    public string role_path = "";
    public string bg_path = "";
    public string corner_path = "";
    public string title_path = "";
    public int price;
    public int price_now;
}
