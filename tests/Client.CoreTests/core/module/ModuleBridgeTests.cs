using KxCore.Framework;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Core;

public sealed class BridgeProbe
{
    public int Value { get; set; } = 7;
    public static int Twice(int x) => x * 2;
    public static string Join(string a, string b) => a + b;
    public int Plus(int x) => Value + x;
}

/// <summary>The module bridge: registered classes created and called by name.</summary>
public class ModuleBridgeTests : IDisposable
{
    private readonly List<string> m_log = new();

    public ModuleBridgeTests()
    {
        CModuleManager.ResetInstance();
        ClassRegistry.Register<BridgeProbe>();
        EngineLog.MessageLogged += OnLog;
    }

    public void Dispose()
    {
        EngineLog.MessageLogged -= OnLog;
        CModuleManager.ResetInstance();
    }

    private void OnLog(LogKind kind, string message, EngineObject? context) => m_log.Add(message);

    private static CModuleManager Native()
    {
        var bridge = CModuleManager.GetInstance();
        bridge.OnInitDynamicDllSrc();
        return bridge;
    }

    [Fact]
    public void RegisteredClassIsCreatedAndCalledByName()
    {
        var bridge = Native();
        var probe = Assert.IsType<BridgeProbe>(bridge.CreateInstance("BridgeProbe"));
        Assert.Equal(10, bridge.CallStaticFun("BridgeProbe", "Twice", 5));
        Assert.Equal("ab", bridge.CallStaticFun("BridgeProbe", "Join", "a", "b"));
        Assert.Equal(9, bridge.CallInstFun(probe, "BridgeProbe", "Plus", 2));
    }

    [Fact]
    public void UnknownClassGivesNullSilently()
    {
        var bridge = Native();
        Assert.Null(bridge.CreateInstance("NoSuchClass"));
        Assert.Null(bridge.CallStaticFun("NoSuchClass", "Twice", 1));
        Assert.Empty(m_log);
    }

    [Theory]
    [InlineData(false, "[Error] : CallStaticFunEx : BridgeProbe.Missing")]
    [InlineData(true, "[Error] : CallInstFunEx : BridgeProbe.Missing")]
    public void MissingMethodGivesNullAndLogsClassAndMethod(bool instance, string line)
    {
        var bridge = Native();
        object? result = instance
            ? bridge.CallInstFun(new BridgeProbe(), "BridgeProbe", "Missing")
            : bridge.CallStaticFun("BridgeProbe", "Missing");
        Assert.Null(result);
        Assert.Contains(line, m_log);
    }

    [Fact]
    public void TypedCallIsMadeOnceAndAllocatesNothingOnLaterCalls()
    {
        var bridge = Native();
        var twice = bridge.GetStaticFun<Func<int, int>>("BridgeProbe", "Twice");
        Assert.NotNull(twice);
        Assert.Same(twice, bridge.GetStaticFun<Func<int, int>>("BridgeProbe", "Twice"));
        Assert.Equal(10, twice!(5));
        long before = GC.GetAllocatedBytesForCurrentThread();
        int sum = 0;
        for (int i = 0; i < 100; i++) sum += bridge.GetStaticFun<Func<int, int>>("BridgeProbe", "Twice")!(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(9900, sum);
    }

    [Theory]
    [InlineData("Missing", "[Error] : GetStaticFun : BridgeProbe.Missing")]
    [InlineData("Plus", "[Error] : GetStaticFun : BridgeProbe.Plus")]
    public void TypedCallOfAMissingOrInstanceMethodIsNoneAndLoggedOnce(string method, string line)
    {
        var bridge = Native();
        Assert.Null(bridge.GetStaticFun<Func<int, int>>("BridgeProbe", method));
        Assert.Null(bridge.GetStaticFun<Func<int, int>>("BridgeProbe", method));
        Assert.Single(m_log, line);
    }

    [Fact]
    public void TypedCallWithAnotherSignatureIsNoneAndLogged()
    {
        var bridge = Native();
        Assert.Null(bridge.GetStaticFun<Func<string, int>>("BridgeProbe", "Twice"));
        Assert.Contains(m_log, l => l.StartsWith("[Error] : GetStaticFun : BridgeProbe.Twice : ", StringComparison.Ordinal));
    }

    [Fact]
    public void SecondModuleChoiceIsRefused()
    {
        var bridge = Native();
        var first = bridge.ActiveModule;
        bridge.OnInitDynamicDllSrc();
        Assert.Same(first, bridge.ActiveModule);
        Assert.Contains("Exist Module Allready", m_log);
    }

    [Fact]
    public void ClassNamesOutsideTheRegistryAreNeverResolved()
    {
        var bridge = Native();
        Assert.Null(bridge.CreateInstance("System.IO.FileInfo"));
        Assert.Null(bridge.CreateInstance("ModuleBridgeTests"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DownloadedCodeModeWithoutModuleFileOrWithAnEmptyOneChoosesNothing(bool emptyFile)
    {
        using var sandbox = new UserDataSandbox();
        CModuleManager.DoEnableDynamicCode();
        if (emptyFile) File.WriteAllBytes(CModuleManager.GetOrvaneResPath() + CModuleManager.ModuleFile, Array.Empty<byte>());
        var bridge = CModuleManager.GetInstance();
        bridge.OnInitDynamicDllSrc();
        Assert.Null(bridge.ActiveModule);
        Assert.Contains("[Error OnInitDynamicDllSrc] NONE!!! ", m_log);
    }

    [Fact]
    public void UnsignedModuleFileIsNotLoaded()
    {
        using var sandbox = new UserDataSandbox();
        CModuleManager.DoEnableDynamicCode();
        using var rsa = System.Security.Cryptography.RSA.Create(2048);
        CModuleManager.PublicKeyOverride = rsa.ExportSubjectPublicKeyInfoPem();
        File.WriteAllBytes(CModuleManager.GetOrvaneResPath() + CModuleManager.ModuleFile, File.ReadAllBytes(typeof(BridgeProbe).Assembly.Location));
        var bridge = CModuleManager.GetInstance();
        bridge.OnInitDynamicDllSrc();
        var module = Assert.IsType<CModuleAssembly>(bridge.ActiveModule);
        Assert.False(module.IsLoaded);
        Assert.Contains(m_log, l => l.StartsWith("[Error OnInitDynamicDllSrc] : signature", StringComparison.Ordinal));
        Assert.IsType<BridgeProbe>(bridge.CreateInstance("BridgeProbe"));
    }

    [Fact]
    public void SignedModuleFileIsLoadedButOwnClassesStayFirst()
    {
        using var sandbox = new UserDataSandbox();
        CModuleManager.DoEnableDynamicCode();
        using var rsa = System.Security.Cryptography.RSA.Create(2048);
        CModuleManager.PublicKeyOverride = rsa.ExportSubjectPublicKeyInfoPem();
        byte[] bytes = File.ReadAllBytes(typeof(BridgeProbe).Assembly.Location);
        string file = CModuleManager.GetOrvaneResPath() + CModuleManager.ModuleFile;
        File.WriteAllBytes(file, bytes);
        File.WriteAllBytes(file + CModuleManager.SignatureSuffix,
            rsa.SignData(bytes, System.Security.Cryptography.HashAlgorithmName.SHA256, System.Security.Cryptography.RSASignaturePadding.Pkcs1));
        var bridge = CModuleManager.GetInstance();
        bridge.OnInitDynamicDllSrc();
        Assert.True(Assert.IsType<CModuleAssembly>(bridge.ActiveModule).IsLoaded);
        Assert.Same(typeof(BridgeProbe), bridge.GetScriptType("BridgeProbe"));
    }

    [Fact]
    public void ResPathFolderIsMadeOnTheFirstCallOnly()
    {
        using var sandbox = new UserDataSandbox();
        string path = CModuleManager.GetOrvaneResPath();
        Assert.True(Directory.Exists(path));
        Directory.Delete(path);
        Assert.Equal(path, CModuleManager.GetOrvaneResPath());
        Assert.False(Directory.Exists(path));
    }
}
