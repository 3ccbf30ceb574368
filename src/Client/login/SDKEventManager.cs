using KxCore.Logic;

namespace Quillet;

/// <summary>The data-collection events of the platform plug-in; "0" reports success and "1" failure.</summary>
public static class SDKEventManager
{
    public static void SendLoginResult(bool success) => CPluginCallAdapter.DoPluginSetFunc("Login", success ? "0" : "1");

    public static void SendCreateRoleResult(bool success) => CPluginCallAdapter.DoPluginSetFunc("CreateRole", success ? "0" : "1");
}
