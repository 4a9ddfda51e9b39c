namespace Longshot.Platform.Hosting;

/// <summary>
/// What is made between the splash and the first scene frame, in pieces, one a frame: after each run of a
/// piece the host serves the window (reads its events, keeps the splash up), so no stretch of the start-up
/// is long and the window keeps answering. A piece that works to a budget says whether it is done, and
/// runs again in the next frame until it is.
/// </summary>
public sealed class StartUpSteps
{
    /// <summary>The most frames one piece may take; one that never says it is done is left there.</summary>
    public const int MostFramesAPiece = 600;

    private readonly List<Func<bool>> _pieces = new();

    /// <summary>A piece done in one frame.</summary>
    public StartUpSteps Then(Action piece)
    {
        _pieces.Add(() =>
        {
            piece();
            return true;
        });
        return this;
    }

    /// <summary>A piece run once a frame until it returns true.</summary>
    public StartUpSteps Until(Func<bool> piece)
    {
        _pieces.Add(piece);
        return this;
    }

    /// <summary>Runs the pieces in order, <paramref name="between"/> after every run of one; the frames it took.</summary>
    public int Run(Action between)
    {
        int frames = 0;
        foreach (Func<bool> piece in _pieces)
            for (int n = 0; n < MostFramesAPiece; n++)
            {
                bool done = piece();
                between();
                frames++;
                if (done) break;
            }
        return frames;
    }
}
