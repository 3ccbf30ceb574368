using KxCore;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI;

/// <summary>
/// Every shipped template as the loader builds it: a button's target that names no object of
/// its template, or a field its component does not have, leaves the button or the field dead without
/// anything a player sees but a control that does nothing.
/// </summary>
public sealed class TemplateReferenceTests
{
    [Fact]
    public void Every_template_names_only_its_own_objects_and_its_components_fields()
    {
        using var engine = new EngineHarness(EngineHarness.RepoContent, typeof(CRoot).Assembly);
        string root = EngineHarness.RepoContent;
        var loaded = new List<string>();
        foreach (string file in Directory.EnumerateFiles(root, "*" + TemplateLoader.TemplateExtension, SearchOption.AllDirectories))
        {
            string path = Path.ChangeExtension(Path.GetRelativePath(EngineHarness.RepoContent, file), null).Replace('\\', '/');
            if (Resources.Load<GameObject>(path) is not null) loaded.Add(path);
        }
        Assert.True(loaded.Count > 200, $"only {loaded.Count} templates loaded");
        var dead = engine.Log.Warnings.Where(w => w.Contains(": bad value '@", StringComparison.Ordinal) || w.Contains(" has no public field ", StringComparison.Ordinal)).ToList();
        Assert.True(dead.Count == 0, string.Join("\n", dead));
    }
}
