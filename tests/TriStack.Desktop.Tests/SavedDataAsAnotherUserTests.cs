using Xunit;
using System.Diagnostics;
using System.Runtime.Versioning;

namespace TriStack.Desktop.Tests;

/// <summary>
/// The program run as the unprivileged user nobody (through setpriv) on a data folder that
/// root made: files it may not read, or may not move or remove, stay exactly as they were.
/// Root reads and moves any file, so only a run without privileges shows these paths.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class SavedDataAsAnotherUserTests
{
    private const string Store = "{\"ints\":{\"RecordRunMax\":7,\"SelPageC\":2}}";

    // A run that clears a level tries to save; one of a few frames has nothing to save, so what
    // it says comes from the start alone.
    [SkippableTheory]
    [InlineData("unreadable", true, "prefs.json cannot be read (permission denied)")]
    [InlineData("unreadable", false, "prefs.json cannot be read (permission denied)")]
    [InlineData("bad in a folder it may not change", true, "cannot be set aside")]
    [InlineData("bad in a folder it may not change", false, "prefs.json is unreadable and cannot be set aside")]
    [InlineData("stray temporary in a folder it may not change", false, "Cannot remove")]
    public void FilesTheGameMayNotReadOrMoveAreLeftAsTheyWere(string situation, bool clear, string said)
    {
        Skip.IfNot(CanRunAsNobody(out var why), why);
        var dir = Path.Combine(Path.GetTempPath(), "tristack-nobody-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var prefs = Path.Combine(dir, "prefs.json");
            var folderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
            var readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
            switch (situation)
            {
                case "unreadable":
                    File.WriteAllText(prefs, Store);
                    File.SetUnixFileMode(prefs, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                    folderMode |= UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
                    break;
                case "bad in a folder it may not change":
                    File.WriteAllText(prefs, "not a store");
                    File.SetUnixFileMode(prefs, readable);
                    break;
                default:
                    File.WriteAllText(prefs, Store);
                    File.SetUnixFileMode(prefs, readable);
                    File.WriteAllText(prefs + ".tmp", "{\"ints\":");
                    // The lock file may be opened by anyone, so the start gets as far as the removal.
                    File.WriteAllText(prefs + ".lock", "");
                    File.SetUnixFileMode(prefs + ".lock", readable | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite);
                    break;
            }
            File.SetUnixFileMode(dir, folderMode);
            var before = Directory.GetFiles(dir).ToDictionary(f => f, File.ReadAllBytes);

            var (code, errors) = clear
                ? RunAsNobody("--headless", "--level", "1", "--autoplay", "--seed", "1", "--ads", "off", "--verbose", "--data-dir", dir)
                : RunAsNobody("--headless", "--frames", "30", "--ads", "off", "--verbose", "--data-dir", dir);

            Assert.Equal(0, code);
            Assert.Contains(said, errors, StringComparison.Ordinal);
            // Nothing set aside and nothing written beside them (a log and a lock file may be).
            var added = Directory.GetFiles(dir).Except(before.Keys).Select(Path.GetFileName);
            Assert.All(added, name => Assert.Contains(name, new[] { "tristack.log", "prefs.json.lock" }));
            foreach (var (file, bytes) in before)
            {
                Assert.Equal(bytes, File.ReadAllBytes(file));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static (int Code, string Errors) RunAsNobody(params string[] args)
    {
        var start = new ProcessStartInfo("setpriv") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "--reuid=nobody", "--regid=65534", "--clear-groups", "dotnet", Path.Combine(AppContext.BaseDirectory, "tristack.dll") }.Concat(args))
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the run as nobody did not end");
        return (process.ExitCode, errors.Result);
    }

    private static bool CanRunAsNobody(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            why = "dropping privileges needs root on Linux; this run is " + Environment.UserName;
            return false;
        }
        try
        {
            var (code, errors) = RunAsNobody("--help");
            if (code != 0)
            {
                why = "setpriv to nobody does not run the program: " + errors;
            }
            return code == 0;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            why = "setpriv is not installed: " + e.Message;
            return false;
        }
    }
}
