using Orvane.Platform.Engine;

namespace KxCore.Logic;

[RegisteredClass]
public sealed class uiValentinesDay : uiFestivalPanel
{
    public void OnValentineAward() => Claim();
}
