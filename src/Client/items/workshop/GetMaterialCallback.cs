namespace KxCore.Logic;

public delegate void GetMaterialCallback();
