/*
 * Describes field values as MonoStoredParamData and checks how UIMonoInvoker writes them into a
 * component by field name. InvokMonoScripts goes through dataList, attaches the named component to
 * its target and fills it, while OnInokParams fills a component that already exists. Save goes the
 * other way and turns a live field into a stored entry that OnInokParams can load again.
 */
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.UI;

/// <summary>A component that an invoker attaches and fills.</summary>
[RegisteredClass]
public sealed class InvokedWidget : Behaviour
{
    public int count;
    /// <summary>
    /// The default is neither 0 nor the 9 offered in the test, so a write to this field cannot go
    /// unnoticed.
    /// </summary>
    public float speed = 0.5f;
    public string title = "";
    public GameObject? partner;
    public InvokedWidget? twin;
}

public sealed class MonoInvokerTests : IDisposable
{
    private readonly WindowScope m_scope = new(withCamera: false);

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The set callback fills the value member that belongs to the type index: in the calls here 1
    /// goes with the int, 4 with the string, and 100 and 101 with the GameObject.
    /// </summary>
    private static MonoStoredParamData Param(int type, string name, Action<MonoStoredParamData> set)
    {
        var p = new MonoStoredParamData { m_typeIndex = type, m_paramName = name };
        set(p);
        return p;
    }

    [Fact]
    public void TheListAttachesTheComponentAndFillsOnlyFieldsOfTheStoredKind()
    {
        var root = new GameObject("Root");
        // Kept inactive while the list is built, so nothing that activation sets off can meet a
        // half-filled list.
        root.SetActive(false);
        var target = new GameObject("Target", root.transform);
        var partner = new GameObject("Partner", root.transform);
        // The entry for twin stores this GameObject plus a type name, and the field receives the
        // component of that type found on it, so one has to exist here.
        partner.AddComponent<InvokedWidget>();
        var invoker = root.AddComponent<UIMonoInvoker>();
        invoker.dataList.Add(new MonoInvokData
        {
            m_monoScriptName = nameof(InvokedWidget),
            m_monoTarget = target,
            m_paramList = new()
            {
                Param(1, "count", p => p.m_paramValInt = 3),
                Param(1, "speed", p => p.m_paramValInt = 9),
                Param(4, "title", p => p.m_paramValString = "hello"),
                Param(100, "partner", p => p.m_paramValGO = partner),
                Param(101, "twin", p => { p.m_typeName = nameof(InvokedWidget); p.m_paramValGO = partner; }),
            },
        });

        root.SetActive(true);
        invoker.InvokMonoScripts();

        // Single also proves that activation followed by the explicit call does not attach the
        // component twice.
        var widget = Assert.Single(target.GetComponents<InvokedWidget>());
        // The entry for speed is of the int kind with value 9, but the field is a float, so it is
        // skipped and 0.5 remains.
        Assert.Equal((3, 0.5f, "hello"), (widget.count, widget.speed, widget.title));
        Assert.Same(partner, widget.partner);
        Assert.Same(partner.GetComponent<InvokedWidget>(), widget.twin);
        Assert.Equal(3, invoker.GetParamVal(nameof(InvokedWidget), "count"));
        // An unknown field name or an empty script name gives null and does not throw.
        Assert.Null(invoker.GetParamVal(nameof(InvokedWidget), "missing"));
        Assert.Null(invoker.GetParamVal("", "count"));
    }

    [Fact]
    public void AnUnknownTypeIndexIsLoggedAndSetsNothing()
    {
        var widget = new GameObject("W").AddComponent<InvokedWidget>();

        UIMonoInvoker.OnInokParams(widget, new() { Param(7, "count", p => p.m_paramValInt = 5) });

        Assert.Equal(0, widget.count);
        Assert.Contains(m_scope.Harness.Log.Errors, e => e.Contains("Unknow Index Type : 7"));
    }

    [Fact]
    public void SavedFieldsLoadBackIntoAnotherComponent()
    {
        var source = new GameObject("S").AddComponent<InvokedWidget>();
        source.count = 4;
        source.title = "saved";
        var fields = typeof(InvokedWidget).GetFields();
        var stored = fields.Select(f =>
        {
            var p = new MonoStoredParamData();
            // Save has to accept partner and twin as well, although both are null on the source.
            Assert.True(p.Save(source, f));
            return p;
        }).ToList();
        var copy = new GameObject("C").AddComponent<InvokedWidget>();

        UIMonoInvoker.OnInokParams(copy, stored);

        Assert.Equal((4, "saved"), (copy.count, copy.title));
        Assert.False(MonoStoredParamData.Check(typeof(double)));
    }
}
