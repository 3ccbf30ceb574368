namespace KxCore.Logic;

/// <summary>The kinds of advert award, each with the claim it improves.</summary>
public enum ADTypeEnum
{
    TI_LI = 1,
    ZAI_XIAN_JIANG_LI = 2,
    TONG_GAO_REN_WU = 3,
    RI_CHANG_REN_WU = 4,
    RI_CHANG_HUO_YUE_DU = 5,
    ADVERT_GIFT_AWARD = 6,
}
