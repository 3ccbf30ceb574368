namespace KxCore.Framework.Scene;

/// <summary>A stage reaction to default time; takes the passage's length in seconds.</summary>
public delegate void OnDefaultTime(float fTimeDuration);
