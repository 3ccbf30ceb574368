namespace KxCore.Logic;

/// <summary>A purchase confirmed with the chosen amount and the pay currency.</summary>
public delegate void OnConfirmBuyAmount(int configId, long amount, int index, int cashType);
