namespace KxCore.Logic;

/// <summary>Called when the player confirms or cancels the clothing chosen for the workshop.</summary>
public delegate void OnConfirmChooseCloth(bool bConfirmed);
