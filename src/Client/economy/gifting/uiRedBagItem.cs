using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The red bag shown inside a chat line: which bag it is and the line's text.</summary>
[RegisteredClass]
public sealed class uiRedBagItem : Behaviour
{
    public int redbagID;
    public string redbagDesc = "";
}
