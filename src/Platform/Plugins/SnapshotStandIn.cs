using System.Diagnostics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Plugins;

/// <summary>
/// The camera and album plug-in on the desktop. Taking a photo and picking one both choose a picture
/// file: <see cref="testPicture"/> when set, else a file dialog where one is installed; the choice is
/// copied to the target path (with its own extension) and reported with "SnapDone", or "SnapCancel"
/// with "1" when nothing was chosen. Failing, or with no display or no file dialog to open, the answer
/// is "SnapCancel" with "2" (the camera or album could not be opened). Cropping uses the window layer's image editor; without one it answers false.
/// </summary>
public sealed class SnapshotStandIn : PlatformClass
{
    public const string ClassName = "com.plugin.snapshot.Snapshot";

    public const int SourceMaxWidth = 640, SourceMaxHeight = 640, ThumbnailMaxWidth = 128, ThumbnailMaxHeight = 128;


    public SnapshotStandIn() : base(ClassName)
    {
        Define("SnapShotCamera", a => Snap(a.Text(0), a.Text(1), a.Text(2), a.Text(3)));
        Define("SnapShotLibrary", a => Snap(a.Text(0), a.Text(1), a.Text(2), a.Text(3)));
        Define("ClipShot", a => Clip(a.Text(0), a.Text(1), a.Text(2), (int)a.Number(3), (int)a.Number(4), (int)a.Number(5), (int)a.Number(6)));
    }

    /// <summary>The picture every request chooses (tests); none: ask with a file dialog.</summary>
    public string? testPicture { get; set; }

    /// <summary>The file dialogs tried in order; the first one installed asks.</summary>
    public IReadOnlyList<string> fileDialogs { get; set; } = new[] { "zenity", "kdialog" };

    /// <summary>Decodes, crops and scales pictures; the window layer sets it.</summary>
    public static IImageEditor? imageEditor { get; set; }

    private void Snap(string target, string obj, string cancelMethod, string doneMethod)
    {
        if (failing)
        {
            Answer(obj, cancelMethod, "2");
            return;
        }
        if (testPicture is not null)
        {
            Deliver(testPicture, target, obj, cancelMethod, doneMethod);
            return;
        }
        // The dialog blocks, so it runs on a worker; its answer comes back on the main thread.
        var dialogs = fileDialogs;
        Task.Run(() =>
        {
            bool asked = AskForPicture(dialogs, out string? chosen);
            MainThreadQueue.Post(() =>
            {
                if (asked) Deliver(chosen, target, obj, cancelMethod, doneMethod);
                else Answer(obj, cancelMethod, "2");
            });
        });
    }

    private void Deliver(string? chosen, string target, string obj, string cancelMethod, string doneMethod)
    {
        if (string.IsNullOrEmpty(chosen) || !File.Exists(chosen) || string.IsNullOrEmpty(target))
        {
            Answer(obj, cancelMethod, "1");
            return;
        }
        string stored = target + Path.GetExtension(chosen).ToLowerInvariant();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(stored))!);
            File.Copy(chosen, stored, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Snapshot: the picture could not be stored: {ex.Message}");
            Answer(obj, cancelMethod, "1");
            return;
        }
        Answer(obj, doneMethod, stored);
    }

    private bool Clip(string source, string destination, string thumbnail, int x, int y, int w, int h)
    {
        if (failing || imageEditor is null || !File.Exists(source)) return false;
        return imageEditor.CropAndFit(source, destination, x, y, w, h, SourceMaxWidth, SourceMaxHeight)
            && imageEditor.CropAndFit(destination, thumbnail, 0, 0, 0, 0, ThumbnailMaxWidth, ThumbnailMaxHeight);
    }

    /// <summary>False when no dialog could be opened (no display, none installed); else the choice, none when cancelled.</summary>
    private static bool AskForPicture(IReadOnlyList<string> dialogs, out string? chosen)
    {
        chosen = null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            EngineLog.Warning("Snapshot: no display for a file dialog");
            return false;
        }
        foreach (var program in dialogs)
        {
            var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            if (program == "zenity")
            {
                psi.ArgumentList.Add("--file-selection");
                psi.ArgumentList.Add("--file-filter=*.png *.jpg *.jpeg");
            }
            else
            {
                psi.ArgumentList.Add("--getopenfilename");
                psi.ArgumentList.Add(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures));
                psi.ArgumentList.Add("*.png *.jpg *.jpeg");
            }
            try
            {
                using var p = Process.Start(psi);
                if (p is null) continue;
                string output = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit();
                if (p.ExitCode == 0 && output.Length > 0) chosen = output;
                return true;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // Not installed: try the next one.
            }
        }
        EngineLog.Warning("Snapshot: no file dialog is installed (" + string.Join(", ", dialogs) + ")");
        return false;
    }
}
