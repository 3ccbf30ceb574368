using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;

namespace KxCore.Logic;

/// <summary>
/// Takes a screenshot and offers it, with a text, to the share SDK. The object given is hidden while
/// the frame is captured and shown again once the capture file exists; a capture that never comes is
/// given up after <see cref="CaptureTimeout"/> seconds, so nothing stays hidden for good.
/// </summary>
public sealed class CShareApi : ILogicBase
{
    public const string ShareClassName = ShareStandIn.ClassName;
    public const string CaptureFileName = "screencapture.png";
    public const float DefaultCaptureTimeout = 5f;

    private static CShareApi? s_instance;

    private bool b_task;
    private GameObject? m_obj;
    private string m_strText = "";
    private float m_waited;
    private readonly PlatformClass? m_ShareSDK;

    private CShareApi()
    {
        m_ShareSDK = PlatformClasses.Find(ShareClassName);
        if (m_ShareSDK is null) CLogHelp.GetInstance().Log("can't create instance of " + ShareClassName);
    }

    public static CShareApi GetInstance()
    {
        if (s_instance is not null) return s_instance;
        s_instance = new CShareApi();
        KxGameInterface.AddRootChild(s_instance);
        return s_instance;
    }

    /// <summary>Drops the share (tests; the game keeps one for the whole run).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>Seconds a capture may take before the share is dropped.</summary>
    public float CaptureTimeout { get; set; } = DefaultCaptureTimeout;

    public bool IsPending => b_task;

    public static string CapturePath => Path.Combine(Application.persistentDataPath, CaptureFileName);

    public void ScreenShotShare(GameObject? obj, string text)
    {
        // A share that replaces a pending one gives its hidden object back at once.
        if (b_task && m_obj is not null && m_obj != obj) m_obj.SetActive(true);
        b_task = true;
        m_waited = 0;
        m_obj = obj;
        obj?.SetActive(false);
        m_strText = text ?? "";
        DeleteOldCapture();
        ScreenCapture.CaptureScreenshot(CaptureFileName);
    }

    private static void DeleteOldCapture()
    {
        try
        {
            if (File.Exists(CapturePath)) File.Delete(CapturePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CLogHelp.GetInstance().LogWarning("[Warning] the old screen capture could not be removed: " + ex.Message);
        }
    }

    protected override void OnUpdate()
    {
        if (!b_task) return;
        string path = CapturePath;
        if (File.Exists(path))
        {
            Finish();
            m_ShareSDK?.CallStatic("ScreenShotShare", path, m_strText);
            return;
        }
        m_waited += DeltaTime();
        if (m_waited < CaptureTimeout) return;
        CLogHelp.GetInstance().LogWarning("[Warning] screenshot share: no capture after " + CaptureTimeout + " s, share dropped");
        Finish();
    }

    private void Finish()
    {
        b_task = false;
        m_obj?.SetActive(true);
        m_obj = null;
    }
}
