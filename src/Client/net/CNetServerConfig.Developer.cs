#if DEBUG
using Orvane.Platform.Engine;

namespace KxCore.Net;

// Registered by its full name, the name the developer channel chooser reaches it by.
[RegisteredClass("KxCore.Net.CNetServerConfig")]
public sealed partial class CNetServerConfig
{
    /// <summary>Developer builds only: a channel chooser points a setting at its channel's server.</summary>
    public void DeveloperOverride(string key, string value) => m_prop.Add(key, value);
}
#endif
