namespace KxCore.Logic;

/// <summary>One gift-pack offer of the detail reply of activity 99.</summary>
public sealed class BuyGiftInfo
{
    public int Gift_ID;
    public int Pay_ID;
    public int BuyCount;
    public int MaxCount;
    public string StartTime = "";
    public string EndTime = "";
    public int LeftTime;
    public readonly List<AwardItem> awardItems = new();
    private BuyGiftInfoCfg? config;
    private bool m_configLooked;

    /// <summary>The table row of the pack, looked up once; none when the table lacks the id.</summary>
    public BuyGiftInfoCfg? Config
    {
        get
        {
            if (!m_configLooked)
            {
                config = CBuyGiftConfig.GetInstance().GetBuyGiftInfoCfgByID(Gift_ID);
                m_configLooked = true;
            }
            return config;
        }
    }

    public bool HasTimeLeft => LeftTime > 0;
}
