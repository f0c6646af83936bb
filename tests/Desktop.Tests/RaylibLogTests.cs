/*
 * Feeds sample log lines to RaylibLog and pins its two answers: whether a line means that no
 * window was made, and which part of a line is reported as the reason.
 */
using Raylib_cs;
using Solitaire.Engine.RaylibBackend;

namespace Solitaire.Desktop.Tests;

public sealed class RaylibLogTests
{
    // While the window opens, only reports of a window that was not made end the program; a missing feature or a
    // monitor query that failed leaves a usable window.
    [Theory]
    [InlineData(TraceLogLevel.Warning, "GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Error: 65550 Description: X11: Failed to open display :7", true)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Error: 65544 Description: X11: Failed to create window", true)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Failed to initialize GLFW", true)]
    [InlineData(TraceLogLevel.Warning, "GLAD: Cannot load OpenGL extensions", true)]
    [InlineData(TraceLogLevel.Fatal, "PLATFORM: Failed to initialize graphics device", true)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Error: 65548 Description: X11: The platform does not support setting the window position", false)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Error: 65539 Description: Invalid window hint 0x00020010", false)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Failed to find selected monitor", false)]
    [InlineData(TraceLogLevel.Warning, "TEXTURE: Failed to load texture", false)]
    public void OnlyAWindowThatWasNotMade_CountsAsLost(TraceLogLevel level, string line, bool lost)
    {
        // Neither the level nor the words "Failed to" can decide alone: the texture and monitor
        // lines are warnings with those words and must give false, while the display line, also a
        // warning, must give true.
        Assert.Equal(lost, RaylibLog.IsWindowFailure(level, line));
    }

    [Fact]
    public void TheReasonIsTheWindowLibrarysOwnWords()
    {
        // Everything up to and including "Description: " is dropped, but the "X11: " after it
        // stays.
        Assert.Equal("X11: Failed to open display :7", RaylibLog.Reason("GLFW: Error: 65550 Description: X11: Failed to open display :7"));
        // A line with no error number or description comes back whole, its "GLFW: " prefix
        // included.
        Assert.Equal("GLFW: Failed to initialize GLFW", RaylibLog.Reason("GLFW: Failed to initialize GLFW"));
    }
}
