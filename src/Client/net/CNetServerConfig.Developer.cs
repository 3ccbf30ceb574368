#if DEBUG
namespace KxCore.Net;

public sealed partial class CNetServerConfig
{
    /// <summary>Developer builds only: a channel chooser points a setting at its channel's server.</summary>
    public void DeveloperOverride(string key, string value) => m_prop.Add(key, value);
}
#endif
