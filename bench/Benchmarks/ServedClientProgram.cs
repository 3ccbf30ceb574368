using System.Diagnostics;
using Orvane.Client.Tests.Login;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The client program as a player starts it, signing in on its own against the benchmark's own
/// servers (named by the content copy), with the user, data and cache folders of a fresh machine;
/// its output is read line by line, its errors drained. <paramref name="client"/> names another build
/// of the client (a published one); none runs the benchmarks' own copy.
/// </summary>
internal static class ServedClientProgram
{
    public static Process Start(TempFolder folder, string switches, string? client = null)
    {
        var psi = new ProcessStartInfo("dotnet",
            $"\"{client ?? Path.Combine(AppContext.BaseDirectory, "Orvane.dll")}\" --content \"{Path.Combine(folder.Path, "content")}\" --auto-login {switches}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var (key, value) in ContentCopy.FreshMachine(folder)) psi.Environment[key] = value;
        var process = Process.Start(psi)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
