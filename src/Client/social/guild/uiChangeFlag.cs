using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The guild's rename popup on page 39: the same inputs, buttons and rename-service record as the
/// shared rename window, so it takes all of its behaviour from there.
/// </summary>
[RegisteredClass]
public sealed class uiChangeFlag : uiChangeName
{
}
