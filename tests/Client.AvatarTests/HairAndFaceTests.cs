/*
 * Reads the simple shapes listed in the hair and body templates and checks that no hair shape on
 * the head bone contains one of four points on the front of the face. HairTemplates gives one test
 * case per hair file. Shapes parses a template's XML and Shape.Contains does the geometry, so no
 * engine is started.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene.Avatar;

/// <summary>The shipped hair leaves the face in sight: a dancer watched from the front shows eyes, not the back of a head.</summary>
public sealed class HairAndFaceTests
{
    /// <summary>
    /// Offsets are compared as written, with no bone transform, so hair shapes on other bones are
    /// left out.
    /// </summary>
    private const string HeadBone = "Bip01 Head";

    public static TheoryData<string> HairTemplates()
    {
        var data = new TheoryData<string>();
        foreach (string sex in new[] { "1", "2" })
        {
            string folder = Path.Combine(EngineHarness.RepoContent, "ModelItems", sex, "02");
            // A missing folder adds no cases and does not fail.
            if (!Directory.Exists(folder)) continue;
            foreach (string file in Directory.EnumerateFiles(folder, "*.prefab", SearchOption.AllDirectories))
                data.Add(Path.GetRelativePath(EngineHarness.RepoContent, file).Replace('\\', '/'));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(HairTemplates))]
    public void NoHairShapeCoversTheFrontOfTheFace(string hairTemplate)
    {
        var body = hairTemplate.StartsWith("ModelItems/1/", StringComparison.Ordinal) ? "Model/boy/boy.prefab" : "Model/girl/girl.prefab";
        // Exactly one shape with the face material must exist; none or two fails the test.
        var face = Assert.Single(Shapes(body), s => s.Material == "face");
        // The middle of the face's front and the band across it at eye height.
        var front = face.Offset + new Vector3(0f, 0f, face.Size.Z / 2f);
        // For a face 0.6 wide, 0.8 high and 0.4 deep at offset zero, the points are (0, 0, 0.2),
        // (0, 0.2, 0.2), (-0.2, 0, 0.2) and (0.2, 0, 0.2).
        var probes = new[] { front, front + new Vector3(0f, face.Size.Y / 4f, 0f), front - new Vector3(face.Size.X / 3f, 0f, 0f), front + new Vector3(face.Size.X / 3f, 0f, 0f) };
        foreach (var hair in Shapes(hairTemplate).Where(s => s.Bone == HeadBone))
            foreach (var probe in probes)
                Assert.False(hair.Contains(probe), $"{hairTemplate}: its {hair.Kind} at {hair.Offset} covers the face at {probe}");
    }

    private sealed record Shape(string Bone, string Kind, Vector3 Offset, Vector3 Size, string Material)
    {
        public bool Contains(Vector3 p)
        {
            // Divided by the half size, the surface lies at 1. A point 0.1 from the centre of a
            // shape 0.4 wide gives 0.5, inside.
            var d = (p - Offset) / (Size / 2f);
            // Kinds other than "Sphere" are tested as boxes. A point exactly on the surface is
            // outside.
            return Kind == "Sphere" ? d.LengthSquared() < 1f : MathF.Abs(d.X) < 1f && MathF.Abs(d.Y) < 1f && MathF.Abs(d.Z) < 1f;
        }
    }

    private static IEnumerable<Shape> Shapes(string template)
    {
        var document = XDocument.Load(Path.Combine(EngineHarness.RepoContent, template));
        foreach (var part in document.Descendants("StandInPart"))
        {
            string material = (string?)part.Attribute("material") ?? "";
            // An entry reads like "Bip01 Head|Sphere|0,0.1,0|0.4,0.4,0.4": bone, kind, offset,
            // size. A part without the attribute yields no shapes.
            foreach (string entry in ((string?)part.Attribute("shapes") ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                var pieces = entry.Split('|');
                yield return new Shape(pieces[0], pieces[1], Vector(pieces[2]), Vector(pieces[3]), material);
            }
        }
    }

    private static Vector3 Vector(string text)
    {
        // The invariant culture keeps "0.5" readable on machines that write decimals with a comma.
        var xyz = text.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }
}
