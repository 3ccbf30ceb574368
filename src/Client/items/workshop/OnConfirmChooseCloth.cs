namespace KxCore.Logic;

public delegate void OnConfirmChooseCloth(bool bConfirmed);
