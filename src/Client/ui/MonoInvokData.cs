using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A component to attach to a template object, with the values of its fields.</summary>
public sealed class MonoInvokData
{
    public string m_monoScriptName = "";
    public GameObject? m_monoTarget;
    public List<MonoStoredParamData>? m_paramList;
}
