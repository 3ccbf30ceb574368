using System.Collections;
using System.Reflection;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>
/// A table is loaded again in place when its text package arrives: every table read twice from the
/// shipped texts holds each row once.
/// </summary>
public sealed class TableReloadTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_harness = new();

    public TableReloadTests() => IResourceManager.ResetInstance();

    public void Dispose()
    {
        IResourceManager.ResetInstance();
        m_harness.Dispose();
        m_sandbox.Dispose();
    }

    public static TheoryData<string> Tables()
    {
        var data = new TheoryData<string>();
        foreach (var type in typeof(ITextBase).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(ITextBase)) && !t.IsAbstract && ReadsText(t)))
            data.Add(type.FullName!);
        return data;
    }

    // A table reads its files through one of the two load forms; the others only look into tables of other features.
    private static bool ReadsText(Type type) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public).Any(m => m.Name == nameof(ITextBase.OnLoad) && m.DeclaringType != typeof(ITextBase));

    // Made with the package system on, a table names each of its files to the readiness manager,
    // which keeps the user data the table passed with it.
    private static (ITextBase table, List<(string path, int userData)> files) MakeNamingFiles(Type type)
    {
        bool packages = CResourceAdapter.IfUsePkgSystem;
        CResourceAdapter.IfUsePkgSystem = true;
        try
        {
            CDependenceReadyManager.ResetInstance();
            var table = (ITextBase)Activator.CreateInstance(type, nonPublic: true)!;
            var paths = (Dictionary<string, bool>)typeof(ITextBase).GetField("m_listCache", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(table)!;
            var files = paths.Keys.Select(p => (p, CDependenceReadyManager.GetInstance().FindState(p)!.m_usrID)).ToList();
            return (table, files);
        }
        finally
        {
            CResourceAdapter.IfUsePkgSystem = packages;
            CDependenceReadyManager.ResetInstance();
        }
    }

    // The personal slots keep a record of the load before, to take its slots back out of the equipment list.
    private static readonly string[] RecordsOfTheLoadBefore = { "PersonaliseConfig.m_previousSlots" };

    private static Dictionary<string, int> Counts(object table)
    {
        var counts = new Dictionary<string, int>();
        for (var type = table.GetType(); type != typeof(ITextBase); type = type!.BaseType)
            foreach (var field in type!.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                string name = type.Name + "." + field.Name;
                if (field.GetValue(table) is ICollection collection && !RecordsOfTheLoadBefore.Contains(name)) counts[name] = collection.Count;
            }
        return counts;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void ATableLoadedAgainHoldsItsRowsOnce(string typeName)
    {
        var (table, files) = MakeNamingFiles(typeof(ITextBase).Assembly.GetType(typeName)!);
        var before = Counts(table);

        foreach (var (path, userData) in files) table.LoadFromLocal(path, userData);

        Assert.NotEmpty(files);
        Assert.Equal(before, Counts(table));
    }
}
