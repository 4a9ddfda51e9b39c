namespace Longshot.Desktop;

/// <summary>The window's side of showing frames, apart from the presenter so its pacing runs without a window.</summary>
internal interface IScreen
{
    /// <summary>Seconds on a steady clock.</summary>
    double Now();

    void BeginDrawing();

    /// <summary>Hands what was drawn to the rasteriser.</summary>
    void HandOver();

    void Wait(double seconds);

    /// <summary>Shows the frame handed over.</summary>
    void Swap();

    /// <summary>Reads the window's events.</summary>
    void PollEvents();
}
