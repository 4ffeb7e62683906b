/*
 * Pins down which log lines OpenGuard.MeansNoWindow takes as a sign that no window can open, so
 * that start-up stops on those and carries on after other errors.
 */
using TriStack.Desktop.Window;
using Xunit;

namespace TriStack.Desktop.Tests;

public sealed class OpenGuardTests
{
    [Theory]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :200", true)]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", true)]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", true)]
    [InlineData("GLFW: Failed to initialize GLFW", true)]
    [InlineData("GLFW: Failed to initialize Window", true)]
    // Errors and failures a window survives.
    [InlineData("GLFW: Error: 65548 Description: Wayland: The platform does not support setting the window position", false)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to open input method", false)]
    [InlineData("GLFW: Failed to get monitor", false)]
    [InlineData("AUDIO: Failed to initialize playback device", false)]
    [InlineData("GLFW: Error: Description: 65550", false)]
    public void OnlyLinesThatLeaveNoWindowStopTheStart(string line, bool noWindow)
    {
        // The text around a match counts too: "Failed to initialize" under AUDIO is not enough,
        // and 65550 matters right after "Error:" but not after "Description:".
        Assert.Equal(noWindow, OpenGuard.MeansNoWindow(line));
    }
}
