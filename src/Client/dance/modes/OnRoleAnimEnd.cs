using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>Called once when a mode's show of the dancers is over.</summary>
public delegate void OnRoleAnimEnd();
