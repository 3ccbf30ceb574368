using System.Text;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Resource;

/// <summary>
/// Writes a UI bundle index and its bundle files under the UI resource folder of the sandbox: one
/// bundle per path, each a package whose main asset is a template named after the bundle.
/// </summary>
internal sealed class UiBundleFixture
{
    private readonly List<(string guid, string path, int type)> m_rows = new();
    private readonly List<(string guid, string[] children)> m_dependences = new();

    public static string Folder => CModuleManager.GetOrvaneResPath() + "/UI/";

    /// <summary>Adds a bundle with the id number <paramref name="id"/> for <paramref name="path"/>.</summary>
    public UiBundleFixture Bundle(int id, string path, int type = -1, params int[] dependsOn)
    {
        string guid = Guid(id);
        m_rows.Add((guid, path, type));
        if (dependsOn.Length > 0) m_dependences.Add((guid, dependsOn.Select(Guid).ToArray()));
        return this;
    }

    public static string Guid(int id) => new CGUID(0, id).ToString();

    public static byte[] Package(string name) =>
        AssetPackage.Build(new[] { (name + ".prefab", Encoding.UTF8.GetBytes($"<Objects><Object name=\"{name}\" /></Objects>")) }, 0);

    public string IndexXml()
    {
        var sb = new StringBuilder("<root><rootRes>");
        foreach (var (guid, path, type) in m_rows) sb.Append($"<node guid=\"{guid}\" path=\"{path}\" type=\"{type}\" />");
        sb.Append("</rootRes><rootDependence>");
        foreach (var (guid, children) in m_dependences)
            sb.Append($"<node guid=\"{guid}\" ").Append(string.Concat(children.Select((c, i) => $"child{i}=\"{c}\" "))).Append("/>");
        return sb.Append("</rootDependence></root>").ToString();
    }

    /// <summary>Writes the index and every bundle file, then reads the index in UI package mode.</summary>
    public CUIPkgService Install()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Folder + "all.xml", IndexXml());
        foreach (var (guid, path, _) in m_rows) File.WriteAllBytes(Folder + guid, Package(path.Replace('/', '_')));
        CModuleManager.DoEnableUIPkg();
        var service = CUIPkgService.GetInstance();
        service.OnInit();
        return service;
    }
}
