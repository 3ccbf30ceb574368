using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Orvane.TestServer;

/// <summary>
/// The start-up's web routes on a <see cref="TestHttpServer"/>: the remote version description, UI
/// resource archives, the signed code module, and the version scene's proxy, package version,
/// notice and server list answers. Paths are lower case, as the version scene asks for them.
/// </summary>
public sealed class TestUpdateServer : IDisposable
{
    private readonly RSA m_key = RSA.Create(2048);

    public TestHttpServer Http { get; } = new();

    public string Base => Http.BaseUrl;

    /// <summary>The publisher's public key in PEM form, which accepts <see cref="SignModule"/>'s signatures.</summary>
    public string PublicKeyPem => m_key.ExportSubjectPublicKeyInfoPem();

    public byte[] SignModule(byte[] module) => m_key.SignData(module, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);

    public void Description(string path, string res, string code, params string[] lineMaxima)
    {
        var xml = new StringBuilder($"<version><current res=\"{res}\" code=\"{code}\" />");
        foreach (string max in lineMaxima) xml.Append($"<history max=\"{max}\" />");
        Http.Map(path, 200, xml.Append("</version>").ToString());
    }

    /// <summary>An archive holding the named text files, below the archive base path.</summary>
    public void Archive(string path, params (string name, string text)[] files) => Http.Map(path, 200, Zip(files));

    public static byte[] Zip(params (string name, string text)[] files)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, true))
            foreach (var (name, text) in files)
            {
                using var entry = new StreamWriter(zip.CreateEntry(name).Open());
                entry.Write(text);
            }
        return memory.ToArray();
    }

    /// <summary>A module with its detached signature; a wrong signature when <paramref name="signed"/> is false.</summary>
    public byte[] Module(string basePath, string version, bool signed)
    {
        byte[] module = Encoding.UTF8.GetBytes("module " + version + " " + Guid.NewGuid());
        byte[] signature = SignModule(signed ? module : Encoding.UTF8.GetBytes("another module"));
        Http.Map($"{basePath}{version}/orvane_dyn.bytes", 200, module);
        Http.Map($"{basePath}{version}/orvane_dyn.bytes.sig", 200, signature);
        return module;
    }

    public void Dispose()
    {
        Http.Dispose();
        m_key.Dispose();
    }
}
