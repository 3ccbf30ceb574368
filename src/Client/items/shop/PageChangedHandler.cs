using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The window's answer to a tab change: the new tab index.</summary>
public delegate void PageChangedHandler(int nPageIndex);
