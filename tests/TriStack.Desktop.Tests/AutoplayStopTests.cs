using System.Diagnostics;
using Xunit;

namespace TriStack.Desktop.Tests;

/// <summary>
/// Headless runs with the demo player, started as a process: --seconds bounds every one of
/// them, whether the run starts in play (the player gives up, exit 2) or elsewhere (no player
/// yet, so the run just stops).
/// </summary>
public sealed class AutoplayStopTests
{
    [Theory]
    [InlineData(0, "--autoplay", "--seconds", "1")]
    [InlineData(0, "--autoplay", "--scene", "Menu", "--seconds", "1")]
    [InlineData(2, "--autoplay", "--level", "3", "--seconds", "1")]
    public async Task SecondsEndTheRun(int expectedCode, params string[] args)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tristack-autoplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "tristack.dll"), "--headless", "--ads", "off", "--data-dir", dir }.Concat(args))
            {
                start.ArgumentList.Add(a);
            }
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            try
            {
                await process.WaitForExitAsync(guard.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("the run did not end at its --seconds");
            }
            Assert.True(expectedCode == process.ExitCode, $"exit {process.ExitCode}: {await output}{await errors}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
