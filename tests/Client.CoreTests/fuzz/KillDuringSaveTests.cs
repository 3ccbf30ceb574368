using System.Diagnostics;
using System.Xml.Linq;
using KxCore;
using KxCore.Framework;
using Orvane.Fuzz;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Fuzz;

/// <summary>A process killed (kill -9) while it saves leaves every file either the old or the new whole file.</summary>
public sealed class KillDuringSaveTests
{
    private const int Kills = 50;

    /// <summary>How long one round of saves may take before the test gives up on the program.</summary>
    public static TimeSpan RoundTimeout { get; set; } = TimeSpan.FromSeconds(60);

    [Fact]
    public void FiftyKillsDuringTheSavesLeaveOnlyWholeFiles()
    {
        var random = new Random(47);
        for (int kill = 0; kill < Kills; kill++)
        {
            using var folder = new TempFolder();
            int rounds = KillDuringRound(folder.Path, 1 + random.Next(3));
            AssertWhole(folder.Path, rounds, kill);
        }
    }

    /// <summary>Starts the saving program, kills it once it reports the given round saved; answers the last round reported.</summary>
    private static int KillDuringRound(string folder, int round)
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{ClientProcess.FuzzDll}\" save-loop \"{folder}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(psi)!;
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        process.BeginErrorReadLine();
        int last = -1;
        try
        {
            string? line;
            while ((line = process.StandardOutput.ReadLineAsync().WaitAsync(RoundTimeout).GetAwaiter().GetResult()) is not null)
            {
                last = int.Parse(line["saved ".Length..]);
                // The next round is being written now: the kill lands in one of its saves.
                if (last >= round) break;
            }
            lock (errors) Assert.True(last >= 0, "the saving program ended early: " + errors);
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
        return last;
    }

    private static void AssertWhole(string folder, int lastRound, int kill)
    {
        string where = $"kill {kill}";
        string kept = Path.Combine(folder, SaveLoop.Folder);
        // The round being written when the kill came is lastRound + 1; either it or an earlier one is on disk.
        string language = File.ReadAllText(Path.Combine(folder, CGameSetting.UserLanPath));
        Assert.True(language == SaveLoop.Language(lastRound) || language == SaveLoop.Language(lastRound + 1), where + ": language file");
        byte[] bytes = File.ReadAllBytes(Path.Combine(kept, "var.bin"));
        Assert.True(bytes.AsSpan().SequenceEqual(SaveLoop.Bytes(lastRound)) || bytes.AsSpan().SequenceEqual(SaveLoop.Bytes(lastRound + 1)), where + ": data file");
        Assert.Equal(SaveLoop.Rows, XDocument.Load(Path.Combine(kept, "doc.xml")).Root!.Elements("row").Count());
        Assert.NotNull(XDocument.Load(Path.Combine(kept, "seq.xml")).Root!.Attribute("text"));
        Assert.NotNull(XDocument.Load(Path.Combine(folder, CAccManager.AccountFile.TrimStart('/'))).Root!.Element("systemSet"));
    }

    [Fact]
    public void TheNextStartRemovesTheTemporaryFilesOfAKilledSave()
    {
        using var sandbox = new UserDataSandbox();
        KillDuringRound(sandbox.Folder, 0);

        CWriteVar.RemoveLeftoverTemps();

        Assert.Empty(Directory.GetFiles(sandbox.Folder, "*" + CWriteVar.TempSuffix, SearchOption.AllDirectories));
    }
}
