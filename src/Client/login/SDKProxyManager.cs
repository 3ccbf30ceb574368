using System.Text.Json.Nodes;
using Orvane.Platform.Engine;

namespace Quillet;

/// <summary>
/// The proxy to a publisher SDK that this client does not contain: it drops every message, answers
/// every query with the empty text, and its listeners are never raised.
/// </summary>
public sealed class SDKProxyManager : Behaviour
{
    public delegate void onMsgFromSDKProxy(string strMsg);

    private static readonly List<onMsgFromSDKProxy> s_listeners = new();

    public static GameObject? go => null;

    public static bool isValid() => false;

    public static void Initialize() { }
    public static void InitFile() { }
    public static void Save() { }
    public static void Deinitialize() { }
    public static void FinalizeHandler() { }
    public static void Send(JsonObject jsonMsg) { }
    public static void Send(string strJson) { }
    public static void Set(string key, string value) { }
    public static string Get(string key) => "";

    public static void CollectGameStart(string eventId, string startUpType, string errorCode, string errorInfo, string url, string extraParams, bool isMainLand) { }

    public void OnMsgFromSDKProxy(string strMsg) { }

    public static void AddListener(onMsgFromSDKProxy listener) => s_listeners.Add(listener);

    public static void RemoveListener(onMsgFromSDKProxy listener) => s_listeners.Remove(listener);
}
