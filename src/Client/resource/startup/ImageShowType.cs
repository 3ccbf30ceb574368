using System.Xml;
using Orvane;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework.Resource;

public enum ImageShowType : byte
{
    HideAll = 0,
    Random = 1,
    ShowAll = 2,
    Max = 3,
}
