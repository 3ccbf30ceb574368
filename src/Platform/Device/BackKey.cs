using Orvane.Platform.Engine;

namespace Orvane.Platform.Device;

/// <summary>The phone's back key: Escape on the desktop.</summary>
public static class BackKey
{
    public const KeyCode Key = KeyCode.Escape;

    /// <summary>Went down this frame.</summary>
    public static bool pressed => Input.GetKeyDown(Key);

    public static bool held => Input.GetKey(Key);
}
