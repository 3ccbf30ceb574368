namespace KxCore.DanceMode;

/// <summary>The key pages a dance is played on: bubbles, classical and swing.</summary>
public enum ENUM_KEY_MODE
{
    KEY_MODE_PAOPAO = 0,
    KEY_MODE_CLASSICS = 1,
    KEY_MODE_SWING = 2,
    KEY_MODE_MAX = 3,
}
