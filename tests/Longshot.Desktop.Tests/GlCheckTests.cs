/*
 * Passes single log lines to RaylibLog.IsNoContext and checks which ones it takes to mean that no
 * context was made.
 */
using Longshot.Desktop.Native;

namespace Longshot.Desktop.Tests;

/// <summary>The lines of the window library's log that mean no context of the needed OpenGL version was made.</summary>
public sealed class GlCheckTests
{
    /// <summary>
    /// The error code has to match whole: 655430 begins with 65543 yet is refused. A bare "65543"
    /// without a description is refused too, while the WGL line counts with no code at all.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("GLFW: Error: 65543 Description: Requested OpenGL version 3.3, got version 2.1", true)]
    [InlineData("GLFW: Error: 65542 Description: GLX: No GLXFBConfigs returned", true)]
    [InlineData("GLFW: Error: 65542 Description: WGL: The driver does not appear to support OpenGL", true)]
    [InlineData("WGL: Failed to create context", true)]
    [InlineData("GLFW: Error: 65544 Description: X11: The DISPLAY environment variable is missing", false)]
    [InlineData("GLFW: Error: 655430 Description: another code that starts alike", false)]
    [InlineData("GLFW: Error: 65543", false)]
    [InlineData("TEXTURE: Failed to load texture", false)]
    [InlineData("", false)]
    public void NoContextLine_IsToldFromOtherWarnings(string line, bool noContext) =>
        Assert.Equal(noContext, RaylibLog.IsNoContext(line));
}
