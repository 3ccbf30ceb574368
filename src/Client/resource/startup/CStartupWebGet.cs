using System.Text;
using KxCore.Framework.Thread;

namespace KxCore.Framework.Version;

/// <summary>A start-up GET on the web worker whose reply, as UTF-8 text, is handled on the main thread.</summary>
public abstract class CStartupWebGet : CThreadMsgWebGet
{
    protected CStartupWebGet(string url) => SetUrl(url);

    public sealed override void OnEndExcute()
    {
        bool ok = IsSuccess();
        string text = ok && GetBuffer() is { } buffer && GetSize() > 0 ? Encoding.UTF8.GetString(buffer, 0, GetSize()) : "";
        base.OnEndExcute();
        OnDone(ok, text);
    }

    /// <summary>On the main thread: whether the request succeeded, and its body ("" without one).</summary>
    protected abstract void OnDone(bool ok, string text);
}

/// <summary>A fire-and-forget GET whose body ("" on failure) reaches the callback on the main thread.</summary>
public static class StartupFetch
{
    public static void Get(string url, Action<string> onBody) =>
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, new Fetch(url, onBody));

    private sealed class Fetch(string url, Action<string> onBody) : CStartupWebGet(url)
    {
        protected override void OnDone(bool ok, string text) => onBody(ok ? text : "");
    }
}
