namespace KxCore.Framework.Scene;

/// <summary>
/// A role's movement controller in shared-scene walking. The role makes a new one at each
/// submission; the walking feature drives the role through it.
/// </summary>
public sealed class CRoleMovePlugin(ISceneRole owner)
{
    public ISceneRole Owner { get; } = owner;
}
