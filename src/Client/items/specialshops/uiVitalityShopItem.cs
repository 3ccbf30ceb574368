using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The vitality and war-order shops' confirm answers.</summary>
[RegisteredClass]
public sealed class uiVitalityShopItem : Behaviour
{
    public const int WarOrderStore = 3;

    public static void OnConfirmBuy(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed && userData is not null) CVitalityManager.GetInstance().RequestBuy(userData.GetInt(0, 0), userData.GetInt(1, 1));
    }

    public static void OnConfirmBuy1(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed && userData is not null) CVitalityManager.GetInstance().RequestBuy(userData.GetInt(0, 0), userData.GetInt(1, 1), WarOrderStore);
    }
}
