/*
 * Wires the buttons of the games selector, each of which opens another page or hides this one.
 */
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The games selector (page 140): the fruit machine while it is open, or the jackpot draw.</summary>
[RegisteredClass]
public sealed class uiLotteryWndSelect : IMonoBase
{
    public override void OnPageInit()
    {
        BindBtnClk("root/btnFruit", _ =>
        {
            // A tap is ignored while the fruit machine is not enabled.
            if (CFruitMachineCtrllor.GetInstance().IsEnable) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_FruitMachine);
        });
        BindBtnClk("root/btnJackpot", _ =>
        {
            var lottery = CLotteryNew.GetInstance();
            // Starts the jackpot on the diamond cost type; it is set first because the request
            // below passes it on.
            lottery.costType = enumLotteryCostType.enumLotteryCostType_Diamond;
            lottery.RequestJackpotData(lottery.costType);
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Indiana);
        });
        BindBtnClk("bg", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_LotterySelect));
    }
}
