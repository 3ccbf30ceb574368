using KxCore.Framework;
namespace KxCore.Logic;

/// <summary>One recharge product: a row of "Config/rechargeCfg", its price and totals replaced by the server's product information.</summary>
public sealed class CRechargeUnit
{
    public const string GoldenDescText = "GoldenDesc";

    public int ID = -1;
    public string IconPath = "";
    public string Description = "";
    public int TotalDiamondCount = -1;
    public int DiamondCount = -1;
    public float RmbCount;
    public float RmbCountTW;
    public float RmbCountHW;
    public string ConfirmTip = "";
    public bool IsRecommend;
    public bool IsEnable = true;
    public bool IsRechargeItem = true;
    public string RmbSign = "";
    public enumMemberLevel MemberLevel = enumMemberLevel.None;
    public bool experienceState;
    public bool highLevel;
    public bool IsMemberInvest;
    public string m_titleOrg = "";

    /// <summary>The configured title, else the diamonds text with the product's diamonds.</summary>
    public string Title
    {
        get => m_titleOrg.Length > 0 ? m_titleOrg : CTextHelp.Format(CTextHelp.GetInstance().GetText(GoldenDescText), DiamondCount);
        set => m_titleOrg = value ?? "";
    }
}
