using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Qualifying, from its open level on; below it the hint names that level.</summary>
public sealed class CNavigatorItem_6 : CHomePageNavigator
{
    public const string LevelHint = "Qualifying_LevelNotEnough";

    public CNavigatorItem_6() : base(enumPersonPage.PersonPage_Qualifying) { }

    public override bool EnableOpen()
    {
        int open = CQualifyingManager.GetInstance().OpenLevel;
        if ((IHelp.GetMainRole()?.GetNetProperty().GetInt("Level", 0) ?? 0) >= open) return true;
        CMsgManager.GetInstance().PushHint(CTextHelp.Format(CTextHelp.GetInstance().GetText(LevelHint), open), true);
        return false;
    }
}
