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
        foreach (var type in typeof(ITextBase).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(ITextBase)) && !t.IsAbstract))
            if (OnePath(type) is not null) data.Add(type.FullName!);
        return data;
    }

    private static string? OnePath(Type type) =>
        new[] { "TablePath", "ConfigPath" }
            .Select(n => type.GetField(n, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .FirstOrDefault(f => f is { IsLiteral: true })?.GetRawConstantValue() as string;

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
        var type = typeof(ITextBase).Assembly.GetType(typeName)!;
        var table = (ITextBase)Activator.CreateInstance(type, nonPublic: true)!;
        var before = Counts(table);

        table.LoadFromLocal(OnePath(type)!, 0);

        Assert.Equal(before, Counts(table));
    }
}
