/*
 * Lets the navigator open the pet page only while the pet manager counts at least one pet;
 * otherwise it shows a hint and refuses.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The pet page, for a player with a pet.</summary>
public sealed class CNavigatorItem_12 : CHomePageNavigator
{
    public const string NoPetHint = "NoPetNotice";

    public CNavigatorItem_12() : base(enumPersonPage.PersonPage_MainPet) { }

    public override bool EnableOpen()
    {
        if (CPetManager.GetInstance().GetPetListCount() > 0) return true;
        CMiscHelp.ShowMessageHint(NoPetHint, false);
        return false;
    }
}
