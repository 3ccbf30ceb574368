namespace KxCore.Framework.Scene;

/// <summary>A stage reaction to show time; takes the passage's length in seconds.</summary>
public delegate void OnShowTime(float fTimeDuration);
