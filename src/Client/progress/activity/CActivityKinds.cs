using KxCore.Framework;

namespace KxCore.Logic;

// The kinds below are listed and made by the kind factory; those that read no values of their own
// yet take every detail reply as it comes, so their panels can show the activity.

/// <summary>The placeholder row "more to come" (-1) at the end of the activity list.</summary>
public sealed class CWaitForMore : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}

/// <summary>A sign-in activity.</summary>
public sealed class CSignActivity : IActivityDetail
{
    /// <summary>Signing in is possible today.</summary>
    public bool EnableSign { get; set; }

    public override bool Deserial(CDataArray? msg) => msg is not null;
}

/// <summary>The newer sign-in activity (13).</summary>
public sealed class CSignInNewActivity : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}

/// <summary>The seven-day login gift: the current day from 1 and each day's claim state (1 claimable).</summary>
public sealed class CActivityKeepLogin : IActivityDetail
{
    public const int StateClaimable = 1;

    private readonly Dictionary<int, int> m_states = new();

    public static int m_day { get; set; } = 1;

    /// <summary>Today's gift was taken.</summary>
    public static bool IsGet { get; set; }

    /// <summary>The last day's gift was taken.</summary>
    public static bool IsLastget { get; set; }

    public static bool IsShow { get; set; }

    /// <summary>The days' gifts, one item a day.</summary>
    public CAwardInfo<int> AwardInfo { get; } = new();

    public CAwardInfo<int> GetCAwardInfoArray() => AwardInfo;

    public Dictionary<int, int> GetStateDictionary() => m_states;

    public override bool Deserial(CDataArray? msg) => msg is not null;
}

/// <summary>The share activity (58).</summary>
public sealed class CActivityShare : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}

/// <summary>Login award grades (4).</summary>
public sealed class CActivityLoginAward : CActivityAwardTemplete { }

/// <summary>Online-time award grades (5).</summary>
public sealed class CActivityOnlineAward : CActivityAwardTemplete { }

/// <summary>The dress-up show (92).</summary>
public sealed class CActivityDressUp : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}

/// <summary>The gift-code exchange (1): the key, its state, the gift's type and name.</summary>
public sealed class CActivityGiftExchange : IActivityDetail
{
    public string m_giftKey = "";
    public int m_keyStatus;
    public int m_giftType;
    public string m_giftName = "";

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_giftKey = msg.GetWideStr(2, "") ?? "";
        m_keyStatus = msg.GetInt(3, 0);
        m_giftType = msg.GetInt(4, 0);
        m_giftName = msg.GetWideStr(5, "") ?? "";
        return true;
    }
}

/// <summary>The wish-fountain discount (17).</summary>
public sealed class CActivityTreviDiscount : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}

/// <summary>Item exchange grades (24).</summary>
public sealed class CActivityItemExchange : CActivityAwardTemplete { }

/// <summary>The single-recharge discount package (27).</summary>
public sealed class CActivitySingleRechargeDiscount : CActivityAwardSingleLevel { }

/// <summary>The accumulated-recharge discount package (28).</summary>
public sealed class CActivityAccumulateRechargeDiscount : CActivityAwardSingleLevel { }

/// <summary>The gift-package offer (48), shown by the button the home hands it.</summary>
public sealed class CActivityBuyGiftPackage : IActivityDetail
{
    public Orvane.Platform.Engine.Transform? CurActivityBtn { get; private set; }

    public void SetCurActivityBtn(Orvane.Platform.Engine.Transform? btn) => CurActivityBtn = btn;

    public override bool Deserial(CDataArray? msg) => msg is not null;
}

/// <summary>The treasure-hunt discount (52).</summary>
public sealed class CDuobaoDiscount : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}

/// <summary>The recharge exchange grades (75); a successful claim marks <see cref="isSucceed"/>.</summary>
public sealed class CActivityExchangeRechargeNew : CActivityAwardTemplete
{
    private static CActivityExchangeRechargeNew? s_instance;

    public static CActivityExchangeRechargeNew GetInstance() => s_instance ??= new CActivityExchangeRechargeNew();

    public bool isSucceed;
}

/// <summary>The precious shop (94); its replies go to the precious-shop manager.</summary>
public sealed class CActivityPrecious : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}

/// <summary>The multiple exchange (96).</summary>
public sealed class CActivityMultipleExchange : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}

/// <summary>The newer gift offer (99).</summary>
public sealed class CActivityNewBuyGift : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}

/// <summary>The new-player shop (999).</summary>
public sealed class CNewPlayerShop : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}
