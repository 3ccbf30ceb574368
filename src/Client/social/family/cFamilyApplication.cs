namespace KxCore.Logic;

/// <summary>A kinship proposal awaiting the player's answer, as the applications list of the kinship page shows it.</summary>
public sealed record cFamilyApplication(int _type, long _userID, string _name, int _echo);
