using System.Reflection;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>On a template: when the template is instantiated, attaches the listed components and fills their fields.</summary>
[RegisteredClass]
public sealed class UIMonoInvoker : Behaviour
{
    public List<MonoInvokData> dataList = new();
    private bool m_bInvoked;

    public List<MonoInvokData> invokDataList => dataList;

    public List<MonoInvokData> GetInvokDataList() => dataList;

    protected override void Awake() => InvokMonoScripts();

    protected override void Start() => InvokMonoScripts();

    /// <summary>Applies the list once; later calls do nothing.</summary>
    public void InvokMonoScripts()
    {
        if (m_bInvoked) return;
        m_bInvoked = true;
        foreach (var data in dataList)
            if (data.m_monoTarget is not null) KxMiscInterface.InvokMonoScript(data.m_monoTarget.transform, data.m_monoScriptName);
        foreach (var data in dataList)
        {
            if (data.m_monoTarget is null || data.m_paramList is null) continue;
            var type = ClassRegistry.FindComponentType(data.m_monoScriptName);
            if (type is not null && data.m_monoTarget.GetComponent(type) is Behaviour behaviour) OnInokParams(behaviour, data.m_paramList);
            else CLogHelp.GetInstance().LogError("[Error] Invok Params:" + data.m_monoScriptName);
        }
    }

    /// <summary>Each public field declared by the target's own class takes the first stored value that loads into it.</summary>
    public static void OnInokParams(object target, List<MonoStoredParamData> paramList)
    {
        foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            foreach (var param in paramList)
                if (param.Load(target, field)) break;
        }
    }

    /// <summary>The value stored for the field in the first entry of that class; none when either name is empty or nothing matches.</summary>
    public object? GetParamVal(string? scriptName, string? paramName)
    {
        if (string.IsNullOrEmpty(scriptName) || string.IsNullOrEmpty(paramName)) return null;
        var entry = dataList.FirstOrDefault(d => d.m_monoScriptName == scriptName);
        return entry?.m_paramList?.FirstOrDefault(p => p.m_paramName == paramName)?.Value;
    }
}
