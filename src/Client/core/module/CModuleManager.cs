using System.Security.Cryptography;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>
/// The named-call bridge: one module, chosen once at start-up, resolves class names. Downloaded
/// code is off unless start-up enables it, and a module file is loaded only when its detached
/// signature verifies against the publisher key of the built-in settings.
/// </summary>
public sealed class CModuleManager
{
    public const string ResFolder = "/orvane64res";
    public const string ModuleFile = "/orvane_dyn.bytes";
    public const string SignatureSuffix = ".sig";
    /// <summary>Built-in resource (never a downloaded one) holding the publisher's RSA public key in PEM form.</summary>
    public const string PublicKeyResource = "GameSetting/ModulePublicKey";

    private static CModuleManager? s_instance;
    private static bool m_bUseUIPkgMode;
    private static bool m_bUseDynamicCode;
    private static bool s_boolFirst = true;

    private IModuleBase? m_LSharpIns;
    // Until start-up chooses a module (or when the downloaded one was missing), names resolve
    // among the program's own classes, so the facades answer from the first frame on.
    private readonly IModuleBase m_builtIn = new CModuleNative();

    private CModuleManager() => ClassRegistry.RegisterAssembly(typeof(CModuleManager).Assembly);

    private IModuleBase Resolver => m_LSharpIns ?? m_builtIn;

    public static CModuleManager GetInstance() => s_instance ??= new CModuleManager();

    /// <summary>Forgets the module and the switches (tests only).</summary>
    internal static void ResetInstance()
    {
        s_instance = null;
        m_bUseUIPkgMode = false;
        m_bUseDynamicCode = false;
        s_boolFirst = true;
        PublicKeyOverride = null;
    }

    /// <summary>A key used instead of the built-in one (tests only).</summary>
    internal static string? PublicKeyOverride { get; set; }

    public IModuleBase? ActiveModule => m_LSharpIns;

    public static void DoEnableUIPkg() => m_bUseUIPkgMode = true;
    public static void DoEnableDynamicCode() => m_bUseDynamicCode = true;
    public static bool IfUIPkgMode() => m_bUseUIPkgMode;
    public static bool IfDynamicCodeMode() => m_bUseDynamicCode;

    /// <summary>The downloaded-code folder; the first call in the process creates it when missing.</summary>
    public static string GetOrvaneResPath()
    {
        string path = CIOVar.GetUserRootPath() + ResFolder;
        if (!s_boolFirst) return path;
        s_boolFirst = false;
        try
        {
            if (!Directory.Exists(path)) Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex))
        {
            CLogHelp.GetInstance().LogError("GetOrvaneResPath: " + ex.Message);
        }
        return path;
    }

    /// <summary>Chooses the module once; a second choice is refused.</summary>
    public void OnInitDynamicDllSrc()
    {
        if (m_LSharpIns is not null)
        {
            EngineLog.Info("Exist Module Allready");
            return;
        }
        if (!m_bUseDynamicCode)
        {
            m_LSharpIns = m_builtIn;
            return;
        }
        string file = GetOrvaneResPath() + ModuleFile;
        byte[]? bytes = CReadVar.ReadFileFullPath(file);
        if (bytes is null)
        {
            EngineLog.Info("[Error OnInitDynamicDllSrc] NONE!!! ");
            return;
        }
        var module = new CModuleAssembly();
        m_LSharpIns = module;
        if (IfSignedModule(bytes, CReadVar.ReadFileFullPath(file + SignatureSuffix))) module.Init(bytes);
        else EngineLog.Error("[Error OnInitDynamicDllSrc] : signature check failed, downloaded code not loaded");
    }

    /// <summary>True when the detached signature verifies the module against the publisher key.</summary>
    public static bool IfSignedModule(byte[] content, byte[]? signature)
    {
        string? pem = PublicKeyOverride ?? Resources.LoadText(PublicKeyResource)?.text;
        if (signature is null || string.IsNullOrWhiteSpace(pem)) return false;
        try
        {
            using var rsa = RSA.Create();
            rsa.ImportFromPem(pem);
            return rsa.VerifyData(content, signature, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        }
        catch (Exception ex) when (ex is CryptographicException or ArgumentException)
        {
            EngineLog.Error("[Error OnInitDynamicDllSrc] : publisher key unusable: " + ex.Message);
            return false;
        }
    }

    public Type? GetScriptType(string? scriptName) => Resolver.GetScriptType(scriptName);
    public object? CreateInstance(string? scriptName) => Resolver.CreateInstance(scriptName);
    public object? CallStaticFun(string className, string method) => Resolver.CallStaticFun(className, method);
    public object? CallStaticFun(string className, string method, object? param) => Resolver.CallStaticFun(className, method, param);
    public object? CallStaticFun(string className, string method, object? param1, object? param2) =>
        Resolver.CallStaticFun(className, method, param1, param2);
    public object? CallStaticFunEx(string className, string method, object?[]? paramArray) =>
        Resolver.CallStaticFunEx(className, method, paramArray);
    public object? CallInstFun(object? inst, string className, string method) => Resolver.CallInstFun(inst, className, method);
    public object? CallInstFun(object? inst, string className, string method, object? param) =>
        Resolver.CallInstFun(inst, className, method, param);
    public object? CallInstFun(object? inst, string className, string method, object? param1, object? param2) =>
        Resolver.CallInstFun(inst, className, method, param1, param2);
    public object? CallInstFunEx(object? inst, string className, string method, object?[]? paramArray) =>
        Resolver.CallInstFunEx(inst, className, method, paramArray);
    public TDelegate? GetStaticFun<TDelegate>(string className, string method) where TDelegate : Delegate =>
        Resolver.GetStaticFun<TDelegate>(className, method);
}
