namespace KxCore.Logic;

/// <summary>Which clothing list the item chooser shows.</summary>
public enum ChooseClothType
{
    None = 0,
    chooseFloodCloth = 1,
    chooseUpgradeCloth = 2,
}
